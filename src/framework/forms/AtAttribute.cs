using System.Collections.Concurrent;
using System.Reflection;
using System.Text.RegularExpressions;

namespace Drovane.Framework.Runtime.HotFix;

/// <summary>
/// Binds a field of a form or group to the node, component or sub-group at a path below it; no path means its own node.
/// An array takes several paths, a range ("Slot{1..4}/Icon") or every child ("Slots/*").
/// </summary>
[AttributeUsage(AttributeTargets.Field)]
public sealed class AtAttribute(params string[] paths) : Attribute
{
    public IReadOnlyList<string> Paths { get; } = paths.Length == 0 ? ["."] : paths;
}

/// <summary>Fills the fields marked <see cref="AtAttribute"/>: those of base classes first, then as they are written.</summary>
public static partial class FieldBinder
{
    const BindingFlags OwnFields =
        BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;

    static readonly ConcurrentDictionary<Type, (FieldInfo Field, AtAttribute At)[]> MarkedFields = new();

    /// <summary>Works for any object, a list row for instance; only a form or a group can have sub-groups.</summary>
    public static T BindFields<T>(this Node root, T target) where T : class
    {
        foreach (var (field, at) in FieldsOf(target.GetType()))
        {
            try
            {
                field.SetValue(target, ValueOf(field, at, root, target));
            }
            catch (KeyNotFoundException missing)
            {
                throw new InvalidOperationException($"Cannot bind {target.GetType().Name}.{field.Name}: {missing.Message}");
            }
        }
        return target;
    }

    static (FieldInfo Field, AtAttribute At)[] FieldsOf(Type? type) => type is null ? [] : MarkedFields.GetOrAdd(type, _ =>
    [
        .. FieldsOf(type.BaseType),
        .. type.GetFields(OwnFields).Where(field => field.IsDefined(typeof(AtAttribute))).OrderBy(field => field.MetadataToken)
            .Select(field => (field, field.GetCustomAttribute<AtAttribute>()!)),
    ]);

    static object? ValueOf(FieldInfo field, AtAttribute at, Node root, object target)
    {
        if (field.FieldType.GetElementType() is not { } itemType) return Take(root[at.Paths.Single()], field.FieldType);
        var nodes = at.Paths.SelectMany(path => Expand(root, path)).ToList();
        var array = Array.CreateInstance(itemType, nodes.Count);
        for (var i = 0; i < nodes.Count; i++) array.SetValue(Take(nodes[i], itemType), i);
        return array;

        object? Take(Node node, Type type)
        {
            if (type == typeof(Node)) return node;
            if (type == typeof(Box)) return node.EnsureBox();
            if (type.IsSubclassOf(typeof(UIGroupBase))) return ((UIBase)target).AddGroup(type, node);
            return node.Components.FirstOrDefault(type.IsInstanceOfType)
                ?? (MayBeNull(field) ? null : throw new KeyNotFoundException($"'{node.Path}' has no {type.Name}"));
        }
    }

    static bool MayBeNull(FieldInfo field) => new NullabilityInfoContext().Create(field).WriteState == NullabilityState.Nullable;

    static IEnumerable<Node> Expand(Node root, string path)
    {
        if (path.Split('*', 2) is [var parent, var rest]) return root[parent].Children.SelectMany(child => Expand(child, rest));
        if (NumberRange().Match(path) is not { Success: true } range) return [root[path]];
        var (first, last) = (int.Parse(range.Groups[1].Value), int.Parse(range.Groups[2].Value));
        return Enumerable.Range(first, last - first + 1).SelectMany(n => Expand(root, path.Replace(range.Value, $"{n}")));
    }

    [GeneratedRegex(@"\{(\d+)\.\.(\d+)\}")]
    private static partial Regex NumberRange();
}
