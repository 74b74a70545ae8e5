/*
 * Ties the runtime's primitive types to their one-byte record codes and writes boxed values of
 * those types. The code table and the switch in Write cover the same eleven types. A type added to
 * the table alone would be accepted when a shape is built and then fail when its value is written.
 */
namespace Skyshaft.Game;

/// <summary>The primitive types a record may hold, their codes, and how their values are written.</summary>
internal static class NrbfPrimitive
{
    /// <summary>
    /// Lookup is by exact type, so an enum is not found through its underlying type, and char and
    /// decimal have no entry.
    /// </summary>
    private static readonly Dictionary<Type, NrbfPrimitiveType> Codes = new()
    {
        [typeof(bool)] = NrbfPrimitiveType.Boolean,
        [typeof(byte)] = NrbfPrimitiveType.Byte,
        [typeof(sbyte)] = NrbfPrimitiveType.SByte,
        [typeof(short)] = NrbfPrimitiveType.Int16,
        [typeof(ushort)] = NrbfPrimitiveType.UInt16,
        [typeof(int)] = NrbfPrimitiveType.Int32,
        [typeof(uint)] = NrbfPrimitiveType.UInt32,
        [typeof(long)] = NrbfPrimitiveType.Int64,
        [typeof(ulong)] = NrbfPrimitiveType.UInt64,
        [typeof(float)] = NrbfPrimitiveType.Single,
        [typeof(double)] = NrbfPrimitiveType.Double,
    };

    public static bool TryGetCode(Type type, out NrbfPrimitiveType code) => Codes.TryGetValue(type, out code);

    public static void Write(BinaryWriter output, object value)
    {
        // The boxed value's runtime type picks the overload and so the width: a short takes 2
        // bytes, an int 4. No type code goes out here.
        switch (value)
        {
            case bool v: output.Write(v); break;
            case byte v: output.Write(v); break;
            case sbyte v: output.Write(v); break;
            case short v: output.Write(v); break;
            case ushort v: output.Write(v); break;
            case int v: output.Write(v); break;
            case uint v: output.Write(v); break;
            case long v: output.Write(v); break;
            case ulong v: output.Write(v); break;
            case float v: output.Write(v); break;
            case double v: output.Write(v); break;
            default: throw new ArgumentException($"{value.GetType()} is not a record primitive.", nameof(value));
        }
    }
}
