using System.Reflection.Metadata;

namespace Drovane.Framework.Runtime;

/// <summary>
/// The fixed table of what a save may hold: the given types and all that their saved fields declare. A load creates
/// nothing else. Never changed once made, so worlds can share it.
/// </summary>
public sealed class SaveTypes
{
    static readonly Dictionary<Type, Type> CollectionShapes = new()
    {
        [typeof(List<>)] = typeof(ListShape<>),
        [typeof(Queue<>)] = typeof(QueueShape<>),
        [typeof(OrderedDictionary<,>)] = typeof(MapShape<,>),
        [typeof(KeyValuePair<,>)] = typeof(PairShape<,>),
    };

    readonly Dictionary<Type, Shape> byType = [];
    readonly Dictionary<string, Shape> byName = [];

    /// <summary>Besides the root, name the types that only turn up as a subclass or in an <c>object</c> field.</summary>
    public SaveTypes(params IEnumerable<Type> types)
    {
        foreach (var type in Nrbf.Primitives.Keys.Append(typeof(string)).Append(typeof(object)))
        {
            Enter(new Shape(type, type.FullName!, isSystem: true));
        }
        foreach (var type in types) Include(type);
    }

    internal Shape Of(Type type) =>
        byType.GetValueOrDefault(type) ?? throw new NotSupportedException($"{type} is not in the table of saved types.");

    internal Shape Named(TypeName name) =>
        byName.GetValueOrDefault(name.FullName) ?? throw new InvalidDataException($"The save names a foreign {name.Name}.");

    Shape Include(Type type)
    {
        if (byType.TryGetValue(type, out var known)) return known;
        var shape = Describe(type);

        // Describing a collection includes its items, which may have included the collection.
        if (byType.TryGetValue(type, out known)) return known;
        Enter(shape);
        if (shape is RecordShape record) record.Members = [.. record.Declared.Select(one => (one.Name, Include(one.Type)))];
        return shape;
    }

    Shape Describe(Type type)
    {
        // The decoder unpacks an array of arrays only under its run-time name, which a save does not use for our classes.
        if (type.GetElementType()?.GetElementType() is { IsPrimitive: false } inner)
        {
            throw new NotSupportedException($"Arrays of {inner.Name} cannot be saved inside a list or an array; use lists.");
        }
        if (type.IsSZArray) return new ArrayShape(Include(type.GetElementType()!));
        if (type.IsEnum) return new EnumShape(type);
        if (type.IsGenericType && CollectionShapes.TryGetValue(type.GetGenericTypeDefinition(), out var shape))
        {
            var arguments = string.Join(',', type.GenericTypeArguments.Select(item => $"[{Include(item).QualifiedName}]"));
            return (Shape)Activator.CreateInstance(shape.MakeGenericType(type.GenericTypeArguments), $"[{arguments}]")!;
        }
        return type.IsGenericType || type.IsArray || type.Assembly == typeof(object).Assembly
            ? throw new NotSupportedException($"{type} cannot be saved; use a List, a Queue, an OrderedDictionary or an array.")
            : new ClassShape(type);
    }

    void Enter(Shape shape)
    {
        byType.Add(shape.Type, shape);
        if (!byName.TryAdd(TypeName.Parse(shape.Name, Nrbf.NameOptions).FullName, shape))
        {
            throw new NotSupportedException($"Two saved types are called {shape.Name}.");
        }
    }
}
