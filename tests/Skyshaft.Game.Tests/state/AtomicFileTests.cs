/*
 * Checks that a save file on disk is either replaced completely or left as it was. The first tests
 * call AtomicFile directly, once with a writer that throws and once with one that succeeds. The
 * theory then runs each save named in the Saves table twice, first blocked and then unblocked,
 * through the Run dispatcher. Log checks rely on static text in PrivateDebug, so the class belongs
 * to the StaticState collection.
 */
using Skyshaft.Engine;

namespace Skyshaft.Game.Tests.State;

[Collection("StaticState")]
public sealed class AtomicFileTests : IDisposable
{
    private const string OldContent = "the old save";

    private readonly SaveWorld _world = new();

    public void Dispose() => _world.Dispose();

    [Fact]
    public void A_write_that_fails_half_way_leaves_the_old_file_and_no_temporary_file()
    {
        string path = _world.PathOf("/s.rob");
        File.WriteAllText(path, OldContent);

        bool written = AtomicFile.Write(path, file =>
        {
            // Bytes are written and flushed before the exception, so the failure comes with a
            // partly written file and not with an untouched one.
            file.Write(new byte[4096]);
            file.Flush();
            throw new IOException("No space left on device");
        });

        Assert.False(written);
        Assert.Equal(OldContent, File.ReadAllText(path));
        Assert.False(File.Exists(path + AtomicFile.TempSuffix));
        Assert.Equal(1, SaveWorld.LoggedError("Could not write " + path + ": No space left on device"));
    }

    [Fact]
    public void A_write_that_succeeds_replaces_the_whole_file()
    {
        string path = _world.PathOf("/lists.rob");
        // The old text is doubled to 24 characters so that it is longer than "new"; writing over
        // it without truncation would leave a tail that the comparison shows.
        File.WriteAllText(path, OldContent + OldContent);

        Assert.True(AtomicFile.WriteText(path, "new"));

        Assert.Equal("new", File.ReadAllText(path));
        // Listing the whole data folder also proves that no temporary file stays behind after
        // success.
        Assert.Equal(["lists.rob"], Directory.EnumerateFileSystemEntries(_world.Data).Select(Path.GetFileName));
    }

    /// <summary>Each save, the file it replaces, and the engine-log line that only a written file earns.</summary>
    public static TheoryData<string, string, string?> Saves => new()
    {
        { "progress", "/s.rob", "Game Saved" },
        { "statistics", "/u.rob", "Stats Saved" },
        { "settings", "/settings.rob", "SavedSettingsSuccesful" },
        { "run history", "/lists.rob", null },
        { "language", "/e.ch", null },
        { "login mode", "/l.ch", null },
        { "actuals", "/actuals.ch", null },
    };

    [Theory]
    [MemberData(nameof(Saves))]
    public void Every_save_that_cannot_write_keeps_the_old_file_and_logs_an_error(string save, string fileName, string? successLine)
    {
        string path = _world.PathOf(fileName);
        File.WriteAllText(path, OldContent);
        // The temporary file cannot be made where a folder of its name stands.
        Directory.CreateDirectory(path + AtomicFile.TempSuffix);
        SaveLoad.InitializeWithoutSaving();
        SaveStats.InitializeWithoutSaving();
        SaveLoadLists.Initialize();

        Run(save);

        Assert.Equal(OldContent, File.ReadAllText(path));
        // The check stops at the colon because the reason after it comes from the failed file
        // operation and is not fixed here.
        Assert.Contains("_ERROR_Could not write " + path + ": ", PrivateDebug.debugString, StringComparison.Ordinal);
        if (successLine != null)
            Assert.DoesNotContain(_world.EngineLog, line => line.Message.StartsWith(successLine, StringComparison.Ordinal));

        // With the folder gone the same save must go through, which shows that the folder alone
        // caused the first failure.
        Directory.Delete(path + AtomicFile.TempSuffix);
        Run(save);
        Assert.NotEqual(OldContent, File.ReadAllText(path));
        if (successLine != null)
            Assert.Contains(_world.EngineLog, line => line.Message.StartsWith(successLine, StringComparison.Ordinal) && line.Kind == LogKind.Log);
    }

    /// <summary>
    /// Maps a name from the Saves table to its save call. The default branch serves "actuals", but
    /// a misspelt name would also land there, so a new row needs its own case.
    /// </summary>
    private static void Run(string save)
    {
        switch (save)
        {
            case "progress":
                new TransferData().SaveGame(onlyBackupSaving: true);
                break;
            case "statistics":
                new TransferStatsData().SaveStats(onlyBackupSaving: true);
                break;
            case "settings":
                SaveSettings.Save();
                break;
            case "run history":
                SaveLoadLists.Save();
                break;
            case "language":
                SavePhoneData.WriteData(0);
                break;
            case "login mode":
                SavePhoneData.WriteLoginData("offline");
                break;
            default:
                new SaveLoad().PrintActuals();
                break;
        }
    }
}
