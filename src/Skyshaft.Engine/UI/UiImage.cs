using System.Numerics;

namespace Skyshaft.Engine;

/// <summary>A sprite, or a plain rectangle of <see cref="UiGraphic.Color"/> when it has none, filling its rectangle.</summary>
public sealed class UiImage : UiGraphic
{
    // A turned plain rectangle is drawn as this pixel stretched, since a fill cannot turn.
    private static readonly Sprite s_white = new("ui-white", 1, 1, [Color32.White]);

    public Sprite? Sprite { get; set; }

    /// <summary>Shrinks the sprite inside the rectangle to its own width-to-height ratio, centred.</summary>
    public bool PreserveAspect { get; set; }

    internal override void Draw(IDrawTarget target, Rect clip)
    {
        Color32 color = DrawColor;
        if (color.A == 0)
            return;
        Transform transform = Transform;
        Rect local = UiGeometry.LocalRect(GameObject);
        Vector2 size = local.Size;
        if (Sprite is not null && PreserveAspect)
            size = Fit(size, Sprite.AspectRatio);
        Vector2 center = transform.TransformPoint(local.Center);
        size *= transform.LossyScale;
        float rotation = transform.Rotation;

        if (Sprite is not null)
            target.DrawSprite(Sprite, center, size, rotation, color);
        else if (rotation % 360f == 0)
            target.FillRect(Rect.FromCenter(center, Vector2.Abs(size)), color);
        else
            target.DrawSprite(s_white, center, size, rotation, color);
    }

    private static Vector2 Fit(Vector2 box, float aspect)
    {
        if (box.Y == 0 || aspect == 0)
            return box;
        return box.X / box.Y > aspect ? new Vector2(box.Y * aspect, box.Y) : new Vector2(box.X, box.X / aspect);
    }
}
