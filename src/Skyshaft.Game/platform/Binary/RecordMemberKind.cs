namespace Skyshaft.Game;

/// <summary>The forms a record member can take in a binary record file.</summary>
public enum RecordMemberKind
{
    /// <summary>bool, byte, sbyte, short, ushort, int, uint, long, ulong, float or double.</summary>
    Primitive,

    /// <summary>A string; null allowed.</summary>
    String,

    /// <summary>An array of one primitive type; null allowed.</summary>
    PrimitiveArray,

    /// <summary>An array of strings; the array and its elements may be null.</summary>
    StringArray,

    /// <summary>A <see cref="List{T}"/> of one primitive type; null allowed.</summary>
    PrimitiveList,

    /// <summary>A <see cref="List{T}"/> of strings; the list and its elements may be null.</summary>
    StringList,
}
