using System.Numerics;
using System.Text;

namespace Skyshaft.Engine;

/// <summary>
/// What the player does this frame. The host (or a test) writes the raw state; the runtime turns it
/// into per-frame edges when the frame begins, so every reader in a frame sees the same input.
/// </summary>
public sealed class InputState
{
    private readonly HashSet<Key> _held = [];
    private readonly HashSet<Key> _heldThisFrame = [];
    private readonly HashSet<Key> _heldLastFrame = [];
    private readonly StringBuilder _typed = new();
    private bool _pointerHeld;
    private Vector2 _pointer;

    /// <summary>Pointer position in the viewport, (0, 0) bottom left to (1, 1) top right.</summary>
    public Vector2 PointerPosition { get; private set; }

    /// <summary>Touches on the screen: 1 while the pointer is held, else 0.</summary>
    public int TouchCount { get; private set; }

    public bool PointerPressed { get; private set; }

    public bool PointerReleased { get; private set; }

    /// <summary>Left/right steering in −1 … 1 from the arrow keys and A/D.</summary>
    public float HorizontalAxis { get; private set; }

    /// <summary>Device tilt in g; zero on a desktop.</summary>
    public Vector3 Acceleration { get; set; }

    /// <summary>Characters typed since the last frame.</summary>
    public string TypedText { get; private set; } = "";

    public bool IsKeyDown(Key key) => _heldThisFrame.Contains(key);

    public bool WasKeyPressed(Key key) => _heldThisFrame.Contains(key) && !_heldLastFrame.Contains(key);

    // Host side.

    public void SetPointer(Vector2 viewportPosition, bool held)
    {
        _pointer = viewportPosition;
        _pointerHeld = held;
    }

    public void SetKey(Key key, bool held)
    {
        if (held)
            _held.Add(key);
        else
            _held.Remove(key);
    }

    public void Type(char character) => _typed.Append(character);

    public void Type(string text) => _typed.Append(text);

    /// <summary>Releases everything, as when the window loses focus.</summary>
    public void ReleaseAll()
    {
        _held.Clear();
        _pointerHeld = false;
    }

    internal void BeginFrame()
    {
        _heldLastFrame.Clear();
        _heldLastFrame.UnionWith(_heldThisFrame);
        _heldThisFrame.Clear();
        _heldThisFrame.UnionWith(_held);

        bool wasHeld = TouchCount > 0;
        PointerPressed = _pointerHeld && !wasHeld;
        PointerReleased = !_pointerHeld && wasHeld;
        TouchCount = _pointerHeld ? 1 : 0;
        PointerPosition = _pointer;

        float axis = 0f;
        if (IsKeyDown(Key.Left) || IsKeyDown(Key.A))
            axis -= 1f;
        if (IsKeyDown(Key.Right) || IsKeyDown(Key.D))
            axis += 1f;
        HorizontalAxis = axis;

        TypedText = _typed.ToString();
        _typed.Clear();
    }
}
