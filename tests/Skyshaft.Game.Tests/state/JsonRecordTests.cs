/*
 * Checks the JSON text form of the transfer records through JsonRecord.Write and JsonRecord.Read.
 * One test takes the record types from Records and looks at the shape of the written text, one
 * sends extreme floating-point values through a write and a read, and one feeds in an overlong
 * text.
 */
using System.Text.Json;

namespace Skyshaft.Game.Tests.State;

public sealed class JsonRecordTests
{
    public static TheoryData<Type> Records => [typeof(TransferData), typeof(TransferStatsData), typeof(TransferSettingData), typeof(TransferListData)];

    [Theory]
    [MemberData(nameof(Records))]
    public void A_record_is_one_compact_object_with_its_members_in_declaration_order(Type type)
    {
        object record = Activator.CreateInstance(type)!;

        // Write is generic and the type is known only at run time, so the call has to go through
        // reflection.
        string text = (string)typeof(JsonRecord).GetMethod(nameof(JsonRecord.Write))!.MakeGenericMethod(type).Invoke(null, [record])!;

        using JsonDocument document = JsonDocument.Parse(text);
        Assert.Equal(type.GetFields().Select(field => field.Name), document.RootElement.EnumerateObject().Select(member => member.Name));
        // Serializing the parsed tree again yields text without optional whitespace, so any
        // padding or indentation in the record's text breaks the equality.
        Assert.Equal(JsonSerializer.Serialize(document.RootElement), text);
    }

    [Theory]
    [InlineData(0.1f, 0.1)]
    [InlineData(1f / 3, 1.0 / 3)]
    [InlineData(float.MaxValue, double.MaxValue)]
    [InlineData(-float.Epsilon, double.Epsilon)]
    [InlineData(-0f, 1e-300)]
    [InlineData(float.NaN, double.PositiveInfinity)]
    public void Floating_point_members_come_back_exactly(float single, double precise)
    {
        var record = new TransferData { shT = single, sT = precise, uEL = [] };

        string text = JsonRecord.Write(record);
        TransferData read = JsonRecord.Read<TransferData>(text);

        Assert.Equal(single, read.shT);
        // Equality treats -0f and 0f as the same number; comparing the bits also catches a lost
        // sign.
        Assert.Equal(BitConverter.SingleToInt32Bits(single), BitConverter.SingleToInt32Bits(read.shT));
        Assert.Equal(precise, read.sT);
    }

    [Fact]
    public void A_text_longer_than_any_record_is_refused_before_it_is_parsed()
    {
        // The text is well-formed JSON of MaxTextLength + 7 characters, so its length is the
        // reason for the refusal, as the message check confirms.
        string text = "{\"cn\":" + new string('1', JsonRecord.MaxTextLength) + "}";

        var refused = Assert.Throws<RecordFormatException>(() => JsonRecord.Read<TransferData>(text));

        Assert.Contains("longer than", refused.Message, StringComparison.Ordinal);
    }
}
