using Microsoft.Xna.Framework;
using NVector2 = System.Numerics.Vector2;

namespace Skyshaft.Desktop;

/// <summary>
/// Turns the mouse into the game's one touch. A press that starts on a black bar is no touch at all, so the bars
/// never press a field near the edge; a touch that started inside keeps going when dragged out, clamped to the edge.
/// </summary>
internal sealed class PointerMapper
{
    private bool _touching;
    // The button went down where no touch may start; it counts again only after a release.
    private bool _blocked;

    public (NVector2 Position, bool Held) Map(Point mouse, bool buttonDown, Rectangle box)
    {
        if (box.IsEmpty)
        {
            Reset();
            return (NVector2.Zero, false);
        }
        NVector2 viewport = Letterbox.ToViewport(mouse, box);
        if (!buttonDown)
        {
            _touching = false;
            _blocked = false;
        }
        else if (!_touching && !_blocked)
        {
            _touching = Letterbox.IsInside(viewport);
            _blocked = !_touching;
        }
        return (NVector2.Clamp(viewport, NVector2.Zero, NVector2.One), _touching);
    }

    /// <summary>Ends the touch in progress, as when the window loses focus: a button still down must be pressed anew.</summary>
    public void Reset()
    {
        _touching = false;
        _blocked = true;
    }
}
