using System.Formats.Nrbf;

namespace Skyshaft.Game;

/// <summary>
/// What the codec needs about the element type of an array or list member, without knowing it at
/// compile time: its primitive code, the stock serializer's name for a list of it, and a list's storage.
/// </summary>
internal abstract class ElementAccess
{
    public static ElementAccess For(Type elementType) =>
        (ElementAccess)Activator.CreateInstance(typeof(ElementAccess<>).MakeGenericType(elementType))!;

    /// <summary>The element's primitive code; null for strings.</summary>
    public abstract NrbfPrimitiveType? Primitive { get; }

    public abstract Type ArrayType { get; }

    public abstract Type ListType { get; }

    /// <summary>The class name a list of this element carries in a file (a system class of mscorlib).</summary>
    public abstract string ListClassName { get; }

    /// <summary>The list's whole storage array, capacity long, slots past the count included.</summary>
    public abstract Array Items(object list);

    public abstract int Count(object list);

    public abstract int Version(object list);

    public abstract bool Holds(ArrayRecord record);

    public abstract Array ReadArray(ArrayRecord record);

    public abstract object CreateList(Array items, int count, int version);
}
