/*
 * Turns a list of draw commands into SpriteBatch calls. Replay opens a batch, walks the commands
 * in order and converts canvas units to window pixels through a CanvasProjection built from the
 * letterbox. A clip change ends the open batch and begins another, so Begin and End stay paired
 * through Restart. Textures are made on first use and live until Dispose, on the GraphicsDevice
 * given to the constructor.
 */
using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;
using Skyshaft.Engine;

namespace Skyshaft.Desktop;

/// <summary>
/// Replays a recorded frame with one SpriteBatch: point sampling throughout, so pixel art stays pixel art.
/// Every sprite is uploaded once and kept for the sprite instance; the font atlas is uploaded once.
/// Drawing is always scissored to the letterbox, so nothing spills onto the bars.
/// </summary>
internal sealed class FrameRenderer : IDisposable
{
    private readonly GraphicsDevice _device;
    private readonly SpriteBatch _batch;
    /// <summary>
    /// One white pixel: scaled to a size and tinted, it draws solid rectangles.
    /// </summary>
    private readonly Texture2D _white;
    private readonly Texture2D _fontTexture;
    private readonly FontAtlas _font;
    /// <summary>
    /// Keyed by reference, so two sprite objects with the same pixels get a texture each.
    /// </summary>
    private readonly Dictionary<Sprite, Texture2D> _textures = new(ReferenceEqualityComparer.Instance);
    /// <summary>
    /// Each entry is already cut to the one below it, so the top alone is the clip in force.
    /// </summary>
    private readonly Stack<Rectangle> _clips = new();
    /// <summary>
    /// Without ScissorTestEnable the device would ignore ScissorRectangle and clips would have no
    /// effect.
    /// </summary>
    private readonly RasterizerState _scissored = new() { CullMode = CullMode.None, ScissorTestEnable = true };

    public FrameRenderer(GraphicsDevice device, FontAtlas font)
    {
        _device = device;
        _batch = new SpriteBatch(device);
        _white = new Texture2D(device, 1, 1);
        _white.SetData([Color.White]);
        _font = font;
        _fontTexture = new Texture2D(device, font.Width, font.Height);
        _fontTexture.SetData(font.Rgba);
    }

    public void Replay(IReadOnlyList<DrawCommand> commands, Rectangle box)
    {
        // A minimised window gives an empty box; leaving before Begin keeps the batch closed.
        if (box.IsEmpty)
            return;
        var projection = new CanvasProjection(box);
        // Drops clips that a frame with more pushes than pops left behind.
        _clips.Clear();
        _clips.Push(box);
        Begin(box);
        foreach (DrawCommand command in commands)
        {
            switch (command.Kind)
            {
                case DrawCommandKind.Clear:
                    // Drawn as a rectangle, so it obeys the current clip; full alpha makes it
                    // cover whatever was drawn before.
                    _batch.Draw(_white, box, ToColor(command.Color.WithAlpha(255)));
                    break;
                case DrawCommandKind.Sprite:
                    DrawSprite(command, projection);
                    break;
                case DrawCommandKind.FillRect:
                    FillRect(command, projection);
                    break;
                case DrawCommandKind.Text:
                    DrawText(command, projection);
                    break;
                case DrawCommandKind.PushClip:
                    // Nested clips only shrink: x 100 to 300 inside an outer 200 to 400 leaves 200
                    // to 300. Clips that don't overlap give an empty rectangle, which is still
                    // pushed so that its PopClip has an entry to remove.
                    Rectangle clip = Rectangle.Intersect(_clips.Peek(), projection.ToScreen(command.Area));
                    _clips.Push(clip);
                    Restart(clip);
                    break;
                case DrawCommandKind.PopClip:
                    // The letterbox itself stays at the bottom whatever an unbalanced frame pops.
                    if (_clips.Count > 1)
                    {
                        _clips.Pop();
                        Restart(_clips.Peek());
                    }
                    break;
            }
        }
        _batch.End();
    }

    /// <summary>
    /// Releases what this object created; the device came from the caller and is left alone.
    /// </summary>
    public void Dispose()
    {
        foreach (Texture2D texture in _textures.Values)
            texture.Dispose();
        _textures.Clear();
        _fontTexture.Dispose();
        _white.Dispose();
        _scissored.Dispose();
        _batch.Dispose();
    }

    private void Begin(Rectangle scissor)
    {
        _device.ScissorRectangle = scissor;
        // Deferred sorting keeps the order of the calls and there is no depth test, so later
        // commands cover earlier ones.
        _batch.Begin(SpriteSortMode.Deferred, BlendState.AlphaBlend, SamplerState.PointClamp, DepthStencilState.None, _scissored);
    }

    /// <summary>The scissor applies when the batch flushes, so a clip change ends the batch drawn so far.</summary>
    private void Restart(Rectangle scissor)
    {
        _batch.End();
        Begin(scissor);
    }

    private void DrawSprite(in DrawCommand command, CanvasProjection projection)
    {
        Texture2D texture = TextureOf(command.Sprite!);
        // Scale is window pixels per texture pixel: a size of 2 units at 50 window pixels per
        // unit, from a texture 16 wide, gives 2 * 50 / 16 = 6.25.
        var scale = new Vector2(
            command.Size.X * projection.ScaleX / texture.Width,
            command.Size.Y * projection.ScaleY / texture.Height);
        // A negative size is a mirrored sprite; SpriteBatch wants a positive scale and a flip.
        var effects = SpriteEffects.None;
        if (scale.X < 0)
        {
            scale.X = -scale.X;
            effects |= SpriteEffects.FlipHorizontally;
        }
        if (scale.Y < 0)
        {
            scale.Y = -scale.Y;
            effects |= SpriteEffects.FlipVertically;
        }
        // Counter-clockwise with y up is counter-clockwise on screen too, which SpriteBatch calls negative.
        float rotation = -MathHelper.ToRadians(command.Rotation);
        // The origin is in texture pixels, before scaling. At the middle of the texture it puts
        // the sprite's centre on Position and makes it turn about that point.
        var origin = new Vector2(texture.Width / 2f, texture.Height / 2f);
        _batch.Draw(texture, projection.ToScreen(command.Position), null, ToColor(command.Color), rotation, origin, scale, effects, 0f);
    }

    private void FillRect(in DrawCommand command, CanvasProjection projection)
    {
        Rect area = command.Area;
        Vector2 topLeft = projection.ToScreen(new System.Numerics.Vector2(area.Left, area.Top));
        // The texture is 1 by 1, so the scale is simply the size in window pixels.
        var size = new Vector2(area.Width * projection.ScaleX, area.Height * projection.ScaleY);
        _batch.Draw(_white, topLeft, null, ToColor(command.Color), 0f, Vector2.Zero, size, SpriteEffects.None, 0f);
    }

    private void DrawText(in DrawCommand command, CanvasProjection projection)
    {
        string line = command.Text!;
        // A font pixel of 1.2 units at 2.1 window pixels per unit is 2.52, drawn as 3.
        int pixel = GlyphSnap.PixelSize(command.PixelSize, projection.ScaleY);
        Point origin = GlyphSnap.Origin(projection.ToScreen(command.Position), PixelFont.MeasureWidth(line),
            command.PixelSize * projection.ScaleY, pixel);
        Color color = ToColor(command.Color);
        // Counted in font pixels and multiplied by the whole number pixel only when placed, so no
        // rounding error builds up along the line: pen 6, pixel 3 and origin 40 give x = 58.
        int pen = 0;
        foreach (char c in line)
        {
            AtlasGlyph glyph = _font.Glyph(c);
            // A space draws nothing but still moves the pen by its advance.
            if (c != ' ')
            {
                var destination = new Rectangle(origin.X + pen * pixel, origin.Y, glyph.Width * pixel, glyph.Height * pixel);
                _batch.Draw(_fontTexture, destination, new Rectangle(glyph.X, glyph.Y, glyph.Width, glyph.Height), color);
            }
            pen += glyph.Advance;
        }
    }

    private Texture2D TextureOf(Sprite sprite)
    {
        if (_textures.TryGetValue(sprite, out Texture2D? texture))
            return texture;
        texture = new Texture2D(_device, sprite.Width, sprite.Height);
        // Converted pixel by pixel because the texture must hold premultiplied colours; SetData
        // expects Width * Height of them.
        var pixels = new Color[sprite.Pixels.Length];
        for (int i = 0; i < pixels.Length; i++)
            pixels[i] = ToColor(sprite.Pixels[i]);
        texture.SetData(pixels);
        _textures.Add(sprite, texture);
        return texture;
    }

    /// <summary>Our colours are straight alpha; the batch blends premultiplied.</summary>
    private static Color ToColor(Color32 c) => Color.FromNonPremultiplied(c.R, c.G, c.B, c.A);
}
