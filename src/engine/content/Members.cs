using System.Collections;
using System.Collections.Concurrent;
using System.Reflection;

namespace SeventhThrone.Engine;

/// <summary>The member that a bare value sets: <c>image: Kit/star</c> is short for <c>image: { picture: Kit/star }</c>.</summary>
[AttributeUsage(AttributeTargets.Field | AttributeTargets.Property)]
public sealed class MainAttribute : Attribute;

/// <summary>Run-time state: content cannot set this member and a clone does not copy it.</summary>
[AttributeUsage(AttributeTargets.Field | AttributeTargets.Property)]
public sealed class TransientAttribute : Attribute;

/// <summary>The public settable members of a type, as content files and clones see them.</summary>
public sealed class Members
{
    static readonly ConcurrentDictionary<Type, Members> ByType = new();
    readonly OrderedDictionary<string, Member> byKey = new(StringComparer.OrdinalIgnoreCase);

    Members(Type type)
    {
        foreach (var info in type.GetMembers(BindingFlags.Public | BindingFlags.Instance))
        {
            if (Describe(info) is not { } member || info.IsDefined(typeof(TransientAttribute))) continue;
            // Beside a field "type", the field "m_type" goes by its full name.
            byKey.TryAdd(Find(member.Key)?.Name == member.Key ? member.Name : member.Key, member);
            if (info.IsDefined(typeof(MainAttribute))) Main ??= member;
        }
    }

    public sealed record Member(string Name, Type Type, Func<object, object?> Get, Action<object, object?> Set)
    {
        /// <summary>How content names the member.</summary>
        public string Key { get; } = Name.StartsWith("m_", StringComparison.Ordinal) ? Name[2..] : char.ToLowerInvariant(Name[0]) + Name[1..];
    }

    public Member? Main { get; }
    public IEnumerable<Member> All => byKey.Values;

    public static Members Of(Type type) => ByType.GetOrAdd(type, _ => new(type));

    /// <summary>Keys ignore case and leave out the "m_" of a field.</summary>
    public Member? Find(string key) => byKey.GetValueOrDefault(key);

    internal void Copy(object from, object to, Dictionary<object, object> twins)
    {
        foreach (var member in byKey.Values) member.Set(to, Twin(member.Get(from), twins));
    }

    static object? Twin(object? value, Dictionary<object, object> twins)
    {
        if (value is Node or Component) return twins.GetValueOrDefault(value, value);
        if (value is not IList list || (value is not Array && !value.GetType().IsGenericType)) return value;
        var copy = value is Array array ? (IList)array.Clone() : (IList)Activator.CreateInstance(value.GetType(), value)!;
        for (var i = 0; i < list.Count; i++) copy[i] = Twin(list[i], twins);
        return copy;
    }

    static Member? Describe(MemberInfo info) => info switch
    {
        FieldInfo { IsInitOnly: false } field => new Member(field.Name, field.FieldType, field.GetValue, field.SetValue),
        PropertyInfo { SetMethod.IsPublic: true, CanRead: true } property when property.GetIndexParameters() is [] =>
            new(property.Name, property.PropertyType, property.GetValue, property.SetValue),
        _ => null,
    } is { } member && !member.Type.IsAssignableTo(typeof(Delegate)) ? member : null;
}
