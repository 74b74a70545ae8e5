/*
 * Covers how a load chooses between the local backup and the cloud copy, and what it does when the
 * cloud fails or returns bad text. Most tests prepare files, cloud content and faults in a
 * SaveWorld, call LoadOffline and then LoadCloud on a CloudKind, and let Settle finish the pending
 * cloud work before they check anything. Marks show which copy reached the static store, while
 * StoreSnapshot shows that a rejected copy changed nothing. The last tests use SaveLoad directly
 * to look at text decoding and record validation.
 */
using System.Text;

namespace Skyshaft.Game.Tests.State;

[Collection("StaticState")]
public sealed class CloudLoadTests : IDisposable
{
    /// <summary>
    /// The two marks differ from each other and from 0, the value after a fresh start, so one look
    /// at Mark tells backup, cloud and neither apart.
    /// </summary>
    private const int BackupMark = 1;
    private const int CloudMark = 2;

    private readonly SaveWorld _world = new();

    public void Dispose() => _world.Dispose();

    /// <summary>
    /// For each kind the cloud time is set equal to, one below and one above the backup time. With
    /// a backup of 500, cloud times 500 and 501 win and 499 loses, which pins the comparison to "at
    /// least as long".
    /// </summary>
    public static TheoryData<string, int, int, bool> PlayTimes => new()
    {
        { "progress", 500, 500, true },
        { "progress", 500, 499, false },
        { "progress", 500, 501, true },
        { "statistics", 1200, 1200, true },
        { "statistics", 1200, 1199, false },
        { "statistics", 1200, 1201, true },
    };

    [Theory]
    [MemberData(nameof(PlayTimes))]
    public void Signed_in_the_copy_with_the_longer_play_time_is_loaded_and_a_tie_goes_to_the_cloud(
        string kindName, int backupTime, int cloudTime, bool cloudWins)
    {
        CloudKind kind = CloudKind.Of(kindName);
        _world.SignIn();
        kind.WriteBackup(_world.PathOf(kind.BackupFile), backupTime, BackupMark);
        _world.StoreCloud(kind.CloudName, kind.Text(cloudTime, CloudMark));

        kind.LoadOffline();
        // The backup has been read but its mark is not in the store yet: while signed in, the
        // choice waits until the cloud copy can be compared.
        Assert.Equal(0, kind.Mark);
        kind.LoadCloud();
        _world.Settle();

        Assert.Equal(cloudWins ? CloudMark : BackupMark, kind.Mark);
        Assert.True(kind.Loaded);
        Assert.False(kind.NeedsInitialization);
        // Only the progress load is checked for a log entry naming the winner, followed by the
        // text of the cloud copy whichever side won.
        if (kind == CloudKind.Progress)
        {
            Assert.Contains((cloudWins ? "LoadedCloudData" : "LoadedBackupData") + "\nCloudData:\n\n" + kind.Text(cloudTime, CloudMark)
                + "\n\nbackupData:\n\n", PrivateDebug.debugString, StringComparison.Ordinal);
        }
    }

    [Theory]
    [InlineData("progress")]
    [InlineData("statistics")]
    public void Signed_in_without_a_backup_the_store_first_gets_a_fresh_start_which_the_cloud_copy_then_replaces(string kindName)
    {
        CloudKind kind = CloudKind.Of(kindName);
        _world.SignIn();
        // A leftover value that the fresh start must clear; without it the check for 0 below could
        // pass on an untouched store.
        kind.Mark = 99;
        _world.StoreCloud(kind.CloudName, kind.Text(0, CloudMark));

        kind.LoadOffline();
        Assert.Equal(0, kind.Mark);
        Assert.True(_world.EngineLogged("Error: Save file not found in " + _world.PathOf(kind.BackupFile), Engine.LogKind.Error));
        kind.LoadCloud();
        _world.Settle();

        Assert.Equal(CloudMark, kind.Mark);
        Assert.True(kind.Loaded);
    }

    [Theory]
    [InlineData("progress", false)]
    [InlineData("progress", true)]
    [InlineData("statistics", false)]
    [InlineData("statistics", true)]
    public void The_local_load_reads_the_file_of_the_sign_in_state_and_signed_in_leaves_the_store_to_the_cloud_load(string kindName, bool signedIn)
    {
        CloudKind kind = CloudKind.Of(kindName);
        // Both files exist with different marks, so reading the wrong one would show in the store.
        kind.WriteBackup(_world.PathOf(kind.OfflineFile), 10, BackupMark);
        kind.WriteBackup(_world.PathOf(kind.BackupFile), 10, CloudMark);
        if (signedIn)
            _world.SignIn();
        StoreSnapshot before = StoreSnapshot.Take();

        kind.LoadOffline();

        if (signedIn)
            before.AssertSame(StoreSnapshot.Take());
        else
            Assert.Equal(BackupMark, kind.Mark);
        Assert.Equal(!signedIn, _world.EngineLogged(kind.LoadedLine));
    }

    /// <summary>
    /// The columns are failing reads, markerless reads, expected read errors, expected corrupt
    /// errors and needsInitialization. The expected error lines always add up to three, since the
    /// fourth attempt logs neither. In the row 2, 3 two reads fail, the third attempt logs a
    /// corrupt record, and the fourth is corrupt too but sets needsInitialization instead. In the
    /// row 10, 0 the last attempt is a failed read, so that flag stays false.
    /// </summary>
    public static TheoryData<string, int, int, int, int, bool> Attempts
    {
        get
        {
            var table = new TheoryData<string, int, int, int, int, bool>();
            foreach (string kind in new[] { "progress", "statistics" })
            {
                table.Add(kind, 0, 5, 0, 3, true);
                table.Add(kind, 10, 0, 3, 0, false);
                table.Add(kind, 2, 3, 2, 1, true);
                table.Add(kind, 3, 1, 3, 0, true);
            }
            return table;
        }
    }

    [Theory]
    [MemberData(nameof(Attempts))]
    public void One_load_makes_at_most_four_attempts_whether_reads_fail_or_bring_a_record_without_the_marker(
        string kindName, int failingReads, int markerlessReads, int readErrors, int corruptErrors, bool needsInitialization)
    {
        CloudKind kind = CloudKind.Of(kindName);
        _world.SignIn();
        kind.WriteBackup(_world.PathOf(kind.BackupFile), 10, BackupMark);
        _world.StoreCloud(kind.CloudName, kind.Text(50, CloudMark));
        _world.Faults.FailRead = failingReads;
        // Each queued text stands in for one read of the good stored copy. Its marker of 0 is what
        // makes it corrupt; play time and mark are valid.
        for (int i = 0; i < markerlessReads; i++)
            _world.Faults.ReplacedReads.Enqueue(Encoding.ASCII.GetBytes(kind.Text(50, CloudMark, marker: 0)));
        kind.LoadOffline();
        // Taken after the local step, so the comparison at the end concerns the cloud step alone.
        StoreSnapshot beforeCloud = StoreSnapshot.Take();

        kind.LoadCloud();
        _world.Settle();

        // Both faults are used up as reads happen, so what is missing from them gives the number
        // of attempts. For 2 and 3, FailRead drops to 0 and one queued text remains, giving 2 + 2
        // = 4.
        int attempts = failingReads - _world.Faults.FailRead + markerlessReads - _world.Faults.ReplacedReads.Count;
        Assert.Equal(4, attempts);
        Assert.Equal(readErrors, SaveWorld.LoggedError(kind.ReadFailedLine));
        Assert.Equal(corruptErrors, SaveWorld.LoggedError(kind.CorruptLoadLine));
        Assert.Equal(needsInitialization, kind.NeedsInitialization);
        Assert.True(kind.LoadError);
        Assert.False(kind.Loaded);
        beforeCloud.AssertSame(StoreSnapshot.Take());
    }

    [Theory]
    [InlineData("progress", false)]
    [InlineData("progress", true)]
    [InlineData("statistics", false)]
    [InlineData("statistics", true)]
    public void A_cloud_copy_never_written_reads_as_zero_bytes_and_loads_nothing(string kindName, bool written)
    {
        CloudKind kind = CloudKind.Of(kindName);
        _world.SignIn();
        if (written)
            _world.StoreCloud(kind.CloudName, kind.Text(0, CloudMark));
        kind.LoadOffline();
        StoreSnapshot beforeCloud = StoreSnapshot.Take();
        // The flag starts as true so that the written case has to clear it; starting from false,
        // that case would pass even if the load never touched it.
        if (kind == CloudKind.Progress)
            SaveLoad.fileNeverWritten = true;
        else
            SaveStats.fileNeverWritten = true;

        kind.LoadCloud();
        _world.Settle();

        Assert.Equal(!written, kind.FileNeverWritten);
        Assert.Equal(written, kind.Loaded);
        if (!written)
            beforeCloud.AssertSame(StoreSnapshot.Take());
        if (kind == CloudKind.Statistics)
            Assert.Equal(1, SaveWorld.Logged("FileNeverWritten? " + (written ? "False" : "True")));
    }

    [Theory]
    [InlineData("progress")]
    [InlineData("statistics")]
    public void A_failed_open_ends_the_load_without_a_retry(string kindName)
    {
        CloudKind kind = CloudKind.Of(kindName);
        _world.SignIn();
        _world.StoreCloud(kind.CloudName, kind.Text(0, CloudMark));
        // Two failures are armed and one must be left over, which proves that a single open was
        // tried. A retry would use up the second.
        _world.Faults.FailOpen = 2;
        kind.LoadOffline();

        kind.LoadCloud();
        _world.Settle();

        Assert.Equal(1, _world.Faults.FailOpen);
        Assert.False(kind.Loaded);
        Assert.False(kind.LoadError);
        Assert.NotEqual(CloudMark, kind.Mark);
    }

    [Fact]
    public void Cloud_bytes_outside_ascii_become_question_marks()
    {
        _world.SignIn();
        // The letters are inserted after serializing, so the text holds them raw whatever form the
        // writer would give them.
        string text = JsonRecord.Write(new TransferData { cS = 666, uEL = [], uC = ["x"] }).Replace("[\"x\"]", "[\"Grüße\"]", StringComparison.Ordinal);
        _world.Faults.ReplacedReads.Enqueue(Encoding.UTF8.GetBytes(text));
        var load = new SaveLoad();

        load.Load();
        _world.Settle();

        // In UTF-8 both ü and ß take two bytes, and each byte outside ASCII becomes its own
        // question mark, so two letters turn into four marks.
        Assert.Equal(["Gr????e"], StaticData.usedCodes!);
        Assert.DoesNotContain(load.loadedData!, c => c > 0x7F);
    }

    /// <summary>Texts the cloud might hold, and whether they are a whole record.</summary>
    public static TheoryData<string, bool> CloudTexts
    {
        get
        {
            string valid = ValidText();
            // Requires the fragment to be present before replacing it. Otherwise a renamed member
            // would leave the valid text unchanged and the row would no longer test its case.
            string Swap(string from, string to)
            {
                Assert.Contains(from, valid, StringComparison.Ordinal);
                return valid.Replace(from, to, StringComparison.Ordinal);
            }
            // Accepted variants change only member order, whitespace or a null uC. Rejected ones
            // cover missing, unknown, repeated or misspelt members, wrong types, a number too
            // large for int, null where it is not allowed, a bad play time, and text that is cut
            // short or continues after the record. The reversed row splits at commas, so it works
            // only while no value in the valid text contains one.
            return new TheoryData<string, bool>
            {
                { valid, true },
                { "{" + string.Join(",", valid[1..^1].Split(',').Reverse()) + "}", true },
                { valid.Replace(",", ",\n  ", StringComparison.Ordinal), true },
                { Swap("\"uC\":[]", "\"uC\":null"), true },
                { Swap("\"ds\":0,", ""), false },
                { "{\"zz\":1," + valid[1..], false },
                { "{\"cn\":7," + valid[1..], false },
                { Swap("\"cn\":5", "\"CN\":5"), false },
                { Swap("\"cn\":5", "\"cn\":\"5\""), false },
                { Swap("\"cn\":5", "\"cn\":5.5"), false },
                { Swap("\"cn\":5", "\"cn\":3000000000"), false },
                { Swap("\"cn\":5", "\"cn\":null"), false },
                { Swap("\"fG\":false", "\"fG\":0"), false },
                { Swap("\"uSPL\":[]", "\"uSPL\":null"), false },
                { Swap("\"uEL\":[]", "\"uEL\":[1,null]"), false },
                { Swap("\"uC\":[]", "\"uC\":[1]"), false },
                { Swap("\"pT\":0", "\"pT\":-1"), false },
                { Swap("\"pT\":0", "\"pT\":\"NaN\""), false },
                { "[" + valid + "]", false },
                { "null", false },
                { "", false },
                { "{}", false },
                { valid + "x", false },
                { valid[..^1], false },
                { valid + "\n// end", false },
            };
        }
    }

    [Theory]
    [MemberData(nameof(CloudTexts))]
    public void A_cloud_text_loads_only_as_a_whole_record_and_anything_less_counts_as_one_without_the_marker(string text, bool whole)
    {
        new TransferData().InitializeGameData();
        StoreSnapshot before = StoreSnapshot.Take();
        // With retrys at 0 a rejected text is expected to set needsInitialization within this one
        // call, so no cloud service or Settle is involved.
        var load = new SaveLoad { retrys = 0 };

        load.LoadFromCloud(text);

        Assert.Equal(whole, HubAuthentication.gameLoaded);
        Assert.Equal(!whole, SaveLoad.needsInitialization);
        if (whole)
            Assert.Equal(5, StaticData.coins);
        else
            before.AssertSame(StoreSnapshot.Take());
    }

    /// <summary>
    /// The value 5 in cn is tied to the "cn":5 fragments swapped above and to the coins check, so
    /// these have to change together.
    /// </summary>
    private static string ValidText() => JsonRecord.Write(new TransferData { cn = 5, cS = 666, uEL = [], mH = 1 });
}
