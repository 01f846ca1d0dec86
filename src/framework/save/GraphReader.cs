using System.Formats.Nrbf;

namespace Drovane.Framework.Runtime;

/// <summary>Rebuilds an object graph from MS-NRBF. It trusts nothing in the file and creates only what the table lists.</summary>
sealed class GraphReader(SaveTypes types, long itemAllowance)
{
    const int DeepestNesting = 128;

    /// <summary>An item takes at least a byte, except in a run of nulls such as a list's spare room.</summary>
    const int SpareItems = 65536;

    /// <summary>An item is counted in its array and again in the collection that copies it.</summary>
    const long CountsPerItem = 2;

    readonly Dictionary<SerializationRecord, object> built = new(ReferenceEqualityComparer.Instance);
    int depth;

    /// <exception cref="InvalidDataException">The bytes are anything but a whole graph with a root of that type.</exception>
    public static T Read<T>(byte[] payload, SaveTypes types) where T : class
    {
        try
        {
            var options = new PayloadOptions { TypeNameParseOptions = Nrbf.NameOptions };
            var root = NrbfDecoder.Decode(new MemoryStream(payload), options);
            return (T)new GraphReader(types, CountsPerItem * (payload.Length + SpareItems)).Read(root, typeof(T))!;
        }
        catch (Exception failure) when (failure is not InvalidDataException)
        {
            throw new InvalidDataException($"The save is damaged: {failure.Message}", failure);
        }
    }

    public object? Read(object? stored, Type wanted)
    {
        var value = stored switch
        {
            PrimitiveTypeRecord primitive => primitive.Value,
            SerializationRecord record => built.GetValueOrDefault(record) ?? Build(record, wanted),
            _ => stored,
        };
        var fits = value is null ? !wanted.IsValueType : wanted.IsInstanceOfType(value);
        return fits ? value : throw Misplaced(wanted);
    }

    /// <summary>The array inside a collection's record.</summary>
    public T[] ReadItems<T>(ClassRecord collection, string member)
    {
        var items = (T[]?)Read(collection.GetRawValue(member), typeof(T[])) ?? [];

        // Many collections could name one array, and each would copy it.
        Allow(items.Length);
        return items;
    }

    object Build(SerializationRecord record, Type wanted)
    {
        if (++depth > DeepestNesting) throw new InvalidDataException("The save is nested too deeply.");
        var shape = types.Named(record.TypeName);
        if (!shape.Type.IsAssignableTo(wanted)) throw Misplaced(wanted);
        var value = (shape, record) switch
        {
            (RecordShape recordShape, ClassRecord members) => BuildObject(recordShape, members),
            (ArrayShape arrayShape, ArrayRecord { Rank: 1 } items) => BuildArray(arrayShape, items),
            _ => throw Misplaced(wanted),
        };
        depth--;
        return value;
    }

    object BuildObject(RecordShape shape, ClassRecord record)
    {
        var value = built[record] = shape.Create(record, this);
        shape.Fill(value, record, this);
        return value;
    }

    object BuildArray(ArrayShape shape, ArrayRecord record)
    {
        Allow(record.Lengths[0]);
        var stored = record is SZArrayRecord<SerializationRecord> records ? records.GetArray() : record.GetArray(shape.Type);
        if (stored is not SerializationRecord?[] items) return built[record] = stored;
        var array = Array.CreateInstanceFromArrayType(shape.Type, items.Length);
        built[record] = array;
        for (var i = 0; i < items.Length; i++)
        {
            if (items[i] is { } item) array.SetValue(Read(item, shape.Item.Type), i);
        }
        return array;
    }

    void Allow(int items)
    {
        itemAllowance -= items;
        if (itemAllowance < 0) throw new InvalidDataException("The save claims more items than it has bytes.");
    }

    static InvalidDataException Misplaced(Type wanted) => new($"The save holds something else where a {wanted.Name} belongs.");
}
