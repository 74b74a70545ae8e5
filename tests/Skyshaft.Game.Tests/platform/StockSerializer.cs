#pragma warning disable SYSLIB0011 // the stock serializer is the reference our codec must agree with; tests only
using System.Runtime.Serialization;
using System.Runtime.Serialization.Formatters.Binary;

namespace Skyshaft.Game.Tests.Platform;

/// <summary>
/// The stock .NET binary serializer, used only as the reference for our record codec. A binder lets
/// a test class be written under the class and library names a game file carries.
/// </summary>
internal static class StockSerializer
{
    public static byte[] Serialize(object graph, string? className = null, string? libraryName = null)
    {
        var formatter = new BinaryFormatter { Binder = new Renaming(graph.GetType(), className, libraryName) };
        using var stream = new MemoryStream();
        formatter.Serialize(stream, graph);
        return stream.ToArray();
    }

    public static T Deserialize<T>(byte[] bytes, string className, string libraryName)
    {
        var formatter = new BinaryFormatter { Binder = new Renaming(typeof(T), className, libraryName) };
        using var stream = new MemoryStream(bytes);
        return (T)formatter.Deserialize(stream);
    }

    private sealed class Renaming(Type type, string? className, string? libraryName) : SerializationBinder
    {
        public override void BindToName(Type serializedType, out string? assemblyName, out string? typeName)
        {
            bool renamed = serializedType == type && className != null;
            assemblyName = renamed ? libraryName : null;
            typeName = renamed ? className : null;
        }

        // Null leaves every other type to the serializer's own lookup.
        public override Type? BindToType(string assemblyName, string typeName) =>
            typeName == className && assemblyName == libraryName ? type : null;
    }
}
