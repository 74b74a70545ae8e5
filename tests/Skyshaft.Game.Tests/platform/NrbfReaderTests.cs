/*
 * Hands the reader payloads that are cut, patched, oversized or of the wrong shape, and expects
 * RecordFormatException with a message that names the problem. The wrong shapes come from variant
 * classes below, which the stock serializer writes under the name and library the reader expects,
 * so that just the intended difference is left to object to. Other payloads are valid bytes
 * altered by hand. Named tables hold the cases, and a fuzz run adds random damage to two larger
 * records.
 */
using System.Diagnostics;

namespace Skyshaft.Game.Tests.Platform;

/// <summary>The reader takes only complete records of the expected shape; everything else fails with our exception.</summary>
public sealed class NrbfReaderTests
{
    private const string SmallName = "SmallRecord";
    /// <summary>
    /// The kind of damage is the round modulo six, so each of the six kinds gets 500 rounds.
    /// </summary>
    private const int FuzzRounds = 3000;
    /// <summary>
    /// Bounds the whole fuzz run, while a separate two-second check bounds a single read.
    /// </summary>
    private static readonly TimeSpan FuzzTimeLimit = TimeSpan.FromSeconds(60);

    private static readonly RecordShape<SmallRecord> Small = new(SmallName, RecordSamples.GameLibrary);

    /// <summary>
    /// Maps a case name to a builder for the bytes and a fragment the error message must contain.
    /// The bytes are built when a test asks for them, so a builder that throws fails its own case
    /// and not the setup of the class. The fragments name the member or class at fault, which keeps
    /// a case from passing because of some unrelated error.
    /// </summary>
    private static readonly Dictionary<string, (Func<byte[]> Bytes, string Problem)> BadFiles = new()
    {
        ["empty file"] = (() => [], "the file is empty"),
        ["text file"] = (() => "online"u8.ToArray(), "Not a valid SmallRecord record"),
        ["file over the size limit"] = (() => new byte[NrbfReader.MaxPayloadBytes + 1], "larger than"),
        ["cut off before the end record"] = (() => ValidSmall()[..^1], "Not a valid SmallRecord record"),
        ["cut off inside the header"] = (() => ValidSmall()[..10], "Not a valid SmallRecord record"),
        ["name with a negative length"] = (() => WithClassNameLength([0xFF, 0xFF, 0xFF, 0xFF, 0x0F]), "invalid string length"),
        ["bytes after the end record"] = (() => [.. ValidSmall(), 0x0B], "1 bytes follow the end record"),
        ["a string instead of a record"] = (() => Stock(SmallName), "holds a BinaryObjectString record"),
        ["a list instead of a record"] = (() => StockSerializer.Serialize(new List<int> { 1 }), "holds the class 'System.Collections.Generic.List`1"),
        ["another class name"] = (() => Stock(SampleSmall(), "OtherRecord"), "holds the class 'OtherRecord'"),
        ["another library"] = (() => Stock(SampleSmall(), SmallName, "Other.Library"), "from the library 'Other.Library'"),
        ["member missing"] = (() => Stock(new MissingValues()), "member 'values' is missing"),
        ["member added"] = (() => Stock(new ExtraMember()), "unexpected member 'extra'"),
        ["int written as long"] = (() => Stock(new LongCount()), "'count' should be Int32 but is Int64"),
        ["int written as string"] = (() => Stock(new TextCount()), "'count' should be Int32 but is String"),
        ["int written as null"] = (() => Stock(new NullCount()), "'count' should be Int32 but is null"),
        ["string written as list"] = (() => Stock(new ListName()), "'name' should be String but is the class 'System.Collections.Generic.List`1"),
        ["int list written as long list"] = (() => Stock(new LongValues()), "'values' should be List<Int32>"),
        ["int list written as int array"] = (() => Stock(new ArrayValues()), "'values' should be List<Int32> but is a record of type ArraySinglePrimitive"),
        ["list count past its storage"] = (() => WithListCount(129), "'values' has a count that does not fit its 128 slots"),
        ["negative list count"] = (() => WithListCount(-1), "'values' has a count that does not fit"),
    };

    /// <summary>
    /// The theory receives names alone and looks the case up, since delegates make poor theory
    /// data: they have no readable form in a test list.
    /// </summary>
    public static TheoryData<string> BadFileNames => new(BadFiles.Keys);

    /// <summary>
    /// Each change pushes one member of an otherwise default fixture one slot over the limit. The
    /// list is built with a capacity and holds no elements, so its count is 0 and the limit has to
    /// be applied to its storage; that is why the message names 'textList._items'.
    /// </summary>
    private static readonly Dictionary<string, (Action<EveryKindRecordFixture> Change, string Problem)> OversizedFiles = new()
    {
        // A few bytes of null runs claim a million slots.
        ["list storage of nulls"] = (r => r.textList = new List<string?>(NrbfReader.MaxArrayLength + 1), "'textList._items'"),
        ["string array of nulls"] = (r => r.texts = new string?[NrbfReader.MaxArrayLength + 1], "'texts'"),
        ["int array"] = (r => r.numbers = new int[NrbfReader.MaxArrayLength + 1], "'numbers'"),
    };

    public static TheoryData<string> OversizedFileNames => new(OversizedFiles.Keys);

    /// <summary>
    /// The first name is matched by its text in the test, and another name selects the every-kind
    /// record. Renaming it here alone would silently fuzz the wrong record.
    /// </summary>
    public static TheoryData<string> FuzzedRecords => new("played progress record", "every kind, with values");

    [Theory]
    [MemberData(nameof(BadFileNames))]
    public void BadFileFailsWithAClearReason(string name)
    {
        (Func<byte[]> bytes, string problem) = BadFiles[name];

        // Assert.Throws takes the exact exception type, so a stray EndOfStreamException or one
        // from the builder fails the case.
        var error = Assert.Throws<RecordFormatException>(() => RecordSamples.Read(Small, bytes()));

        Assert.Contains(problem, error.Message);
    }

    [Theory]
    [MemberData(nameof(OversizedFileNames))]
    public void StorageOverTheSlotLimitFails(string name)
    {
        (Action<EveryKindRecordFixture> change, string member) = OversizedFiles[name];
        var record = new EveryKindRecordFixture();
        change(record);
        // Written by the stock serializer because our own writer refuses storage over the limit.
        byte[] bytes = StockSerializer.Serialize(record, RecordSamples.EveryKind.ClassName, RecordSamples.EveryKind.LibraryName);

        var error = Assert.Throws<RecordFormatException>(() => RecordSamples.Read(RecordSamples.EveryKind, bytes));

        Assert.Contains($"{member} has {NrbfReader.MaxArrayLength + 1} slots", error.Message);
    }

    /// <summary>
    /// The control for the bad files: it shows that the unaltered bytes are accepted, so the cases
    /// above fail for their alteration and not for something they have in common.
    /// </summary>
    [Fact]
    public void SmallRecordItselfReads()
    {
        SmallRecord read = RecordSamples.Read(Small, ValidSmall());

        RecordSamples.AssertSameContent(SampleSmall(), read);
    }

    [Theory]
    [MemberData(nameof(FuzzedRecords))]
    public async Task DamagedFilesOnlyEverFailWithOurException(string record)
    {
        Func<byte[], object> read = record == "played progress record"
            ? bytes => RecordSamples.Read(RecordSamples.Progress, bytes)
            : bytes => RecordSamples.Read(RecordSamples.EveryKind, bytes);
        byte[] valid = record == "played progress record"
            ? RecordSamples.Write(RecordSamples.Progress, RecordSamples.PlayedProgress())
            : RecordSamples.Write(RecordSamples.EveryKind, RecordSamples.FullEveryKind());

        // The fuzz loop is synchronous and checks its clock after a read returns, so a read that
        // hangs would go unnoticed there. Running it on another thread lets WaitAsync give up with
        // a TimeoutException.
        await Task.Run(() => Fuzz(valid, read)).WaitAsync(FuzzTimeLimit);
    }

    /// <summary>Feeds damaged copies of a file to the reader.</summary>
    private static void Fuzz(byte[] valid, Func<byte[], object> read)
    {
        // The fixed seed repeats the same damage in each run, so a round number from a failure
        // message leads back to the same bytes.
        var random = new Random(451);
        // Values likely to upset code that takes them for a length, count or id: zero, negative,
        // at the ends of the int range, and one past the reader's slot limit.
        int[] extremes = [0, -1, 1, 255, 256, int.MaxValue, int.MinValue, 0x7FFFFFC7, NrbfReader.MaxArrayLength + 1];
        for (int round = 0; round < FuzzRounds; round++)
        {
            // Cloned because two of the damage kinds write in place, and the valid bytes must
            // survive for the next round.
            byte[] damaged = (byte[])valid.Clone();
            // Runs from 0 to Length - 1, so cutting at this point drops at least one byte, and
            // cutting at 0 gives an empty file.
            int at = random.Next(valid.Length);
            int damage = round % 6;
            switch (damage)
            {
                case 0:
                    damaged = valid[..at];
                    break;
                case 1:
                    // Overwrites one to four bytes. A byte may be hit twice or get its old value
                    // back, so the outcome can still be a valid record.
                    for (int flips = random.Next(1, 5); flips > 0; flips--)
                        damaged[random.Next(damaged.Length)] = (byte)random.Next(256);
                    break;
                case 2:
                    // Pulls the position back so that four bytes fit: with 100 bytes and a
                    // position of 98 it writes at 96. Without that, TryWriteBytes would return
                    // false and leave the file undamaged.
                    BitConverter.TryWriteBytes(damaged.AsSpan(Math.Min(at, valid.Length - 4)), extremes[random.Next(extremes.Length)]);
                    break;
                case 3:
                    // Inserts one to eight random bytes, shifting everything behind them.
                    damaged = [.. valid[..at], .. RandomBytes(random, random.Next(1, 9)), .. valid[at..]];
                    break;
                case 4:
                    // Removes up to 32 bytes, stopping at the end: with 100 bytes, position 90 and
                    // a step of 32, the last ten go.
                    damaged = [.. valid[..at], .. valid[Math.Min(valid.Length, at + random.Next(1, 33))..]];
                    break;
                case 5:
                    // Keeps the valid file whole and appends one to eight bytes, which the reader
                    // must notice after the end record.
                    damaged = [.. valid, .. RandomBytes(random, random.Next(1, 9))];
                    break;
            }

            var clock = Stopwatch.StartNew();
            try
            {
                // The result is ignored, because damage of kinds 1 to 4 may leave a readable
                // record. The assertion below throws inside the try, so its failure passes through
                // the general catch and is reported with the position as well.
                read(damaged);
                // A cut-off file or one with bytes after the end is never a record, whatever the bytes.
                Assert.False(damage is 0 or 5, $"round {round}: damage {damage} was accepted");
            }
            catch (RecordFormatException)
            {
            }
            catch (Exception other)
            {
                // Turns a foreign exception into a test failure carrying the round, kind and
                // position needed to repeat it.
                Assert.Fail($"round {round} (damage {damage} at {at}): {other.GetType().Name}: {other.Message}\n{other.StackTrace}");
            }
            Assert.True(clock.Elapsed < TimeSpan.FromSeconds(2), $"round {round} took {clock.Elapsed}");
        }
    }

    private static byte[] RandomBytes(Random random, int count)
    {
        var bytes = new byte[count];
        random.NextBytes(bytes);
        return bytes;
    }

    /// <summary>
    /// Builds a new record per call, so a test that alters one does not affect another.
    /// </summary>
    private static SmallRecord SampleSmall() => new() { count = 3, name = "n", values = [4, 5] };

    private static byte[] ValidSmall() => RecordSamples.Write(Small, SampleSmall());

    private static byte[] Stock(object graph, string className = SmallName, string libraryName = RecordSamples.GameLibrary) =>
        StockSerializer.Serialize(graph, className, libraryName);

    /// <summary>
    /// Swaps the length in front of the class name for other bytes. Five bytes FF FF FF FF 0F carry
    /// seven bits apiece, low bits first, which makes 28 set bits plus four more: the 32-bit value
    /// -1.
    /// </summary>
    private static byte[] WithClassNameLength(byte[] length)
    {
        byte[] bytes = ValidSmall();
        // "SmallRecord" has 11 characters, and a length below 128 takes a single byte, so the
        // prefix is exactly the byte before the name.
        int at = bytes.AsSpan().IndexOf("SmallRecord"u8) - 1;
        return [.. bytes[..at], .. length, .. bytes[(at + 1)..]];
    }

    /// <summary>A small record whose 77-element list has storage 128 and change counter 77, count patched.</summary>
    private static byte[] WithListCount(int count)
    {
        var record = new SmallRecord { count = 3, name = "n", values = [] };
        // Added one at a time so that storage doubles 4, 8, 16, 32, 64, 128 and the change counter
        // rises with each Add. Filling the list in one step could give other numbers and the
        // search below would miss.
        for (int i = 0; i < 77; i++)
            record.values.Add(1);
        byte[] bytes = RecordSamples.Write(Small, record);
        // Count and change counter lie next to each other as little-endian ints. Searching for
        // both together avoids a chance match on a lone 77.
        byte[] countAndVersion = [77, 0, 0, 0, 77, 0, 0, 0];
        int at = bytes.AsSpan().IndexOf(countAndVersion);
        // Overwrites the first four bytes, the count, and leaves the change counter and the 128
        // slots as they were.
        BitConverter.TryWriteBytes(bytes.AsSpan(at), count);
        return bytes;
    }

    /// <summary>
    /// The reader matches members by name and type, so these field names are part of the expected
    /// shape. The classes below repeat them with one deviation apiece; renaming a field here means
    /// renaming it there too.
    /// </summary>
    [Serializable]
    public sealed class SmallRecord
    {
        public int count;
        public string? name;
        public List<int>? values;
    }

    [Serializable]
    public sealed class MissingValues
    {
        public int count;
        public string? name;
    }

    [Serializable]
    public sealed class ExtraMember
    {
        public int count;
        public string? name;
        public List<int>? values;
        public int extra;
    }

    [Serializable]
    public sealed class LongCount
    {
        /// <summary>
        /// The value would fit an int, so the declared type alone must cause the refusal.
        /// </summary>
        public long count = 5;
        public string? name;
        public List<int>? values;
    }

    [Serializable]
    public sealed class TextCount
    {
        /// <summary>
        /// Text that reads as a number is still refused, as the reader must not convert.
        /// </summary>
        public string count = "5";
        public string? name;
        public List<int>? values;
    }

    [Serializable]
    public sealed class NullCount
    {
        /// <summary>
        /// Declared as object so that the member is present in the file but holds null, which an
        /// int field could not do.
        /// </summary>
        public object? count;
        public string? name;
        public List<int>? values;
    }

    [Serializable]
    public sealed class ListName
    {
        public int count;
        public List<int> name = [];
        public List<int>? values;
    }

    [Serializable]
    public sealed class LongValues
    {
        public int count;
        public string? name;
        public List<long> values = [1];
    }

    [Serializable]
    public sealed class ArrayValues
    {
        public int count;
        public string? name;
        /// <summary>
        /// Holds the same elements a list would, but as a bare array without the list's own record
        /// around it.
        /// </summary>
        public int[] values = [1];
    }
}
