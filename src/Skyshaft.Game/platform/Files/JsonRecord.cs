using System.Text.Json;
using System.Text.Json.Serialization;
using System.Text.Json.Serialization.Metadata;

namespace Skyshaft.Game;

/// <summary>
/// A record as compact JSON text: its public fields in declaration order under their own names.
/// Reading is strict, so that a text yields a whole record or nothing: every member must be there
/// once, nothing else may be, and each value must have its member's type. Player texts outside ASCII
/// are escaped, so the text survives the ASCII round trip of the cloud copies.
/// </summary>
public static class JsonRecord
{
    /// <summary>Our texts are a few kilobytes; a text this long is not one of them.</summary>
    public const int MaxTextLength = 4 * 1024 * 1024;

    private const int MaxDepth = 8;

    private static readonly JsonSerializerOptions Options = new()
    {
        IncludeFields = true,
        UnmappedMemberHandling = JsonUnmappedMemberHandling.Disallow,
        AllowDuplicateProperties = false,
        // A non-finite value in the store must not stop a save; what is written must read back.
        NumberHandling = JsonNumberHandling.AllowNamedFloatingPointLiterals,
        MaxDepth = MaxDepth,
        TypeInfoResolver = new DefaultJsonTypeInfoResolver { Modifiers = { RequireEveryMember } },
    };

    public static string Write<T>(T? record) where T : class => JsonSerializer.Serialize(record, Options);

    /// <exception cref="RecordFormatException">The text is not a whole record of <typeparamref name="T"/>.</exception>
    public static T Read<T>(string text) where T : class
    {
        if (text.Length > MaxTextLength)
            throw Fail<T>($"the text is longer than {MaxTextLength} characters");
        try
        {
            return JsonSerializer.Deserialize<T>(text, Options) ?? throw Fail<T>("the text is null");
        }
        catch (JsonException e)
        {
            throw Fail<T>(e.Message, e);
        }
    }

    private static void RequireEveryMember(JsonTypeInfo type)
    {
        if (type.Kind != JsonTypeInfoKind.Object)
            return;
        foreach (JsonPropertyInfo member in type.Properties)
            member.IsRequired = true;
    }

    private static RecordFormatException Fail<T>(string problem, Exception? inner = null)
    {
        string message = $"Not a valid {typeof(T).Name} text: {problem}";
        return inner == null ? new RecordFormatException(message) : new RecordFormatException(message, inner);
    }
}
