namespace Skyshaft.Engine;

/// <summary>Where the lines of a <see cref="TextLabel"/> sit across its rectangle.</summary>
public enum HorizontalAlign
{
    Left,
    Center,
    Right,
}
