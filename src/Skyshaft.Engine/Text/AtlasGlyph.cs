namespace Skyshaft.Engine;

/// <summary>Where a glyph sits in a <see cref="FontAtlas"/> (pixels, y down from the atlas top) and how far the pen moves after it.</summary>
public readonly record struct AtlasGlyph(int X, int Y, int Width, int Height, int Advance);
