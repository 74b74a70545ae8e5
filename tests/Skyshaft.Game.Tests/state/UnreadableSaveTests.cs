/*
 * Checks what happens when a save file cannot be read: its bytes are kept under a new name, one
 * notice is recorded for the player, the cause is logged, and that kind of data starts afresh. The
 * rows of Files name a kind of data, a file and a defect; Initialize and Load turn the kind into
 * calls, and Content turns the defect into bytes. The expected store is made by running the kind's
 * own initializer on the same played state that the load starts from. A second test covers two bad
 * files within one second.
 */
using System.Text;

namespace Skyshaft.Game.Tests.State;

[Collection("StaticState")]
public sealed class UnreadableSaveTests : IDisposable
{
    /// <summary>
    /// The moment in Now written as year, month, day, a hyphen, then hours, minutes and seconds;
    /// the two must be changed together, since the expected file names are built from this text.
    /// </summary>
    private const string Stamp = "20261222-213000";

    private static readonly DateTime Now = new(2026, 12, 22, 21, 30, 0);

    private readonly SaveWorld _world = new();

    /// <summary>
    /// The clock is held still so that the name of the kept file is known in advance. Field
    /// initializers run before this body, so the world already exists when the clock is replaced.
    /// </summary>
    public UnreadableSaveTests() => PrivateDebug.clock = () => Now;

    public void Dispose() => _world.Dispose();

    /// <summary>What the file holds for the player, the file, whether signed in, and what is wrong with it.</summary>
    public static TheoryData<string, string, bool, string> Files => new()
    {
        { "progress", "/s.rob", false, "random bytes" },
        { "progress", "/s.rob", false, "empty" },
        { "progress", "/sb.rob", true, "a statistics record" },
        { "progress", "/s.rob", false, "a progress record without its equipment list" },
        { "statistics", "/u.rob", false, "a cut-off statistics record" },
        { "statistics", "/ub.rob", true, "random bytes" },
        { "statistics", "/u.rob", false, "a statistics record with negative time played" },
        { "settings", "/settings.rob", false, "a cut-off text" },
        { "settings", "/settings.rob", false, "settings without a user name" },
        { "run history", "/lists.rob", false, "a history with a list missing" },
        { "run history", "/lists.rob", false, "random bytes" },
    };

    [Theory]
    [MemberData(nameof(Files))]
    public void An_unreadable_file_is_kept_aside_the_player_is_told_and_the_game_goes_on_as_without_it(
        string what, string fileName, bool signedIn, string content)
    {
        // The two rows with the backup files "/sb.rob" and "/ub.rob" are the signed-in ones, and
        // the sign-in has to come before the load.
        if (signedIn)
            _world.SignIn();
        PlaySome();
        StoreSnapshot played = StoreSnapshot.Take();
        // Resets just the damaged kind on top of the played state, and the result is what the load
        // must produce. For settings, skipTutorial goes from true back to false, and anything the
        // initializer leaves alone keeps its played value.
        Initialize(what);
        StoreSnapshot fresh = StoreSnapshot.Take();
        // Brings the played state back, because otherwise the store would already be fresh and a
        // load that did nothing would pass.
        played.Restore();
        string path = _world.PathOf(fileName);
        byte[] bytes = Content(content);
        File.WriteAllBytes(path, bytes);

        Load(what);

        string keptAs = path + ".unreadable-" + Stamp;
        Assert.False(File.Exists(path));
        // The kept file must match byte for byte, so that nothing of the player's data is lost by
        // setting it aside.
        Assert.Equal(bytes, File.ReadAllBytes(keptAs));
        UnreadableSave notice = Assert.Single(UnreadableSaves.notices);
        Assert.Equal(new UnreadableSave(what, path, keptAs), notice);
        Assert.Contains(keptAs, notice.Message, StringComparison.Ordinal);
        // The text is checked up to the colon only; the reason that follows depends on the defect.
        Assert.Contains("_ERROR_Could not read the " + what + " in " + path + ": ", PrivateDebug.debugString, StringComparison.Ordinal);
        // Signed in, a progress or statistics backup only stands beside the cloud copy; the fresh start is the same.
        fresh.AssertSame(StoreSnapshot.Take());
    }

    /// <summary>
    /// With the clock held still both files get the same stamp, so the second needs the ending "-2"
    /// to leave the first one in place.
    /// </summary>
    [Fact]
    public void A_second_unreadable_file_in_the_same_second_is_kept_beside_the_first_and_the_next_save_writes_anew()
    {
        string path = _world.PathOf("/s.rob");

        File.WriteAllText(path, "first");
        new SaveLoad().LoadOffline();
        File.WriteAllText(path, "second");
        new SaveLoad().LoadOffline();
        // The bad files were moved away, so this save creates "/s.rob" from the new game that the
        // last load began.
        new TransferData().SaveGame(onlyBackupSaving: true);

        Assert.Equal("first", File.ReadAllText(path + ".unreadable-" + Stamp));
        Assert.Equal("second", File.ReadAllText(path + ".unreadable-" + Stamp + "-2"));
        Assert.Equal([path + ".unreadable-" + Stamp, path + ".unreadable-" + Stamp + "-2"], UnreadableSaves.notices.Select(n => n.KeptAs));
        // A value that the save does not hold: if it turns into 0, the new file was really read.
        // The count of two notices then shows that this load found nothing wrong.
        StaticData.coins = -5;
        new SaveLoad().LoadOffline();
        Assert.Equal(0, StaticData.coins);
        Assert.Equal(2, UnreadableSaves.notices.Count);
    }

    /// <summary>
    /// Each of the four kinds is initialized first and then given some values of its own, so that
    /// the fresh start of one kind can be told from the played state of the others.
    /// </summary>
    private static void PlaySome()
    {
        SaveLoad.InitializeWithoutSaving();
        SaveStats.InitializeWithoutSaving();
        SaveSettings.Initialize();
        SaveLoadLists.Initialize();
        StaticData.coins = 321;
        StaticData.maxHealth = 4;
        StaticData.statisticDestroyedBlocks = 55;
        StaticData.userName = "Someone";
        StaticData.skipTutorial = true;
        StaticData.listRunNumber = [1];
        StaticData.listBlocks = [0, 12];
    }

    /// <summary>
    /// The default case stands for the run history. A new kind in Files needs its own case here and
    /// in Load, or it would be treated as history without any error.
    /// </summary>
    private static void Initialize(string what)
    {
        switch (what)
        {
            case "progress":
                SaveLoad.InitializeWithoutSaving();
                break;
            case "statistics":
                SaveStats.InitializeWithoutSaving();
                break;
            case "settings":
                SaveSettings.Initialize();
                break;
            default:
                SaveLoadLists.Initialize();
                break;
        }
    }

    private static void Load(string what)
    {
        switch (what)
        {
            case "progress":
                new SaveLoad().LoadOffline();
                break;
            case "statistics":
                new SaveStats().LoadOffline();
                break;
            case "settings":
                SaveSettings.Load();
                break;
            default:
                SaveLoadLists.Load();
                break;
        }
    }

    private static byte[] Content(string content)
    {
        switch (content)
        {
            case "random bytes":
                var bytes = new byte[300];
                // The fixed seed gives the same 300 bytes on each run, so a failure can be
                // repeated.
                new Random(3).NextBytes(bytes);
                return bytes;
            case "empty":
                return [];
            case "a statistics record":
                // A well-formed file of the wrong type, which goes where a progress record is
                // expected.
                return Binary(SaveStats.FileShape, new TransferStatsData { checkSum = 666 });
            case "a progress record without its equipment list":
                // The checksum has the value of a new game and no list is assigned, which leaves
                // the lists as the defect.
                return Binary(SaveLoad.FileShape, new TransferData { cS = 666 });
            case "a cut-off statistics record":
                // Drops the last five bytes, so the record begins well and ends too early.
                return Binary(SaveStats.FileShape, new TransferStatsData { checkSum = 666 })[..^5];
            case "a statistics record with negative time played":
                // The file is whole and of the right type; the value -1 alone makes it unreadable,
                // so loading has to check ranges as well as form.
                return Binary(SaveStats.FileShape, new TransferStatsData { checkSum = 666, sTP = -1 });
            case "a cut-off text":
                // Drops the last character, the closing brace of the JSON object.
                return Encoding.UTF8.GetBytes(JsonRecord.Write(new TransferSettingData())[..^1]);
            case "settings without a user name":
                return Encoding.UTF8.GetBytes(JsonRecord.Write(new TransferSettingData { uN = null! }));
            default:
                // Only two of the thirteen lists are set. A misspelt description in Files would
                // also end up here, since this is the default case.
                var history = new TransferListData { listRunNumber = [], listBlocks = [0] };
                return Encoding.UTF8.GetBytes(JsonRecord.Write(history));
        }
    }

    /// <summary>
    /// Writes with the game's own shape and writer, so the bytes are a proper file apart from the
    /// defect the caller puts in.
    /// </summary>
    private static byte[] Binary<T>(RecordShape<T> shape, T record) where T : class, new()
    {
        using var stream = new MemoryStream();
        NrbfWriter.Write(shape, record, stream);
        return stream.ToArray();
    }
}
