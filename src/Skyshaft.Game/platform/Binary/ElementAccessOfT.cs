using System.Formats.Nrbf;
using System.Runtime.CompilerServices;

namespace Skyshaft.Game;

/// <summary>
/// <see cref="ElementAccess"/> for one element type. The stock serializer writes a list's private
/// fields (storage with its stale slots, count, change counter), so matching its bytes, and handing
/// back the list it would have rebuilt, means reaching those fields directly.
/// </summary>
internal sealed class ElementAccess<T> : ElementAccess
{
    private const string Mscorlib = "mscorlib, Version=4.0.0.0, Culture=neutral, PublicKeyToken=b77a5c561934e089";

    public override NrbfPrimitiveType? Primitive { get; } =
        NrbfPrimitive.TryGetCode(typeof(T), out NrbfPrimitiveType code) ? code : null;

    public override Type ArrayType => typeof(T[]);

    public override Type ListType => typeof(List<T>);

    public override string ListClassName { get; } =
        $"System.Collections.Generic.List`1[[{typeof(T).FullName}, {Mscorlib}]]";

    public override Array Items(object list) => ItemsOf((List<T>)list);

    public override int Count(object list) => ((List<T>)list).Count;

    public override int Version(object list) => VersionOf((List<T>)list);

    public override bool Holds(ArrayRecord record) => record is SZArrayRecord<T>;

    public override Array ReadArray(ArrayRecord record) => ((SZArrayRecord<T>)record).GetArray(allowNulls: true);

    public override object CreateList(Array items, int count, int version)
    {
        // An empty storage becomes the list class's own empty array, as in any list the game makes. The
        // decoder may hand out one empty array for unrelated records, which would then be written as shared.
        var list = new List<T>();
        if (items.Length > 0)
            ItemsOf(list) = (T[])items;
        SizeOf(list) = count;
        VersionOf(list) = version;
        return list;
    }

    [UnsafeAccessor(UnsafeAccessorKind.Field, Name = "_items")]
    private static extern ref T[] ItemsOf(List<T> list);

    [UnsafeAccessor(UnsafeAccessorKind.Field, Name = "_size")]
    private static extern ref int SizeOf(List<T> list);

    [UnsafeAccessor(UnsafeAccessorKind.Field, Name = "_version")]
    private static extern ref int VersionOf(List<T> list);
}
