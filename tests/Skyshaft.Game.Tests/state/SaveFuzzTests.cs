/*
 * Damages valid saves with seeded random mutations and checks what the loaders make of them.
 * Played builds the valid files and leaves a different state in the static store; FuzzFile and
 * FuzzCloud then restore that state for each case, mutate the valid content and run the loader.
 * The resulting store is compared with a reference: a direct read of the same content if the load
 * counted as whole, otherwise the fresh or untouched state. Begin has to run before each load,
 * because the outcome is read from static notices and flags that would otherwise carry over.
 */
using System.Buffers.Binary;
using System.Text;

namespace Skyshaft.Game.Tests.State;

/// <summary>
/// Thousands of damaged saves fed to the loaders. None may throw, and each load leaves the store in
/// one of the states a whole load allows: the record applied in full, or (for a local file, which is
/// then set aside) the fresh start of a missing file, or (for a cloud text) nothing changed at all.
/// </summary>
[Collection("StaticState")]
public sealed class SaveFuzzTests : IDisposable
{
    /// <summary>
    /// Holds JSON punctuation, digits, the letters of true, false and null, a backslash and two
    /// letters that take two bytes each in UTF-8, so a single replacement can hit syntax, values or
    /// encoding.
    /// </summary>
    private const string TextAlphabet = "{}[]\",:.-+eE0123456789truefalsn \\\u00fc\u00df";

    /// <summary>
    /// Stand in for one member's value: numbers out of range (3000000000 is above the int limit of
    /// 2147483647, 1e400 above that of double), values of the wrong kind, and nested arrays.
    /// </summary>
    private static readonly string[] HostileValues =
        ["1e400", "-0", "3000000000", "0.5", "\"x\"", "null", "true", "[]", "{}", "[1,null]", "\"NaN\"", "-1", "\"\u00fc\"", "[[[[[[[[[[1]]]]]]]]]]"];

    /// <summary>
    /// Written over four bytes of a binary file, where they may land on a length, a count, an id or
    /// plain data. In little-endian order 255 is FF 00 00 00 and 256 is 00 01 00 00, so the pair
    /// straddles a byte boundary.
    /// </summary>
    private static readonly int[] HostileNumbers = [int.MaxValue, int.MinValue, -1, 0, 1, 1_000_001, 0x7FFFFFF0, 255, 256];

    private readonly SaveWorld _world = new();

    public void Dispose() => _world.Dispose();

    [Fact]
    public void Damaged_progress_files_load_whole_or_give_a_new_game()
    {
        StoreSnapshot start = Played(out byte[] file, out _, out _, out _);
        // The second lambda is the reference: it reads the same bytes straight through NrbfReader
        // and applies the record, with none of the loader's handling of bad files.
        FuzzFile(1200, 11, file, MutateBytes, _world.PathOf("/s.rob"), () => new SaveLoad().LoadOffline(),
            bytes => NrbfReader.Read(SaveLoad.FileShape, new MemoryStream(bytes)).LoadGame(),
            start, SaveLoad.InitializeWithoutSaving);
    }

    [Fact]
    public void Damaged_statistics_files_load_whole_or_reset_the_statistics()
    {
        StoreSnapshot start = Played(out _, out byte[] file, out _, out _);
        FuzzFile(400, 12, file, MutateBytes, _world.PathOf("/u.rob"), () => new SaveStats().LoadOffline(),
            bytes => NrbfReader.Read(SaveStats.FileShape, new MemoryStream(bytes)).LoadStats(),
            start, SaveStats.InitializeWithoutSaving);
    }

    [Fact]
    public void Damaged_settings_and_history_files_load_whole_or_start_afresh()
    {
        StoreSnapshot start = Played(out _, out _, out string settings, out string lists);
        // These two files are JSON text, so they get the text mutations, and the reference goes
        // through JsonRecord.
        FuzzFile(400, 13, Encoding.UTF8.GetBytes(settings), MutateText, SaveSettings.saveGamePath, SaveSettings.Load,
            bytes => JsonRecord.Read<TransferSettingData>(Encoding.UTF8.GetString(bytes)).Load(), start, SaveSettings.Initialize);
        FuzzFile(400, 14, Encoding.UTF8.GetBytes(lists), MutateText, SaveLoadLists.saveGamePath, SaveLoadLists.Load,
            bytes => JsonRecord.Read<TransferListData>(Encoding.UTF8.GetString(bytes)).Load(), start, SaveLoadLists.Initialize);
    }

    [Fact]
    public void Damaged_cloud_texts_load_whole_or_change_nothing()
    {
        StoreSnapshot start = Played(out _, out _, out _, out _);
        var progress = new TransferData();
        progress.ActualValues();
        var statistics = new TransferStatsData { checkSum = 666, sTP = 40, sDB = 3 };

        // The callback is handed the bytes directly with a success status, so the test needs no
        // cloud request and varies only the text.
        FuzzCloud(1200, 15, JsonRecord.Write(progress), bytes => new SaveLoad { retrys = 0 }.LoadCallBack(CloudStatus.Success, bytes),
            text => JsonRecord.Read<TransferData>(text).LoadGame(), () => HubAuthentication.gameLoaded, start);
        FuzzCloud(300, 16, JsonRecord.Write(statistics), bytes => new SaveStats { retrys = 0 }.LoadCallBack(CloudStatus.Success, bytes),
            text => JsonRecord.Read<TransferStatsData>(text).LoadStats(), () => HubAuthentication.statsLoaded, start);
    }

    private void FuzzFile(int cases, int seed, byte[] valid, Func<Random, byte[], byte[]> mutate, string path, Action load,
        Action<byte[]> loadWhole, StoreSnapshot start, Action startAfresh)
    {
        // Starting afresh may leave parts of the store alone, so it is applied on top of the start
        // state; those parts then hold the same values in the expected result as in a real case.
        start.Restore();
        startAfresh();
        StoreSnapshot fresh = StoreSnapshot.Take();
        // A fixed seed repeats the same sequence of mutations on every run, so the case number in
        // a failure message is enough to find the case again.
        var random = new Random(seed);
        int whole = 0;
        int setAside = 0;
        for (int i = 0; i < cases; i++)
        {
            // Mutation works on a copy of the valid content, so damage does not build up from case
            // to case.
            byte[] bytes = mutate(random, valid);
            Begin(start);
            File.WriteAllBytes(path, bytes);

            Run(i, bytes, load);

            StoreSnapshot after = StoreSnapshot.Take();
            // A notice is the sign that the loader gave up on the file; Begin cleared the list, so
            // it can only come from this case.
            if (UnreadableSaves.notices.Count > 0)
            {
                setAside++;
                fresh.AssertSame(after, $"Case {i}, set aside.");
                // There must be exactly one notice, and it must name a path, since File.Delete
                // throws on null. Deleting the kept file stops copies from piling up over hundreds
                // of cases.
                File.Delete(Assert.Single(UnreadableSaves.notices).KeptAs!);
            }
            else
            {
                whole++;
                // The loader accepted the file, so a direct read from the same start state must
                // succeed too and give the same store. If the direct read throws, the test fails,
                // which catches a loader that accepts content the reader refuses.
                start.Restore();
                loadWhole(bytes);
                StoreSnapshot.Take().AssertSame(after, $"Case {i}, loaded.");
            }
        }
        // Both outcomes must have come up, or the mutations missed half of what they are for.
        Assert.True(whole > 0 && setAside > 0, $"{whole} loaded, {setAside} set aside");
    }

    /// <summary>
    /// Runs the cloud cases. There is no fresh start here: a text is either applied in full, shown
    /// by the loaded flag, or the store must still equal the start state.
    /// </summary>
    private void FuzzCloud(int cases, int seed, string valid, Action<byte[]> load, Action<string> loadWhole, Func<bool> loaded, StoreSnapshot start)
    {
        var random = new Random(seed);
        int whole = 0;
        for (int i = 0; i < cases; i++)
        {
            byte[] bytes = MutateText(random, Encoding.UTF8.GetBytes(valid));
            Begin(start);

            Run(i, bytes, () => load(bytes));

            StoreSnapshot after = StoreSnapshot.Take();
            if (loaded())
            {
                whole++;
                start.Restore();
                // Bytes outside ASCII decode to question marks, so an inserted ü, two bytes in
                // UTF-8, reaches the reference as two of them.
                loadWhole(Encoding.ASCII.GetString(bytes));
                StoreSnapshot.Take().AssertSame(after, $"Case {i}, loaded.");
            }
            else
            {
                start.AssertSame(after, $"Case {i}, refused.");
            }
        }
        // If all cases loaded or all were refused, one of the two branches above would never have
        // been checked.
        Assert.True(whole > 0 && whole < cases, $"{whole} of {cases} loaded");
    }

    private void Begin(StoreSnapshot start)
    {
        start.Restore();
        // Clears the loaded flags and the notices that decide a case's outcome, but also puts the
        // store back to its defaults, which is why the start state has to be restored once more
        // afterwards.
        SaveWorld.ResetStatics();
        start.Restore();
        _world.EngineLog.Clear();
    }

    private static void Run(int i, byte[] bytes, Action load)
    {
        try
        {
            load();
        }
        catch (Exception e)
        {
            // Names the case and shows at most the first 256 bytes in hex, which keeps the message
            // readable for large files.
            Assert.Fail($"Case {i} threw on {Convert.ToHexString(bytes.AsSpan(0, Math.Min(bytes.Length, 256)))}: {e}");
        }
    }

    /// <summary>A store that differs from every file's content and from a fresh start, and the files of another session.</summary>
    private StoreSnapshot Played(out byte[] progressFile, out byte[] statisticsFile, out string settings, out string lists)
    {
        SaveLoad.InitializeWithoutSaving();
        SaveStats.InitializeWithoutSaving();
        SaveSettings.Initialize();
        SaveLoadLists.Initialize();
        StaticData.coins = 98765;
        StaticData.shieldTime = 0.75f;
        StaticData.playTime = 4000;
        StaticData.unlockedSpecialSkillsList = [3, 0, 7];
        StaticData.unlockedEquiptmentList = [5, 6, 7, 8, 9];
        StaticData.unlockedEquiptmentList.RemoveAt(4);
        StaticData.usedCodes = ["CODE", "CODE", "GIFT"];
        StaticData.statisticDestroyedBlocks = 400;
        StaticData.statisticTimePlayed = 900;
        StaticData.userName = "Someone";
        StaticData.listRunNumber = [1, 2];
        StaticData.listBlocks = [0, 7, 9];
        StaticData.listAverageDiamonds = [0f, 0.5f, 0.25f];
        // The four files are written while the store holds the first session's values; the
        // assignments further down must come after this, or the files would match the store.
        new TransferData().SaveGame(onlyBackupSaving: true);
        new TransferStatsData().SaveStats(onlyBackupSaving: true);
        SaveSettings.Save();
        SaveLoadLists.Save();
        progressFile = File.ReadAllBytes(_world.PathOf("/s.rob"));
        statisticsFile = File.ReadAllBytes(_world.PathOf("/u.rob"));
        settings = File.ReadAllText(SaveSettings.saveGamePath);
        lists = File.ReadAllText(SaveLoadLists.saveGamePath);

        // From here on the store departs from the files, for example 7 coins against 98765 saved,
        // so a load that applied nothing or only a part shows up in the comparison.
        StaticData.coins = 7;
        StaticData.playTime = 12;
        StaticData.unlockedSpecialSkillsList = [1];
        StaticData.statisticDestroyedBlocks = 2;
        StaticData.userName = "Other";
        StaticData.skipTutorial = true;
        StaticData.listRunNumber = [1];
        StaticData.listBlocks = [0, 3];
        return StoreSnapshot.Take();
    }

    /// <summary>
    /// Picks one of seven kinds of damage with equal chance and returns a new array; the valid
    /// input is left as it was.
    /// </summary>
    private static byte[] MutateBytes(Random random, byte[] valid)
    {
        var bytes = new List<byte>(valid);
        switch (random.Next(7))
        {
            case 0:
                for (int n = random.Next(1, 5); n > 0; n--)
                    bytes[random.Next(bytes.Count)] = (byte)random.Next(256);
                break;
            case 1:
                // Keeps between 0 and Count - 1 bytes, so an empty file is possible and a complete
                // one is not.
                bytes = bytes.GetRange(0, random.Next(bytes.Count));
                break;
            case 2:
                byte[] number = new byte[4];
                BinaryPrimitives.WriteInt32LittleEndian(number, HostileNumbers[random.Next(HostileNumbers.Length)]);
                // The highest start is Count - 5, so the four bytes stay inside the file.
                int at = random.Next(bytes.Count - 4);
                for (int k = 0; k < 4; k++)
                    bytes[at + k] = number[k];
                break;
            case 3:
                int from = random.Next(bytes.Count);
                // Cuts 1 to 64 bytes, or fewer near the end: with 10 bytes left from the chosen
                // place it removes 1 to 10.
                bytes.RemoveRange(from, random.Next(1, Math.Min(64, bytes.Count - from) + 1));
                break;
            case 4:
                int start = random.Next(bytes.Count);
                // Repeats a stretch of up to 64 bytes at another place, which shifts everything
                // behind it while the inserted bytes themselves look plausible.
                bytes.InsertRange(random.Next(bytes.Count), bytes.GetRange(start, random.Next(1, Math.Min(64, bytes.Count - start) + 1)));
                break;
            case 5:
                byte[] tail = new byte[random.Next(1, 40)];
                random.NextBytes(tail);
                bytes.AddRange(tail);
                break;
            default:
                // Numbers the bits across the whole file: bit 19 is in byte 2, and the mask 1 << 3
                // flips it there.
                int bit = random.Next(bytes.Count * 8);
                bytes[bit / 8] ^= (byte)(1 << (bit % 8));
                break;
        }
        return [.. bytes];
    }

    /// <summary>
    /// Works on characters rather than bytes, so its result is always valid UTF-8 and the damage
    /// lies in the JSON itself.
    /// </summary>
    private static byte[] MutateText(Random random, byte[] valid)
    {
        var text = new StringBuilder(Encoding.UTF8.GetString(valid));
        char Any() => TextAlphabet[random.Next(TextAlphabet.Length)];
        switch (random.Next(8))
        {
            case 0:
                text.Remove(random.Next(text.Length), 1);
                break;
            case 1:
                text.Insert(random.Next(text.Length + 1), Any());
                break;
            case 2:
                text[random.Next(text.Length)] = Any();
                break;
            case 3:
                text.Length = random.Next(text.Length);
                break;
            case 4:
                // Swaps the text after a colon, up to the next comma or closing brace, for a
                // hostile value. In {"a":12,"b":3} the colon at 4 gives an end of 6, and "12" is
                // removed. A list such as [3,0,7] loses only "[3", so the rest of it stays behind
                // as broken syntax.
                int colon = IndexNear(text, ':', random);
                int end = colon;
                while (end + 1 < text.Length && text[end + 1] is not (',' or '}'))
                    end++;
                text.Remove(colon + 1, end - colon).Insert(colon + 1, HostileValues[random.Next(HostileValues.Length)]);
                break;
            case 5:
                int comma = IndexNear(text, ',', random);
                // Removes from one comma up to the next, or up to the last character if none
                // follows. {"a":1,"b":2} becomes {"a":1}, which is still valid JSON with a member
                // missing.
                int next = text.ToString().IndexOf(',', comma + 1);
                text.Remove(comma, (next < 0 ? text.Length - 1 : next) - comma);
                break;
            case 6:
                // Doubles the text up to and including the first comma, so {"a":1,"b":2} becomes
                // {"a":1,"a":1,"b":2} with a repeated member name. The text must contain a comma
                // for the slice to work.
                string first = text.ToString()[1..(text.ToString().IndexOf(',') + 1)];
                text.Insert(1, first);
                break;
            default:
                // Changes the case of the character after a quote, which turns a member "cn" into
                // "Cn". After a closing quote there is usually punctuation, which has no case, so
                // the text can also come out unchanged.
                int quote = IndexNear(text, '"', random);
                if (quote + 1 < text.Length)
                    text[quote + 1] = char.IsUpper(text[quote + 1]) ? char.ToLowerInvariant(text[quote + 1]) : char.ToUpperInvariant(text[quote + 1]);
                break;
        }
        return Encoding.UTF8.GetBytes(text.ToString());
    }

    /// <summary>The first <paramref name="mark"/> at or after a random place, or the first one at all.</summary>
    private static int IndexNear(StringBuilder text, char mark, Random random)
    {
        string all = text.ToString();
        int found = all.IndexOf(mark, random.Next(all.Length));
        // Gives 0 when the mark is missing altogether, so callers need no check for -1.
        return found >= 0 ? found : Math.Max(0, all.IndexOf(mark));
    }
}
