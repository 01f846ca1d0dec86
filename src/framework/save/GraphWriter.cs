/*
 * Turns a graph into bytes by working through a queue. Write emits the header and library, gives
 * the root its id, and then writes queued objects until none are left. Writing an object's values
 * may meet new objects, which get an id and join the queue, so cycles end and shared objects stay
 * shared. Strings and structs are written inside the record that holds them.
 */
using Record = System.Formats.Nrbf.SerializationRecordType;

namespace Drovane.Framework.Runtime;

/// <summary>Writes an object graph as MS-NRBF. An object is written once, after the one that first refers to it.</summary>
sealed class GraphWriter(SaveTypes types, BinaryWriter output)
{
    const int LibraryId = 1, RootId = 2;

    /// <summary>
    /// Compared by reference, so two equal but separate objects remain two after loading.
    /// </summary>
    readonly Dictionary<object, int> ids = new(ReferenceEqualityComparer.Instance);
    /// <summary>
    /// The id of the record that first spelled out a shape's members; later records of that shape
    /// point to it.
    /// </summary>
    readonly Dictionary<Shape, int> describedBy = [];
    readonly Queue<object> unwritten = new();
    int lastId = LibraryId;

    public static byte[] Write(object root, SaveTypes types)
    {
        using var buffer = new MemoryStream();
        using var output = new BinaryWriter(buffer);
        new GraphWriter(types, output).WriteGraph(root);
        return buffer.ToArray();
    }

    void WriteGraph(object root)
    {
        const int noHeader = -1, majorVersion = 1, minorVersion = 0;
        Begin(Record.SerializedStreamHeader, RootId, noHeader, majorVersion, minorVersion);
        Begin(Record.BinaryLibrary, LibraryId);
        output.Write(Nrbf.GameLibrary);
        // Must be the first id handed out: lastId goes from 1 to 2, the RootId that the header has
        // already promised.
        IdOf(root);
        while (unwritten.TryDequeue(out var value))
        {
            var shape = types.Of(value.GetType());
            if (shape is ArrayShape array) WriteArray((Array)value, array.Item, ids[value]);
            else WriteRecord(value, shape, ids[value]);
        }
        Begin(Record.MessageEnd);
    }

    int IdOf(object value)
    {
        if (ids.TryGetValue(value, out var id)) return id;
        unwritten.Enqueue(value);
        return ids[value] = ++lastId;
    }

    /// <summary>
    /// A declared primitive needs no tag, since the reader knows its type from the description.
    /// Other values start with a record byte that says what follows.
    /// </summary>
    void WriteValue(object? value, Shape declared)
    {
        if (declared.Primitive.Write is { } writeBare) writeBare(output, value!);
        else if (value is null) Begin(Record.ObjectNull);
        else if (value is string text) WriteString(text);
        else if (value is ValueType) WriteInPlace(value, types.Of(value.GetType()));
        else Begin(Record.MemberReference, IdOf(value));
    }

    void WriteString(string text)
    {
        // A string takes a fresh id at each use and is not shared through ids.
        Begin(Record.BinaryObjectString, ++lastId);
        output.Write(text);
    }

    void WriteInPlace(object value, Shape shape)
    {
        // Reached when a value type sits in a member not declared as a primitive. An int in an
        // object member is written with its type code 8; a struct becomes a full record with a new
        // id.
        if (shape.Primitive.Write is null)
        {
            WriteRecord(value, shape, ++lastId);
            return;
        }
        Begin(Record.MemberPrimitiveTyped);
        output.Write(shape.Primitive.Code);
        shape.Primitive.Write(output, value);
    }

    void WriteRecord(object value, Shape shape, int id)
    {
        var record = shape as RecordShape ?? throw new NotSupportedException($"A bare {shape.Name} cannot be saved.");
        // The first record of a shape carries the description; the next ones give only their own
        // id and that record's id.
        if (describedBy.TryAdd(shape, id)) Describe(record, id);
        else Begin(Record.ClassWithId, id, describedBy[shape]);
        var values = record.ValuesOf(value);
        for (var i = 0; i < values.Length; i++) WriteValue(values[i], record.Members[i].Shape);
    }

    void Describe(RecordShape shape, int id)
    {
        Begin(shape.IsSystem ? Record.SystemClassWithMembersAndTypes : Record.ClassWithMembersAndTypes, id);
        output.Write(shape.Name);
        output.Write(shape.Members.Length);
        // The format wants names, then kinds, then details, hence three passes. For an int and a
        // string member the kinds are 0 and 1, and the only detail is the int's code 8.
        foreach (var member in shape.Members) output.Write(member.Name);
        foreach (var member in shape.Members) output.Write((byte)member.Shape.Kind);
        foreach (var member in shape.Members) WriteTypeDetail(member.Shape);
        if (!shape.IsSystem) output.Write(LibraryId);
    }

    void WriteArray(Array array, Shape item, int id)
    {
        Begin(item.Kind switch
        {
            Nrbf.Kind.Primitive => Record.ArraySinglePrimitive,
            Nrbf.Kind.String => Record.ArraySingleString,
            Nrbf.Kind.Object => Record.ArraySingleObject,
            _ => Record.BinaryArray,
        }, id);
        // Relies on the order of Kind: those after Object are exactly the ones that fall to
        // BinaryArray above, whose header also holds layout, rank and item kind.
        var namesItsItems = item.Kind > Nrbf.Kind.Object;
        if (namesItsItems)
        {
            const byte single = 0, jagged = 1;
            const int rank = 1;
            output.Write(item is ArrayShape ? jagged : single);
            output.Write(rank);
        }
        output.Write(array.Length);
        if (namesItsItems) output.Write((byte)item.Kind);
        WriteTypeDetail(item);
        foreach (var value in array) WriteValue(value, item);
    }

    /// <summary>
    /// Strings, objects and arrays of them need no detail. A game class passes two of these tests,
    /// giving its name and then its library id.
    /// </summary>
    void WriteTypeDetail(Shape shape)
    {
        if (shape.Kind is Nrbf.Kind.Primitive) output.Write(shape.Primitive.Code);
        if (shape.Kind is Nrbf.Kind.PrimitiveArray) output.Write(((ArrayShape)shape).Item.Primitive.Code);
        if (shape.Kind is Nrbf.Kind.SystemClass or Nrbf.Kind.Class) output.Write(shape.Name);
        if (shape.Kind is Nrbf.Kind.Class) output.Write(LibraryId);
    }

    void Begin(Record record, params ReadOnlySpan<int> numbers)
    {
        output.Write((byte)record);
        foreach (var number in numbers) output.Write(number);
    }
}
