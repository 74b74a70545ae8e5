/*
 * Holds our codec against the stock serializer in both directions: equal bytes when writing, our
 * bytes read by stock, and stock bytes read by ours. A case couples a record with four delegates
 * for writing and reading on either side, and the three theories run over the same cases by name.
 * Byte equality is the strict check, while the other two compare field contents and a second
 * write.
 */
namespace Skyshaft.Game.Tests.Platform;

/// <summary>Our writer and reader against the stock .NET binary serializer, over records of every kind.</summary>
public sealed class NrbfReferenceTests
{
    /// <summary>
    /// The records are built once and shared by the three theories, so a test must not change them.
    /// </summary>
    private static readonly Dictionary<string, ReferenceCase> Cases = new()
    {
        ["fresh progress record"] = ReferenceCase.Of(RecordSamples.Progress, new TransferData()),
        // Two new empty int lists share the list class's one empty array: written once, referenced once.
        ["new game progress record"] = ReferenceCase.Of(RecordSamples.Progress, RecordSamples.NewGameProgress()),
        ["played progress record"] = ReferenceCase.Of(RecordSamples.Progress, RecordSamples.PlayedProgress()),
        ["statistics record"] = ReferenceCase.Of(RecordSamples.Stats, RecordSamples.PlayedStats()),
        ["every kind, all null or zero"] = ReferenceCase.Of(RecordSamples.EveryKind, new EveryKindRecordFixture()),
        ["every kind, with values"] = ReferenceCase.Of(RecordSamples.EveryKind, RecordSamples.FullEveryKind()),
        ["every kind, under its own class and assembly names"] = ReferenceCase.Of(
            new RecordShape<EveryKindRecordFixture>(
                typeof(EveryKindRecordFixture).FullName!, typeof(EveryKindRecordFixture).Assembly.FullName!),
            RecordSamples.FullEveryKind(),
            stockRenames: false),
    };

    public static TheoryData<string> CaseNames => new(Cases.Keys);

    [Theory]
    [MemberData(nameof(CaseNames))]
    public void OurBytesAreTheStockSerializersBytes(string name)
    {
        ReferenceCase test = Cases[name];

        Assert.Equal(test.WriteStock(test.Record), test.WriteOurs(test.Record));
    }

    [Theory]
    [MemberData(nameof(CaseNames))]
    public void TheStockSerializerReadsOurBytes(string name)
    {
        ReferenceCase test = Cases[name];

        object read = test.ReadStock(test.WriteOurs(test.Record));

        RecordSamples.AssertSameContent(test.Record, read);
    }

    [Theory]
    [MemberData(nameof(CaseNames))]
    public void OurReaderRebuildsWhatTheStockSerializerWrote(string name)
    {
        ReferenceCase test = Cases[name];
        // Kept in a variable because it serves twice: as input for our reader and as the yardstick
        // for the rewritten file.
        byte[] stock = test.WriteStock(test.Record);

        object read = test.ReadOurs(stock);

        RecordSamples.AssertSameContent(test.Record, read);
        // Storage sizes, stale slots, change counters and shared objects come back too: writing the
        // rebuilt record gives the very same file.
        Assert.Equal(stock, test.WriteOurs(read));
    }

    /// <summary>
    /// The delegates deal in object, so cases over different record types fit into one dictionary.
    /// </summary>
    private sealed record ReferenceCase(
        object Record,
        Func<object, byte[]> WriteOurs,
        Func<byte[], object> ReadOurs,
        Func<object, byte[]> WriteStock,
        Func<byte[], object> ReadStock)
    {
        /// <summary>
        /// Captures the shape and casts back to T inside the delegates. With stockRenames false the
        /// stock serializer writes the type's real names, so the shape must carry the type's full
        /// name and its assembly's full name, or the byte comparison would fail. Reading through
        /// stock takes the shape's names in either case.
        /// </summary>
        public static ReferenceCase Of<T>(RecordShape<T> shape, T record, bool stockRenames = true)
            where T : class, new() => new(
                record,
                r => RecordSamples.Write(shape, (T)r),
                bytes => RecordSamples.Read(shape, bytes),
                r => stockRenames ? StockSerializer.Serialize(r, shape.ClassName, shape.LibraryName) : StockSerializer.Serialize(r),
                bytes => StockSerializer.Deserialize<T>(bytes, shape.ClassName, shape.LibraryName)!);
    }
}
