/*
 * Tests shooting from the tap to the broken block: ammunition, perks, bullets in flight,
 * explosions, gold and diamond pay, and the shot field. Tests set StaticData and perks first, then
 * call the local Open, which parks the body in the gap above stage 0 and keeps the next stage from
 * being built. Block and Grid put test blocks in that gap. A shot needs frames to reach them,
 * whereas the explosion and gold tests call a block's destroy method and read the result at once.
 * RunWorld resets the shared class-level state for each test.
 */
using System.Numerics;
using Skyshaft.Engine;

namespace Skyshaft.Game.Tests.Run;

[Collection("StaticState")]
public sealed class ShootingTests : IDisposable
{
    // The gap above stage 0 (y 6 … 10) has side walls only: test blocks go there, with the next stage held off.
    // The body hangs still just above stage 0, clear of its blocks, in the column of the test blocks.
    private static readonly Vector2 Shooter = new(0.5f, 6.8f);
    /// <summary>
    /// In the shooter's column and 1.7 units above it, so a bullet fired straight up meets a block
    /// placed here.
    /// </summary>
    private static readonly Vector2 Centre = new(0.5f, 8.5f);

    private readonly RunWorld _world = new();

    public void Dispose() => _world.Dispose();

    /// <summary>
    /// Perk 0 is the mirrored shot and perk 3 the double shot. Each doubles the bullets, so both
    /// together give 2 × 2 = 4.
    /// </summary>
    public static TheoryData<int[], int> Perks => new()
    {
        { [], 1 },
        { [0], 2 },
        { [3], 2 },
        { [0, 3], 4 },
    };

    [Theory]
    [MemberData(nameof(Perks))]
    public void One_tap_fires_one_ammunition_and_the_mirrored_and_double_shot_perks_add_free_bullets(int[] perks, int bullets)
    {
        StaticData.ammo = 5;
        // At 100 the chance always succeeds, so the bullet count does not depend on the seed.
        StaticData.doubleShotChance = 100;
        Equip(perks);
        Open();

        _world.Body.Shoot();
        // Long enough for the delayed second shot to be fired and counted.
        _world.Frames(10);

        Assert.Equal(4, StaticData.ammo);
        Assert.Equal(bullets, StaticData.statisticShotsFired);
        Assert.Empty(_world.Exceptions);
    }

    [Fact]
    public void The_free_second_shot_comes_after_a_tenth_of_a_second_and_fires_even_with_no_ammunition_left()
    {
        StaticData.ammo = 1;
        StaticData.doubleShotChance = 100;
        Equip([3]);
        Open();

        _world.Body.Shoot();
        // The ammunition is spent within the call, before any frame. The second shot therefore
        // starts from an empty magazine and must be free.
        Assert.Equal(0, StaticData.ammo);
        // Four frames are still short of the delay; the two that follow carry the run past it.
        _world.Frames(4);
        Assert.Equal(1, StaticData.statisticShotsFired);
        _world.Frames(2);
        Assert.Equal(2, StaticData.statisticShotsFired);
        Assert.False(_world.Body.doubleShootOver);

        // Out of ammunition, a tap does nothing and starts no second shot.
        _world.Body.Shoot();
        _world.Frames(10);
        Assert.Equal(2, StaticData.statisticShotsFired);
        Assert.Equal(0, StaticData.ammo);
    }

    [Fact]
    public void The_mirrored_shot_flies_down_and_counts_as_a_shot()
    {
        StaticData.ammo = 1;
        Equip([0]);
        Open();

        _world.Body.Shoot();
        // Read before any frame, so both bullets must exist as soon as Shoot returns.
        List<BulletScript> shots = Shots();
        Assert.Equal(2, shots.Count);
        BulletScript down = Assert.Single(shots, static s => s.down);
        float before = down.Transform.Position.Y;
        _world.Frame();

        Assert.True(down.Transform.Position.Y < before);
        Assert.Equal(2, StaticData.statisticShotsFired);
        Assert.Equal(0, StaticData.ammo);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_normal_bullet_stops_at_steel_without_breaking_it(bool explosive)
    {
        StaticData.ammo = 1;
        StaticData.unlockedExplosiveShot = explosive;
        Open();
        WallScript steel = Block(Centre, RandomStageScript.SteelConcreteTag);
        // Directly behind the steel, where an explosion would reach it. Its survival in the
        // explosive case shows that a normal bullet sets nothing off at steel.
        WallScript behind = Block(Centre + Vector2.UnitY);
        // Gives the new blocks a frame in the world before the bullet is fired at them.
        _world.Frame();

        _world.Body.Shoot();
        _world.Frames(30);

        Assert.Empty(Shots());
        Assert.False(steel.GameObject.IsDestroyPending);
        Assert.False(behind.GameObject.IsDestroyPending);
        Assert.Equal(0, StaticData.statisticDestroyedBlocks);
    }

    [Fact]
    public void A_bullet_flies_through_a_coin_and_breaks_the_block_behind_it()
    {
        StaticData.ammo = 1;
        Open();
        WallScript block = Block(Centre);
        // At y 7.5 the coin lies between the shooter at 6.8 and the block at 8.5, so the bullet
        // has to cross it.
        GameObject coin = _world.Place(_world.Generator.coin!, Centre - new Vector2(0f, 1f));
        _world.Frame();

        _world.Body.Shoot();
        _world.Frames(30);

        Assert.True(block.GameObject.IsDestroyed);
        Assert.False(coin.IsDestroyed);
        Assert.Equal(1, StaticData.statisticDestroyedBlocks);
        Assert.Empty(Shots());
    }

    [Theory]
    [InlineData(false, RandomStageScript.PlatformTag, 1)]
    [InlineData(false, RandomStageScript.SteelConcreteTag, 1)]
    [InlineData(true, RandomStageScript.SteelConcreteTag, 4)]
    public void A_piercing_bullet_breaks_the_first_block_it_meets_even_steel_and_stops(bool explosive, string tag, int broken)
    {
        StaticData.unlockedExplosiveShot = explosive;
        Open();
        WallScript first = Block(Centre, tag);
        // Steel beside and behind it: a piercing explosion takes the three within reach, never the last.
        Block(Centre - Vector2.UnitX, RandomStageScript.SteelConcreteTag);
        Block(Centre + Vector2.UnitX, RandomStageScript.SteelConcreteTag);
        Block(Centre + Vector2.UnitY, RandomStageScript.SteelConcreteTag);
        // Two units above the first block: beyond the explosion, and reached only by a bullet that
        // failed to stop.
        WallScript last = Block(Centre + 2f * Vector2.UnitY, RandomStageScript.SteelConcreteTag);
        _world.Frame();
        // A piercing shot is paid for by its skill charge, not by ammunition, so this number must
        // not change. The explosive case breaks 4: the block hit and its left, right and upper
        // neighbours.
        int ammo = StaticData.ammo;

        _world.Body.PiercingShot();
        _world.Frames(30);

        Assert.True(first.GameObject.IsDestroyed);
        Assert.False(last.GameObject.IsDestroyed);
        Assert.Equal(broken, StaticData.statisticDestroyedBlocks);
        Assert.Equal(ammo, StaticData.ammo);
        Assert.Equal(1, StaticData.statisticShotsFired);
        Assert.Empty(Shots());
    }

    /// <summary>
    /// Half a unit reaches the block and its four edge neighbours, 5 in all. One unit adds the four
    /// corners and makes 9.
    /// </summary>
    [Theory]
    [InlineData(false, 5)]
    [InlineData(true, 9)]
    public void An_explosion_reaches_half_a_unit_or_one_unit_with_the_bigger_explosion_bonus(bool bonus, int broken)
    {
        // Set in both cases, so that only the equipped perk 6 makes the difference.
        StaticData.biggerExplosionChance = 100;
        if (bonus)
            Equip([6]);
        Open();
        // The grid is 5 by 5, which leaves a ring of blocks outside even the bigger explosion to
        // show where it ends.
        List<WallScript> grid = Grid(Centre, 2);
        _world.Frame();

        grid.Single(w => w.Transform.Position == Centre).DestroyThisByExplosiveShot();

        // No frame has passed since the explosion, so broken blocks are still pending and can be
        // counted.
        Assert.Equal(broken, grid.Count(static w => w.GameObject.IsDestroyPending));
        Assert.Equal(broken, StaticData.statisticDestroyedBlocks);
        Assert.Equal(Layers.NameToLayer(GameBoot.BlockLayerName), grid[0].GameObject.Layer);
        Assert.Equal(1, RunWorld.LogLines("Explosive Shot Hit"));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void An_explosion_on_a_gold_block_pays_for_its_gold_and_diamond_neighbours_and_leaves_steel_unless_piercing(bool piercing)
    {
        Open();
        WallScript gold = Block(Centre, RandomStageScript.GoldBlockTag);
        Block(Centre - Vector2.UnitX, RandomStageScript.GoldBlockTag);
        Block(Centre + Vector2.UnitX, RandomStageScript.DiamondBlockTag);
        WallScript steel = Block(Centre + Vector2.UnitY, RandomStageScript.SteelConcreteTag);
        _world.Frame();
        // Taken just before the explosion, so the check covers only what the blocks pay.
        int coins = StaticData.coins;

        if (piercing)
            gold.DestroyThisByPiercingExplosiveShot();
        else
            gold.DestroyThisByExplosiveShot();

        // The neighbour breaks first, so it pays 20 and the block itself 21.
        Assert.Equal(coins + 41, StaticData.coins);
        // The diamond block pays a random amount, so only its range can be checked.
        Assert.InRange(StaticData.diamonds, 2, 6);
        // Each broken gold block raises the worth of the next by one; two were broken.
        Assert.Equal(2, WallScript.goldBlockWorthOffset);
        Assert.Equal(2, RandomStageScript.goldBlocksInOneStage);
        Assert.Equal(piercing, steel.GameObject.IsDestroyPending);
        // Two gold blocks and one diamond block, plus the steel when the explosion is piercing.
        // Steel pays nothing, so there are three pop-ups in both cases.
        Assert.Equal(piercing ? 4 : 3, StaticData.statisticDestroyedBlocks);
        Assert.Equal(3, _world.Get("Canvas").Children.Count(static c => c.GetComponent<CollectPopUpScript>() is not null));
    }

    [Theory]
    [InlineData(false, 4, false)]
    [InlineData(false, 5, true)]
    [InlineData(true, 5, false)]
    public void The_fifth_gold_block_between_two_stage_builds_raises_the_gold_achievement(bool alreadyEarned, int golds, bool raised)
    {
        StaticData.achivement3GoldBlockWorth = alreadyEarned;
        Open();
        // Blocks stand side by side from two columns left of the centre. Separate DestroyThis
        // calls break them one at a time, with no stage built in between that could restart the
        // count.
        List<WallScript> blocks = [.. Enumerable.Range(0, golds).Select(i => Block(Centre + new Vector2(i - 2, 0f), RandomStageScript.GoldBlockTag))];
        _world.Frame();

        foreach (WallScript block in blocks)
            block.DestroyThis();

        // An achievement already earned is not raised again. Four blocks pay 80 + 6 = 86 coins and
        // five pay 100 + 10 = 110.
        Assert.Equal(raised, Achivements.goldBlockWorth);
        // 20, 21, 22, …
        Assert.Equal(golds * 20 + golds * (golds - 1) / 2, StaticData.coins);
    }

    [Fact]
    public void Side_walls_never_break_not_even_in_a_piercing_explosion()
    {
        StaticData.biggerExplosionChance = 100;
        Equip([6]);
        Open();
        GameObject side = _world.Stage(0)!.FindChild("Side")!;
        int pieces = RunWorld.Live(side).Count;
        // The leftmost of the 20 columns, so the bigger explosion of one unit overlaps the side
        // wall.
        WallScript nextToWall = Block(new Vector2(-9.5f, 8.5f));
        _world.Frame();

        nextToWall.DestroyThisByPiercingExplosiveShot();
        _world.Frame();

        Assert.Equal(pieces, RunWorld.Live(side).Count);
        // Only the block itself counts as destroyed; the wall pieces do not add to the statistic
        // either.
        Assert.Equal(1, StaticData.statisticDestroyedBlocks);
    }

    [Fact]
    public void The_shot_field_fires_on_a_press_and_on_Up_or_W_only_once_shots_are_unlocked()
    {
        StaticData.ammo = 5;
        Open();
        ShootFieldScript field = TestBlocks.Field<ShootFieldScript>(_world);

        _world.Runtime.Input.SetKey(Key.Up, true);
        _world.Frame();
        // Shots are still locked here, so the key must not cost any ammunition.
        Assert.Equal(5, StaticData.ammo);
        _world.Runtime.Input.SetKey(Key.Up, false);
        _world.Frame();

        StaticData.unlockedShots = true;
        field.OnPointerDown(default);
        _world.Runtime.Input.SetKey(Key.W, true);
        // W stays down for three frames but fires once. With the press on the field that makes two
        // shots, from 5 down to 3.
        _world.Frames(3);
        Assert.Equal(3, StaticData.ammo);

        // While the menu is open, a press on the field must not fire.
        MoveMenuButton.menuActive = true;
        field.OnPointerDown(default);
        Assert.Equal(3, StaticData.ammo);
    }

    private void Open()
    {
        _world.Open();
        // Marks the stage as done, which stops the body's place in the gap from triggering the
        // next stage there.
        _world.Body.stageDone = true;
        _world.Teleport(Shooter);
        // A static body does not fall, so the shooter stays at its height however many frames a
        // test plays. The frame after it lets physics take the new position.
        _world.Body.rb.BodyType = BodyType.Static;
        _world.Frame();
    }

    private static void Equip(int[] perks)
    {
        // A slot without a perk holds -1, since 0 is itself a perk. Only the first two entries are
        // used.
        StaticData.selectedEquiptment1Number = perks.Length > 0 ? perks[0] : -1;
        StaticData.selectedEquiptment2Number = perks.Length > 1 ? perks[1] : -1;
        StaticData.selectedEquiptment3Number = -1;
    }

    /// <summary>
    /// Leaves out bullets already marked for removal, so an empty list means that every shot has
    /// ended.
    /// </summary>
    private List<BulletScript> Shots() =>
        [.. _world.Runtime.FindAllWithTag(BulletScript.ShotTag).Where(static s => !s.IsDestroyPending).Select(static s => s.GetComponent<BulletScript>()!)];

    private WallScript Block(Vector2 at, string tag = RandomStageScript.PlatformTag) => TestBlocks.Place(_world, at, tag);

    /// <summary>A square of blocks <paramref name="reach"/> cells round <paramref name="centre"/>.</summary>
    private List<WallScript> Grid(Vector2 centre, int reach)
    {
        // Filled row by row from the bottom left, so the first entry is a corner, outside both
        // explosion sizes when the reach is 2.
        var blocks = new List<WallScript>();
        for (int dy = -reach; dy <= reach; dy++)
        {
            for (int dx = -reach; dx <= reach; dx++)
                blocks.Add(Block(centre + new Vector2(dx, dy)));
        }
        return blocks;
    }
}
