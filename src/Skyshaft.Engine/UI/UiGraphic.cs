namespace Skyshaft.Engine;

/// <summary>
/// A UI part that draws (an image, a text). It is hit by the pointer when it is a <see cref="RaycastTarget"/>,
/// even when fully transparent, so an invisible image makes a touch field.
/// </summary>
public abstract class UiGraphic : UiComponent
{
    public Color32 Color { get; set; } = Color32.White;

    /// <summary>Whether the pointer can hit it; a graphic that is not one neither gets presses nor blocks them.</summary>
    public bool RaycastTarget { get; set; } = true;

    /// <summary>The state colour a button or other widget lays over <see cref="Color"/>; white leaves it as it is.</summary>
    internal Color32 Tint { get; set; } = Color32.White;

    internal Color32 DrawColor => Color.Multiply(Tint);

    /// <summary>Describes the graphic to <paramref name="target"/>; <paramref name="clip"/> is the visible part of
    /// the canvas, so long content can leave out what cannot show.</summary>
    internal abstract void Draw(IDrawTarget target, Rect clip);
}
