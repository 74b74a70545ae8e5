namespace Skyshaft.Engine;

/// <summary>Where the block of lines of a <see cref="TextLabel"/> sits in the height of its rectangle.</summary>
public enum VerticalAlign
{
    Top,
    Middle,
    Bottom,
}
