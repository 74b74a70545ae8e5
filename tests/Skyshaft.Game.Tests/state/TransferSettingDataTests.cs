/*
 * Checks how the player's settings pass between StaticData, the TransferSettingData record and the
 * JSON settings file. The Members table drives a round trip per field: first-start values, one
 * changed field, save, reset, load, then a comparison of the whole store. The uID member stands
 * outside the table because no store field feeds it: it is written empty and ignored on loading.
 * The last test fixes the first-start values from a store that held the opposite of some of them.
 */
using System.Text.Json;

namespace Skyshaft.Game.Tests.State;

[Collection("StaticState")]
public sealed class TransferSettingDataTests : IDisposable
{
    private readonly SaveWorld _world = new();

    public void Dispose() => _world.Dispose();

    /// <summary>Member, the store field it carries, its first-start value, and a value no default has.</summary>
    public static TheoryData<string, string, object, object> Members => new()
    {
        { "uN", "userName", "", "Jörg <3" },
        { "nA", "newAchivement", false, true },
        { "iB", "upgradeShowInfoButton", true, false },
        { "aFS", "activateFasterSaving", true, false },
        { "fSM", "fastSavingMessage", false, true },
        { "aFw", "activateFirework", true, false },
        { "gM", "graphicMode", 0, 3 },
        { "fMM", "firstTimeMainMenu", true, false },
        { "fS", "firstTimeStore", true, false },
        { "fU", "firstTimeUpgrade", true, false },
        { "fTC", "firstTimeConsumables", true, false },
        { "fA", "firstTimeAchievements", true, false },
        { "fR", "firstTimeRun", true, false },
        { "fBR", "firstTimeBackFromRun", true, false },
        { "fE", "firstTimeEQ", true, false },
        { "fSp", "firstTimeSP", true, false },
        { "fSG", "firstTimeSPInGame", true, false },
        { "fAm", "firstTimeShot", true, false },
        { "ST", "skipTutorial", false, true },
        { "cA1", "checkedAchv1", false, true },
        { "cA2", "checkedAchv2", false, true },
        { "cA3", "checkedAchv3", false, true },
        { "cA4", "checkedAchv4", false, true },
        { "cA5", "checkedAchv5", false, true },
        { "cA6", "checkedAchv6", false, true },
    };

    /// <summary>
    /// The uID member has no row in Members, so its name is put in after the first one: uN, nA, iB
    /// becomes uN, uID, nA, iB. A new setting needs a row at the place where its field stands in
    /// the record.
    /// </summary>
    [Fact]
    public void The_record_has_the_members_of_the_table_in_its_order_with_the_empty_user_id_second()
    {
        string[] expected = [.. Members.Select(row => (string)row[0])];
        expected = [expected[0], "uID", .. expected[1..]];

        Assert.Equal(expected, typeof(TransferSettingData).GetFields().Select(field => field.Name));
    }

    [Theory]
    [MemberData(nameof(Members))]
    public void Every_member_carries_its_own_store_field_through_the_settings_file(
        string member, string storeField, object initial, object sample)
    {
        SaveSettings.Initialize();
        Fields.AssertSameValue(initial, Fields.Store(storeField), "the first-start settings");
        // Changing a single field lets the snapshot reveal a setting that is saved or loaded under
        // another's name, though nearly all the samples are plain true or false.
        Fields.SetStore(storeField, sample);
        StoreSnapshot saved = StoreSnapshot.Take();

        var record = new TransferSettingData();
        record.Save();
        // Save has filled this record from the store by now, so a wrong member is caught here,
        // before the file comes into it.
        Fields.AssertSameValue(sample, Fields.Member(record, member), member);

        // Clears the sample, so that only the file can bring it back.
        StaticData.ResetToDefaults();
        SaveSettings.Load();

        saved.AssertSame(StoreSnapshot.Take(), "Loaded from \"/settings.rob\".");
    }

    [Fact]
    public void The_settings_file_is_compact_json_with_an_empty_user_id_and_a_loaded_user_id_is_ignored()
    {
        SaveSettings.Initialize();
        StaticData.userName = "Jörg";

        SaveSettings.Save();
        string text = File.ReadAllText(SaveSettings.saveGamePath);
        using (JsonDocument document = JsonDocument.Parse(text))
            Assert.Equal("", document.RootElement.GetProperty("uID").GetString());
        // Parsing and serializing again drops any whitespace between tokens, so the two texts are
        // equal only if the file has none.
        Assert.Equal(JsonSerializer.Serialize(JsonDocument.Parse(text).RootElement), text);
        Assert.Equal(1, SaveWorld.Logged("SaveSettings"));
        Assert.True(_world.EngineLogged("SavedSettingsSuccesful: \n" + text));

        // The replacement finds its target only in the compact form, with no space after the
        // colon, which the check above has established. In a spaced file nothing would be
        // replaced, and the ignored user id would go untested.
        File.WriteAllText(SaveSettings.saveGamePath, text.Replace("\"uID\":\"\"", "\"uID\":\"someone\"", StringComparison.Ordinal));
        // With the name emptied, "Jörg" can come back only from the changed file, which shows that
        // a foreign user id does not stop the rest from loading.
        StaticData.userName = "";
        SaveSettings.Load();

        Assert.Equal("Jörg", StaticData.userName);
        Assert.Contains(_world.EngineLog, line => line.Message.StartsWith("LoadedSettings: \n{", StringComparison.Ordinal));
    }

    [Fact]
    public void First_start_settings_show_every_tutorial_and_switch_faster_saving_firework_and_info_buttons_on()
    {
        // Both values are set against their first-start state, so that Initialize has to change
        // them for the checks below to pass.
        StaticData.skipTutorial = true;
        StaticData.activateFasterSaving = false;

        SaveSettings.Initialize();

        bool[] firstTimes = [StaticData.firstTimeMainMenu, StaticData.firstTimeStore, StaticData.firstTimeUpgrade,
            StaticData.firstTimeConsumables, StaticData.firstTimeAchievements, StaticData.firstTimeRun, StaticData.firstTimeBackFromRun,
            StaticData.firstTimeEQ, StaticData.firstTimeSP, StaticData.firstTimeSPInGame, StaticData.firstTimeShot];
        // The flags are listed by hand, so a new firstTime field is covered here only once it is
        // added to the array.
        Assert.All(firstTimes, Assert.True);
        Assert.False(StaticData.skipTutorial);
        Assert.True(StaticData.activateFasterSaving);
        Assert.True(StaticData.activateFirework);
        Assert.True(StaticData.upgradeShowInfoButton);
        // Initialize has just filled the store, yet CheckData is still false: first-start values
        // alone do not count as checked data.
        Assert.False(SaveSettings.CheckData());
    }
}
