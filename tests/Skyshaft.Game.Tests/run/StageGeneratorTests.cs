/*
 * Pins down how stages are generated: their numbering, rows and block kinds, the passage carved
 * through them, bonus stages and the removal of old ones. The tests open a world, which already
 * builds the first stage, then call single generator steps or step frames to let the scheduled
 * walk run. Random results are made predictable by seeding the world's generator, either with a
 * seed searched for a wanted draw or alongside a twin source that replays the same draws. The
 * order of draws is therefore part of what is tested, and an extra draw in the generator shifts
 * everything after it.
 */
using System.Numerics;
using Skyshaft.Engine;

namespace Skyshaft.Game.Tests.Run;

/// <summary>
/// The stage number, gold count and start settings are static, so these tests must not run in
/// parallel with others that use them.
/// </summary>
[Collection("StaticState")]
public sealed class StageGeneratorTests : IDisposable
{
    private const int BlockColumns = 20;

    private readonly RunWorld _world = new();

    public void Dispose() => _world.Dispose();

    /// <summary>
    /// A run starts one stage above the stored start value, and the first stage has two more rows
    /// than its number: 10 gives stage 11 with 13 rows.
    /// </summary>
    [Theory]
    [InlineData(-1, 0, 2, 5)]
    [InlineData(10, 11, 13, 5)]
    [InlineData(11, 12, 14, 2)]
    public void The_start_stage_decides_the_placeholders_the_first_stage_and_when_gold_blocks_begin(
        int start, int firstStage, int firstRows, int goldFromBuild)
    {
        StaticData.beginningStageSet = start;
        _world.Open();
        RandomStageScript generator = _world.Generator;

        Assert.Equal(firstStage + 1, generator.stages.Count);
        // Placeholders fill the entries below the first stage, so an index in the list equals the
        // stage number even in a run that starts higher up.
        Assert.All(generator.stages.Take(firstStage), entry => Assert.Equal(RandomStageScript.PlaceholderName, entry.Name));
        Assert.Equal("Stage " + firstStage, generator.stages[firstStage].Name);
        Assert.Equal(firstStage, RandomStageScript.stageNumber);
        Assert.Equal(firstRows, _world.Rows(firstStage));

        // The first build counts as build 1; each further build may open gold.
        Assert.Equal(goldFromBuild <= 1, generator.goldBlocksCanSpawn);
        // With goldFromBuild 5, builds 2 to 4 must leave gold closed and builds 5 and 6 must have
        // it open.
        for (int build = 2; build <= 6; build++)
        {
            generator.CreateStage();
            Assert.Equal(build >= goldFromBuild, generator.goldBlocksCanSpawn);
        }
    }

    [Fact]
    public void Each_stage_of_a_run_from_stage_0_has_one_more_row_than_the_one_below()
    {
        _world.Open();
        RandomStageScript generator = _world.Generator;
        for (int n = 1; n <= 3; n++)
        {
            // Putting the body just below the top of the newest stage and clearing stageDone makes
            // the run build the next stage by itself within the three frames.
            _world.Teleport(new Vector2(0f, generator.lastY - 2.9f));
            _world.Body.stageDone = false;
            _world.Frames(3);
            Assert.Equal(n, RandomStageScript.stageNumber);
            Assert.Equal(n + 2, _world.Rows(n));
        }
    }

    /// <summary>
    /// The value is the bound below which a block draw of 0 to 999 gives a normal block, so a
    /// smaller value means more steel. Starting from 777 shows the difference between keeping a
    /// value (stage 9) and setting it outright (stage 10). From stage 150 it stays at 100.
    /// </summary>
    [Theory]
    [InlineData(0, 840, 840)]
    [InlineData(9, 777, 777)]
    [InlineData(10, 777, 830)]
    [InlineData(19, 840, 830)]
    [InlineData(20, 840, 820)]
    [InlineData(59, 840, 780)]
    [InlineData(60, 840, 760)]
    [InlineData(149, 840, 300)]
    [InlineData(150, 840, 100)]
    [InlineData(400, 840, 100)]
    public void Steel_grows_every_ten_stages_from_stage_10_and_below_it_keeps_what_it_was(int stage, int before, int after)
    {
        _world.Open();
        RandomStageScript generator = _world.Generator;
        generator.steelConcreteInt = before;
        RandomStageScript.stageNumber = stage;

        generator.SteelConcreteChance();

        Assert.Equal(after, generator.steelConcreteInt);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Block_kinds_follow_the_draws_in_order_one_draw_per_block_and_a_second_only_while_diamonds_are_possible(bool diamonds)
    {
        _world.Open();
        RandomStageScript generator = _world.Generator;
        generator.goldBlocksCanSpawn = true;
        generator.diamondsBlocksCanSpawn = diamonds;
        // Splits the draws evenly enough that both normal and steel blocks can be expected in one
        // stage.
        generator.steelConcreteInt = 500;
        // With diamonds, a seed whose first block is one, so that branch is seen too.
        int seed = diamonds
            ? RunWorld.SeedWhere(r => r.Range(0, 10000) >= 50 && r.Range(0, 1000) >= 0 && r.Range(0, 100000) == 0)
            : 7;
        // Seeded after Open, whose own stage has already used draws, and right before the build,
        // so the twin starts from the same state. The searched seed needs a first draw of at least
        // 50 to rule out a bonus stage, any second draw, and a third of 0 for the diamond.
        _world.Runtime.Random.Seed(seed);
        int rows = generator.height;

        generator.CreateStage();

        var twin = new RandomSource(seed);
        // Skips the one draw that decides on a bonus stage; it comes before the block draws.
        twin.Range(0, 10000);
        // Read before any frame runs, so the walk has not carved anything and the full grid is
        // present.
        List<GameObject> blocks = _world.Blocks(1);
        Assert.Equal(rows * BlockColumns, blocks.Count);
        foreach (GameObject block in blocks)
        {
            // Each block takes this draw even if it becomes a diamond. The && skips the second
            // draw when diamonds are off, which keeps the twin in step. A diamond wins over gold;
            // otherwise 0 to 3 is gold, 4 to 499 normal and 500 or more steel.
            int b = twin.Range(0, 1000);
            string expected = diamonds && twin.Range(0, 100000) <= 0 ? RandomStageScript.DiamondBlockTag
                : b <= 3 ? RandomStageScript.GoldBlockTag
                : b < 500 ? RandomStageScript.PlatformTag
                : RandomStageScript.SteelConcreteTag;
            WallScript wall = block.GetComponent<WallScript>()!;
            Assert.Equal(expected, block.Tag);
            Assert.Equal(expected == RandomStageScript.DiamondBlockTag, wall.diamondBlock);
            Assert.Equal(expected == RandomStageScript.GoldBlockTag, wall.goldBlock);
            Assert.Equal(expected == RandomStageScript.SteelConcreteTag, wall.steelConcrete);
            Assert.Equal(1, wall.inStage);
            Assert.Equal(GameBoot.BlockLayer, block.Layer);
        }
        Assert.Equal(diamonds, blocks[0].CompareTag(RandomStageScript.DiamondBlockTag));
    }

    [Fact]
    public void Side_walls_are_edges_on_the_block_layer_and_the_gap_above_a_stage_has_side_walls_only()
    {
        _world.Open();

        List<GameObject> side = [.. _world.Stage(0)!.FindChild("Side")!.Children];

        // Two sides times two block rows, plus two sides times the four rows of the gap: 4 + 8 =
        // 12 pieces.
        Assert.Equal(2 * 2 + 2 * 4, side.Count);
        Assert.All(side, piece => Assert.Equal(RandomStageScript.EdgeTag, piece.Tag));
        Assert.All(side, piece => Assert.Equal(GameBoot.BlockLayer, piece.Layer));
        Assert.All(side, piece => Assert.Null(piece.GetComponent<WallScript>()));
        Assert.Equal([-10.5f, 10.5f], side.Select(p => p.Transform.Position.X).Distinct().Order());
        Assert.Equal([4.5f, 5.5f, 6.5f, 7.5f, 8.5f, 9.5f], side.Select(p => p.Transform.Position.Y).Distinct().Order());
        // The topmost piece is centred on 9.5, so the next stage starts at its upper edge.
        Assert.Equal(10, _world.Generator.lastY);
    }

    /// <summary>
    /// At stage 7, stages 5 to 7 stay. At stage 8 only 7 and 8 stay, so that one step has to remove
    /// both 5 and 6.
    /// </summary>
    [Theory]
    [InlineData(2, new int[0])]
    [InlineData(3, new[] { 0 })]
    [InlineData(7, new[] { 4 })]
    [InlineData(8, new[] { 5, 6 })]
    [InlineData(9, new[] { 7 })]
    [InlineData(30, new[] { 28 })]
    public void Old_stages_go_by_the_new_stage_number_three_stay_until_stage_7_then_two(int stage, int[] destroyed)
    {
        _world.Open();
        RandomStageScript generator = _world.Generator;
        // Replaces the built list with empty objects whose index equals their stage number, so the
        // result depends only on stageNumber.
        generator.stages.Clear();
        for (int i = 0; i <= stage; i++)
            generator.stages.Add(_world.Runtime.CreateObject("Stage " + i));
        RandomStageScript.stageNumber = stage;

        generator.DestroyOldStage();

        Assert.Equal(destroyed, Enumerable.Range(0, stage + 1).Where(i => generator.stages[i].IsDestroyPending));
    }

    [Fact]
    public void Destroying_a_stage_that_is_already_gone_does_nothing_more()
    {
        _world.Open();
        RandomStageScript generator = _world.Generator;
        generator.stages.Clear();
        for (int i = 0; i <= 9; i++)
            generator.stages.Add(_world.Runtime.CreateObject("Stage " + i));
        RandomStageScript.stageNumber = 9;
        generator.DestroyOldStage();
        _world.Frame();

        // Stage 7 is gone by now but still holds its place in the list, so the call meets a
        // destroyed entry. Nine of the ten stages must survive it.
        generator.DestroyOldStage();
        _world.Frame();

        Assert.True(generator.stages[7].IsDestroyed);
        Assert.Equal(9, generator.stages.Count(s => !s.IsDestroyed));
    }

    /// <summary>
    /// The expected columns match half the draw, cut toward zero, plus 0.5: -7 gives -3 and so
    /// -2.5, and 19 gives 9 and so 9.5. Because of the cut, -1, 0 and 1 share column 0.5.
    /// </summary>
    [Theory]
    [InlineData(-8, -3.5f)]
    [InlineData(-7, -2.5f)]
    [InlineData(-1, 0.5f)]
    [InlineData(0, 0.5f)]
    [InlineData(1, 0.5f)]
    [InlineData(19, 9.5f)]
    public void The_walk_starts_below_a_column_from_minus_3_5_to_9_5_and_carves_the_block_above(int draw, float x)
    {
        _world.Open();
        RandomStageScript generator = _world.Generator;
        generator.CreateStage();
        int bottom = generator.yForPathfinding;
        _world.Runtime.Random.Seed(RunWorld.SeedWhere(r => r.Range(-8, 20) == draw));

        generator.PathPosition();

        // The carved block is only marked for destruction, so it can still be found in the holder
        // by its position.
        GameObject first = _world.Get("WallHolder 1").Children.Single(b => b.Transform.Position == new Vector2(x, bottom + 0.5f));
        Assert.True(first.IsDestroyPending);
    }

    /// <summary>
    /// From -10.25 the walk moves to -9.25, which lies within the block centred on -9.5 and carves
    /// that one. Both sides behave alike.
    /// </summary>
    [Theory]
    [InlineData(-10.5f, -9.5f)]
    [InlineData(-10.25f, -9.5f)]
    [InlineData(10.5f, 9.5f)]
    [InlineData(10.25f, 9.5f)]
    public void A_walk_at_or_beyond_ten_units_out_is_pulled_back_one_unit(float startX, float carvedX)
    {
        _world.Open();
        RandomStageScript generator = _world.Generator;
        generator.CreateStage();
        int bottom = generator.yForPathfinding;

        generator.Pathfinding(new Vector2(startX, bottom - 0.5f), Vector2.UnitY);

        GameObject first = _world.Get("WallHolder 1").Children.Single(b => b.Transform.Position == new Vector2(carvedX, bottom + 0.5f));
        Assert.True(first.IsDestroyPending);
        Assert.All(generator.possibleCollectableSpawn, spot => Assert.InRange(spot.X, -9.5f, 9.5f));
    }

    [Fact]
    public void After_the_walk_a_stage_has_its_passage_its_holders_and_the_next_stage_one_row_more()
    {
        _world.Open();
        RandomStageScript generator = _world.Generator;
        generator.CreateStage();
        int rows = generator.height;
        // Opening the world may already have logged walks, so the test compares against this count
        // and not against zero.
        int walksBefore = RunWorld.LogLines("NecessaryRaycastsForStagebuilding: ", prefix: true);

        // The build leaves the walk to later frames; the carving, the holders and the height
        // increase checked below exist only after it.
        _world.Frames(2);

        // A passage removes at least one block from each row, so at most 20 * rows - rows remain.
        Assert.InRange(_world.Blocks(1).Count, 1, rows * BlockColumns - rows);
        Assert.Equal(rows + 1, generator.height);
        Assert.Equal(walksBefore + 1, RunWorld.LogLines("NecessaryRaycastsForStagebuilding: ", prefix: true));
        Assert.Equal(0, generator.necessaryRaycastsForStageBuilding);
        Assert.NotNull(_world.Stage(1)!.FindChild("Cn1"));
        Assert.NotNull(_world.Stage(1)!.FindChild("Cl1"));
        Assert.Same(_world.Stage(1)!.FindChild("Cn1"), generator.activeCoinHolder);
    }

    /// <summary>
    /// With the default weights, 0 to 9 is left, 10 to 49 up, 50 to 59 right, 60 to 79 down, and 80
    /// to 100 keeps the last direction. The cases sit on both ends of these ranges.
    /// </summary>
    [Theory]
    [InlineData(0, "left")]
    [InlineData(9, "left")]
    [InlineData(10, "up")]
    [InlineData(49, "up")]
    [InlineData(50, "right")]
    [InlineData(59, "right")]
    [InlineData(60, "down")]
    [InlineData(79, "down")]
    [InlineData(80, "keep")]
    [InlineData(100, "keep")]
    public void A_direction_draw_maps_to_left_up_right_down_or_the_last_direction(int draw, string direction)
    {
        Vector2 last = new(0f, -1f);
        Vector2 expected = direction switch
        {
            "left" => new Vector2(-1f, 0f),
            "up" => new Vector2(0f, 1f),
            "right" => new Vector2(1f, 0f),
            "down" => new Vector2(0f, -1f),
            _ => last,
        };

        Assert.Equal(expected, RandomStageScript.PathDirection(draw, last, overStage20: false));
    }

    /// <summary>
    /// While overStage20 is false the draw has no say after a sideways step: 10 would mean up, yet
    /// the result is down. With it true, 10 gives up and 85 keeps the sideways direction.
    /// </summary>
    [Theory]
    [InlineData(-1f, false, 10, 0f, -1f)]
    [InlineData(1f, false, 10, 0f, -1f)]
    [InlineData(-1f, true, 10, 0f, 1f)]
    [InlineData(1f, true, 85, 1f, 0f)]
    public void Below_stage_21_a_sideways_step_is_always_followed_by_a_step_down(
        float lastX, bool overStage20, int draw, float x, float y)
    {
        Assert.Equal(new Vector2(x, y), RandomStageScript.PathDirection(draw, new Vector2(lastX, 0f), overStage20));
    }

    /// <summary>
    /// Lowering the last weight to 10 makes the weights sum to 90. A draw of 90 still keeps the
    /// last direction, and 91 or more gives a zero vector.
    /// </summary>
    [Theory]
    [InlineData(90, 0f, 1f)]
    [InlineData(91, 0f, 0f)]
    [InlineData(100, 0f, 0f)]
    public void Weights_below_100_leave_the_highest_draws_without_a_direction(int draw, float x, float y)
    {
        StaticData.rayCastLastDirection = 10;

        Assert.Equal(new Vector2(x, y), RandomStageScript.PathDirection(draw, new Vector2(0f, 1f), overStage20: false));
    }

    [Fact]
    public void A_bonus_stage_builds_no_blocks_and_records_spots_at_whole_y_one_draw_per_inner_cell()
    {
        _world.Open();
        RandomStageScript generator = _world.Generator;
        generator.bonusStagePossible = true;
        // A bonus stage needs both the flag set above and a first draw below 50.
        int seed = RunWorld.SeedWhere(r => r.Range(0, 10000) < 50);
        _world.Runtime.Random.Seed(seed);
        int bottom = generator.lastY;
        int rows = generator.height;
        List<Vector2> previous = [.. generator.possibleCollectableSpawn];
        // As the stage check does right before it builds.
        generator.spawnedCoins.Clear();

        generator.CreateStage();

        // The twin replays the build: one draw for the bonus decision, then one per cell, row by
        // row from the left, with a spot wherever it is below 20.
        var twin = new RandomSource(seed);
        twin.Range(0, 10000);
        var expectedSpots = new List<Vector2>();
        for (int row = 0; row < rows; row++)
        {
            for (int col = 1; col <= 20; col++)
            {
                if (twin.Range(0, 100) < 20)
                    expectedSpots.Add(new Vector2(col - 10.5f, row + bottom));
            }
        }
        // The stage check clears the spots only after the build, so the spots of the stage below are filled again too.
        Assert.Equal(previous.Concat(expectedSpots), generator.possibleCollectableSpawn);
        // Spots lie on whole heights here, although the blocks of a normal stage are centred on
        // halves.
        Assert.All(expectedSpots, spot => Assert.Equal(MathF.Floor(spot.Y), spot.Y));
        Assert.Empty(_world.Get("WallHolder 1").Children);
        Assert.Equal(2 * rows + 8, _world.Stage(1)!.FindChild("Side")!.Children.Count);
        // Three rows on a bottom of 10 give 10 + 3 + 4 = 17, the same four-row gap as above a
        // normal stage. The height has already grown, without waiting for a walk.
        Assert.Equal(bottom + rows + 4, generator.lastY);
        Assert.Equal(bottom, generator.beforeLastY);
        Assert.Equal(rows + 1, generator.height);
        Assert.NotNull(_world.Stage(1)!.FindChild("Cn1"));

        GameObject pattern = _world.Stage(1)!.FindChild("BonusCoins")!;
        Assert.Equal(bottom + 0.5f, pattern.Transform.Position.Y);
        // The list was emptied before the build, so the pattern's coins must be its first entries,
        // in marker order.
        Assert.Equal(pattern.Children.Select(m => m.Transform.Position), generator.spawnedCoins.Take(pattern.Children.Count));

        // No walk follows: nothing is carved and the stage is not filled a second time.
        _world.Frames(3);
        Assert.Single(_world.Stage(1)!.Children, c => c.Name == "Cn1");
        Assert.All(pattern.Children, marker => Assert.Single(marker.Children, c => c.CompareTag(PlayerControl.CoinTag)));
    }

    [Fact]
    public void A_stage_whose_name_is_taken_is_not_built_while_rebuilding_is_off_but_still_counts()
    {
        _world.Open();
        RandomStageScript generator = _world.Generator;
        generator.rebuildStage = false;
        // An object with the name of the coming stage is enough to stop the build.
        _world.Runtime.CreateObject("Stage 1");
        int lastY = generator.lastY;
        // A nonzero start value shows that the gold count is reset even though no stage is built.
        RandomStageScript.goldBlocksInOneStage = 3;

        generator.CreateStage();

        Assert.Equal(1, RandomStageScript.stageNumber);
        Assert.Equal(lastY, generator.lastY);
        Assert.Equal(1, RunWorld.LogLines("Stage Parent not NULL: Stage 1"));
        Assert.Equal(0, RandomStageScript.goldBlocksInOneStage);
        Assert.Equal(1, StaticData.statisticMaxStage);
    }
}
