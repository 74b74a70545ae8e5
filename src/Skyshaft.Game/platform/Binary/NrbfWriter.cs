/*
 * Encodes a record into memory and copies it to the destination once it is complete and within the
 * size limit. A Session does the encoding: WriteRecord emits the header, library and class record
 * with its member values, then drains a queue of arrays and lists. Strings are written where they
 * are first met, while WriteReference writes just an id and queues the object's body for later.
 * IdOf numbers objects for the whole session, so the order of calls to it shapes the output as
 * much as the order of writes does.
 */
using System.Formats.Nrbf;
using System.Runtime.InteropServices;
using System.Text;

namespace Skyshaft.Game;

/// <summary>
/// Writes a record as the stock .NET binary serializer writes the same object, byte for byte: header,
/// library, the class record with member types, values, then the referenced lists and arrays in the
/// order they were first met, and the end record.
/// </summary>
public static class NrbfWriter
{
    /// <summary>Writes <paramref name="record"/> to <paramref name="destination"/>; nothing is written if it fails.</summary>
    /// <exception cref="ArgumentException">The record holds something its shape does not allow, or is larger than a reader accepts.</exception>
    public static void Write<T>(RecordShape<T> shape, T record, Stream destination) where T : class, new()
    {
        ArgumentNullException.ThrowIfNull(shape);
        ArgumentNullException.ThrowIfNull(record);
        ArgumentNullException.ThrowIfNull(destination);

        using var buffer = new MemoryStream();
        // Disposing the writer here flushes it before the length is read, and leaveOpen keeps the
        // buffer usable for the copy.
        using (var output = new BinaryWriter(buffer, Encoding.UTF8, leaveOpen: true))
            new Session(output).WriteRecord(shape.ClassName, shape.LibraryName, shape.Members, record);
        if (buffer.Length > NrbfReader.MaxPayloadBytes)
            throw new ArgumentException(
                $"{shape.ClassName} takes {buffer.Length} bytes; a reader accepts at most {NrbfReader.MaxPayloadBytes}.");
        buffer.WriteTo(destination);
    }

    private sealed class Session(BinaryWriter output)
    {
        private const int HeaderId = -1;
        private const int MajorVersion = 1;
        private const int MinorVersion = 0;

        /// <summary>
        /// The order must match the type codes and the values that WriteList emits for these
        /// members.
        /// </summary>
        private static readonly string[] ListMemberNames = ["_items", "_size", "_version"];

        /// <summary>
        /// Keys compare by reference. Two equal strings that are separate objects get separate ids
        /// and are both written in full; comparing by value would merge them and change the bytes.
        /// </summary>
        private readonly Dictionary<object, int> _ids = new(ReferenceEqualityComparer.Instance);
        private readonly Queue<Pending> _pending = new();
        /// <summary>
        /// Maps a list type to the id of the first list written with it, whose layout later lists
        /// of that type refer to.
        /// </summary>
        private readonly Dictionary<Type, int> _listClassIds = [];
        private int _nextId = 1;
        private object? _lastLookedUp;
        private int _lastId;

        public void WriteRecord(string className, string libraryName, IReadOnlyList<RecordMember> members, object record)
        {
            // The root has to be looked up first. It gets id 1 and the library 2, so the first
            // string, array or list member gets 3.
            int rootId = IdOf(record, out _);
            output.Write((byte)SerializationRecordType.SerializedStreamHeader);
            output.Write(rootId);
            output.Write(HeaderId);
            output.Write(MajorVersion);
            output.Write(MinorVersion);

            // The stock serializer numbers the library's name like any other object, right after the root.
            int libraryId = IdOf(new object(), out _);
            output.Write((byte)SerializationRecordType.BinaryLibrary);
            output.Write(libraryId);
            output.Write(libraryName);

            output.Write((byte)SerializationRecordType.ClassWithMembersAndTypes);
            output.Write(rootId);
            output.Write(className);
            output.Write(members.Count);
            // Names, type codes and type details go out as three separate runs, each in member
            // order, so these loops cannot be merged into one.
            foreach (RecordMember member in members)
                output.Write(member.Name);
            foreach (RecordMember member in members)
                output.Write((byte)BinaryTypeOf(member));
            foreach (RecordMember member in members)
                WriteTypeDetail(member);
            output.Write(libraryId);

            // Primitive values carry no tag, so a decoder can tell them apart only by position.
            // This loop must follow the same order as the three above.
            foreach (RecordMember member in members)
                WriteMemberValue(member, member.Field.GetValue(record));

            // The queue can grow while it drains, since writing a list queues its storage. An
            // int[] and then a List<int> as the only members get ids 3 and 4; the array's body
            // comes first, then the list's, which gives its storage id 5, and that body comes
            // last.
            while (_pending.TryDequeue(out Pending next))
            {
                // Lists are tested first because a list and an array of the same element share one
                // ElementAccess. For arrays, a missing primitive code means strings.
                if (next.IsList)
                    WriteList(next);
                else if (next.Elements.Primitive is { } code)
                    WritePrimitiveArray(next.Id, (Array)next.Value, code);
                else
                    WriteStringArray(next.Id, (string?[])next.Value);
            }
            output.Write((byte)SerializationRecordType.MessageEnd);
        }

        /// <summary>
        /// The stock serializer's numbering: each lookup of an object takes the next number, even for an
        /// object already numbered (which keeps its own), unless it is the object looked up just before.
        /// Files agree byte for byte only if numbers are used up the same way.
        /// </summary>
        private int IdOf(object value, out bool isNew)
        {
            if (ReferenceEquals(value, _lastLookedUp))
            {
                isNew = false;
                return _lastId;
            }
            // The number is taken before it is known to be needed. If the next number is 3,
            // looking up s, s, t, s returns 3, 3, 4, 3: the second lookup uses no number, but the
            // last uses up 5, so the next new object gets 6.
            int next = _nextId++;
            isNew = !_ids.TryGetValue(value, out int id);
            if (isNew)
            {
                id = next;
                _ids.Add(value, id);
            }
            _lastLookedUp = value;
            _lastId = id;
            return id;
        }

        private static NrbfBinaryType BinaryTypeOf(RecordMember member) => member.Kind switch
        {
            RecordMemberKind.Primitive => NrbfBinaryType.Primitive,
            RecordMemberKind.String => NrbfBinaryType.String,
            RecordMemberKind.PrimitiveArray => NrbfBinaryType.PrimitiveArray,
            RecordMemberKind.StringArray => NrbfBinaryType.StringArray,
            _ => NrbfBinaryType.SystemClass,
        };

        private void WriteTypeDetail(RecordMember member)
        {
            // String and StringArray write nothing here, as their type code says it all. A list's
            // detail is its class name, with no library id after it.
            switch (member.Kind)
            {
                case RecordMemberKind.Primitive:
                    output.Write((byte)member.Primitive);
                    break;
                case RecordMemberKind.PrimitiveArray:
                    output.Write((byte)member.Elements!.Primitive!.Value);
                    break;
                case RecordMemberKind.PrimitiveList:
                case RecordMemberKind.StringList:
                    output.Write(member.Elements!.ListClassName);
                    break;
            }
        }

        private void WriteMemberValue(RecordMember member, object? value)
        {
            // A primitive field is a value type, so the value is never null here. It is written
            // without a leading record type.
            if (member.Kind == RecordMemberKind.Primitive)
            {
                NrbfPrimitive.Write(output, value!);
                return;
            }
            // A null takes no number, because IdOf is not called for it.
            if (value == null)
            {
                output.Write((byte)SerializationRecordType.ObjectNull);
                return;
            }
            if (member.Kind == RecordMemberKind.String)
            {
                WriteString((string)value);
                return;
            }

            ElementAccess elements = member.Elements!;
            bool isList = member.Kind is RecordMemberKind.PrimitiveList or RecordMemberKind.StringList;
            // The exact comparison also catches a uint[] held by an int[] field, which the runtime
            // allows through a cast by way of object.
            Type expected = isList ? elements.ListType : elements.ArrayType;
            // A derived list would be written under its own class name; records hold plain lists only.
            if (value.GetType() != expected)
                throw new ArgumentException($"Member '{member.Name}' holds a {value.GetType()}, not a {expected}.");
            WriteReference(value, isList, elements, member.Name);
        }

        private void WriteReference(object value, bool isList, ElementAccess elements, string what)
        {
            // For a list this is the capacity, not the count, because the whole storage is
            // written: a list of 5 items with room for 8 counts as 8.
            int length = isList ? elements.Items(value).Length : ((Array)value).Length;
            if (length > NrbfReader.MaxArrayLength)
                throw new ArgumentException(
                    $"'{what}' holds {length} slots; a reader accepts at most {NrbfReader.MaxArrayLength}.");
            int id = IdOf(value, out bool isNew);
            // The body is queued on first sight only. A second reference to the same object
            // repeats the id and adds no second body.
            if (isNew)
                _pending.Enqueue(new Pending(value, id, isList, elements));
            output.Write((byte)SerializationRecordType.MemberReference);
            output.Write(id);
        }

        private void WriteString(string value)
        {
            // A string's body goes inline at its first use, even in the middle of a string array;
            // later uses of the same object write a reference.
            int id = IdOf(value, out bool isNew);
            if (isNew)
            {
                output.Write((byte)SerializationRecordType.BinaryObjectString);
                output.Write(id);
                // BinaryWriter puts the UTF-8 byte count in front of the text, so "hi" becomes the
                // bytes 2, 104, 105.
                output.Write(value);
            }
            else
            {
                output.Write((byte)SerializationRecordType.MemberReference);
                output.Write(id);
            }
        }

        private void WriteList(Pending list)
        {
            ElementAccess elements = list.Elements;
            // Only the first list of a type spells out its layout. If lists 3 and 4 are both
            // List<int>, list 4 writes its own id and then 3 as the class id, and goes straight to
            // its values.
            if (_listClassIds.TryGetValue(elements.ListType, out int classId))
            {
                output.Write((byte)SerializationRecordType.ClassWithId);
                output.Write(list.Id);
                output.Write(classId);
            }
            else
            {
                _listClassIds.Add(elements.ListType, list.Id);
                output.Write((byte)SerializationRecordType.SystemClassWithMembersAndTypes);
                output.Write(list.Id);
                output.Write(elements.ListClassName);
                output.Write(ListMemberNames.Length);
                foreach (string name in ListMemberNames)
                    output.Write(name);
                // One type code for each of _items, _size and _version, followed by their details
                // in the same order. String storage has no detail, so only the two Int32 codes
                // follow then.
                output.Write((byte)(elements.Primitive.HasValue ? NrbfBinaryType.PrimitiveArray : NrbfBinaryType.StringArray));
                output.Write((byte)NrbfBinaryType.Primitive);
                output.Write((byte)NrbfBinaryType.Primitive);
                if (elements.Primitive is { } code)
                    output.Write((byte)code);
                output.Write((byte)NrbfPrimitiveType.Int32);
                output.Write((byte)NrbfPrimitiveType.Int32);
            }
            // Both branches end here with the same three values. The storage is passed as an
            // array, not a list, so that the queue later writes it as one; stale slots past the
            // count go with it.
            WriteReference(elements.Items(list.Value), isList: false, elements, "_items");
            output.Write(elements.Count(list.Value));
            output.Write(elements.Version(list.Value));
        }

        /// <summary>
        /// Elements are copied as one block of memory, not boxed one by one. Buffer.ByteLength
        /// gives the size in bytes, so an int[3] adds 12 bytes after the code and an empty array
        /// adds none.
        /// </summary>
        private void WritePrimitiveArray(int id, Array array, NrbfPrimitiveType code)
        {
            output.Write((byte)SerializationRecordType.ArraySinglePrimitive);
            output.Write(id);
            output.Write(array.Length);
            output.Write((byte)code);
            // The format is little-endian, as is every platform the game runs on.
            output.Write(MemoryMarshal.CreateReadOnlySpan(
                ref MemoryMarshal.GetArrayDataReference(array), Buffer.ByteLength(array)));
        }

        private void WriteStringArray(int id, string?[] array)
        {
            output.Write((byte)SerializationRecordType.ArraySingleString);
            output.Write(id);
            output.Write(array.Length);
            int nulls = 0;
            // Nulls are only counted until a string or the end of the array closes the run. The
            // array a, null, null, b, null writes a, a run of 2, b and a single null.
            foreach (string? item in array)
            {
                if (item == null)
                {
                    nulls++;
                    continue;
                }
                WriteNulls(nulls);
                nulls = 0;
                WriteString(item);
            }
            // Flushes a run that reaches the end of the array; without it the decoder would find
            // fewer slots than the length promises.
            WriteNulls(nulls);
        }

        /// <summary>A run of null slots in one record, in the smallest of the three forms that fits.</summary>
        private void WriteNulls(int count)
        {
            // A count of 0 matches no branch and writes nothing, which lets WriteStringArray call
            // this before each string. One null takes 1 byte, 2 to 255 take 2 bytes, and 256 or
            // more take 5.
            if (count == 1)
            {
                output.Write((byte)SerializationRecordType.ObjectNull);
            }
            else if (count > 1 && count <= byte.MaxValue)
            {
                output.Write((byte)SerializationRecordType.ObjectNullMultiple256);
                output.Write((byte)count);
            }
            else if (count > byte.MaxValue)
            {
                output.Write((byte)SerializationRecordType.ObjectNullMultiple);
                output.Write(count);
            }
        }

        /// <summary>
        /// Keeps the id given when the object was queued. Asking IdOf again when the body is
        /// written could use up another number and shift the ids that follow.
        /// </summary>
        private readonly record struct Pending(object Value, int Id, bool IsList, ElementAccess Elements);
    }
}
