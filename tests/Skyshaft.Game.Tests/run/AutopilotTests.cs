using System.Numerics;
using Skyshaft.Engine;

namespace Skyshaft.Game.Tests.Run;

/// <summary>
/// The run is playable with the keys alone: a pilot that sees only what a player sees — the blocks, the side walls and
/// the save platforms — finds the carved passage and flies the body through it with the arrow keys and Space.
/// </summary>
[Collection("StaticState")]
public sealed class AutopilotTests
{
    // One physics step per frame, so every key decision meets exactly one step.
    private const float Frame = GameClock.FixedDeltaTime;
    // The climb takes about 35 s of game time.
    private const float TimeLimitSeconds = 60f;
    private const int Lives = 3;

    // 14 and 20 once had a sealed stage 0, before the walk learnt to carve the block a rise lands in.
    [Theory]
    [InlineData(1)]
    [InlineData(4)]
    [InlineData(5)]
    [InlineData(14)]
    [InlineData(20)]
    public void The_keys_alone_fly_the_body_from_stage_0_through_stage_5_without_touching_a_wall(int seed)
    {
        using var world = new RunSceneWorld(seed);
        StaticData.maxHealth = Lives;
        world.StartRun();
        var pilot = new Autopilot(world.Runtime);
        RandomStageScript generator = world.Get("Stage").GetComponent<RandomStageScript>()!;
        Assert.Equal(0, RandomStageScript.stageNumber);

        float seconds = 0f;
        while (RandomStageScript.stageNumber < 6 && seconds < TimeLimitSeconds)
        {
            pilot.Steer(world.Get("Player").Transform.Position, generator.lastY);
            world.Runtime.Frame(Frame);
            seconds += Frame;
            Assert.False(PlayerControl.dead, $"the body lost a life at {world.Get("Player").Transform.Position} after {seconds:0.0} s");
            Assert.Equal(SceneTable.Run, world.Runtime.Scenes.ActiveScene);
        }

        Assert.True(RandomStageScript.stageNumber >= 6,
            $"only stage {RandomStageScript.stageNumber} after {seconds:0} s; the body is at {world.Get("Player").Transform.Position}");
        Assert.Equal(Lives, PlayerControl.health);
    }
}

/// <summary>
/// Reads the shaft as a grid of one-unit cells (blocks and side walls fill theirs, a save platform closes its row),
/// finds the shortest way through free cells to the gap above the newest stage, and steers toward the next cell:
/// sideways only while the body sits in the middle of its row, up or down only while it sits in the middle of its
/// column. Space is held whenever the body rises slower than wanted.
/// </summary>
internal sealed class Autopilot(Runtime runtime)
{
    private const int FirstColumn = -10;
    private const int LastColumn = 9;
    private const float Centred = 0.08f;
    private const float Deadband = 0.03f;
    private const float ClimbGain = 4f;
    private const float MaxClimbSpeed = 3f;

    private static readonly string[] SolidTags =
        [RandomStageScript.PlatformTag, RandomStageScript.SteelConcreteTag, RandomStageScript.GoldBlockTag,
         RandomStageScript.DiamondBlockTag, RandomStageScript.EdgeTag];

    private static readonly string[] PlatformTags = [PlayerControl.RestTag, PlayerControl.OutdatedRestTag];

    private static readonly (int X, int Y)[] Moves = [(0, 1), (-1, 0), (1, 0), (0, -1)];

    private Vector2 _lastPosition;

    public void Steer(Vector2 body, int lastY)
    {
        float vy = (body.Y - _lastPosition.Y) / GameClock.FixedDeltaTime;
        _lastPosition = body;

        (HashSet<(int, int)> solid, int lowestRow) = ReadShaft();
        var start = (X: (int)MathF.Floor(body.X), Y: Math.Max((int)MathF.Floor(body.Y), lowestRow));
        List<(int X, int Y)>? path = FindWay(solid, start, lowestRow, goalRow: lastY - 3);

        Vector2 here = Centre(start);
        Vector2 target = here;
        if (path is { Count: > 1 })
        {
            (int X, int Y) next = path[1];
            bool sideways = next.Y == start.Y;
            bool inRow = MathF.Abs(body.Y - here.Y) < Centred;
            bool inColumn = MathF.Abs(body.X - here.X) < Centred;
            if (sideways && inRow)
                target = Centre(next) with { Y = here.Y };
            else if (!sideways && inColumn)
                target = Centre(next) with { X = here.X };
        }

        float dx = target.X - body.X;
        runtime.Input.SetKey(Key.Right, dx > Deadband);
        runtime.Input.SetKey(Key.Left, dx < -Deadband);
        float wantedVy = Math.Clamp(ClimbGain * (target.Y - body.Y), -MaxClimbSpeed, MaxClimbSpeed);
        runtime.Input.SetKey(Key.Space, vy < wantedVy);
    }

    private static Vector2 Centre((int X, int Y) cell) => new(cell.X + 0.5f, cell.Y + 0.5f);

    /// <summary>The filled cells, and the lowest row worth flying in: the one above the newest save platform.</summary>
    private (HashSet<(int, int)> Solid, int LowestRow) ReadShaft()
    {
        var solid = new HashSet<(int, int)>();
        foreach (string tag in SolidTags)
        {
            foreach (GameObject item in runtime.FindAllWithTag(tag))
            {
                if (!item.IsDestroyPending)
                    solid.Add(((int)MathF.Floor(item.Transform.Position.X), (int)MathF.Floor(item.Transform.Position.Y)));
            }
        }
        int lowestRow = 0;
        foreach (string tag in PlatformTags)
        {
            foreach (GameObject platform in runtime.FindAllWithTag(tag))
                lowestRow = Math.Max(lowestRow, (int)MathF.Floor(platform.Transform.Position.Y) + 1);
        }
        return (solid, lowestRow);
    }

    private static List<(int X, int Y)>? FindWay(HashSet<(int, int)> solid, (int X, int Y) start, int lowestRow, int goalRow)
    {
        var cameFrom = new Dictionary<(int X, int Y), (int X, int Y)> { [start] = start };
        var queue = new Queue<(int X, int Y)>([start]);
        while (queue.Count > 0)
        {
            (int X, int Y) cell = queue.Dequeue();
            if (cell.Y >= goalRow)
            {
                var path = new List<(int X, int Y)> { cell };
                while (path[^1] != start)
                    path.Add(cameFrom[path[^1]]);
                path.Reverse();
                return path;
            }
            foreach ((int mx, int my) in Moves)
            {
                var next = (X: cell.X + mx, Y: cell.Y + my);
                if (next.X < FirstColumn || next.X > LastColumn || next.Y < lowestRow || solid.Contains(next)
                    || cameFrom.ContainsKey(next))
                    continue;
                cameFrom[next] = cell;
                queue.Enqueue(next);
            }
        }
        return null;
    }
}
