using System.Formats.Nrbf;

namespace Drovane.Framework.Runtime;

/// <summary>How one type appears in a save. Primitives, strings and <c>object</c> need no more than this base.</summary>
class Shape(Type type, string name, bool isSystem)
{
    public Type Type => type;
    public string Name => name;
    public bool IsSystem => isSystem;
    public string QualifiedName => $"{name}, {(isSystem ? Nrbf.SystemLibrary : Nrbf.GameLibrary)}";

    /// <summary>The format's number for a primitive, and how to write one; 0 and null for any other type.</summary>
    public (byte Code, Action<BinaryWriter, object>? Write) Primitive { get; } = Nrbf.Primitives.GetValueOrDefault(type);

    public virtual Nrbf.Kind Kind =>
        Primitive.Write is not null ? Nrbf.Kind.Primitive
        : type == typeof(string) ? Nrbf.Kind.String
        : type == typeof(object) ? Nrbf.Kind.Object
        : isSystem ? Nrbf.Kind.SystemClass
        : Nrbf.Kind.Class;
}

sealed class ArrayShape(Shape item) : Shape(item.Type.MakeArrayType(), item.Name + "[]", item.IsSystem)
{
    public Shape Item => item;

    public override Nrbf.Kind Kind => item.Kind switch
    {
        Nrbf.Kind.Primitive => Nrbf.Kind.PrimitiveArray,
        Nrbf.Kind.String => Nrbf.Kind.StringArray,
        Nrbf.Kind.Object => Nrbf.Kind.ObjectArray,
        _ => base.Kind,
    };
}

/// <summary>A type that is saved as a record of named members.</summary>
abstract class RecordShape(Type type, string name, bool isSystem) : Shape(type, name, isSystem)
{
    /// <summary>Set by the table once the shape is in it, because a class may refer to itself.</summary>
    public (string Name, Shape Shape)[] Members { get; set; } = [];

    public abstract (string Name, Type Type)[] Declared { get; }

    /// <summary>The values of the members, in their order.</summary>
    public abstract object?[] ValuesOf(object value);

    /// <summary>An empty value. It is filled in a second step, so that what it holds can refer back to it.</summary>
    public abstract object Create(ClassRecord record, GraphReader reader);

    public virtual void Fill(object value, ClassRecord record, GraphReader reader) { }
}

sealed class EnumShape(Type type) : RecordShape(type, type.Name, isSystem: false)
{
    const string Number = "value__";

    public override (string, Type)[] Declared => [(Number, typeof(int))];
    public override object?[] ValuesOf(object value) => [Convert.ToInt32(value)];
    public override object Create(ClassRecord record, GraphReader reader) => Enum.ToObject(Type, record.GetInt32(Number));
}
