/*
 * Checks that the progress record TransferData carries each of its members between the static
 * store and both saved forms, the binary file and the JSON cloud text. The Members table drives
 * the main test: it starts a new game, changes one store field, saves, resets the store, loads,
 * and compares snapshots of the whole store. Further tests cover the numbered equipment flags, the
 * sharing of list objects, what a new game logs and leaves untouched, and the printed dump. Since
 * the data passes through static fields, each test first puts the store into a known state and
 * only then saves or loads.
 */
using System.Text;

namespace Skyshaft.Game.Tests.State;

/// <summary>
/// xUnit does not run tests of one collection in parallel. The test classes that change StaticData
/// share this name, because two of them running at once would overwrite each other's store.
/// </summary>
[Collection("StaticState")]
public sealed class TransferDataTests : IDisposable
{
    /// <summary>
    /// xUnit creates a new instance of the class for each test case, so each row of a theory gets
    /// its own world, which Dispose ends after it.
    /// </summary>
    private readonly SaveWorld _world = new();

    public void Dispose() => _world.Dispose();

    /// <summary>Member, the store field it carries, what a new game puts there, and a value no default has.</summary>
    public static TheoryData<string, string, object, object> Members => new()
    {
        { "cn", "coins", 0, 1001 },
        { "ds", "diamonds", 0, 1002 },
        { "am", "ammo", 1, 1003 },
        { "sh", "shield", 1, 1004 },
        { "sM", "sloMo", 1, 1005 },
        { "dc", "dice", 1, 1006 },
        { "ps", "piercingShot", 1, 1007 },
        { "sc", "scatter", 1, 1008 },
        { "dM", "drumMag", 1, 1009 },
        { "mSh", "maxShields", 1, 1010 },
        { "mH", "maxHealth", 1, 1011 },
        { "mAm", "maxAmmo", 1, 1012 },
        { "shT", "shieldTime", 0.3f, 13.25f },
        { "bS", "beginningStage", -1, 1014 },
        { "bSS", "beginningStageSet", -1, 1015 },
        { "ExR", "ammoExplosionRadius", 0.5f, 16.25f },
        { "lMSh", "lvlMaxShields", 1, 1017 },
        { "lMH", "lvlMaxHealth", 1, 1018 },
        { "lMA", "lvlMaxAmmo", 1, 1019 },
        { "lShT", "lvlShieldTime", 1, 1020 },
        { "lBS", "lvlBeginningStage", 1, 1021 },
        { "lER", "lvlAmmoExplosionRadius", 1, 1022 },
        { "cnMR", "coinMagnetRadius", 3, 1023 },
        { "sMT", "sloMoTime", 4.0f, 24.25f },
        { "sML", "sloMoLevel", 1.0f, 25.25f },
        { "mSM", "maxSloMo", 1, 1026 },
        { "mDc", "maxDice", 1, 1027 },
        { "mPS", "maxPiercingShot", 1, 1028 },
        { "mSc", "maxScatter", 1, 1029 },
        { "scP", "scatterPercent", 10, 1030 },
        { "mDM", "maxDrumMag", 1, 1031 },
        { "dMT", "drumMagTime", 0.5f, 32.25f },
        { "lCM", "lvlCoinMagnetRadius", 1, 1033 },
        { "lSMT", "lvlSloMoTime", 1, 1034 },
        { "lSML", "lvlSloMoLevel", 1, 1035 },
        { "lMSM", "lvlMaxSloMo", 1, 1036 },
        { "lMD", "lvlMaxDice", 1, 1037 },
        { "lMPS", "lvlMaxPiercingShot", 1, 1038 },
        { "lMSc", "lvlMaxScatter", 1, 1039 },
        { "lScP", "lvlScatterPercent", 1, 1040 },
        { "lMDM", "lvlMaxDrumMag", 1, 1041 },
        { "lDMT", "lvlDrumMagTime", 1, 1042 },
        { "hClP", "higherCollectablePercent", 1, 1043 },
        { "hCnP", "higherCoinSpawnPercent", 5, 1044 },
        { "dSC", "doubleShotChance", 20, 1045 },
        { "sEC", "shieldExplosionChance", 15, 1046 },
        { "kSC", "dontLoseShieldChance", 5, 1047 },
        { "kLC", "dontLoseLiveChance", 5, 1048 },
        { "bEx", "biggerExplosionChance", 10, 1049 },
        { "lMC", "lvlHigherCollectablePercent", 1, 1050 },
        { "lMCn", "lvlHigherCoinSpawnPercent", 1, 1051 },
        { "lDS", "lvlDoubleShotChance", 1, 1052 },
        { "lShE", "lvlShieldExplosionChance", 1, 1053 },
        { "lKSh", "lvlDontLoseShieldChance", 1, 1054 },
        { "lKL", "lvlDontLoseLiveChance", 1, 1055 },
        { "lBE", "lvlBiggerExplosionChance", 1, 1056 },
        { "pHCl", "priceHigherCollectable", 5, 1057 },
        { "pHCn", "priceHigherCoinSpawn", 300, 1058 },
        { "pDS", "priceDoubleShot", 200, 1059 },
        { "pSE", "priceShieldExplosion", 100, 1060 },
        { "pKS", "priceDontLoseShield", 400, 1061 },
        { "pKL", "priceDontLoseLive", 300, 1062 },
        { "pBE", "priceBiggerExplosion", 500, 1063 },
        { "pMAm", "priceMaxAmmo", 20, 1064 },
        { "pMSh", "priceMaxShields", 40, 1065 },
        { "pShT", "priceShieldTime", 60, 1066 },
        { "pMH", "priceMaxHealth", 20, 1067 },
        { "pCMR", "priceCoinMagnetRange", 500, 1068 },
        { "pER", "priceExplosionRadius", 5, 1069 },
        { "pBS", "priceBeginningStage", 50, 1070 },
        { "pSML", "priceSloMoLevel", 50, 1071 },
        { "pSMT", "priceSloMoTime", 50, 1072 },
        { "pMSM", "priceMaxSloMo", 100, 1073 },
        { "pMDc", "priceMaxDice", 100, 1074 },
        { "pMPS", "priceMaxPiercingShot", 50, 1075 },
        { "pMSc", "priceMaxScatter", 100, 1076 },
        { "pScP", "priceScatterPercent", 5, 1077 },
        { "pMDM", "priceMaxDrumMag", 100, 1078 },
        { "pDMT", "priceDrumMagTime", 100, 1079 },
        { "uAm", "unlockedShots", false, true },
        { "uSh", "unlockedShield", false, true },
        { "uEx", "unlockedExplosiveShot", false, true },
        { "uSM", "unlockedSloMo", false, true },
        { "uCM", "unlockedCoinMagnet", false, true },
        { "uDc", "unlockedDice", false, true },
        { "uPS", "unlockedPiercingShot", false, true },
        { "uDM", "unlockedDrumMag", false, true },
        { "uSc", "unlockedScatter", false, true },
        { "uSPL", "unlockedSpecialSkillsList", Array.Empty<int>(), new[] { 3, 1, 4 } },
        { "u0", "unlocked7_HigherCollectableSpawn", false, true },
        { "u1", "unlocked0_ShootUpAndDown", false, true },
        { "u2", "unlocked2_HigherCoinSpawn", false, true },
        { "u3", "unlocked3_DoubleShotChance", false, true },
        { "u4", "unlocked1_ExplosionOnPositionByShieldTouchChance", false, true },
        { "u5", "unlocked4_DontLoseShieldChance", false, true },
        { "u6", "unlocked5_DontLoseLiveChance", false, true },
        { "u7", "unlocked6_BiggerExplosionChance", false, true },
        { "uEL", "unlockedEquiptmentList", Array.Empty<int>(), new[] { 2, 7 } },
        { "uE", "unlockedEquiptment", false, true },
        { "aEU", "amountEquiptmentUnlocked", 0, 1100 },
        { "sE1", "selectedEquiptment1Number", -1, 1101 },
        { "sE2", "selectedEquiptment2Number", -1, 1102 },
        { "sE3", "selectedEquiptment3Number", -1, 1103 },
        { "uES2", "unlockedEquiptmentSlot2", false, true },
        { "uES3", "unlockedEquiptmentSlot3", false, true },
        { "uSS", "unlockedSpecialSkills", false, true },
        { "aSSU", "amountSpecialSkillsUnlocked", 0, 1107 },
        { "sSS", "selectedSpecialSkill", -1, 1108 },
        { "uCMc", "unlockedCoinMachine", false, true },
        { "sT", "startTimeUnix", 0.0, 110e6 + 0.125 },
        { "rCn", "readyToCollectCoin", 0, 1111 },
        { "aGB", "achivement3GoldBlockWorth", false, true },
        { "aSE", "achivement5SurvivalExpert", false, true },
        { "aEC", "achivement2EveryCoinCollected", false, true },
        { "aD", "achivement1Demolisher", false, true },
        { "aMM", "achivement4MoneyMoney", false, true },
        { "aPS", "achivement6ProShopper", false, true },
        { "aBC", "amountBoughtCollectables", 0, 1118 },
        { "pSD", "proShopperDiscount", 0, 1119 },
        { "sMS", "statisticMaxStage", 0, 1120 },
        { "uC", "usedCodes", Array.Empty<string>(), new[] { "CODE", "Grüße", "CODE" } },
        { "aDb", "doubleEarnings", false, true },
        { "cS", "checkSum", 666, 1123 },
        { "eCn", "earnedCoins", 0, 1124 },
        { "eDs", "earnedDiamonds", 0, 1125 },
        { "bR", "backFromRun", false, true },
        { "pT", "playTime", 0.0, 127e6 + 0.125 },
        { "fG", "firstGame", true, false },
    };

    /// <summary>
    /// Both names and order count here: a field that is added, renamed or moved in TransferData
    /// fails this test until the table is changed in the same way.
    /// </summary>
    [Fact]
    public void The_record_has_the_members_of_the_table_in_its_order()
    {
        Assert.Equal(Members.Select(row => (string)row[0]), typeof(TransferData).GetFields().Select(field => field.Name));
    }

    /// <summary>
    /// One field is changed per row, so a member wired to the wrong field shows up even among the
    /// flags, whose samples cannot all differ. If "cn" were loaded into diamonds, the row would end
    /// with coins 0 and diamonds 1001 instead of 1001 and 0, and both would be named as
    /// differences.
    /// </summary>
    [Theory]
    [MemberData(nameof(Members))]
    public void Every_member_carries_its_own_store_field_through_the_file_and_the_cloud_text(
        string member, string storeField, object newGame, object sample)
    {
        // InitializeGameData fills the store and not the record it is called on, so a throwaway
        // record is enough.
        new TransferData().InitializeGameData();
        Fields.AssertSameValue(newGame, Fields.Store(storeField), "a new game");
        Fields.SetStore(storeField, sample);
        // The snapshot spans the whole store, not just the row's field. A field that the record
        // does not carry must therefore have the same value after ResetToDefaults as it has here,
        // or the comparisons below fail.
        StoreSnapshot saved = StoreSnapshot.Take();

        var record = new TransferData();
        // SaveGame first takes the store's values into the record and then writes them, which is
        // why the member can be checked on the same object and the record used again for the cloud
        // text below.
        record.SaveGame(onlyBackupSaving: false);
        Fields.AssertSameValue(sample, Fields.Member(record, member), member);

        // Without this reset the sample would still be in the store, and a load that did nothing
        // would pass.
        StaticData.ResetToDefaults();
        new SaveLoad().LoadOffline();
        saved.AssertSame(StoreSnapshot.Take(), "Loaded from \"/s.rob\".");

        // The second reset wipes what the file load brought back, so that the cloud text has to
        // supply the values by itself.
        StaticData.ResetToDefaults();
        // The trip through ASCII bytes turns each character outside ASCII into a question mark.
        // The code "Grüße" in the usedCodes row therefore comes back whole only if the JSON writer
        // escapes ü and ß; written plainly it would arrive as "Gr??e".
        string cloudText = Encoding.ASCII.GetString(Encoding.ASCII.GetBytes(JsonRecord.Write(record)));
        JsonRecord.Read<TransferData>(cloudText).LoadGame();
        saved.AssertSame(StoreSnapshot.Take(), "Loaded from the cloud text.");
    }

    /// <summary>
    /// The number in the u member is not the number in the flag: u0 belongs to unlocked7 and u4 to
    /// unlocked1, while u2 and u3 match. These pairs are part of the save format, so putting them
    /// in numeric order would hand players of older saves the wrong unlocks.
    /// </summary>
    [Theory]
    [InlineData("u0", "unlocked7_HigherCollectableSpawn")]
    [InlineData("u1", "unlocked0_ShootUpAndDown")]
    [InlineData("u2", "unlocked2_HigherCoinSpawn")]
    [InlineData("u3", "unlocked3_DoubleShotChance")]
    [InlineData("u4", "unlocked1_ExplosionOnPositionByShieldTouchChance")]
    [InlineData("u5", "unlocked4_DontLoseShieldChance")]
    [InlineData("u6", "unlocked5_DontLoseLiveChance")]
    [InlineData("u7", "unlocked6_BiggerExplosionChance")]
    public void Each_numbered_equipment_unlock_travels_in_its_own_u_member_and_comes_back_to_its_own_flag(string member, string flag)
    {
        string[] members = ["u0", "u1", "u2", "u3", "u4", "u5", "u6", "u7"];
        // Picks the flags with a digit and an underscore after "unlocked", which is eight
        // characters long, so the digit is at index 8. "unlocked7_HigherCollectableSpawn" passes,
        // and "unlockedShots" fails on its S. The length test comes first so that index 9 exists
        // when it is read.
        string[] flags = [.. typeof(StaticData).GetFields().Select(f => f.Name).Where(name => name.StartsWith("unlocked", StringComparison.Ordinal)
            && name.Length > 9 && char.IsAsciiDigit(name[8]) && name[9] == '_')];
        new TransferData().InitializeGameData();
        Fields.SetStore(flag, true);

        var record = new TransferData();
        // Even a backup-only save fills the record from the store and writes the file that
        // LoadOffline reads next.
        record.SaveGame(onlyBackupSaving: true);
        StaticData.ResetToDefaults();
        new SaveLoad().LoadOffline();

        // Comparing whole lists proves two things at once: the expected member is true, and the
        // other seven are false.
        Assert.Equal([member], members.Where(u => (bool)Fields.Member(record, u)!));
        // Guards the name filter above. If a flag were renamed out of its pattern, the next check
        // would no longer look at it and could miss a wrong unlock.
        Assert.Equal(8, flags.Length);
        Assert.Equal([flag], flags.Where(f => (bool)Fields.Store(f)!));
    }

    /// <summary>
    /// Store and record refer to the same list objects after either call, so adding to a list
    /// through one is seen through the other. Code that needs a fixed state of the lists has to
    /// copy them itself, as StoreSnapshot does.
    /// </summary>
    [Fact]
    public void Saving_and_loading_hand_the_lists_over_instead_of_copying_them()
    {
        new TransferData().InitializeGameData();
        var record = new TransferData();

        // ActualValues takes the store into the record without the file step of SaveGame.
        record.ActualValues();
        Assert.Same(StaticData.unlockedSpecialSkillsList, record.uSPL);
        Assert.Same(StaticData.unlockedEquiptmentList, record.uEL);
        Assert.Same(StaticData.usedCodes, record.uC);

        // The lists are new objects with their own contents, so the identity checks cannot pass on
        // lists left over from the first half.
        var loaded = new TransferData { uSPL = [1], uEL = [2], uC = ["x"] };
        loaded.LoadGame();
        Assert.Same(loaded.uSPL, StaticData.unlockedSpecialSkillsList);
        Assert.Same(loaded.uEL, StaticData.unlockedEquiptmentList);
        Assert.Same(loaded.uC, StaticData.usedCodes);
    }

    [Fact]
    public void A_new_game_is_logged_with_its_marker_and_writes_neither_the_record_nor_a_file()
    {
        var record = new TransferData();

        record.InitializeGameData();

        Assert.Equal(1, SaveWorld.Logged("In InitializeGameData Function"));
        Assert.Equal(1, SaveWorld.Logged("Initialized Game. Checksum: 666"));
        // The marker 666 goes into the store's checkSum, while the record's own cS keeps its
        // initial 0.
        Assert.Equal(0, record.cS);
        Assert.Empty(Directory.EnumerateFileSystemEntries(_world.Data));
    }

    [Fact]
    public void The_actuals_are_the_stores_progress_as_the_cloud_text_and_can_be_printed()
    {
        new TransferData().InitializeGameData();
        StaticData.coins = 42;
        var record = new TransferData();
        record.ActualValues();
        var dump = new SaveLoad();

        // ActualData returns the text and PrintActuals writes the same text to a file, so both are
        // checked against one record taken from the unchanged store.
        string text = dump.ActualData();
        dump.PrintActuals();

        Assert.Equal(JsonRecord.Write(record), text);
        // The start of the text fixes the compact form and the field order: coins as set above,
        // then the new-game values 0 for diamonds and 1 for ammo.
        Assert.StartsWith("{\"cn\":42,\"ds\":0,\"am\":1,", text);
        Assert.Equal(text, File.ReadAllText(_world.PathOf("/actuals.ch")));
    }
}
