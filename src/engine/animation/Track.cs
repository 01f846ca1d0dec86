/*
 * Turns the written keys of an animated property into values over time and applies them to a node.
 * The constructor sorts out names, times and eases; Bind then finds the node and the property,
 * whose type decides how the keys are read and blended. The Channel it returns holds all that
 * belongs to one object, so one track can be bound to many. Remember comes first on a channel,
 * then Show for each moment, then Restore.
 */
using System.Reflection;

namespace SeventhThrone.Engine;

/// <summary>
/// The keys of one property, written "Child/Path.property ease". Their type is known only once it meets a node.
/// </summary>
sealed class Track
{
    const BindingFlags AnyCase = BindingFlags.Public | BindingFlags.Instance | BindingFlags.IgnoreCase;

    readonly Data source;
    readonly string path, property;
    readonly (float Time, Ease Ease, Data Value)[] keys;
    /// <summary>
    /// The keys' values in the property's type; null until the first Bind, then reused by later
    /// ones.
    /// </summary>
    Array? values;

    public Track(string name, Data source, Ease ease, float? length)
    {
        // "Arm/Hand.y Linear" gives the path "Arm/Hand", the property "y" and a linear ease.
        // Without a dot the path is empty and the name starts at 0.
        var dot = name.LastIndexOf('.');
        (this.source, path) = (source, name[..Math.Max(0, dot)]);
        (property, ease) = WithEase(name[(dot + 1)..], ease);
        // A map names its times in any order, hence the sorting. A list is spread evenly: three
        // items over length 2 fall on 0, 1 and 2. Anything else is a single key at 0.
        keys = source switch
        {
            DataMap map => [.. map.Entries.Select(entry => Key(entry.Key, entry.Value, ease)).OrderBy(key => key.Time)],
            DataList { Items: var items } =>
                [.. items.Select((item, i) => (i * (length ?? 1) / Math.Max(1, items.Count - 1), ease, item))],
            _ => [(0, ease, source)],
        };
        // End and ValueAt both reach for the last key, so an empty map or list has to stop here.
        if (keys.Length == 0) throw source.Error("a track needs a key");
    }

    public float End => keys[^1].Time;

    public Channel Bind(Node root)
    {
        var node = root.Find(path) ?? throw source.Error($"there is no node '{path}'");
        // These names go before component properties and must match in case. The single-axis
        // setters read the other axis afresh each time, so tracks for x and y can move one node
        // together.
        return property switch
        {
            "pos" => Blend(() => node.AnchoredPosition, value => node.AnchoredPosition = value),
            "x" => Blend(() => node.AnchoredPosition.X, x => node.AnchoredPosition = (x, node.AnchoredPosition.Y)),
            "y" => Blend(() => node.AnchoredPosition.Y, y => node.AnchoredPosition = (node.AnchoredPosition.X, y)),
            "scale" => Blend(() => node.Scale, value => node.Scale = value),
            "scaleX" => Blend(() => node.Scale.X, x => node.Scale = (x, node.Scale.Y)),
            "scaleY" => Blend(() => node.Scale.Y, y => node.Scale = (node.Scale.X, y)),
            "rotate" => Blend(() => node.Rotation, value => node.Rotation = value),
            "tilt" => Blend(() => node.Tilt, value => node.Tilt = value),
            "opacity" => Blend(() => node.Opacity, value => node.Opacity = value),
            "active" => Step(() => node.Active, value => node.Active = value),
            _ => node.Components.Select(BindMember).FirstOrDefault(channel => channel is not null)
                ?? throw source.Error($"nothing on '{node.Name}' has a '{property}' to animate"),
        };
    }

    Channel? BindMember(Component component)
    {
        var member = component.GetType().GetProperty(property, AnyCase);
        if (member is not { GetMethod: { } get, SetMethod: { IsPublic: true } set }) return null;
        var type = member.PropertyType;
        // Types must match exactly: a float? property such as a fidget's Phase gives null, and the
        // search goes on with the next component.
        return type == typeof(float) ? Blend(Getter<float>(), Setter<float>())
            : type == typeof(Vec2) ? Blend(Getter<Vec2>(), Setter<Vec2>())
            : type == typeof(Color) ? Open(Getter<Color>(), Setter<Color>(), Color.Lerp)
            : type == typeof(bool) ? Step(Getter<bool>(), Setter<bool>())
            : type == typeof(Picture) ? Step(Getter<Picture>(), Setter<Picture>())
            : null;

        Func<T> Getter<T>() => get.CreateDelegate<Func<T>>(component);
        Action<T> Setter<T>() => set.CreateDelegate<Action<T>>(component);
    }

    Channel Blend(Func<float> get, Action<float> set) => Open(get, set, float.Lerp);
    Channel Blend(Func<Vec2> get, Action<Vec2> set) => Open(get, set, Vec2.Lerp);
    Channel Step<T>(Func<T> get, Action<T> set) => Open(get, set, (from, _, _) => from);

    Channel Open<T>(Func<T> get, Action<T> set, Func<T, T, float, T> blend)
    {
        // Converts again only if another object's property has another type. Each channel captures
        // its own array, so replacing the field does not disturb those already bound.
        var typed = values as T[] ?? [.. keys.Select(key => key.Value.As<T>())];
        values = typed;
        return new Channel<T>(get, set, time => ValueAt(time, typed, blend));
    }

    T ValueAt<T>(float time, T[] typed, Func<T, T, float, T> blend)
    {
        var next = 0;
        while (next < keys.Length && keys[next].Time <= time) next++;
        if (next == 0) return typed[0];
        if (next == keys.Length) return typed[^1];
        // The key before is at or before the time and the next one after it, so the divisor is
        // above zero even when keys share a time. With keys at 0, 1 and 3, time 1.5 gives 0.25,
        // eased by the key at 3.
        var share = (time - keys[next - 1].Time) / (keys[next].Time - keys[next - 1].Time);
        return blend(typed[next - 1], typed[next], keys[next].Ease.At(share));
    }

    (float Time, Ease Ease, Data Value) Key(string name, Data value, Ease usual)
    {
        var (time, ease) = WithEase(name, usual);
        return (Word<float>(time), ease, value);
    }

    (string Text, Ease Ease) WithEase(string text, Ease usual) =>
        text.Split(' ') is [var first, var ease] ? (first, Word<Ease>(ease)) : (text, usual);

    T Word<T>(string text) => new DataText(text, source.File, source.Line).As<T>();
}

/// <summary>A track at work on one object.</summary>
abstract class Channel
{
    public abstract void Remember();
    public abstract void Show(float time);
    public abstract void Restore();
}

sealed class Channel<T>(Func<T> get, Action<T> set, Func<float, T> valueAt) : Channel
{
    /// <summary>
    /// Only Remember fills this. Called after a Show it would take the animated value for the rest,
    /// and Restore without it would write the type's default.
    /// </summary>
    T rest = default!;

    public override void Remember() => rest = get();
    public override void Show(float time) => set(valueAt(time));
    public override void Restore() => set(rest);
}
