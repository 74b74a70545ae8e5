/*
 * Pins the launch value and the exact type of the public static fields of StaticData. Defaults is
 * the single table of expectations: one theory checks it row by row, another test compares its
 * names with the fields found by reflection, and a third changes the whole store, resets it and
 * checks the table again. AssertHolds does the comparison for both value checks. A field added to
 * StaticData therefore needs a row here, and a changed default needs its row changed.
 */
using System.Collections;
using System.Reflection;

namespace Skyshaft.Game.Tests;

/// <summary>
/// The store is static and shared by the whole process. Tests in one collection do not run in
/// parallel with each other, so those that touch the store must carry this collection name.
/// </summary>
[Collection("StaticState")]
public sealed class StaticDataTests : IDisposable
{
    /// <summary>
    /// Constants count as static fields for reflection too, so a public const in StaticData would
    /// also need a row, and AssertHolds would then reject it as not writable.
    /// </summary>
    private static readonly FieldInfo[] StoreFields =
        typeof(StaticData).GetFields(BindingFlags.Public | BindingFlags.Static | BindingFlags.DeclaredOnly);

    /// <summary>
    /// Runs before every case, because the framework creates a new instance for each; whatever
    /// another test left in the store is gone by then.
    /// </summary>
    public StaticDataTests() => StaticData.ResetToDefaults();

    /// <summary>
    /// Leaves the defaults behind for the next test in the collection, even when this one failed
    /// halfway through its changes.
    /// </summary>
    public void Dispose() => StaticData.ResetToDefaults();

    /// <summary>
    /// Every store field with its type and launch value. Owned lists are given by their expected
    /// content (an array); a null value means the field is absent until a record creates it.
    /// </summary>
    public static TheoryData<string, Type, object?> Defaults()
    {
        var table = new TheoryData<string, Type, object?>();
        void Same<T>(T value, params string[] names)
        {
            // The expected field type is that of the literal passed in: 0 asks for an int, 0.0f
            // for a float and 0.0 for a double. A suffix dropped from a literal therefore fails
            // the type check even though the number is equal.
            foreach (string name in names)
                table.Add(name, typeof(T), value);
        }
        // The row names List<int> as the field type but carries an int array as the content;
        // AssertHolds recognizes the array and compares item by item, so the list must exist and
        // be empty.
        void EmptyList(params string[] names)
        {
            foreach (string name in names)
                table.Add(name, typeof(List<int>), Array.Empty<int>());
        }
        // A null says nothing about its type, so callers have to name T themselves.
        void Absent<T>(params string[] names)
        {
            foreach (string name in names)
                table.Add(name, typeof(T), null);
        }

        // Wallet and consumable stock
        Same(0, "coins", "diamonds");
        // One call adds a row per name, so these seven fields become seven separate theory cases.
        Same(1, "ammo", "shield", "sloMo", "dice", "piercingShot", "scatter", "drumMag");

        // Upgrades: value, level, price, growth, cap
        Same(1, "maxShields", "lvlMaxShields");
        Same(40, "priceMaxShields");
        Same(100, "priceGrowthMaxShields");
        Same(1, "maxHealth", "lvlMaxHealth");
        Same(20, "priceMaxHealth", "priceGrowthMaxHealth", "healthMaxAmount");
        Same(1, "maxAmmo", "lvlMaxAmmo");
        Same(20, "priceMaxAmmo");
        Same(30, "priceGrowthMaxAmmo");
        // Floats are compared without a tolerance, so the store has to hold the very same float
        // value.
        Same(0.3f, "shieldTime");
        Same(1, "lvlShieldTime");
        Same(60, "priceShieldTime");
        Same(140, "priceGrowthShieldTime");
        Same(2.0f, "shieldMaxTime");
        // A non-zero default proves that the reset assigns the field; one left at the runtime's
        // initial zero would fail.
        Same(-1, "beginningStage");
        Same(1, "lvlBeginningStage");
        Same(50, "priceBeginningStage");
        Same(22, "priceGrowthBeginningStage");
        Same(0.5f, "ammoExplosionRadius");
        Same(1, "lvlAmmoExplosionRadius");
        Same(5, "priceExplosionRadius");
        Same(35, "priceGrowthExplosionRadius");
        Same(1.5f, "explosiveMaxRadius");
        // The magnet radius and its cap are ints, unlike the explosion radius above, which is a
        // float.
        Same(3, "coinMagnetRadius");
        Same(1, "lvlCoinMagnetRadius");
        Same(500, "priceCoinMagnetRange");
        Same(100, "priceGrowthCoinMagnetRange");
        Same(10, "coinMagnetMaxRadius");
        Same(4.0f, "sloMoTime");
        Same(1, "lvlSloMoTime");
        Same(50, "priceSloMoTime");
        Same(70, "priceGrowthSloMoTime");
        Same(1.0f, "sloMoLevel");
        Same(1, "lvlSloMoLevel");
        Same(50, "priceSloMoLevel");
        Same(100, "priceGrowthSloMoLevel");
        Same(2.5f, "sloMoMaxLevel");
        Same(1, "maxSloMo", "lvlMaxSloMo");
        Same(100, "priceMaxSloMo");
        Same(50, "priceGrowthMaxSloMo");
        Same(1, "maxDice", "lvlMaxDice");
        Same(100, "priceMaxDice");
        Same(20, "priceGrowthMaxDice");
        Same(1, "maxPiercingShot", "lvlMaxPiercingShot");
        Same(50, "priceMaxPiercingShot");
        Same(100, "priceGrowthMaxPiercingShot");
        Same(1, "maxScatter", "lvlMaxScatter");
        Same(100, "priceMaxScatter", "priceGrowthMaxScatter");
        Same(10, "scatterPercent");
        Same(1, "lvlScatterPercent");
        Same(150, "priceScatterPercent");
        Same(15, "priceGrowthScatterPercent");
        Same(60, "scatterPercentMax");
        Same(1, "maxDrumMag", "lvlMaxDrumMag");
        Same(100, "priceMaxDrumMag");
        Same(70, "priceGrowthMaxDrumMag");
        Same(0.5f, "drumMagTime");
        Same(1, "lvlDrumMagTime");
        Same(100, "priceDrumMagTime");
        Same(200, "priceGrowthDrumMagTime");
        Same(6.0f, "fullAutoMaxTime");
        Same(5, "higherCollectablePercent");
        Same(1, "lvlHigherCollectablePercent");
        Same(2, "priceHigherCollectable");
        // Names are looked up with exact case and spelling, so irregular ones like this must be
        // copied from StaticData as they stand.
        Same(10, "priceGrowth7_HigherCollectableSpawn");
        Same(25, "eq7CollectableSpawnMax");
        Same(5, "higherCoinSpawnPercent");
        Same(1, "lvlHigherCoinSpawnPercent");
        Same(300, "priceHigherCoinSpawn");
        Same(500, "priceGrowth2_HigherCoinSpawn");
        Same(50, "eq2CoinSpawnMax");
        Same(20, "doubleShotChance");
        Same(1, "lvlDoubleShotChance");
        Same(200, "priceDoubleShot");
        Same(350, "priceGrowth3_DoubleShotChance");
        Same(60, "eq3DoubleShotMax");
        Same(15, "shieldExplosionChance");
        Same(1, "lvlShieldExplosionChance");
        Same(100, "priceShieldExplosion");
        Same(300, "priceGrowth1_ExplosionOnPositionByShieldTouchChance");
        Same(80, "eq1ShieldExplosionMax");
        Same(5, "dontLoseShieldChance");
        Same(1, "lvlDontLoseShieldChance");
        // Price and growth share a row call only because their values are equal; if one changes,
        // it needs a call of its own.
        Same(400, "priceDontLoseShield", "priceGrowth4_DontLoseShieldChance");
        Same(20, "eq4KeepShieldMax");
        Same(5, "dontLoseLiveChance");
        Same(1, "lvlDontLoseLiveChance");
        Same(300, "priceDontLoseLive", "priceGrowth5_DontLoseLiveChance");
        Same(20, "eq5KeepLiveMax");
        Same(10, "biggerExplosionChance");
        Same(1, "lvlBiggerExplosionChance");
        Same(500, "priceBiggerExplosion");
        Same(450, "priceGrowth6_BiggerExplosionChance");
        Same(60, "eq6BiggerExplosionMax");
        Same(-1, "beginningStageSet");

        // Consumable prices
        Same(5, "priceAmmo");
        Same(12, "priceShield");
        Same(20, "priceSloMo", "priceDrumMag");
        Same(15, "priceDice");
        Same(40, "pricePiercingShot");
        Same(50, "priceScatter");

        // Statistics
        Same(0, "statisticDestroyedBlocks", "statisticMaxHeight", "statisticMaxStage", "statisticCollectedCoins",
            "statisticUsedShields", "statisticShotsFired", "statisticTimePlayed", "statisticAmountRuns",
            "statisticHeightClimbed", "statisticAverageCoinsPerRun", "statisticAverageHeightPerRun",
            "statisticAverageTimePerRun", "statisticStagesClimbed", "statisticAverageStagePerRun",
            "statisticCollectedDiamonds", "statisticDividend", "checkSumStats");
        // Stands apart from the other statistics because it is a float, whereas the averages for
        // coins, height, time and stage are ints.
        Same(0.0f, "statisticAverageDiamondsPerRun");

        // Unlocks and loadout
        Same(false, "unlockedShots", "unlockedShield", "unlockedExplosiveShot", "unlockedSloMo", "unlockedCoinMagnet",
            "unlockedDice", "unlockedPiercingShot", "unlockedDrumMag", "unlockedScatter",
            "unlocked0_ShootUpAndDown", "unlocked1_ExplosionOnPositionByShieldTouchChance", "unlocked2_HigherCoinSpawn",
            "unlocked3_DoubleShotChance", "unlocked4_DontLoseShieldChance", "unlocked5_DontLoseLiveChance",
            "unlocked6_BiggerExplosionChance", "unlocked7_HigherCollectableSpawn",
            "unlockedEquiptment", "unlockedEquiptmentSlot2", "unlockedEquiptmentSlot3", "unlockedSpecialSkills",
            "unlockedCoinMachine");
        // These lists exist from the start, so code may add to them at once, in contrast to the
        // absent lists further down.
        EmptyList("unlockedSpecialSkillsList", "unlockedEquiptmentList");
        Same(0, "amountEquiptmentUnlocked", "amountSpecialSkillsUnlocked", "selectedSpecialSkill");
        // The equipment slots start at -1 while selectedSpecialSkill starts at 0, so a reset must
        // not treat the four selections alike.
        Same(-1, "selectedEquiptment1Number", "selectedEquiptment2Number", "selectedEquiptment3Number");

        // Unlock stages
        Same(1, "unlockStageShot");
        Same(5, "unlockStageShield", "unlockStageCoinMachine");
        Same(12, "unlockStageExplosiveShot");
        Same(25, "unlockStageSloMo");
        Same(10, "unlockStageDice");
        Same(40, "unlockStagePiercingShot");
        Same(60, "unlockStageScatter");
        Same(70, "unlockStageDrumMag");
        // The stages do not rise with the number in the name: 3 unlocks at 46, 4 at 80 and 5 at
        // 55. Sorting these rows by value would make them harder to check, and their order has no
        // effect on the tests.
        Same(20, "unlockStage0_ShootUpAndDown");
        Same(30, "unlockStage1_ExplosionOnPositionByShieldTouchChance");
        Same(35, "unlockStage2_HigherCoinSpawn");
        Same(46, "unlockStage3_DoubleShotChance");
        Same(80, "unlockStage4_DontLoseShieldChance");
        Same(55, "unlockStage5_DontLoseLiveChance");
        Same(90, "unlockStage6_BiggerExplosionChance");
        Same(100, "unlockStage7_HigherCollectableSpawn");
        Same(50, "unlockStage_EquiptmentSlot2");

        // Coin machine
        Same(0.0, "startTimeUnix");
        // The start time above is a double, while the collected amount and the hours are ints.
        Same(0, "readyToCollectCoin");
        Same(12, "hoursToCollectCoins");

        // Achievements
        Same(false, "achivement3GoldBlockWorth", "achivement5SurvivalExpert", "achivement2EveryCoinCollected",
            "achivement1Demolisher", "achivement4MoneyMoney", "achivement6ProShopper",
            "checkedAchv1", "checkedAchv2", "checkedAchv3", "checkedAchv4", "checkedAchv5", "checkedAchv6",
            "newAchivement");
        Same(0, "amountBoughtCollectables", "proShopperDiscount");
        Same(20, "goldBlockWorth");
        Same(1, "goldBlockWorthIncrease");
        Same(30, "goldBlockWorthAfterAchive");
        Same(5, "goldBlocksToDestroyForAchivement");
        Same(300, "blocksToDestroyForDemolisher");
        Same(25, "stagesToCollectAllCoins");
        Same(40, "stagesWithoutContact");
        Same(250, "moneyToCollectInOneRun");
        Same(500, "amountToBuyForAchv");

        // Account and last run
        Same("", "userName");
        // Null until something creates the list, so readers of a new store have to expect that.
        Absent<List<string>>("usedCodes");
        Same(false, "doubleEarnings", "backFromRun", "changeFromOfflineToOnline");
        Same(0, "checkSum", "earnedCoins", "earnedDiamonds");
        Same(0.0, "playTime");
        // Starts as true, so a reset that merely cleared the flags would be noticed here.
        Same(true, "firstGame");

        // Settings and tutorial flags
        Same(true, "upgradeShowInfoButton", "activateFirework");
        Same(false, "activateFasterSaving", "fastSavingMessage", "skipTutorial");
        Same(0, "graphicMode");
        Same(true, "firstTimeMainMenu", "firstTimeStore", "firstTimeUpgrade", "firstTimeConsumables",
            "firstTimeAchievements", "firstTimeRun", "firstTimeBackFromRun", "firstTimeEQ", "firstTimeSP",
            "firstTimeSPInGame", "firstTimeShot");

        // Run history
        Absent<List<int>>("listRunNumber", "listBlocks", "listHeight", "listStage", "listCoins", "listDiamonds",
            "listShots", "listTime", "listAverageCoins", "listAverageHeight", "listAverageTime", "listAverageStage");
        // This history list holds floats, the ones above hold ints; all of them start as null.
        Absent<List<float>>("listAverageDiamonds");

        // Run tuning
        Same(2.3f, "walkingSpeed");
        Same(55, "spawnChanceCoin");
        Same(10, "spawnChanceAmmo", "rayCastLeft", "rayCastRight");
        Same(9, "spawnChanceShield");
        Same(5, "spawnChanceSloMo", "spawnChanceDice", "spawnChancePiercingShot", "spawnStageGoldBlocks");
        Same(3, "spawnChanceDrumMag");
        Same(2, "spawnChanceScatter");
        Same(40, "rayCastUp");
        Same(20, "rayCastDown", "rayCastLastDirection");
        Same(150, "maxStageHeight", "spawnStageDiamondBlocks");

        return table;
    }

    /// <summary>
    /// Each row runs as a case of its own, so one wrong default names its field and does not hide
    /// the others.
    /// </summary>
    [Theory]
    [MemberData(nameof(Defaults))]
    public void A_new_store_holds_the_default(string field, Type type, object? expected) =>
        AssertHolds(field, type, expected);

    [Fact]
    public void Every_store_field_has_exactly_one_default()
    {
        // Column 0 of a row is the field name.
        string[] listed = Defaults().Select(row => (string)row[0]).ToArray();

        // A name listed twice, for example by copying a row, is reported here on its own, before
        // the comparison with the real fields.
        Assert.Equal(listed.Length, listed.Distinct().Count());
        // Both sides are sorted, so order does not matter, and the check works in both directions:
        // a field without a row fails, and so does a row without a field.
        Assert.Equal(listed.Order(), StoreFields.Select(f => f.Name).Order());
    }

    [Fact]
    public void Reset_restores_a_changed_store_with_fresh_lists()
    {
        var oldLists = new List<object>();
        // Working from reflection rather than from the table means a new field is changed as well,
        // provided Changed knows its type.
        foreach (FieldInfo field in StoreFields)
        {
            object? changed = Changed(field.GetValue(null), field.FieldType);
            field.SetValue(null, changed);
            // Remembers the list instances, including those created for fields that were null, for
            // the identity check at the end.
            if (changed is IList)
                oldLists.Add(changed);
        }

        StaticData.ResetToDefaults();

        // Checks values after every field was changed, so a field forgotten by the reset still
        // holds its changed value and fails.
        foreach (object?[] row in Defaults())
            AssertHolds((string)row[0]!, (Type)row[1]!, row[2]);
        // Compares by reference, since two empty lists have equal content. A reset that only
        // cleared the old list would pass the value check but fail here, as code still holding the
        // old list would go on sharing it with the store.
        foreach (FieldInfo field in StoreFields)
            Assert.DoesNotContain(oldLists, old => ReferenceEquals(old, field.GetValue(null)));
    }

    /// <summary>
    /// Checks in order that the field exists, has exactly the expected type, can be assigned and
    /// holds the expected value; the first failure ends the check, so later steps can rely on the
    /// earlier ones.
    /// </summary>
    private static void AssertHolds(string name, Type type, object? expected)
    {
        FieldInfo? field = typeof(StaticData).GetField(name, BindingFlags.Public | BindingFlags.Static);
        Assert.True(field is not null, $"StaticData has no public static field {name}");
        Assert.Equal(type, field.FieldType);
        // IsInitOnly stands for readonly and IsLiteral for const; neither could be given a new
        // value by a reset.
        Assert.False(field.IsInitOnly || field.IsLiteral, $"{name} must be writable");

        object? actual = field.GetValue(null);
        // An array marks the expected content of a list. The items are compared in order as
        // objects, because the array and the list are of different types.
        if (expected is Array items)
        {
            Assert.NotNull(actual);
            Assert.Equal(items.Cast<object>(), ((IEnumerable)actual).Cast<object>());
        }
        else
            Assert.Equal(expected, actual);
    }

    /// <summary>A value unlike the default; lists keep their instance but gain an item so a reset must replace them.</summary>
    private static object? Changed(object? value, Type type) => value switch
    {
        int i => i + 7,
        float f => f + 0.25f,
        double d => d + 1.5,
        bool b => !b,
        string s => s + "changed",
        IList list => AddOneItem(list, type),
        null => AddOneItem((IList)Activator.CreateInstance(type)!, type),
        _ => throw new InvalidOperationException($"No change defined for {type}"),
    };

    /// <summary>
    /// Adds to the list it was given and returns that same instance, so the store keeps its own
    /// list and the later identity check has something to find.
    /// </summary>
    private static IList AddOneItem(IList list, Type type)
    {
        Type item = type.GetGenericArguments()[0];
        // A string has no parameterless constructor, so it gets a fixed text; for int and float
        // CreateInstance gives 0. Even a zero changes the list, since the count goes up by one.
        list.Add(item == typeof(string) ? "code" : Activator.CreateInstance(item));
        return list;
    }
}
