using System.Numerics;

namespace Skyshaft.Game.Tests.Run;

/// <summary>Every carved stage can be climbed through: its free cells link the bottom row to the top row.</summary>
[Collection("StaticState")]
public sealed class PassageTests
{
    private const int Columns = 20;
    private const int StagesChecked = 6;

    public static TheoryData<int> Seeds() => [.. Enumerable.Range(1, 30)];

    [Theory]
    [MemberData(nameof(Seeds))]
    public void The_carved_passage_of_every_stage_is_open_from_bottom_to_top(int seed)
    {
        using var world = new RunWorld(seed);
        world.Open();
        for (int n = 0; n < StagesChecked; n++)
        {
            Assert.True(IsOpen(world, n), $"seed {seed}: stage {n} has no open way from its bottom row to its top row");
            ClimbIntoGap(world);
        }
    }

    /// <summary>Puts the body in the gap above the newest stage, which builds the next one and carves it a step later.</summary>
    private static void ClimbIntoGap(RunWorld world)
    {
        world.Body.stageDone = false; // as leaving the last save platform does
        world.Teleport(new Vector2(0f, world.Generator.lastY - 2f));
        world.Frames(3);
    }

    private static bool IsOpen(RunWorld world, int n)
    {
        int rows = world.Rows(n);
        float bottom = world.Stage(n)!.Transform.Position.Y;
        var solid = new bool[Columns, rows];
        foreach (var block in world.Blocks(n))
        {
            Vector2 p = block.Transform.Position;
            solid[(int)MathF.Floor(p.X + Columns / 2f), (int)MathF.Floor(p.Y - bottom)] = true;
        }

        var seen = new bool[Columns, rows];
        var open = new Queue<(int X, int Y)>();
        for (int x = 0; x < Columns; x++)
        {
            if (!solid[x, 0])
            {
                seen[x, 0] = true;
                open.Enqueue((x, 0));
            }
        }
        while (open.TryDequeue(out var cell))
        {
            if (cell.Y == rows - 1)
                return true;
            foreach ((int dx, int dy) in new[] { (1, 0), (-1, 0), (0, 1), (0, -1) })
            {
                int x = cell.X + dx, y = cell.Y + dy;
                if (x is >= 0 and < Columns && y >= 0 && y < rows && !solid[x, y] && !seen[x, y])
                {
                    seen[x, y] = true;
                    open.Enqueue((x, y));
                }
            }
        }
        return false;
    }
}
