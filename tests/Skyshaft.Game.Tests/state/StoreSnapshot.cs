/*
 * Captures the public static fields of StaticData by reflection, so that a test can compare two
 * moments of the store or return to an earlier one. Take wraps each list in a ListValue holding
 * its elements, Differences compares two snapshots index by index over the shared Fields array,
 * and Restore writes the captured values back.
 */
using System.Collections;
using System.Reflection;

namespace Skyshaft.Game.Tests.State;

/// <summary>Every field of the store, lists by their elements; can be compared and put back.</summary>
internal sealed class StoreSnapshot
{
    private static readonly FieldInfo[] Fields =
        typeof(StaticData).GetFields(BindingFlags.Public | BindingFlags.Static | BindingFlags.DeclaredOnly);

    private readonly object?[] _values;

    private StoreSnapshot(object?[] values) => _values = values;

    public static StoreSnapshot Take() => new([.. Fields.Select(field => Copy(field.GetValue(null)))]);

    public void Restore()
    {
        // A list is built anew on each call, so the store does not share it with the snapshot, and
        // a later Add leaves the captured elements alone.
        for (int i = 0; i < Fields.Length; i++)
            Fields[i].SetValue(null, _values[i] is ListValue list ? list.Rebuild() : _values[i]);
    }

    /// <summary>The names of the fields that differ, with both values.</summary>
    public IEnumerable<string> Differences(StoreSnapshot other)
    {
        for (int i = 0; i < Fields.Length; i++)
        {
            if (!Equals(_values[i], other._values[i]))
                yield return $"{Fields[i].Name}: {_values[i] ?? "null"} / {other._values[i] ?? "null"}";
        }
    }

    public void AssertSame(StoreSnapshot actual, string because = "")
    {
        string[] differences = [.. Differences(actual)];
        Assert.True(differences.Length == 0, because + " Fields that differ (expected / actual): " + string.Join("; ", differences));
    }

    /// <summary>
    /// The elements are copied out because the game may go on changing the same list object; null
    /// is not an IList and is kept as null.
    /// </summary>
    private static object? Copy(object? value) =>
        value is IList list ? new ListValue(list.GetType(), [.. list.Cast<object?>()]) : value;

    private sealed class ListValue(Type type, object?[] items)
    {
        public IList Rebuild()
        {
            var list = (IList)Activator.CreateInstance(type)!;
            foreach (object? item in items)
                list.Add(item);
            return list;
        }

        /// <summary>
        /// Lists are equal when their printed text is: [1, 2] matches [1, 2] but not [2, 1], and
        /// the list type plays no part.
        /// </summary>
        public override bool Equals(object? obj) => obj is ListValue other && other.ToString() == ToString();

        public override int GetHashCode() => ToString().GetHashCode();

        public override string ToString() => $"[{string.Join(", ", items.Select(item => item ?? "null"))}]";
    }
}
