using System.Text;
using Kind = System.Formats.Nrbf.SerializationRecordType;

namespace SeventhThrone.Dev;

/// <summary>
/// The records of a save's payload as written, kept editable: a class description is shared by every record that uses it,
/// so that a member can be renamed or dropped everywhere at once, and writing gives back the very bytes that were read.
/// It reads only what the game's writer makes.
/// </summary>
sealed class SaveStream
{
    public List<Rec> Records { get; } = [];

    public static SaveStream Read(byte[] payload)
    {
        var stream = new SaveStream();
        using var input = new BinaryReader(new MemoryStream(payload), Encoding.UTF8);
        var descriptions = new Dictionary<int, Description>();
        while (true)
        {
            var record = Rec.Read(input, descriptions);
            stream.Records.Add(record);
            if (record.Kind is Kind.MessageEnd) return stream;
        }
    }

    public byte[] Write()
    {
        using var buffer = new MemoryStream();
        using var output = new BinaryWriter(buffer, Encoding.UTF8);
        foreach (var record in Records) record.Write(output);
        return buffer.ToArray();
    }

    /// <summary>Every record, nested ones included, with the list and place that hold it.</summary>
    public IEnumerable<(Rec Record, IList<Value> Holder, int Index)> Nested()
    {
        foreach (var record in Records)
        {
            foreach (var found in record.Nested()) yield return found;
        }
    }

    public IEnumerable<Rec> All() => Records.SelectMany(record => record.Nested().Select(found => found.Record).Prepend(record));

    public IEnumerable<ClassRec> Objects() => All().OfType<ClassRec>();
}

/// <summary>The format's numbers for how a member is declared.</summary>
enum Declared : byte { Primitive, String, Object, SystemClass, Class, ObjectArray, StringArray, PrimitiveArray }

/// <summary>A class's name and members, told once and named by id afterwards.</summary>
sealed class Description
{
    public required string Name;
    public required List<string> Members;
    public required List<Declared> Types;

    /// <summary>A primitive's number, or a class's name (with its library for a game class), by member.</summary>
    public required List<object?> Details;

    public int? Library;

    public bool IsSystem => Library is null;

    public void Drop(int member)
    {
        Members.RemoveAt(member);
        Types.RemoveAt(member);
        Details.RemoveAt(member);
    }
}

/// <summary>A member's value or an array's item: a bare primitive, or a record.</summary>
abstract class Value;

sealed class Bare(byte code, byte[] bytes) : Value
{
    public byte Code => code;
    public byte[] Bytes => bytes;

    public static readonly Dictionary<byte, int> Sizes = new()
    {
        [1] = 1,
        [2] = 1,
        [6] = 8,
        [7] = 2,
        [8] = 4,
        [9] = 8,
        [10] = 1,
        [11] = 4,
        [12] = 8,
        [13] = 8,
        [14] = 2,
        [15] = 4,
        [16] = 8,
    };

    public static Bare Read(BinaryReader input, byte code) => Sizes.TryGetValue(code, out var size)
        ? new(code, input.ReadBytes(size))
        : throw new InvalidDataException($"The game writes no primitive {code}.");

    public static Bare Of(int number) => new(8, BitConverter.GetBytes(number));
    public static Bare Of(float number) => new(11, BitConverter.GetBytes(number));
}

/// <summary>One record of the stream; the kinds that hold no more than numbers share this class.</summary>
class Rec(Kind kind) : Value
{
    public Kind Kind { get; set; } = kind;

    /// <summary>The record's own numbers after its kind, such as the object id, or the id that a reference names.</summary>
    public List<int> Numbers { get; init; } = [];

    public virtual IEnumerable<(Rec Record, IList<Value> Holder, int Index)> Nested() => [];

    public virtual void Write(BinaryWriter output)
    {
        output.Write((byte)Kind);
        foreach (var number in Numbers) output.Write(number);
    }

    public static Rec Read(BinaryReader input, Dictionary<int, Description> descriptions)
    {
        var kind = (Kind)input.ReadByte();
        int[] Ints(int count) => [.. Enumerable.Range(0, count).Select(_ => input.ReadInt32())];
        return kind switch
        {
            Kind.SerializedStreamHeader => new Rec(kind) { Numbers = [.. Ints(4)] },
            Kind.MessageEnd or Kind.ObjectNull => new Rec(kind),
            Kind.MemberReference => new Rec(kind) { Numbers = [input.ReadInt32()] },
            Kind.BinaryLibrary or Kind.BinaryObjectString => new TextRec(kind, input.ReadInt32(), input.ReadString()),
            Kind.MemberPrimitiveTyped => new TypedRec(Bare.Read(input, input.ReadByte())),
            Kind.ClassWithId => ClassRec.ReadUse(input, descriptions),
            Kind.ClassWithMembersAndTypes or Kind.SystemClassWithMembersAndTypes =>
                ClassRec.ReadDescribed(kind, input, descriptions),
            Kind.ArraySinglePrimitive or Kind.ArraySingleObject or Kind.ArraySingleString or Kind.BinaryArray =>
                ArrayRec.Read(kind, input, descriptions),
            _ => throw new InvalidDataException($"The game writes no record of kind {kind}."),
        };
    }

    /// <summary>What follows a member or item declared so.</summary>
    public static Value ReadValue(BinaryReader input, Declared type, object? detail, Dictionary<int, Description> descriptions) =>
        type is Declared.Primitive ? Bare.Read(input, (byte)detail!) : Read(input, descriptions);

    public static void WriteValue(BinaryWriter output, Value value)
    {
        if (value is Bare bare) output.Write(bare.Bytes);
        else ((Rec)value).Write(output);
    }

    protected static IEnumerable<(Rec, IList<Value>, int)> NestedIn(IList<Value> values)
    {
        for (var i = 0; i < values.Count; i++)
        {
            if (values[i] is not Rec record) continue;
            yield return (record, values, i);
            foreach (var deeper in record.Nested()) yield return deeper;
        }
    }
}

/// <summary>A string, or the library's name.</summary>
sealed class TextRec(Kind kind, int id, string text) : Rec(kind)
{
    public int Id { get; set; } = id;
    public string Text { get; set; } = text;

    public override void Write(BinaryWriter output)
    {
        output.Write((byte)Kind);
        output.Write(Id);
        output.Write(Text);
    }
}

/// <summary>A primitive where an object was declared, such as an int in an event's data.</summary>
sealed class TypedRec(Bare value) : Rec(Kind.MemberPrimitiveTyped)
{
    public Bare Value { get; set; } = value;

    public override void Write(BinaryWriter output)
    {
        output.Write((byte)Kind);
        output.Write(Value.Code);
        output.Write(Value.Bytes);
    }
}

/// <summary>An object of a class: the first of its class carries the description, the later ones name the first.</summary>
sealed class ClassRec(Kind kind, int id, Description description, List<Value> values) : Rec(kind)
{
    public int Id { get; set; } = id;
    public Description Description { get; set; } = description;

    /// <summary>For a later object, the id of the object whose record describes its class.</summary>
    public int DescribedBy { get; set; }

    public List<Value> Values { get; } = values;

    public Value? this[string member] => Description.Members.IndexOf(member) is var at and >= 0 ? Values[at] : null;

    public override IEnumerable<(Rec, IList<Value>, int)> Nested() => NestedIn(Values);

    public static ClassRec ReadUse(BinaryReader input, Dictionary<int, Description> descriptions)
    {
        var (id, describedBy) = (input.ReadInt32(), input.ReadInt32());
        var description = descriptions.TryGetValue(describedBy, out var found)
            ? found
            : throw new InvalidDataException($"No class is described by {describedBy}.");
        return new(Kind.ClassWithId, id, description, ReadValues(input, description, descriptions)) { DescribedBy = describedBy };
    }

    public static ClassRec ReadDescribed(Kind kind, BinaryReader input, Dictionary<int, Description> descriptions)
    {
        var (id, name, count) = (input.ReadInt32(), input.ReadString(), input.ReadInt32());
        var members = Enumerable.Range(0, count).Select(_ => input.ReadString()).ToList();
        var types = Enumerable.Range(0, count).Select(_ => (Declared)input.ReadByte()).ToList();
        var details = types.Select(type => ReadDetail(input, type)).ToList();
        var library = kind is Kind.ClassWithMembersAndTypes ? input.ReadInt32() : (int?)null;
        var description = descriptions[id] = new()
        {
            Name = name,
            Members = members,
            Types = types,
            Details = details,
            Library = library,
        };
        return new(kind, id, description, ReadValues(input, description, descriptions));
    }

    public override void Write(BinaryWriter output)
    {
        output.Write((byte)Kind);
        output.Write(Id);
        if (Kind is Kind.ClassWithId)
        {
            output.Write(DescribedBy);
        }
        else
        {
            var description = Description;
            output.Write(description.Name);
            output.Write(description.Members.Count);
            description.Members.ForEach(output.Write);
            description.Types.ForEach(type => output.Write((byte)type));
            for (var i = 0; i < description.Types.Count; i++) WriteDetail(output, description.Types[i], description.Details[i]);
            if (description.Library is { } library) output.Write(library);
        }
        Values.ForEach(value => WriteValue(output, value));
    }

    public static object? ReadDetail(BinaryReader input, Declared type) => type switch
    {
        Declared.Primitive or Declared.PrimitiveArray => input.ReadByte(),
        Declared.SystemClass => input.ReadString(),
        Declared.Class => (input.ReadString(), input.ReadInt32()),
        _ => null,
    };

    public static void WriteDetail(BinaryWriter output, Declared type, object? detail)
    {
        switch (detail)
        {
            case byte code: output.Write(code); break;
            case string name: output.Write(name); break;
            case (string name, int library):
                output.Write(name);
                output.Write(library);
                break;
        }
    }

    static List<Value> ReadValues(BinaryReader input, Description description, Dictionary<int, Description> descriptions) =>
        [.. description.Types.Select((type, i) => ReadValue(input, type, description.Details[i], descriptions))];
}

/// <summary>An array: of primitives, of objects or strings, or of anything else, which names its items' type.</summary>
sealed class ArrayRec(Kind kind, int id, List<Value> items) : Rec(kind)
{
    public int Id { get; set; } = id;
    public List<Value> Items { get; } = items;

    /// <summary>The count that the record claims, which a damaged save may set apart from the items it has.</summary>
    public int Length { get; set; } = items.Count;

    public byte Shape; // a binary array's single or jagged
    public Declared ItemType = Declared.Object;
    public object? ItemDetail;

    public override IEnumerable<(Rec, IList<Value>, int)> Nested() => NestedIn(Items);

    public static ArrayRec Read(Kind kind, BinaryReader input, Dictionary<int, Description> descriptions)
    {
        var id = input.ReadInt32();
        var (shape, detail) = ((byte)0, (object?)null);
        var itemType = kind is Kind.ArraySingleString ? Declared.String : Declared.Object;
        int length;
        if (kind is Kind.BinaryArray)
        {
            shape = input.ReadByte();
            if (input.ReadInt32() != 1) throw new InvalidDataException("The game writes arrays of one rank.");
            length = input.ReadInt32();
            itemType = (Declared)input.ReadByte();
            detail = ClassRec.ReadDetail(input, itemType);
        }
        else
        {
            length = input.ReadInt32();
            if (kind is Kind.ArraySinglePrimitive) (itemType, detail) = (Declared.Primitive, input.ReadByte());
        }
        var items = new List<Value>(length);
        for (var i = 0; i < length; i++) items.Add(ReadValue(input, itemType, detail, descriptions));
        return new(kind, id, items) { Shape = shape, ItemType = itemType, ItemDetail = detail };
    }

    public override void Write(BinaryWriter output)
    {
        output.Write((byte)Kind);
        output.Write(Id);
        if (Kind is Kind.BinaryArray)
        {
            output.Write(Shape);
            output.Write(1);
            output.Write(Length);
            output.Write((byte)ItemType);
            ClassRec.WriteDetail(output, ItemType, ItemDetail);
        }
        else
        {
            output.Write(Length);
            if (Kind is Kind.ArraySinglePrimitive) output.Write((byte)ItemDetail!);
        }
        Items.ForEach(item => WriteValue(output, item));
    }
}
