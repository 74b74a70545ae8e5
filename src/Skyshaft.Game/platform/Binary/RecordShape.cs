using System.Reflection;
using System.Reflection.Metadata;

namespace Skyshaft.Game;

/// <summary>
/// How a record class looks in a binary record file: the class name and library name the file
/// carries (given here, so they need not follow the class's own name or assembly) and its members,
/// which are the class's public instance fields in declaration order, as the stock serializer takes them.
/// </summary>
public sealed class RecordShape<T> where T : class, new()
{
    public RecordShape(string className, string libraryName)
    {
        if (!TypeName.TryParse(className, out TypeName? parsedClass) || parsedClass.FullName != className
            || parsedClass.AssemblyName != null || parsedClass.IsConstructedGenericType || parsedClass.IsArray)
            throw new ArgumentException($"'{className}' is not a plain class name.", nameof(className));
        // Readers compare the library name in its canonical form, so only that form may be written.
        if (!AssemblyNameInfo.TryParse(libraryName, out AssemblyNameInfo? parsedLibrary)
            || parsedLibrary.FullName != libraryName)
            throw new ArgumentException(
                $"'{libraryName}' is not an assembly name in canonical form"
                + (parsedLibrary != null ? $" ('{parsedLibrary.FullName}')." : "."),
                nameof(libraryName));
        if (typeof(T).BaseType != typeof(object))
            throw new ArgumentException($"{typeof(T)} derives from another class; a record derives from object only.");

        var members = new List<RecordMember>();
        foreach (FieldInfo field in typeof(T).GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic))
        {
            // The stock serializer writes private fields and skips [NonSerialized] ones; we model neither.
            if (!field.IsPublic)
                throw new ArgumentException($"{typeof(T)} has the non-public field '{field.Name}'; record members are public fields.");
            if (field.IsDefined(typeof(NonSerializedAttribute)))
                throw new ArgumentException($"{typeof(T)} marks '{field.Name}' as not serialized; a record writes every field.");
            members.Add(new RecordMember(field));
        }

        ClassName = className;
        LibraryName = libraryName;
        Members = members;
    }

    public string ClassName { get; }

    public string LibraryName { get; }

    public IReadOnlyList<RecordMember> Members { get; }
}
