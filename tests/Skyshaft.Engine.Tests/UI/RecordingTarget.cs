/*
 * Stands in for a screen in the UI tests: drawing calls become DrawCall records appended to Calls,
 * so a test can read back what was drawn, where and in which order. UiScene.Draw makes a fresh one
 * for each drawing, so records of separate drawings don't mix.
 */
using System.Numerics;

namespace Skyshaft.Engine.Tests.UI;

/// <summary>A draw target that keeps every call in order.</summary>
internal sealed class RecordingTarget : IDrawTarget
{
    public List<DrawCall> Calls { get; } = [];

    public IEnumerable<DrawCall> Texts => Calls.Where(c => c.Kind == "text");

    /// <summary>
    /// Leaves no record, so Calls starts with the first sprite, fill, text or clip call.
    /// </summary>
    public void Clear(Color32 color) { }

    public void DrawSprite(Sprite sprite, Vector2 center, Vector2 size, float rotationDegrees, Color32 tint) =>
        Calls.Add(new DrawCall("sprite", sprite.Name, Rect.FromCenter(center, size), rotationDegrees, 0, tint));

    public void FillRect(Rect rect, Color32 color) => Calls.Add(new DrawCall("fill", null, rect, 0, 0, color));

    public void DrawText(string line, Vector2 topLeft, float pixelSize, Color32 color) =>
        Calls.Add(new DrawCall("text", line, new Rect(topLeft.X, topLeft.Y, 0, 0), 0, pixelSize, color));

    public void PushClip(Rect clip) => Calls.Add(new DrawCall("push", null, clip, 0, 0, default));

    public void PopClip() => Calls.Add(new DrawCall("pop", null, default, 0, 0, default));
}

/// <summary>One draw call: for text, <see cref="Area"/> holds the line's top-left corner.</summary>
internal readonly record struct DrawCall(string Kind, string? What, Rect Area, float Rotation, float PixelSize, Color32 Color);
