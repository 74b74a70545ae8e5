using System.Numerics;
using Skyshaft.Engine;

namespace Skyshaft.Desktop;

/// <summary>
/// Collects what the runtime draws during its frame, so that MonoGame's own draw call, which comes later,
/// can replay it. The list is refilled by every frame and kept until the next one.
/// </summary>
internal sealed class DrawRecorder : IDrawTarget
{
    private readonly List<DrawCommand> _commands = [];

    public IReadOnlyList<DrawCommand> Commands => _commands;

    public void Record(Runtime runtime)
    {
        _commands.Clear();
        runtime.Draw(this);
    }

    public void Clear(Color32 color) => _commands.Add(new DrawCommand(DrawCommandKind.Clear, color));

    public void DrawSprite(Sprite sprite, Vector2 center, Vector2 size, float rotationDegrees, Color32 tint) =>
        _commands.Add(new DrawCommand(DrawCommandKind.Sprite, tint, Sprite: sprite, Position: center, Size: size, Rotation: rotationDegrees));

    public void FillRect(Rect rect, Color32 color) => _commands.Add(new DrawCommand(DrawCommandKind.FillRect, color, rect));

    public void DrawText(string line, Vector2 topLeft, float pixelSize, Color32 color) =>
        _commands.Add(new DrawCommand(DrawCommandKind.Text, color, Position: topLeft, Text: line, PixelSize: pixelSize));

    public void PushClip(Rect clip) => _commands.Add(new DrawCommand(DrawCommandKind.PushClip, default, clip));

    public void PopClip() => _commands.Add(new DrawCommand(DrawCommandKind.PopClip, default));
}
