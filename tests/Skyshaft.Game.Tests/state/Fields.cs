/*
 * Lets table-driven tests read, set and compare StaticData fields and record members by name
 * through reflection. Setters pass values through AsFieldValue, which turns an array from a table
 * into a list, and AssertSameValue compares such an array with a list again. Unknown names throw
 * an ArgumentException that quotes them.
 */
using System.Collections;
using System.Reflection;

namespace Skyshaft.Game.Tests.State;

/// <summary>Store fields and record members by name; in the tables a list is given as an array of its elements.</summary>
internal static class Fields
{
    public static object? Store(string field) => StoreField(field).GetValue(null);

    public static void SetStore(string field, object? value)
    {
        FieldInfo info = StoreField(field);
        info.SetValue(null, AsFieldValue(info.FieldType, value));
    }

    public static object? Member(object record, string member) => RecordField(record, member).GetValue(record);

    public static void SetMember(object record, string member, object? value)
    {
        FieldInfo info = RecordField(record, member);
        info.SetValue(record, AsFieldValue(info.FieldType, value));
    }

    /// <summary>Equal values; a list equals the array of its elements.</summary>
    public static void AssertSameValue(object? expected, object? actual, string what)
    {
        // Elements must match in number and order; a null list fails against even an empty array.
        if (expected is Array items)
            Assert.True(actual is IList list && list.Cast<object?>().SequenceEqual(items.Cast<object?>()), $"{what}: {Show(actual)}");
        else
            Assert.True(Equals(expected, actual), $"{what}: expected {expected}, got {Show(actual)}");
    }

    private static object? AsFieldValue(Type type, object? value)
    {
        if (value is not Array items)
            return value;
        // A generic field type is created as it stands, so it needs a parameterless constructor.
        // For any other type the array decides: int[] { 1, 2 } becomes a List<int>.
        var list = (IList)Activator.CreateInstance(type.IsGenericType ? type : typeof(List<>).MakeGenericType(items.GetType().GetElementType()!))!;
        foreach (object? item in items)
            list.Add(item);
        return list;
    }

    private static string Show(object? value) =>
        value is IList list and not Array ? $"[{string.Join(", ", list.Cast<object?>())}]" : value?.ToString() ?? "null";

    /// <summary>
    /// Finds public static fields only, so a property or private field ends in the exception.
    /// </summary>
    private static FieldInfo StoreField(string field) =>
        typeof(StaticData).GetField(field, BindingFlags.Public | BindingFlags.Static) ?? throw new ArgumentException($"No store field '{field}'.");

    private static FieldInfo RecordField(object record, string member) =>
        record.GetType().GetField(member) ?? throw new ArgumentException($"{record.GetType().Name} has no member '{member}'.");
}
