/*
 * Holds public fields of the primitive kinds and of string, then arrays and lists of them, as a
 * sample record for tests of type info and stored values.
 */
namespace Skyshaft.Game.Tests.Platform;

/// <summary>One member of every kind a record may hold, so each has its type info and value form checked.</summary>
[Serializable]
public sealed class EveryKindRecordFixture
{
    /// <summary>
    /// Left untouched, the value fields hold false or zero, whereas the strings, arrays and lists
    /// further down hold null.
    /// </summary>
    public bool flag;
    public byte small;
    public sbyte signedSmall;
    public short shortValue;
    public ushort unsignedShort;
    public int number;
    public uint unsignedNumber;
    public long big;
    public ulong unsignedBig;
    public float single;
    public double precise;
    public string? text;
    public string? otherText;
    public string? missingText;
    public bool[]? flags;
    public byte[]? bytes;
    public sbyte[]? signedBytes;
    public short[]? shorts;
    public ushort[]? unsignedShorts;
    public int[]? numbers;
    public uint[]? unsignedNumbers;
    public long[]? bigs;
    public ulong[]? unsignedBigs;
    public float[]? singles;
    public double[]? precises;
    /// <summary>
    /// The elements may be null as well as the array, so no array, an empty array and an array
    /// holding null are three different cases.
    /// </summary>
    public string?[]? texts;
    public List<bool>? flagList;
    public List<byte>? byteList;
    public List<sbyte>? signedByteList;
    public List<short>? shortList;
    public List<ushort>? unsignedShortList;
    public List<int>? numberList;
    public List<uint>? unsignedNumberList;
    public List<long>? bigList;
    public List<ulong>? unsignedBigList;
    public List<float>? singleList;
    public List<double>? preciseList;
    public List<string?>? textList;
    /// <summary>
    /// Repeats the type of numberList, so two fields of one record share the same list type.
    /// </summary>
    public List<int>? otherNumberList;
    public int[]? otherNumbers;
}
