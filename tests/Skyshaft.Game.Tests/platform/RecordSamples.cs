/*
 * Supplies the shapes, sample records and short read and write helpers shared by the reader,
 * writer and reference tests. The samples aim at states where a binary record gets intricate:
 * spare and stale list slots, repeated and shared objects, runs of nulls, and extreme numbers.
 * Random values come from fixed seeds, so a sample is the same in each run. AssertSameContent
 * compares records field by field through reflection, which lets one check serve the different
 * record types.
 */
using System.Collections;
using System.Reflection;

namespace Skyshaft.Game.Tests.Platform;

/// <summary>Record shapes under the names the game's files carry, sample values, and codec shortcuts.</summary>
internal static class RecordSamples
{
    /// <summary>What the stock serializer writes for a class in version 1 of our game library.</summary>
    public const string GameLibrary = "Skyshaft.Game, Version=1.0.0.0, Culture=neutral, PublicKeyToken=null";

    public static readonly RecordShape<TransferData> Progress = new("TransferData", GameLibrary);
    public static readonly RecordShape<TransferStatsData> Stats = new("TransferStatsData", GameLibrary);
    public static readonly RecordShape<EveryKindRecordFixture> EveryKind = new("EveryKind", GameLibrary);

    public static TransferData NewGameProgress() => new() { uEL = [], cS = 666, fG = true, bS = -1, sSS = -1 };

    /// <summary>Every member set, and lists in the states a game session leaves them in.</summary>
    public static TransferData PlayedProgress()
    {
        // The fill covers numbers and flags and skips the lists, which are set by hand below.
        var record = new TransferData();
        FillPrimitives(record, new Random(2024));
        record.uSPL = [3, 0, 7];
        // Removing leaves the last slot holding its old value (and bumps the change counter); both are written.
        record.uEL = [5, 6, 7, 8, 9];
        // The count drops to 4 while the slot at index 4 still holds 9, so the file carries a
        // value that the list no longer shows.
        record.uEL.RemoveAt(4);
        // A code met again after another costs the stock serializer an object number; an equal but
        // separate string is written again.
        record.uC = ["CODE", "CODE", "GIFT", "CODE", new string("CODE".AsSpan()), null!, null!, "GIFT"];
        return record;
    }

    public static TransferStatsData PlayedStats()
    {
        var record = new TransferStatsData();
        FillPrimitives(record, new Random(7));
        // Set after the fill, which would otherwise overwrite it with a random value.
        record.checkSum = 666;
        return record;
    }

    public static EveryKindRecordFixture FullEveryKind()
    {
        // Twenty repeats of 14 UTF-8 bytes make 280 bytes from 200 chars. That is past 127, so the
        // length prefix needs two bytes, and a codec counting chars instead of bytes would be
        // caught. The same object goes into several members, which tests references to a string
        // already written.
        string longText = string.Concat(Enumerable.Repeat("Grüße, 𝄞 ", 20));
        // This array and the list below are each assigned to two members, so the file must hold
        // them once and refer back to them.
        int[] numbers = [1, 2, 3];
        List<int> numberList = [4, 5];
        // The entries leave null runs of 1 slot (index 0), 2 slots (2 and 3) and 300 slots (5 to
        // 304). The last is more than a one-byte run count can hold, so different null records are
        // needed.
        var texts = new string?[306];
        texts[1] = "a";
        texts[4] = longText;
        texts[305] = "b";
        // Capacity 10 with two elements: the eight spare slots belong to the storage and are
        // written as well.
        List<uint> unsignedNumberList = new(10) { 1, 2 };
        return new EveryKindRecordFixture
        {
            flag = true,
            small = byte.MaxValue,
            signedSmall = sbyte.MinValue,
            shortValue = short.MinValue,
            unsignedShort = ushort.MaxValue,
            number = int.MinValue,
            unsignedNumber = uint.MaxValue,
            big = long.MinValue,
            unsignedBig = ulong.MaxValue,
            single = -0.0f,
            precise = double.NaN,
            text = longText,
            otherText = longText,
            flags = [true, false, true],
            bytes = [],
            shorts = [-1, 1],
            unsignedShorts = [ushort.MaxValue],
            numbers = numbers,
            unsignedNumbers = [0],
            bigs = [long.MaxValue],
            unsignedBigs = [],
            singles = [1.5f, float.NaN, float.NegativeInfinity, float.Epsilon],
            precises = [Math.PI],
            texts = texts,
            flagList = [true],
            byteList = [],
            signedByteList = [1, -1],
            shortList = [],
            unsignedShortList = [7],
            numberList = numberList,
            unsignedNumberList = unsignedNumberList,
            unsignedBigList = [1],
            singleList = [0.25f],
            preciseList = [],
            textList = ["a", null, new string("a".AsSpan()), "b", longText],
            otherNumberList = numberList,
            otherNumbers = numbers,
        };
    }

    public static byte[] Write<T>(RecordShape<T> shape, T record) where T : class, new()
    {
        using var stream = new MemoryStream();
        NrbfWriter.Write(shape, record, stream);
        return stream.ToArray();
    }

    public static T Read<T>(RecordShape<T> shape, byte[] bytes) where T : class, new() =>
        NrbfReader.Read(shape, new MemoryStream(bytes));

    /// <summary>Same field values; lists and arrays compared by their elements.</summary>
    public static void AssertSameContent(object expected, object actual)
    {
        // Equal types come first, because the loop reads the fields of the expected type from both
        // objects.
        Assert.Equal(expected.GetType(), actual.GetType());
        foreach (FieldInfo field in expected.GetType().GetFields())
        {
            object? want = field.GetValue(expected);
            object? got = field.GetValue(actual);
            // A string is enumerable too, but is compared whole. A null collection fails the
            // pattern and goes to the plain comparison, so null and empty stay different. Capacity
            // and change counters are not seen here; the reference tests cover them by writing the
            // record again.
            if (want is IEnumerable items and not string)
                Assert.Equal(items.Cast<object?>(), Assert.IsAssignableFrom<IEnumerable>(got).Cast<object?>());
            else
                Assert.Equal(want, got);
        }
    }

    private static void FillPrimitives(object record, Random random)
    {
        // Values are drawn in field order from one generator, so adding a number or flag to a
        // record shifts the values of the fields after it.
        foreach (FieldInfo field in record.GetType().GetFields())
        {
            // Ints span the range except int.MaxValue, floats run from -1000 to 1000, and doubles
            // from 0 up to a billion. Other field types yield null, which leaves the field at its
            // default.
            object? value = field.FieldType switch
            {
                Type t when t == typeof(int) => random.Next(int.MinValue, int.MaxValue),
                Type t when t == typeof(float) => (float)(random.NextDouble() * 2000 - 1000),
                Type t when t == typeof(double) => random.NextDouble() * 1e9,
                Type t when t == typeof(bool) => random.Next(2) == 1,
                _ => null,
            };
            if (value != null)
                field.SetValue(record, value);
        }
    }
}
