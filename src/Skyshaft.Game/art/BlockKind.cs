namespace Skyshaft.Game;

/// <summary>The kinds of wall block, each with a sprite per graphic style.</summary>
public enum BlockKind
{
    Wall,
    Steel,
    Gold,
    Diamond,
}
