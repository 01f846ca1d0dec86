/*
 * Builds typed objects from parsed data by reflection. Read is the gate that every value passes:
 * it handles null and gives failures a place, then Convert picks a way to read by the wanted type.
 * Plain objects go to Fill, which looks up each key among the type's members and calls Read again
 * for its value, so nested data is read by recursion. The origin node matters only for members
 * that hold nodes or components.
 */
using System.Collections;
using System.Collections.Concurrent;
using System.Globalization;
using System.Reflection;

namespace SeventhThrone.Engine;

/// <summary>
/// Turns <see cref="Data"/> into objects; an unknown key is an error. A map's <c>class:</c> picks a subclass, a type
/// with a static <c>FromData(Data)</c> reads itself, and in a template a node or component is given by its path.
/// </summary>
public sealed class DataReader(Node? origin = null)
{
    /// <summary>
    /// Keeps null as well, for types that have no reader of their own, so reflection need not
    /// search them again.
    /// </summary>
    static readonly ConcurrentDictionary<Type, MethodInfo?> CustomReaders = new();

    public object? Read(Data data, Type type)
    {
        try
        {
            // The bare word null gives null for every type, strings included. A nullable type is
            // read as the type it wraps.
            return data is DataText { Text: "null" } ? null : Convert(data, Nullable.GetUnderlyingType(type) ?? type);
        }
        catch (Exception failure) when (failure is not ContentException)
        {
            throw data.Error(failure.Message, failure);
        }
    }

    /// <summary>Sets the members that a map names, or the main member from any other value.</summary>
    public object Fill(object target, Data data)
    {
        var members = Members.Of(target.GetType());
        // Empty text is left out because it counts as an empty map, which sets nothing. Without a
        // main member, AsMap below reports any other value that is no map.
        if (data is not (DataMap or DataText { Text: "" }) && members.Main is { } main)
        {
            main.Set(target, Read(data, main.Type));
            return target;
        }
        // Members that the map does not name keep the values their constructor gave them.
        foreach (var (key, value) in data.AsMap().Entries)
        {
            var member = members.Find(key) ?? throw value.Error($"{target.GetType().Name} has no '{key}'");
            member.Set(target, Read(value, member.Type));
        }
        return target;
    }

    object? Convert(Data data, Type type)
    {
        if (type == typeof(string)) return data.AsText();
        // The invariant culture makes "0.5" mean the same whatever the machine's language.
        if (type.IsPrimitive) return System.Convert.ChangeType(data.AsText(), type, CultureInfo.InvariantCulture);
        if (type.IsEnum) return Enum.Parse(type, EnumText(data), ignoreCase: true);
        if (type == typeof(Color)) return Color.Parse(data.AsText());
        if (type == typeof(Vec2)) return data is DataText ? Vec2.One * data.As<float>() : ReadPair(data);
        if (type == typeof(Rect)) return data.As<float[]>() is [var x, var y, var w, var h] ? new Rect(x, y, w, h) : throw data.Error("[x, y, width, height] is expected");
        // Hands the data over unread, for a target that interprets it later, as Score does with
        // its sections.
        if (type.IsAssignableTo(typeof(Data))) return data;
        if (type == typeof(Type)) return FindType(data);
        if (type == typeof(Node)) return FindNode(data);
        if (type.IsAssignableTo(typeof(Component))) return FindNode(data).Components.FirstOrDefault(type.IsInstanceOfType) ?? throw data.Error($"there is no {type.Name} there");
        // Exceptions must not be wrapped here, or Read would no longer recognise a
        // ContentException from FromData and would report it at the outer value.
        if (CustomReaders.GetOrAdd(type, _ => type.GetMethod("FromData", [typeof(Data)])) is { } custom) return custom.Invoke(null, BindingFlags.DoNotWrapExceptions, null, [data], null);
        // The order of these three tests matters. An array is an IList too but has no generic
        // arguments, and an OrderedDictionary is both an IDictionary and an IList.
        if (type.IsArray) return ReadArray(data, type.GetElementType()!);
        if (type.IsAssignableTo(typeof(IDictionary))) return ReadDictionary(data, type);
        if (type.IsAssignableTo(typeof(IList))) return Activator.CreateInstance(type, ReadArray(data, type.GenericTypeArguments[0]));
        // The class key is taken out before filling, since Fill refuses keys that are not members.
        return data is DataMap map && map["class"] is { } name
            ? Fill(Activator.CreateInstance(Subclass(type, name))!, map.Without("class"))
            : Fill(Activator.CreateInstance(type)!, data);
    }

    /// <summary>A list is a set of flags, and a name may be written with hyphens: "top-left".</summary>
    static string EnumText(Data data) => data switch
    {
        DataList flags => string.Join(',', flags.Items.Select(EnumText)),
        DataText { Text: ['-', ..] negative } => negative,
        _ => data.AsText().Replace("-", ""),
    };

    static Vec2 ReadPair(Data data) => data.As<float[]>() is [var x, var y] ? new(x, y) : throw data.Error("[x, y] is expected");

    /// <summary>
    /// Searches only the assembly of the wanted type, by name without namespace; the type itself
    /// also qualifies.
    /// </summary>
    static Type Subclass(Type type, Data name) =>
        Array.Find(type.Assembly.GetTypes(), candidate => candidate.Name == name.AsText() && candidate.IsAssignableTo(type))
        ?? throw name.Error($"'{name.AsText()}' is no kind of {type.Name}");

    static Type FindType(Data name) => AppDomain.CurrentDomain.GetAssemblies()
        .Where(assembly => assembly.FullName!.StartsWith(nameof(SeventhThrone), StringComparison.Ordinal))
        .SelectMany(assembly => assembly.GetTypes())
        .FirstOrDefault(type => type.Name == name.AsText()) ?? throw name.Error($"there is no class '{name.AsText()}'");

    /// <summary>
    /// Without an origin every path fails with this error.
    /// </summary>
    Node FindNode(Data path) => origin?.Find(path.AsText()) ?? throw path.Error($"there is no node '{path.AsText()}'");

    Array ReadArray(Data data, Type itemType)
    {
        // A single path may stand for a list of one node; other item types need a real list.
        var items = data is DataText && itemType == typeof(Node) ? [data] : data.AsList();
        var array = Array.CreateInstance(itemType, items.Count);
        for (var i = 0; i < items.Count; i++) array.SetValue(Read(items[i], itemType), i);
        return array;
    }

    IDictionary ReadDictionary(Data data, Type type)
    {
        var dictionary = (IDictionary)Activator.CreateInstance(type)!;
        foreach (var (key, value) in data.AsMap().Entries)
        {
            // The key is wrapped as data, at its value's line, so that it can be converted like
            // any value, to a number or an enum for instance. Keys that differ as text but convert
            // alike, such as 1 and 01 as integers, make Add throw, and Read reports that at the
            // map.
            dictionary.Add(Read(new DataText(key, value.File, value.Line), type.GenericTypeArguments[0])!, Read(value, type.GenericTypeArguments[1]));
        }
        return dictionary;
    }
}
