/*
 * Copies the input into memory, decodes it into records, checks the root class against the shape
 * and rebuilds the members. Read runs these stages in order and leaves the last to a Session,
 * where Build checks the names, ReadMember picks a path by member kind, and ReadArray and ReadList
 * turn nested records into objects. The session's table of built objects gives two references to
 * one record the same object. Member values are read before the result is created, so bad data
 * never yields a half-filled record.
 */
using System.Formats.Nrbf;
using System.Runtime.Serialization;
using System.Text;

namespace Skyshaft.Game;

/// <summary>
/// Reads a binary record file with the safe decoder and checks it against a record shape. A file
/// either yields a complete record or fails with <see cref="RecordFormatException"/>; no type named
/// by the file is ever loaded.
/// </summary>
public static class NrbfReader
{
    /// <summary>Our record files are a few kilobytes; anything near this is not one of them.</summary>
    public const int MaxPayloadBytes = 4 * 1024 * 1024;

    /// <summary>Most slots in one array or list storage; a few bytes of null runs can claim billions.</summary>
    public const int MaxArrayLength = 1_000_000;

    private const int CopyChunkBytes = 81920;

    /// <exception cref="RecordFormatException">The data is not a valid record of this shape.</exception>
    public static T Read<T>(RecordShape<T> shape, Stream source) where T : class, new()
    {
        ArgumentNullException.ThrowIfNull(shape);
        ArgumentNullException.ThrowIfNull(source);

        using MemoryStream payload = ReadPayload(shape.ClassName, source);
        try
        {
            // The payload must stay open, since its position and length are compared once decoding
            // stops at the end record.
            SerializationRecord root = NrbfDecoder.Decode(payload, options: null, leaveOpen: true);
            if (payload.Position != payload.Length)
                throw Fail(shape.ClassName, $"{payload.Length - payload.Position} bytes follow the end record");
            // RecordFormatException derives straight from Exception, so the failures raised in
            // here pass the filter below without being wrapped a second time.
            return new Session(shape.ClassName).Build(shape, root);
        }
        // What the decoder throws for data it cannot take; anything else would be a fault of ours.
        catch (Exception e) when (e is SerializationException or IOException or NotSupportedException
                                      or DecoderFallbackException)
        {
            throw Fail(shape.ClassName, e.Message, e);
        }
    }

    private static MemoryStream ReadPayload(string className, Stream source)
    {
        var payload = new MemoryStream();
        var chunk = new byte[CopyChunkBytes];
        int read;
        // A stream may return fewer bytes than asked for; only 0 means the end. Reading starts at
        // the source's current position and never asks for its length, so a stream that cannot
        // seek works too.
        while ((read = source.Read(chunk)) > 0)
        {
            // Checked before the chunk is stored, so the buffer never holds more than the limit. A
            // file of exactly 4,194,304 bytes still passes.
            if (payload.Length + read > MaxPayloadBytes)
                throw Fail(className, $"the file is larger than {MaxPayloadBytes} bytes");
            payload.Write(chunk, 0, read);
        }
        if (payload.Length == 0)
            throw Fail(className, "the file is empty");
        // The writes left the position at the end, and the decoder reads from the current
        // position.
        payload.Position = 0;
        return payload;
    }

    /// <summary>
    /// Returns the exception instead of throwing it, so that callers can write "throw Fail(...)"
    /// inside expressions and the compiler sees that the path ends there.
    /// </summary>
    private static RecordFormatException Fail(string className, string problem, Exception? inner = null)
    {
        string message = $"Not a valid {className} record: {problem}.";
        return inner == null ? new RecordFormatException(message) : new RecordFormatException(message, inner);
    }

    /// <summary>One read. Objects are kept by record id, so that what the file shares stays shared.</summary>
    private sealed class Session(string className)
    {
        /// <summary>
        /// Holds finished arrays and lists only, each added after its checks have passed.
        /// </summary>
        private readonly Dictionary<SerializationRecordId, object> _built = [];

        public T Build<T>(RecordShape<T> shape, SerializationRecord rootRecord) where T : class, new()
        {
            if (rootRecord is not ClassRecord root)
                throw Fail($"the file holds a {rootRecord.RecordType} record, not a class");
            if (root.TypeName.FullName != shape.ClassName)
                throw Fail($"the file holds the class '{root.TypeName.FullName}'");
            if (root.TypeName.AssemblyName?.FullName != shape.LibraryName)
                throw Fail($"the class comes from the library '{root.TypeName.AssemblyName?.FullName}', not '{shape.LibraryName}'");

            IReadOnlyList<RecordMember> members = shape.Members;
            var names = root.MemberNames.ToHashSet();
            // Each expected name is struck off as it is found, so whatever remains is unexpected.
            // With members A and B, a file holding B, A and C leaves C and is refused. The order
            // of members in the file does not matter, as values are fetched by name.
            foreach (RecordMember member in members)
            {
                if (!names.Remove(member.Name))
                    throw Fail($"member '{member.Name}' is missing");
            }
            if (names.Count > 0)
                throw Fail($"unexpected member '{names.First()}'");

            var values = new object?[members.Count];
            for (int i = 0; i < members.Count; i++)
                values[i] = ReadMember(members[i], root.GetRawValue(members[i].Name));

            var record = new T();
            for (int i = 0; i < members.Count; i++)
                members[i].Field.SetValue(record, values[i]);
            return record;
        }

        private object? ReadMember(RecordMember member, object? raw)
        {
            switch (member.Kind)
            {
                case RecordMemberKind.Primitive:
                    // Types must match exactly, with no widening: a short stored for an int member
                    // is refused. So is null, because raw?.GetType() is then null and equals no
                    // element type.
                    return raw?.GetType() == member.ElementType ? raw : throw WrongType(member.Name, member.ElementType.Name, raw);
                case RecordMemberKind.String:
                    return raw is null or string ? raw : throw WrongType(member.Name, "String", raw);
                case RecordMemberKind.PrimitiveArray:
                case RecordMemberKind.StringArray:
                    return raw == null ? null : ReadArray(member.Name, member.Elements!, raw);
                default:
                    return raw == null ? null : ReadList(member.Name, member.Elements!, raw);
            }
        }

        private Array ReadArray(string what, ElementAccess elements, object raw)
        {
            // The type check comes before the lookup, which keeps the cast below valid: one id
            // stands for one record, and a record that passes here can only have been built here.
            if (raw is not ArrayRecord array || !elements.Holds(array))
                throw WrongType(what, elements.ArrayType.Name, raw);
            if (_built.TryGetValue(array.Id, out object? known))
                return (Array)known;
            // The length is known from the record alone, so an oversized claim fails before
            // ReadArray allocates anything.
            if (array.Lengths[0] > MaxArrayLength)
                throw Fail($"'{what}' has {array.Lengths[0]} slots, more than {MaxArrayLength}");
            Array items = elements.ReadArray(array);
            _built.Add(array.Id, items);
            return items;
        }

        private object ReadList(string what, ElementAccess elements, object raw)
        {
            if (raw is not ClassRecord list || !list.TypeNameMatches(elements.ListType))
                throw WrongType(what, $"List<{elements.ListType.GetGenericArguments()[0].Name}>", raw);
            if (_built.TryGetValue(list.Id, out object? known))
                return known;
            // Exactly three members with these three names present leaves no room for others, and
            // the GetRawValue calls below ask only for names that exist.
            if (list.MemberNames.Count() != 3 || !list.HasMember("_items") || !list.HasMember("_size") || !list.HasMember("_version"))
                throw Fail($"'{what}' is not laid out as a list (members {string.Join(", ", list.MemberNames)})");

            object? rawItems = list.GetRawValue("_items");
            // Storage goes through ReadArray, so it gets the same slot limit and is shared if
            // another member refers to the same array record.
            Array items = rawItems != null
                ? ReadArray($"{what}._items", elements, rawItems)
                : throw Fail($"'{what}' has no storage");
            // The count may be below the slot count but not above it: with 4 slots, 0 to 4 pass
            // and 5 fails. The pattern also refuses a null or a value that is not an int.
            if (list.GetRawValue("_size") is not int count || count < 0 || count > items.Length)
                throw Fail($"'{what}' has a count that does not fit its {items.Length} slots");
            if (list.GetRawValue("_version") is not int version)
                throw WrongType($"{what}._version", "Int32", list.GetRawValue("_version"));

            // A storage array with slots becomes the list's own storage without a copy, so an
            // array member read from the same record stays the same object.
            object created = elements.CreateList(items, count, version);
            _built.Add(list.Id, created);
            return created;
        }

        private RecordFormatException WrongType(string what, string expected, object? raw) =>
            Fail($"'{what}' should be {expected} but is {Describe(raw)}");

        /// <summary>
        /// ClassRecord is tested before its base type SerializationRecord so that the message can
        /// name the class. Primitives and strings arrive as plain objects and fall to the last arm.
        /// </summary>
        private static string Describe(object? raw) => raw switch
        {
            null => "null",
            ClassRecord record => $"the class '{record.TypeName.FullName}'",
            SerializationRecord record => $"a record of type {record.RecordType}",
            _ => raw.GetType().Name,
        };

        private RecordFormatException Fail(string problem) => NrbfReader.Fail(className, problem);
    }
}
