/*
 * Checks what the stage generator places on free spots, how coins are respawned, and how the
 * streak of fully collected stages is counted. The placement tests rest on reproducible random
 * draws: SeedWhere finds a seed whose first draws satisfy a predicate, SpawnOne seeds the runtime
 * with it and fills one spot, and the tag found there is compared. Predicates and twin sources
 * must draw with the same ranges in the same order as SpawnCollectables, or the sequences part.
 * Unlocks and bonuses are static settings, put in place before the world opens or the spot is
 * filled.
 */
using System.Numerics;
using Skyshaft.Engine;

namespace Skyshaft.Game.Tests.Run;

[Collection("StaticState")]
public sealed class CollectableSpawnTests : IDisposable
{
    private static readonly Vector2 Spot = new(2.5f, 40.5f);

    private readonly RunWorld _world = new();

    public void Dispose() => _world.Dispose();

    [Theory]
    [InlineData(9, null)]
    [InlineData(10, PlayerControl.DiamondTag)]
    public void A_diamond_draw_places_a_diamond_only_from_stage_10(int stage, string? expected)
    {
        // The same draw serves both rows, so the stage number alone decides between nothing and a
        // diamond.
        int seed = RunWorld.SeedWhere(r => r.Range(0, 100001) is >= 39960 and <= 40000);

        Assert.Equal(expected, SpawnOne(stage, seed));
    }

    [Theory]
    [InlineData(0, 10, true, true, PlayerControl.BulletTag)]
    [InlineData(0, 10, false, true, null)]
    [InlineData(100, 109, true, true, PlayerControl.ShieldTag)]
    [InlineData(100, 109, true, false, null)]
    [InlineData(11, 99, true, true, null)]
    [InlineData(110, 200, true, true, null)]
    public void The_standard_draw_gives_ammo_or_a_shield_by_range_and_a_locked_item_gives_nothing(
        int from, int to, bool shots, bool shields, string? expected)
    {
        StaticData.unlockedShots = shots;
        StaticData.unlockedShield = shields;
        // The first draw picks the standard branch, the second the item within it. The
        // short-circuiting && takes the second draw only when the first has matched, as the
        // generator does.
        int seed = RunWorld.SeedWhere(r => r.Range(0, 100001) <= 13000 && Functions.IsBetweenRange(r.Range(0, 201), from, to));

        Assert.Equal(expected, SpawnOne(20, seed));
    }

    [Theory]
    [InlineData(0, 5, true, PlayerControl.SloMoTag)]
    [InlineData(100, 105, true, PlayerControl.DiceTag)]
    [InlineData(200, 205, true, PlayerControl.PiercingShotTag)]
    [InlineData(200, 205, false, null)]
    [InlineData(300, 303, true, PlayerControl.DrumMagTag)]
    [InlineData(400, 402, true, PlayerControl.ScatterTag)]
    [InlineData(403, 500, true, null)]
    [InlineData(6, 99, true, null)]
    public void The_special_skill_draw_gives_the_skill_of_its_range_once_unlocked(int from, int to, bool unlocked, string? expected)
    {
        // All five skills are switched together, so a null result in an unlocked row can come only
        // from the range, for example a second draw between 403 and 500.
        StaticData.unlockedSloMo = unlocked;
        StaticData.unlockedDice = unlocked;
        StaticData.unlockedPiercingShot = unlocked;
        StaticData.unlockedDrumMag = unlocked;
        StaticData.unlockedScatter = unlocked;
        int seed = RunWorld.SeedWhere(r =>
            r.Range(0, 100001) is >= 20001 and <= 38000 && Functions.IsBetweenRange(r.Range(0, 501), from, to));

        Assert.Equal(expected, SpawnOne(20, seed));
    }

    [Theory]
    [InlineData(13001, 20000)]
    [InlineData(38001, 39959)]
    public void The_draws_between_the_branches_give_nothing_and_draw_no_more(int from, int to)
    {
        StaticData.unlockedShots = true;
        StaticData.unlockedShield = true;
        int seed = RunWorld.SeedWhere(r => Functions.IsBetweenRange(r.Range(0, 100001), from, to));
        _world.Open();

        Assert.Null(SpawnOne(12, seed));

        // The twin repeats the seed and spends one draw. If the next values agree, the generator
        // also spent exactly one on the spot.
        var twin = new RandomSource(seed);
        twin.Range(0, 100001);
        Assert.Equal(twin.Range(0, 1000), _world.Runtime.Random.Range(0, 1000));
    }

    [Theory]
    [InlineData(0, 0)]
    [InlineData(50, 50)]
    public void Every_coin_draw_succeeds_with_the_coin_bonus_of_50(int bonus, int expectedBonus)
    {
        // The percent alone gives no bonus: the first case leaves it at 50 without selecting
        // equipment 2 and still expects 0.
        StaticData.higherCoinSpawnPercent = 50;
        if (bonus > 0)
            StaticData.selectedEquiptment2Number = 2;
        _world.Open();
        RandomStageScript generator = _world.Generator;
        Assert.Equal(expectedBonus, generator.coinSpawnBonus);
        // Three rows of twenty cells. The division i / 20 is an integer one, so i = 25 lands at
        // (-4.5, 41.5).
        List<Vector2> spots = [.. Enumerable.Range(0, 60).Select(i => new Vector2(i % 20 - 9.5f, 40.5f + i / 20))];
        PrepareStage(20);
        generator.possibleCollectableSpawn.Clear();
        generator.possibleCollectableSpawn.AddRange(spots);
        generator.spawnedCoins.Clear();
        // Seeded last, after opening and preparing, so that the first draw belongs to the first
        // spot, as it does for the twin.
        _world.Runtime.Random.Seed(3);

        generator.SpawnCollectables();

        var twin = new RandomSource(3);
        var expectedCoins = new List<Vector2>();
        int coinDraws = 0;
        // Replays the generator's draws spot by spot. The branches that place no coin still have
        // to spend their second draw, or each later spot would be read from the wrong place in the
        // sequence; 13001 to 20000 and 38001 to 40000 spend none.
        foreach (Vector2 spot in spots)
        {
            int a = twin.Range(0, 100001);
            if (a > 40000)
            {
                coinDraws++;
                if (twin.Range(0, 101) < bonus + StaticData.spawnChanceCoin)
                    expectedCoins.Add(spot);
            }
            else if (a <= 13000)
                twin.Range(0, 201);
            else if (a is >= 20001 and <= 38000)
                twin.Range(0, 501);
        }
        Assert.Equal(expectedCoins, generator.spawnedCoins);
        Assert.Equal(expectedCoins, generator.activeCoinHolder!.Children.Select(c => c.Transform.Position));
        Assert.All(generator.activeCoinHolder.Children, c => Assert.Equal(PlayerControl.CoinTag, c.Tag));
        // Holds in both directions: with the bonus every coin draw yields a coin, and without it
        // at least one has to miss.
        Assert.Equal(bonus == 50, expectedCoins.Count == coinDraws);
    }

    [Fact]
    public void The_collectables_bonus_widens_every_pickup_range_by_half_the_bought_percent()
    {
        StaticData.selectedEquiptment3Number = 7;
        StaticData.higherCollectablePercent = 9;
        StaticData.unlockedShots = true;
        // 14 lies outside the normal ammo range of 0 to 10. Half of 9, truncated, is 4, which
        // stretches the range to exactly 14.
        int seed = RunWorld.SeedWhere(r => r.Range(0, 100001) <= 13000 && r.Range(0, 201) == 14);

        Assert.Equal(PlayerControl.BulletTag, SpawnOne(20, seed));
        Assert.Equal(4, _world.Generator.collectableSpawnBonus);
    }

    [Fact]
    public void Respawning_twice_restores_the_same_coins_each_time_also_those_taken_before()
    {
        // Set before opening, because stage 0 gets its coins while the world opens and the test
        // needs some to be there.
        StaticData.higherCoinSpawnPercent = 50;
        StaticData.selectedEquiptment1Number = 2;
        _world.Open();
        RandomStageScript generator = _world.Generator;
        // A copy, so the expected positions stay fixed whatever the generator does to its own
        // list.
        List<Vector2> coins = [.. generator.spawnedCoins];
        Assert.NotEmpty(coins);
        GameObject holder = _world.Get("Cn0");
        _world.Runtime.Destroy(holder.Children[0]);
        _world.Frame();

        generator.RespawnCoins();
        _world.Frame();
        List<Vector2> first = [.. RunWorld.Live(holder).Select(c => c.Transform.Position)];
        // The second round would expose a respawn that uses up the remembered positions or leaves
        // the previous coins in place beside the new ones.
        generator.RespawnCoins();
        _world.Frame();
        List<Vector2> second = [.. RunWorld.Live(holder).Select(c => c.Transform.Position)];

        Assert.Equal(coins, first);
        Assert.Equal(coins, second);
        Assert.Same(_world.Stage(0), holder.Parent);
    }

    [Fact]
    public void The_every_coin_streak_counts_cleared_stages_only_after_a_coin_and_breaks_on_a_coin_left_behind()
    {
        _world.Open();
        RandomStageScript generator = _world.Generator;
        StaticData.stagesToCollectAllCoins = 3;

        // An empty stage does not count until a coin has been picked up, which the trigger
        // records.
        Assert.Equal(0, StreakAfterStage(generator, 11, coinsLeft: 0));
        generator.coinCollectTrigger = true;
        Assert.Equal(1, StreakAfterStage(generator, 12, coinsLeft: 0));
        Assert.Equal(2, StreakAfterStage(generator, 13, coinsLeft: 0));
        // One coin left resets the streak and clears the trigger, so the next stage counts nothing
        // even though it is empty.
        Assert.Equal(0, StreakAfterStage(generator, 14, coinsLeft: 1));
        Assert.False(generator.coinCollectTrigger);
        Assert.Equal(0, StreakAfterStage(generator, 15, coinsLeft: 0));
        generator.coinCollectTrigger = true;
        Assert.Equal(1, StreakAfterStage(generator, 16, coinsLeft: 0));
        Assert.Equal(2, StreakAfterStage(generator, 17, coinsLeft: 0));
        Assert.False(Achivements.everyCoin);
        // Reaches stagesToCollectAllCoins, set to 3 above; at 2 the achievement was still off.
        Assert.Equal(3, StreakAfterStage(generator, 18, coinsLeft: 0));
        Assert.True(Achivements.everyCoin);
    }

    [Fact]
    public void A_bonus_coin_pattern_puts_a_coin_on_every_marker()
    {
        _world.Open();
        RandomStageScript generator = _world.Generator;

        GameObject pattern = _world.Runtime.Instantiate(generator.bonusCoins!, null, new Vector2(0f, 30f));
        _world.Frame();

        List<GameObject> markers = [.. pattern.Children.Where(m => m.CompareTag(StageScript.MarkerTag))];
        Assert.NotEmpty(markers);
        Assert.Equal(markers.Count, pattern.GetComponent<StageScript>()!.childCount);
        Assert.All(markers, marker =>
        {
            GameObject coin = Assert.Single(marker.Children);
            Assert.Equal(PlayerControl.CoinTag, coin.Tag);
            Assert.Equal(marker.Transform.Position, coin.Transform.Position);
        });
    }

    /// <summary>Fills one spot of stage <paramref name="stage"/> from <paramref name="seed"/>; the tag of what it got.</summary>
    private string? SpawnOne(int stage, int seed)
    {
        // Opens the world only if no generator exists yet, so a test can change static settings
        // first or open it by itself.
        if (_world.Runtime.Find(RunTemplates.GeneratorName) is null)
            _world.Open();
        RandomStageScript generator = _world.Generator;
        PrepareStage(stage);
        generator.possibleCollectableSpawn.Clear();
        generator.possibleCollectableSpawn.Add(Spot);
        _world.Runtime.Random.Seed(seed);

        generator.SpawnCollectables();

        GameObject holders = generator.stages[stage];
        // Coins and other pickups have separate holders under the stage; both are searched so that
        // an item in either is found.
        GameObject[] placed = [.. holders.FindChild("Cn" + stage)!.Children, .. holders.FindChild("Cl" + stage)!.Children];
        Assert.All(placed, item => Assert.Equal(Spot, item.Transform.Position));
        // DefaultIfEmpty turns an empty result into a single null, so Single accepts no item or
        // one item and fails on two.
        return Assert.Single(placed.DefaultIfEmpty()) is { } item ? item.Tag : null;
    }

    /// <summary>Makes <paramref name="stage"/> the newest stage, with stand-ins for the entries up to it.</summary>
    private void PrepareStage(int stage)
    {
        RandomStageScript generator = _world.Generator;
        // The list is indexed by stage number, so it must reach past the given stage; for stage 20
        // it is filled up to 21 entries.
        while (generator.stages.Count <= stage)
            generator.stages.Add(_world.Runtime.CreateObject("Stage " + generator.stages.Count));
        RandomStageScript.stageNumber = stage;
    }

    /// <summary>Leaves stage <paramref name="stage"/> with <paramref name="coinsLeft"/> coins and prepares the next.</summary>
    private int StreakAfterStage(RandomStageScript generator, int stage, int coinsLeft)
    {
        // The holder bears the stage's coin holder name, and its remaining children stand for
        // coins the player did not take.
        GameObject holder = _world.Runtime.CreateObject("Cn" + stage);
        for (int i = 0; i < coinsLeft; i++)
            _world.Runtime.CreateObject("Coin", holder);
        RandomStageScript.stageNumber = stage;
        generator.EveryCoinAchievement();
        return generator.stagesWithEveryCoinCollected;
    }
}
