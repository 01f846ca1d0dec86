using System.Formats.Nrbf;
using System.Reflection;
using System.Runtime.CompilerServices;

namespace Drovane.Framework.Runtime;

/// <summary>A class or struct of the game, saved by its marked fields, or one of the engine's two plain values.</summary>
sealed class ClassShape : RecordShape
{
    const BindingFlags Own = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;

    readonly FieldInfo[] fields;
    readonly ConstructorInfo? loadConstructor;

    public ClassShape(Type type) : base(type, type.Name, isSystem: false)
    {
        var all = FieldsOf(type).ToArray();
        var isEngineValue = type == typeof(Vec2) || type == typeof(Color);
        fields = isEngineValue ? all : [.. all.Where(field => field.IsDefined(typeof(SavedAttribute)))];
        loadConstructor = type.GetConstructor(Own, [typeof(FromSave)]);
        if (type.IsAbstract || loadConstructor is not null || all.Except(fields).FirstOrDefault() is not { } unsaved) return;
        throw new NotSupportedException(
            $"{type.Name}.{NameOf(unsaved)} is not [Saved], so add the constructor '{type.Name}(FromSave _) {{ }}'.");
    }

    public override (string, Type)[] Declared => [.. fields.Select(saved => (NameOf(saved), saved.FieldType))];

    public override object?[] ValuesOf(object value) => Array.ConvertAll(fields, field => field.GetValue(value));

    public override object Create(ClassRecord record, GraphReader reader) =>
        loadConstructor?.Invoke([default(FromSave)]) ?? RuntimeHelpers.GetUninitializedObject(Type);

    public override void Fill(object value, ClassRecord record, GraphReader reader)
    {
        for (var i = 0; i < fields.Length; i++)
        {
            // Null also zeroes a value type: the upgrade steps know a missing member by its default.
            var name = Members[i].Name;
            fields[i].SetValue(value, record.HasMember(name) ? reader.Read(record.GetRawValue(name), fields[i].FieldType) : null);
        }
    }

    static IEnumerable<FieldInfo> FieldsOf(Type? type) =>
        type is null ? [] : FieldsOf(type.BaseType).Concat(type.GetFields(Own).OrderBy(field => field.MetadataToken));

    /// <summary>The field behind a property is called "&lt;Name&gt;k__BackingField".</summary>
    static string NameOf(FieldInfo field) => field.Name.TrimStart('<').Split('>')[0];
}
