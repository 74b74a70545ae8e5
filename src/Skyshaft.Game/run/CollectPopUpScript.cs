using System.Numerics;
using Skyshaft.Engine;

namespace Skyshaft.Game;

/// <summary>
/// A short-lived icon and count where something was gained. It stands still and dies after <see cref="aliveTime"/>.
/// The HUD is drawn over the world, so a pop-up at a world point follows that point through the camera.
/// </summary>
public sealed class CollectPopUpScript : Behaviour
{
    public UIRun? ui;
    public TextLabel? text;
    public float aliveTime = 1.0f;
    public Vector2 wantedPosition = Vector2.Zero;

    /// <summary>True: <see cref="wantedPosition"/> is a world point; false: a point of the canvas.</summary>
    public bool onScreen = true;

    public UiImage? image;

    protected override void Start()
    {
        ui = Find("Canvas")?.GetComponent<UIRun>();
        Invoke(() => Destroy(GameObject), aliveTime);
    }

    protected override void Update() => Place();

    public void Place()
    {
        if (!onScreen)
            Transform.Position = wantedPosition;
        else if (ui?.worldCamera is { } camera)
            Transform.Position = camera.WorldToCanvas(wantedPosition, CanvasSpace.Size);
    }
}
