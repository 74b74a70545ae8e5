using System.Reflection;

namespace Skyshaft.Game;

/// <summary>One member of a record: a public field, written under its own name in declaration order.</summary>
public sealed class RecordMember
{
    internal RecordMember(FieldInfo field)
    {
        Field = field;
        Name = field.Name;
        Type type = field.FieldType;
        Type? element = type.IsSZArray ? type.GetElementType()
            : type.IsGenericType && type.GetGenericTypeDefinition() == typeof(List<>) ? type.GetGenericArguments()[0]
            : null;

        if (NrbfPrimitive.TryGetCode(type, out NrbfPrimitiveType code))
        {
            Kind = RecordMemberKind.Primitive;
            ElementType = type;
            Primitive = code;
        }
        else if (type == typeof(string))
        {
            Kind = RecordMemberKind.String;
            ElementType = type;
        }
        else if (element != null && (element == typeof(string) || NrbfPrimitive.TryGetCode(element, out _)))
        {
            bool strings = element == typeof(string);
            Kind = type.IsArray
                ? strings ? RecordMemberKind.StringArray : RecordMemberKind.PrimitiveArray
                : strings ? RecordMemberKind.StringList : RecordMemberKind.PrimitiveList;
            ElementType = element;
            Elements = ElementAccess.For(element);
        }
        else
        {
            throw new ArgumentException(
                $"Field '{field.Name}' is a {type}; a record member must be a primitive, a string, "
                + "or an array or List<T> of one of them.");
        }
    }

    public string Name { get; }

    public RecordMemberKind Kind { get; }

    /// <summary>The field's type for primitives and strings; the element type for arrays and lists.</summary>
    public Type ElementType { get; }

    internal FieldInfo Field { get; }

    /// <summary>Set for primitive members only.</summary>
    internal NrbfPrimitiveType Primitive { get; }

    /// <summary>Set for array and list members only.</summary>
    internal ElementAccess? Elements { get; }
}
