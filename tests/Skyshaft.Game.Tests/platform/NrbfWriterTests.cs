namespace Skyshaft.Game.Tests.Platform;

/// <summary>The writer refuses records no reader would take back, and then writes nothing.</summary>
public sealed class NrbfWriterTests
{
    private static readonly Dictionary<string, (Action<EveryKindRecordFixture> Change, string Problem)> Refused = new()
    {
        ["list storage over the slot limit"] = (r => r.textList = new List<string?>(NrbfReader.MaxArrayLength + 1),
            $"'textList' holds {NrbfReader.MaxArrayLength + 1} slots"),
        ["array over the slot limit"] = (r => r.numbers = new int[NrbfReader.MaxArrayLength + 1],
            $"'numbers' holds {NrbfReader.MaxArrayLength + 1} slots"),
        ["file over the size limit"] = (r => (r.bigs, r.unsignedBigs) = (new long[NrbfReader.MaxArrayLength], new ulong[NrbfReader.MaxArrayLength]),
            $"a reader accepts at most {NrbfReader.MaxPayloadBytes}"),
        // Would be written under the derived class's name, which no reader of ours takes.
        ["derived list"] = (r => r.numberList = new CountingList(), "'numberList' holds a Skyshaft.Game.Tests.Platform.NrbfWriterTests+CountingList"),
        // The runtime lets a uint array pass as an int array; its bytes would say Int32 wrongly.
        ["array of another element type"] = (r => r.numbers = (int[])(object)new uint[1], "'numbers' holds a System.UInt32[]"),
    };

    public static TheoryData<string> RefusedNames => new(Refused.Keys);

    [Theory]
    [MemberData(nameof(RefusedNames))]
    public void RecordNoReaderTakesIsRefusedAndNothingIsWritten(string name)
    {
        (Action<EveryKindRecordFixture> change, string problem) = Refused[name];
        var record = new EveryKindRecordFixture();
        change(record);
        using var destination = new MemoryStream();

        var error = Assert.Throws<ArgumentException>(() => NrbfWriter.Write(RecordSamples.EveryKind, record, destination));

        Assert.Contains(problem, error.Message);
        Assert.Equal(0, destination.Length);
    }

    public sealed class CountingList : List<int>;
}
