using System.Numerics;
using Skyshaft.Engine;

namespace Skyshaft.Desktop;

/// <summary>
/// One recorded call of <see cref="IDrawTarget"/>, in canvas units, replayed when MonoGame draws.
/// <see cref="Position"/> is a sprite's centre or a text line's top-left corner.
/// </summary>
internal readonly record struct DrawCommand(
    DrawCommandKind Kind,
    Color32 Color,
    Rect Area = default,
    Sprite? Sprite = null,
    Vector2 Position = default,
    Vector2 Size = default,
    float Rotation = 0f,
    string? Text = null,
    float PixelSize = 0f);
