/*
 * Covers where a save ends up, how its busy flag and log lines behave, and what the stored cloud
 * copy contains. A typical test signs in, resets the store with Start, saves through a CloudKind
 * and calls Settle so that the open and commit callbacks can run. It then compares local files,
 * cloud text and static flags. Tests that need a particular SaveLoad object or game handle bypass
 * that route and build the operation themselves.
 */
using System.Globalization;

namespace Skyshaft.Game.Tests.State;

[Collection("StaticState")]
public sealed class CloudSaveTests : IDisposable
{
    private readonly SaveWorld _world = new();

    public void Dispose() => _world.Dispose();

    /// <summary>
    /// All four combinations of sign-in and backup-only for each kind; signed in with
    /// onlyBackupSaving false is the one that may reach the cloud.
    /// </summary>
    public static TheoryData<string, bool, bool> FileChoices
    {
        get
        {
            var table = new TheoryData<string, bool, bool>();
            foreach (string kind in new[] { "progress", "statistics" })
            {
                table.Add(kind, false, false);
                table.Add(kind, false, true);
                table.Add(kind, true, true);
                table.Add(kind, true, false);
            }
            return table;
        }
    }

    [Theory]
    [MemberData(nameof(FileChoices))]
    public void Every_save_writes_the_local_file_of_the_sign_in_state_and_only_a_full_save_while_signed_in_reaches_the_cloud(
        string kindName, bool signedIn, bool onlyBackupSaving)
    {
        CloudKind kind = CloudKind.Of(kindName);
        if (signedIn)
            _world.SignIn();
        kind.Start();
        // Set after Start, since the reset would otherwise wipe the mark.
        kind.Mark = 5;

        kind.SaveFromStore(onlyBackupSaving);
        _world.Settle();

        Assert.Equal(!signedIn, File.Exists(_world.PathOf(kind.OfflineFile)));
        Assert.Equal(signedIn, File.Exists(_world.PathOf(kind.BackupFile)));
        string? cloud = _world.CloudText(kind.CloudName);
        Assert.Equal(signedIn && !onlyBackupSaving, cloud != null);
        if (cloud != null)
            Assert.Equal(5, Mark(kind, cloud));
        Assert.False(kind.Busy);
    }

    public static TheoryData<string, string> Outcomes
    {
        get
        {
            var table = new TheoryData<string, string>();
            foreach (string kind in new[] { "progress", "statistics" })
            {
                foreach (string outcome in new[] { "committed", "open fails", "commit fails", "commit never answers" })
                    table.Add(kind, outcome);
            }
            return table;
        }
    }

    [Theory]
    [MemberData(nameof(Outcomes))]
    public void A_cloud_save_is_busy_until_it_ends_whichever_way_it_ends(string kindName, string outcome)
    {
        CloudKind kind = CloudKind.Of(kindName);
        _world.SignIn();
        kind.Start();
        // Each fault is a count of operations to disturb, so 1 hits this save only. At most one is
        // armed per row, and none for "committed".
        _world.Faults.FailOpen = outcome == "open fails" ? 1 : 0;
        _world.Faults.FailCommit = outcome == "commit fails" ? 1 : 0;
        _world.Faults.CommitNeverAnswers = outcome == "commit never answers" ? 1 : 0;

        kind.SaveFromStore(onlyBackupSaving: false);
        // Checked before Settle, because the flag must already be up when the call returns, while
        // the cloud work is still pending.
        Assert.True(kind.Busy);
        _world.Settle();

        // A commit that is never answered keeps the flag; the scene button gives up on it.
        Assert.Equal(outcome == "commit never answers", kind.Busy);
        Assert.Equal(outcome == "committed" ? 1 : 0, SaveWorld.Logged(kind.SavedLine));
        Assert.Equal(outcome == "commit fails" ? 1 : 0, SaveWorld.LoggedError(kind.CommitFailedLine));
        // The pattern is false for null as well as for empty text, so a slot that was opened but
        // never filled also counts as not saved.
        Assert.Equal(outcome == "committed", _world.CloudText(kind.CloudName) is { Length: > 0 });
        // The local copy must exist in every outcome, whatever became of the cloud commit.
        Assert.True(File.Exists(_world.PathOf(kind.BackupFile)));
    }

    [Theory]
    [InlineData("progress")]
    [InlineData("statistics")]
    public void A_record_without_the_marker_is_kept_locally_but_never_sent_to_the_cloud(string kindName)
    {
        CloudKind kind = CloudKind.Of(kindName);
        _world.SignIn();
        // Start is left out on purpose here: it would put the marker in the store, and the record
        // must lack it.
        kind.Mark = 8;

        kind.SaveFromStore(onlyBackupSaving: false);
        _world.Settle();

        Assert.True(kind.SaveError);
        Assert.Equal(1, SaveWorld.LoggedError(kind.CorruptSaveLine));
        Assert.Contains("FileStart\n\n{", PrivateDebug.debugString, StringComparison.Ordinal);
        Assert.Contains("\n\nFileEnd\n", PrivateDebug.debugString, StringComparison.Ordinal);
        Assert.True(File.Exists(_world.PathOf(kind.BackupFile)));
        Assert.Null(_world.Services.SavedGames.Stored(kind.CloudName));
        Assert.False(kind.Busy);
    }

    [Theory]
    [InlineData("progress")]
    [InlineData("statistics")]
    public void A_save_text_of_nine_characters_or_fewer_is_logged_and_still_committed(string kindName)
    {
        CloudKind kind = CloudKind.Of(kindName);
        _world.SignIn();
        SavedGameHandle? game = null;
        // Opens the slot by hand to obtain a real handle. The callback delivers it during Settle,
        // so game is null until then.
        _world.Services.SavedGames.Open(kind.CloudName, SavedGameSource.CacheOrNetwork, SavedGameConflictRule.LongestPlayTime, (_, opened) => game = opened);
        _world.Settle();

        kind.SaveOpenedWithoutRecord(game!);
        _world.Settle();

        Assert.Equal(1, SaveWorld.LoggedError(kind.EmptyTextLine));
        // No record was supplied, so its JSON text is "null". Those four characters fall under the
        // limit of nine, yet they are committed after the error is logged.
        Assert.Equal("null", _world.CloudText(kind.CloudName));
    }

    /// <summary>
    /// 0.0625 and 0.1875 are exact in binary and therefore true ties at three decimals. The first
    /// goes down to the even digit in 0.062, the second up to the even digit in 0.188.
    /// </summary>
    [Theory]
    [InlineData(0.0625f, "0.062")]
    [InlineData(0.1875f, "0.188")]
    [InlineData(0.3f, "0.3")]
    [InlineData(2f, "2")]
    [InlineData(12.34567f, "12.346")]
    public void A_progress_save_is_timed_by_the_shell_and_logs_its_time_rounded_to_three_decimals_with_halves_to_even(float saveTime, string shown)
    {
        // The logged seconds are expected with a decimal point, which depends on the current
        // culture. It is restored in the finally block so that later tests on this thread are
        // unaffected.
        CultureInfo culture = CultureInfo.CurrentCulture;
        CultureInfo.CurrentCulture = CultureInfo.InvariantCulture;
        try
        {
            _world.SignIn();
            SaveLoad.InitializeWithoutSaving();
            var record = new TransferData();
            record.ActualValues();
            var save = new SaveLoad();

            save.Save(record);
            Assert.Same(save, GameManagement.activeSave);
            Assert.True(save.saveTimeTrigger);
            // Has to fall between Save and Settle: Save starts the timing, and the log line with
            // the final time is written while the cloud work settles.
            save.saveTime = saveTime;
            _world.Settle();

            Assert.Equal(1, SaveWorld.Logged($"Saved Succesfullly to game cloud in {shown} seconds."));
            Assert.False(save.saveTimeTrigger);
            for (int step = 1; step <= 7; step++)
                Assert.Equal(1, SaveWorld.Logged($"Save Step {step}/7"));
        }
        finally
        {
            CultureInfo.CurrentCulture = culture;
        }
    }

    [Theory]
    [InlineData("progress")]
    [InlineData("statistics")]
    public void The_cloud_copy_says_when_it_was_saved_and_is_the_records_text_in_ascii(string kindName)
    {
        CloudKind kind = CloudKind.Of(kindName);
        _world.SignIn();
        kind.Start();
        StaticData.usedCodes = ["Grüße"];
        // The second of slack at each end keeps a stamp without fractions in range. A save at
        // 12:00:00.7 may read back as 12:00:00, earlier than the moment it began.
        DateTime before = DateTime.UtcNow.AddSeconds(-1);

        kind.SaveFromStore(onlyBackupSaving: false);
        _world.Settle();

        SavedGameVersion stored = _world.Services.SavedGames.Stored(kind.CloudName)!;
        const string prefix = "Last Update UTC Time : ";
        Assert.StartsWith(prefix, stored.Description, StringComparison.Ordinal);
        // Parsed with the current culture, so the stamp must have been written in a format that
        // this culture can read.
        DateTime stamp = DateTime.Parse(stored.Description[prefix.Length..], CultureInfo.CurrentCulture);
        Assert.InRange(stamp, before, DateTime.UtcNow.AddSeconds(1));
        // Plain ASCII bytes that still read back as "Grüße" below mean the letters are stored as
        // JSON escapes and are not lost as question marks.
        Assert.All(stored.Content, b => Assert.True(b < 0x80));
        if (kind == CloudKind.Progress)
            Assert.Equal(["Grüße"], JsonRecord.Read<TransferData>(_world.CloudText(kind.CloudName)!).uC!);
    }

    /// <summary>
    /// Reads the mark from the stored text and not from the static store, which would hold 5 even
    /// if the upload were wrong.
    /// </summary>
    private static int Mark(CloudKind kind, string text) => kind == CloudKind.Progress
        ? JsonRecord.Read<TransferData>(text).cn
        : JsonRecord.Read<TransferStatsData>(text).sDB;
}
