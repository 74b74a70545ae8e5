using System.Numerics;

namespace Skyshaft.Engine;

/// <summary>
/// Where a frame is drawn. All coordinates are canvas units: 1080 × 1920, y up, (0, 0) bottom left.
/// The host scales that onto its letterboxed window.
/// </summary>
public interface IDrawTarget
{
    void Clear(Color32 color);

    /// <summary>A sprite centred on <paramref name="center"/>, turned counter-clockwise by <paramref name="rotationDegrees"/>.</summary>
    void DrawSprite(Sprite sprite, Vector2 center, Vector2 size, float rotationDegrees, Color32 tint);

    /// <summary>A solid rectangle (image widgets without a sprite, panels, bars).</summary>
    void FillRect(Rect rect, Color32 color);

    /// <summary>One line of pixel-font text; <paramref name="pixelSize"/> is canvas units per font pixel.</summary>
    void DrawText(string line, Vector2 topLeft, float pixelSize, Color32 color);

    /// <summary>Limits drawing to <paramref name="clip"/> until the matching <see cref="PopClip"/>.</summary>
    void PushClip(Rect clip);

    void PopClip();
}
