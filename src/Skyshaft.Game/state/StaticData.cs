/*
 * Holds the player's progress, the tuning numbers and the current settings as one process-wide set
 * of mutable static fields, with a single method that assigns their starting values. The type
 * initializer runs that method before the first access, so no caller has to set anything up, and a
 * record loaded later overwrites the defaults it carries. The fields do not check ranges, raise
 * events or take locks, so code that writes them must keep related ones in step. An upgrade is
 * spread over several groups: its value, level, price, price growth and, for some, a cap, linked
 * only by similar names.
 */
using System.Diagnostics.CodeAnalysis;

namespace Skyshaft.Game;

/// <summary>
/// The game state that outlives a scene. Every screen and the run read and write these fields
/// directly; the save records copy chosen fields in and out. Fields no record carries start from
/// their defaults on every launch.
/// </summary>
public static class StaticData
{
    // Wallet and consumable stock
    public static int coins;
    /// <summary>
    /// A second currency beside coins. Prices are plain ints whatever they are paid in, so the
    /// buying code has to know which wallet to charge.
    /// </summary>
    public static int diamonds;
    /// <summary>
    /// The stocks from here to drumMag each have a max field in the next group, such as ammo and
    /// maxAmmo. An int does not stop at that limit by itself, so code that adds stock has to
    /// compare the two.
    /// </summary>
    public static int ammo;
    public static int shield;
    public static int sloMo;
    public static int dice;
    public static int piercingShot;
    public static int scatter;
    public static int drumMag;

    // Upgrade values: what each upgrade does in the run
    public static int maxShields;
    public static int maxHealth;
    public static int maxAmmo;
    public static float shieldTime;
    /// <summary>
    /// The value reached by the upgrade, while beginningStageSet further down is the choice for the
    /// next run. Both start at -1, so 0 must not be read as "nothing bought" or "nothing chosen".
    /// </summary>
    public static int beginningStage;
    public static float ammoExplosionRadius;
    public static int coinMagnetRadius;
    public static float sloMoTime;
    public static float sloMoLevel;
    public static int maxSloMo;
    public static int maxDice;
    public static int maxPiercingShot;
    public static int maxScatter;
    public static int scatterPercent;
    public static int maxDrumMag;
    public static float drumMagTime;
    /// <summary>
    /// From here to biggerExplosionChance the values belong to equipment 7, 2, 3, 1, 4, 5 and 6, in
    /// that order. The level, price, growth and cap groups repeat the order. Equipment 0 has only
    /// an unlock flag and an unlock stage, since it has no strength to upgrade here.
    /// </summary>
    public static int higherCollectablePercent;
    public static int higherCoinSpawnPercent;
    public static int doubleShotChance;
    public static int shieldExplosionChance;
    public static int dontLoseShieldChance;
    public static int dontLoseLiveChance;
    public static int biggerExplosionChance;

    // Upgrade levels: saved, never shown
    public static int lvlMaxShields;
    /// <summary>
    /// A level is stored apart from the value and price it goes with, and nothing here derives one
    /// from another. A purchase therefore has to update all three, or the saved level no longer
    /// matches what the upgrade does.
    /// </summary>
    public static int lvlMaxHealth;
    public static int lvlMaxAmmo;
    public static int lvlShieldTime;
    public static int lvlBeginningStage;
    public static int lvlAmmoExplosionRadius;
    public static int lvlCoinMagnetRadius;
    public static int lvlSloMoTime;
    public static int lvlSloMoLevel;
    public static int lvlMaxSloMo;
    public static int lvlMaxDice;
    public static int lvlMaxPiercingShot;
    public static int lvlMaxScatter;
    public static int lvlScatterPercent;
    public static int lvlMaxDrumMag;
    public static int lvlDrumMagTime;
    public static int lvlHigherCollectablePercent;
    public static int lvlHigherCoinSpawnPercent;
    public static int lvlDoubleShotChance;
    public static int lvlShieldExplosionChance;
    public static int lvlDontLoseShieldChance;
    public static int lvlDontLoseLiveChance;
    public static int lvlBiggerExplosionChance;

    // Upgrade prices of the next purchase (diamonds for explosion radius, scatter percent and
    // equipment 7, coins for the rest)
    public static int priceMaxShields;
    public static int priceMaxHealth;
    public static int priceMaxAmmo;
    public static int priceShieldTime;
    public static int priceBeginningStage;
    /// <summary>
    /// Goes with ammoExplosionRadius, lvlAmmoExplosionRadius and the cap explosiveMaxRadius; the
    /// names differ, so a search for one does not find the others.
    /// </summary>
    public static int priceExplosionRadius;
    public static int priceCoinMagnetRange;
    public static int priceSloMoTime;
    public static int priceSloMoLevel;
    public static int priceMaxSloMo;
    public static int priceMaxDice;
    public static int priceMaxPiercingShot;
    public static int priceMaxScatter;
    public static int priceScatterPercent;
    public static int priceMaxDrumMag;
    public static int priceDrumMagTime;
    public static int priceHigherCollectable;
    public static int priceHigherCoinSpawn;
    public static int priceDoubleShot;
    public static int priceShieldExplosion;
    public static int priceDontLoseShield;
    public static int priceDontLoseLive;
    public static int priceBiggerExplosion;

    // Upgrade price growth per purchase (tuning)
    public static int priceGrowthMaxShields;
    public static int priceGrowthMaxHealth;
    public static int priceGrowthMaxAmmo;
    public static int priceGrowthShieldTime;
    public static int priceGrowthBeginningStage;
    public static int priceGrowthExplosionRadius;
    public static int priceGrowthCoinMagnetRange;
    public static int priceGrowthSloMoTime;
    public static int priceGrowthSloMoLevel;
    public static int priceGrowthMaxSloMo;
    public static int priceGrowthMaxDice;
    public static int priceGrowthMaxPiercingShot;
    public static int priceGrowthMaxScatter;
    public static int priceGrowthScatterPercent;
    public static int priceGrowthMaxDrumMag;
    public static int priceGrowthDrumMagTime;
    /// <summary>
    /// The digit in this name and the six below is the equipment number, the same one used by the
    /// unlocked and unlockStage fields. The matching price fields leave it out: this one goes with
    /// priceHigherCollectable.
    /// </summary>
    public static int priceGrowth7_HigherCollectableSpawn;
    public static int priceGrowth2_HigherCoinSpawn;
    public static int priceGrowth3_DoubleShotChance;
    public static int priceGrowth1_ExplosionOnPositionByShieldTouchChance;
    public static int priceGrowth4_DontLoseShieldChance;
    public static int priceGrowth5_DontLoseLiveChance;
    public static int priceGrowth6_BiggerExplosionChance;

    // Upgrade caps (tuning); the start stage is capped by the best stage instead
    public static int healthMaxAmount;
    /// <summary>
    /// Only some upgrades have a cap in this group. The maximum stocks, maxShields and sloMoTime
    /// have none, so code that treats all upgrades alike cannot expect to find one for each.
    /// </summary>
    public static float shieldMaxTime;
    public static float explosiveMaxRadius;
    public static int coinMagnetMaxRadius;
    public static float sloMoMaxLevel;
    public static int scatterPercentMax;
    /// <summary>
    /// Sits where drumMagTime falls in the upgrade order and is a float like it, although the name
    /// does not mention the drum magazine.
    /// </summary>
    public static float fullAutoMaxTime;
    public static int eq7CollectableSpawnMax;
    public static int eq2CoinSpawnMax;
    public static int eq3DoubleShotMax;
    public static int eq1ShieldExplosionMax;
    public static int eq4KeepShieldMax;
    public static int eq5KeepLiveMax;
    public static int eq6BiggerExplosionMax;

    // Start stage chosen for the next run: -1 builds stage 0 first, n builds n + 1 first
    public static int beginningStageSet;

    // Consumable prices in coins (tuning)
    public static int priceAmmo;
    public static int priceShield;
    public static int priceSloMo;
    public static int priceDice;
    public static int pricePiercingShot;
    public static int priceDrumMag;
    public static int priceScatter;

    // Statistics
    public static int statisticDestroyedBlocks;
    public static int statisticMaxHeight;
    public static int statisticMaxStage;
    public static int statisticCollectedCoins;
    public static int statisticUsedShields;
    public static int statisticShotsFired;
    /// <summary>
    /// A whole number, unlike the double playTime in the account group. They are separate fields,
    /// so assigning one leaves the other as it was.
    /// </summary>
    public static int statisticTimePlayed;
    public static int statisticAmountRuns;
    public static int statisticHeightClimbed;
    /// <summary>
    /// The averages are stored, not worked out on reading, so they go stale when a total or the run
    /// count changes until someone recalculates them. The run count starts at 0, and an integer
    /// division by it would throw, so a run has to be counted first.
    /// </summary>
    public static int statisticAverageCoinsPerRun;
    public static int statisticAverageHeightPerRun;
    /// <summary>
    /// The one average kept as a float. Diamonds per run can be small: 3 diamonds in 2 runs give
    /// 1.5, which an int would cut to 1.
    /// </summary>
    public static float statisticAverageDiamondsPerRun;
    public static int statisticAverageTimePerRun;
    public static int statisticStagesClimbed;
    public static int statisticAverageStagePerRun;
    public static int statisticCollectedDiamonds;
    public static int statisticDividend;
    public static int checkSumStats;

    // Unlocks and loadout; equipment 0-7 and special skills 0-4, -1 is an empty slot
    public static bool unlockedShots;
    public static bool unlockedShield;
    public static bool unlockedExplosiveShot;
    public static bool unlockedSloMo;
    public static bool unlockedCoinMagnet;
    public static bool unlockedDice;
    public static bool unlockedPiercingShot;
    public static bool unlockedDrumMag;
    public static bool unlockedScatter;
    public static List<int> unlockedSpecialSkillsList;
    public static bool unlocked0_ShootUpAndDown;
    public static bool unlocked1_ExplosionOnPositionByShieldTouchChance;
    public static bool unlocked2_HigherCoinSpawn;
    public static bool unlocked3_DoubleShotChance;
    public static bool unlocked4_DontLoseShieldChance;
    public static bool unlocked5_DontLoseLiveChance;
    public static bool unlocked6_BiggerExplosionChance;
    public static bool unlocked7_HigherCollectableSpawn;
    /// <summary>
    /// Holds equipment numbers, while the flags unlocked0 to unlocked7 above record unlocks one by
    /// one. Nothing here keeps the list, the flags and amountEquiptmentUnlocked in agreement, so an
    /// unlock must update each of them.
    /// </summary>
    public static List<int> unlockedEquiptmentList;
    public static bool unlockedEquiptment;
    public static int amountEquiptmentUnlocked;
    /// <summary>
    /// An equipment number, not a position in unlockedEquiptmentList. Check for -1 before using it
    /// as an index, because an empty slot would be out of range.
    /// </summary>
    public static int selectedEquiptment1Number;
    public static int selectedEquiptment2Number;
    public static int selectedEquiptment3Number;
    public static bool unlockedEquiptmentSlot2;
    public static bool unlockedEquiptmentSlot3;
    public static bool unlockedSpecialSkills;
    public static int amountSpecialSkillsUnlocked;
    public static int selectedSpecialSkill;
    public static bool unlockedCoinMachine;

    // Best stage at which each feature unlocks (tuning)
    public static int unlockStageShot;
    public static int unlockStageShield;
    public static int unlockStageExplosiveShot;
    public static int unlockStageSloMo;
    public static int unlockStageDice;
    public static int unlockStagePiercingShot;
    public static int unlockStageScatter;
    public static int unlockStageDrumMag;
    public static int unlockStageCoinMachine;
    public static int unlockStage0_ShootUpAndDown;
    public static int unlockStage1_ExplosionOnPositionByShieldTouchChance;
    public static int unlockStage2_HigherCoinSpawn;
    public static int unlockStage3_DoubleShotChance;
    public static int unlockStage4_DontLoseShieldChance;
    public static int unlockStage5_DontLoseLiveChance;
    public static int unlockStage6_BiggerExplosionChance;
    public static int unlockStage7_HigherCollectableSpawn;
    public static int unlockStage_EquiptmentSlot2;

    // Coin machine; 0 start time means it was never started
    public static double startTimeUnix;
    public static int readyToCollectCoin;
    public static int hoursToCollectCoins;

    // Achievements and their thresholds
    public static bool achivement3GoldBlockWorth;
    public static bool achivement5SurvivalExpert;
    public static bool achivement2EveryCoinCollected;
    public static bool achivement1Demolisher;
    public static bool achivement4MoneyMoney;
    public static bool achivement6ProShopper;
    /// <summary>
    /// The digit links this flag to the achievement with the same number, not the same position:
    /// checkedAchv1 goes with achivement1Demolisher, which is declared fourth.
    /// </summary>
    public static bool checkedAchv1;
    public static bool checkedAchv2;
    public static bool checkedAchv3;
    public static bool checkedAchv4;
    public static bool checkedAchv5;
    public static bool checkedAchv6;
    /// <summary>
    /// The running count that belongs with the threshold amountToBuyForAchv; the first is progress,
    /// the second is tuning.
    /// </summary>
    public static int amountBoughtCollectables;
    public static int proShopperDiscount;
    public static bool newAchivement;
    public static int goldBlockWorth;
    public static int goldBlockWorthIncrease;
    public static int goldBlockWorthAfterAchive;
    public static int goldBlocksToDestroyForAchivement;
    public static int blocksToDestroyForDemolisher;
    public static int stagesToCollectAllCoins;
    public static int stagesWithoutContact;
    public static int moneyToCollectInOneRun;
    public static int amountToBuyForAchv;

    // Account and last run
    public static string userName;
    /// <summary>
    /// Null at launch, unlike the two unlock lists, so code has to handle null before searching it
    /// and create a list before adding to it.
    /// </summary>
    public static List<string>? usedCodes;
    public static bool doubleEarnings;
    public static int checkSum;
    public static int earnedCoins;
    public static int earnedDiamonds;
    public static bool backFromRun;
    public static double playTime;
    public static bool firstGame;
    public static bool changeFromOfflineToOnline;

    // Settings and tutorial flags; firstTime* means that tutorial is still to be shown
    public static bool upgradeShowInfoButton;
    public static bool activateFasterSaving;
    public static bool fastSavingMessage;
    public static bool activateFirework;
    public static int graphicMode;
    public static bool firstTimeMainMenu;
    public static bool firstTimeStore;
    public static bool firstTimeUpgrade;
    public static bool firstTimeConsumables;
    public static bool firstTimeAchievements;
    public static bool firstTimeRun;
    public static bool firstTimeBackFromRun;
    public static bool firstTimeEQ;
    public static bool firstTimeSP;
    public static bool firstTimeSPInGame;
    public static bool firstTimeShot;
    public static bool skipTutorial;

    // Run history, one entry per run; absent until the history record is created or loaded
    public static List<int>? listRunNumber;
    /// <summary>
    /// The thirteen history lists run in parallel, so the same index in each describes the same
    /// run. Add to or remove from all of them together, as one shorter list would shift its later
    /// entries onto the wrong runs.
    /// </summary>
    public static List<int>? listBlocks;
    public static List<int>? listHeight;
    public static List<int>? listStage;
    public static List<int>? listCoins;
    public static List<int>? listDiamonds;
    public static List<int>? listShots;
    public static List<int>? listTime;
    public static List<int>? listAverageCoins;
    public static List<int>? listAverageHeight;
    /// <summary>
    /// Holds floats to match statisticAverageDiamondsPerRun; the other twelve lists hold ints, so
    /// code that handles them all needs a separate case for this one.
    /// </summary>
    public static List<float>? listAverageDiamonds;
    public static List<int>? listAverageTime;
    public static List<int>? listAverageStage;

    // Run tuning
    public static float walkingSpeed;
    public static int spawnChanceCoin;
    public static int spawnChanceAmmo;
    public static int spawnChanceShield;
    public static int spawnChanceSloMo;
    public static int spawnChanceDice;
    public static int spawnChancePiercingShot;
    public static int spawnChanceDrumMag;
    public static int spawnChanceScatter;
    public static int rayCastLeft;
    public static int rayCastUp;
    public static int rayCastRight;
    public static int rayCastDown;
    public static int rayCastLastDirection;
    public static int maxStageHeight;
    public static int spawnStageDiamondBlocks;
    public static int spawnStageGoldBlocks;

    /// <summary>
    /// Runs once, on the first access to any member, so even the first reader sees the defaults and
    /// not zeros. The MemberNotNull attribute on the method tells the compiler that the
    /// non-nullable lists and the user name are set by this call.
    /// </summary>
    static StaticData() => ResetToDefaults();

    /// <summary>Puts every field back to its launch value; owned lists become new empty lists.</summary>
    [MemberNotNull(nameof(unlockedSpecialSkillsList), nameof(unlockedEquiptmentList), nameof(userName))]
    public static void ResetToDefaults()
    {
        // Each assignment is a constant or a new list and reads no other field, so their order
        // does not matter. A field added to the class needs a line here too, or a later reset
        // would leave its old value in place. Only memory changes: save files stay, and loaded
        // progress is gone until a record is loaded again.
        coins = 0;
        diamonds = 0;
        // Each consumable starts with one item, and its maximum below is also 1, so every stock
        // begins exactly full. Raise a starting stock above 1 and its maximum has to rise as well.
        ammo = 1;
        shield = 1;
        sloMo = 1;
        dice = 1;
        piercingShot = 1;
        scatter = 1;
        drumMag = 1;

        maxShields = 1;
        maxHealth = 1;
        maxAmmo = 1;
        // Starting values must lie below their caps to leave room for upgrades. This one can grow
        // from 0.3 to shieldMaxTime, 2.0.
        shieldTime = 0.3f;
        beginningStage = -1;
        ammoExplosionRadius = 0.5f;
        coinMagnetRadius = 3;
        sloMoTime = 4.0f;
        sloMoLevel = 1.0f;
        maxSloMo = 1;
        maxDice = 1;
        maxPiercingShot = 1;
        maxScatter = 1;
        scatterPercent = 10;
        maxDrumMag = 1;
        drumMagTime = 0.5f;
        higherCollectablePercent = 5;
        higherCoinSpawnPercent = 5;
        doubleShotChance = 20;
        shieldExplosionChance = 15;
        dontLoseShieldChance = 5;
        dontLoseLiveChance = 5;
        biggerExplosionChance = 10;

        // Levels start at 1, not 0, so an upgrade never bought is at level 1.
        lvlMaxShields = 1;
        lvlMaxHealth = 1;
        lvlMaxAmmo = 1;
        lvlShieldTime = 1;
        lvlBeginningStage = 1;
        lvlAmmoExplosionRadius = 1;
        lvlCoinMagnetRadius = 1;
        lvlSloMoTime = 1;
        lvlSloMoLevel = 1;
        lvlMaxSloMo = 1;
        lvlMaxDice = 1;
        lvlMaxPiercingShot = 1;
        lvlMaxScatter = 1;
        lvlScatterPercent = 1;
        lvlMaxDrumMag = 1;
        lvlDrumMagTime = 1;
        lvlHigherCollectablePercent = 1;
        lvlHigherCoinSpawnPercent = 1;
        lvlDoubleShotChance = 1;
        lvlShieldExplosionChance = 1;
        lvlDontLoseShieldChance = 1;
        lvlDontLoseLiveChance = 1;
        lvlBiggerExplosionChance = 1;

        priceMaxShields = 40;
        priceMaxHealth = 20;
        priceMaxAmmo = 20;
        priceShieldTime = 60;
        priceBeginningStage = 50;
        priceExplosionRadius = 5;
        priceCoinMagnetRange = 500;
        priceSloMoTime = 50;
        priceSloMoLevel = 50;
        priceMaxSloMo = 100;
        priceMaxDice = 100;
        priceMaxPiercingShot = 50;
        priceMaxScatter = 100;
        priceScatterPercent = 150;
        priceMaxDrumMag = 100;
        priceDrumMagTime = 100;
        // Paid in diamonds, so 2 is not comparable with the coin price of 300 on the next line.
        priceHigherCollectable = 2;
        priceHigherCoinSpawn = 300;
        priceDoubleShot = 200;
        priceShieldExplosion = 100;
        priceDontLoseShield = 400;
        priceDontLoseLive = 300;
        priceBiggerExplosion = 500;

        priceGrowthMaxShields = 100;
        priceGrowthMaxHealth = 20;
        priceGrowthMaxAmmo = 30;
        priceGrowthShieldTime = 140;
        priceGrowthBeginningStage = 22;
        priceGrowthExplosionRadius = 35;
        priceGrowthCoinMagnetRange = 100;
        priceGrowthSloMoTime = 70;
        priceGrowthSloMoLevel = 100;
        priceGrowthMaxSloMo = 50;
        priceGrowthMaxDice = 20;
        priceGrowthMaxPiercingShot = 100;
        priceGrowthMaxScatter = 100;
        priceGrowthScatterPercent = 15;
        priceGrowthMaxDrumMag = 70;
        priceGrowthDrumMagTime = 200;
        priceGrowth7_HigherCollectableSpawn = 10;
        priceGrowth2_HigherCoinSpawn = 500;
        priceGrowth3_DoubleShotChance = 350;
        priceGrowth1_ExplosionOnPositionByShieldTouchChance = 300;
        priceGrowth4_DontLoseShieldChance = 400;
        priceGrowth5_DontLoseLiveChance = 300;
        priceGrowth6_BiggerExplosionChance = 450;

        healthMaxAmount = 20;
        shieldMaxTime = 2.0f;
        explosiveMaxRadius = 1.5f;
        coinMagnetMaxRadius = 10;
        sloMoMaxLevel = 2.5f;
        scatterPercentMax = 60;
        fullAutoMaxTime = 6.0f;
        // Caps for the equipment percentages, each above its starting value: equipment 7 goes from
        // 5 up to 25, equipment 3 from 20 up to 60, equipment 1 from 15 up to 80.
        eq7CollectableSpawnMax = 25;
        eq2CoinSpawnMax = 50;
        eq3DoubleShotMax = 60;
        eq1ShieldExplosionMax = 80;
        eq4KeepShieldMax = 20;
        eq5KeepLiveMax = 20;
        eq6BiggerExplosionMax = 60;

        // With -1 the next run starts by building stage -1 + 1 = 0; a choice of 9 would start at
        // stage 10.
        beginningStageSet = -1;

        priceAmmo = 5;
        priceShield = 12;
        priceSloMo = 20;
        priceDice = 15;
        pricePiercingShot = 40;
        priceDrumMag = 20;
        priceScatter = 50;

        statisticDestroyedBlocks = 0;
        statisticMaxHeight = 0;
        statisticMaxStage = 0;
        statisticCollectedCoins = 0;
        statisticUsedShields = 0;
        statisticShotsFired = 0;
        statisticTimePlayed = 0;
        statisticAmountRuns = 0;
        statisticHeightClimbed = 0;
        statisticAverageCoinsPerRun = 0;
        statisticAverageHeightPerRun = 0;
        statisticAverageDiamondsPerRun = 0.0f;
        statisticAverageTimePerRun = 0;
        statisticStagesClimbed = 0;
        statisticAverageStagePerRun = 0;
        statisticCollectedDiamonds = 0;
        statisticDividend = 0;
        checkSumStats = 0;

        unlockedShots = false;
        unlockedShield = false;
        unlockedExplosiveShot = false;
        unlockedSloMo = false;
        unlockedCoinMagnet = false;
        unlockedDice = false;
        unlockedPiercingShot = false;
        unlockedDrumMag = false;
        unlockedScatter = false;
        // A new list, not a cleared one: code that kept a reference from before the reset still
        // holds the old list with its old entries, so read the field again after a reset.
        unlockedSpecialSkillsList = [];
        unlocked0_ShootUpAndDown = false;
        unlocked1_ExplosionOnPositionByShieldTouchChance = false;
        unlocked2_HigherCoinSpawn = false;
        unlocked3_DoubleShotChance = false;
        unlocked4_DontLoseShieldChance = false;
        unlocked5_DontLoseLiveChance = false;
        unlocked6_BiggerExplosionChance = false;
        unlocked7_HigherCollectableSpawn = false;
        unlockedEquiptmentList = [];
        unlockedEquiptment = false;
        amountEquiptmentUnlocked = 0;
        selectedEquiptment1Number = -1;
        selectedEquiptment2Number = -1;
        selectedEquiptment3Number = -1;
        unlockedEquiptmentSlot2 = false;
        unlockedEquiptmentSlot3 = false;
        unlockedSpecialSkills = false;
        amountSpecialSkillsUnlocked = 0;
        // Starts at 0, which is a real skill number and not the empty slot -1. A value of 0 or
        // more therefore does not prove that a skill is unlocked; unlockedSpecialSkills is still
        // false here.
        selectedSpecialSkill = 0;
        unlockedCoinMachine = false;

        unlockStageShot = 1;
        unlockStageShield = 5;
        unlockStageExplosiveShot = 12;
        unlockStageSloMo = 25;
        unlockStageDice = 10;
        unlockStagePiercingShot = 40;
        unlockStageScatter = 60;
        unlockStageDrumMag = 70;
        unlockStageCoinMachine = 5;
        unlockStage0_ShootUpAndDown = 20;
        unlockStage1_ExplosionOnPositionByShieldTouchChance = 30;
        unlockStage2_HigherCoinSpawn = 35;
        unlockStage3_DoubleShotChance = 46;
        // Equipment numbers do not follow unlock order: number 4 needs stage 80, while number 5
        // needs only 55. Compare stages, not numbers, to find what comes next.
        unlockStage4_DontLoseShieldChance = 80;
        unlockStage5_DontLoseLiveChance = 55;
        unlockStage6_BiggerExplosionChance = 90;
        unlockStage7_HigherCollectableSpawn = 100;
        // Falls between equipment 3 at stage 46 and equipment 5 at stage 55, so numbers 0 to 3 are
        // already within reach when the second slot opens.
        unlockStage_EquiptmentSlot2 = 50;

        // Test for 0 before measuring elapsed time. Taken as a real Unix time it lies decades
        // back, so the 12-hour wait would seem long over on a machine that was never started.
        startTimeUnix = 0.0;
        readyToCollectCoin = 0;
        hoursToCollectCoins = 12;

        achivement3GoldBlockWorth = false;
        achivement5SurvivalExpert = false;
        achivement2EveryCoinCollected = false;
        achivement1Demolisher = false;
        achivement4MoneyMoney = false;
        achivement6ProShopper = false;
        checkedAchv1 = false;
        checkedAchv2 = false;
        checkedAchv3 = false;
        checkedAchv4 = false;
        checkedAchv5 = false;
        checkedAchv6 = false;
        amountBoughtCollectables = 0;
        proShopperDiscount = 0;
        newAchivement = false;
        goldBlockWorth = 20;
        goldBlockWorthIncrease = 1;
        // Must stay above goldBlockWorth, 20, for the achievement to raise the worth of a gold
        // block.
        goldBlockWorthAfterAchive = 30;
        goldBlocksToDestroyForAchivement = 5;
        blocksToDestroyForDemolisher = 300;
        stagesToCollectAllCoins = 25;
        stagesWithoutContact = 40;
        moneyToCollectInOneRun = 250;
        amountToBuyForAchv = 500;

        // Empty rather than null, so string calls on it work before a name is known. A settings
        // record whose user name is null is rejected on load.
        userName = "";
        usedCodes = null;
        doubleEarnings = false;
        checkSum = 0;
        earnedCoins = 0;
        earnedDiamonds = 0;
        backFromRun = false;
        playTime = 0.0;
        // True on every launch until a record or other code clears it, so it means "first game"
        // only once loading is done.
        firstGame = true;
        changeFromOfflineToOnline = false;

        upgradeShowInfoButton = true;
        activateFasterSaving = false;
        fastSavingMessage = false;
        activateFirework = true;
        graphicMode = 0;
        firstTimeMainMenu = true;
        firstTimeStore = true;
        firstTimeUpgrade = true;
        firstTimeConsumables = true;
        firstTimeAchievements = true;
        firstTimeRun = true;
        firstTimeBackFromRun = true;
        firstTimeEQ = true;
        firstTimeSP = true;
        firstTimeSPInGame = true;
        firstTimeShot = true;
        skipTutorial = false;

        // Null means that no history exists yet, which differs from an empty history with no runs.
        // Readers must check for null before they count or index.
        listRunNumber = null;
        listBlocks = null;
        listHeight = null;
        listStage = null;
        listCoins = null;
        listDiamonds = null;
        listShots = null;
        listTime = null;
        listAverageCoins = null;
        listAverageHeight = null;
        listAverageDiamonds = null;
        listAverageTime = null;
        listAverageStage = null;

        walkingSpeed = 2.3f;
        // The eight spawn chances add up to 94 (55 + 10 + 9 + 5 + 5 + 5 + 3 + 2), so they cannot
        // be read as shares that fill 100.
        spawnChanceCoin = 55;
        spawnChanceAmmo = 10;
        spawnChanceShield = 9;
        spawnChanceSloMo = 5;
        spawnChanceDice = 5;
        spawnChancePiercingShot = 5;
        spawnChanceDrumMag = 3;
        spawnChanceScatter = 2;
        rayCastLeft = 10;
        rayCastUp = 40;
        rayCastRight = 10;
        rayCastDown = 20;
        rayCastLastDirection = 20;
        maxStageHeight = 150;
        // Equal to maxStageHeight above, but one is a stage number and the other a height; change
        // them independently.
        spawnStageDiamondBlocks = 150;
        spawnStageGoldBlocks = 5;
    }
}
