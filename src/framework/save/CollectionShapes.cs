/*
 * Maps the generic collections to the member layout that the save format uses for them.
 * GraphWriter takes the values from ValuesOf and pairs them by position with the members, so
 * Declared and ValuesOf must keep the same order. GraphReader calls Create and registers the
 * result before Fill, so items that refer back to their collection find it.
 */
using System.Formats.Nrbf;

namespace Drovane.Framework.Runtime;

// The member names are those that the format's standard writer gives these collections.

sealed class ListShape<T>(string arguments) : RecordShape(typeof(List<T>), $"{Nrbf.Collections}List`1{arguments}", true)
{
    public override (string, Type)[] Declared => [("_items", typeof(T[])), ("_size", typeof(int)), ("_version", typeof(int))];
    public override object?[] ValuesOf(object value) => [((List<T>)value).ToArray(), ((List<T>)value).Count, 0];
    public override object Create(ClassRecord record, GraphReader reader) => new List<T>();

    /// <summary>
    /// The size cuts off the spare room behind the items. A size beyond the array makes AsSpan
    /// throw, which GraphReader reports as a damaged save.
    /// </summary>
    public override void Fill(object value, ClassRecord record, GraphReader reader) =>
        ((List<T>)value).AddRange(reader.ReadItems<T>(record, "_items").AsSpan(0, record.GetInt32("_size")));
}

sealed class QueueShape<T>(string arguments) : RecordShape(typeof(Queue<T>), $"{Nrbf.Collections}Queue`1{arguments}", true)
{
    public override (string, Type)[] Declared =>
        [("_array", typeof(T[])), ("_head", typeof(int)), ("_tail", typeof(int)),
         ("_size", typeof(int)), ("_version", typeof(int))];

    /// <summary>
    /// The array has no spare room, so head and tail both stand at 0, as in a full ring.
    /// </summary>
    public override object?[] ValuesOf(object value) => [((Queue<T>)value).ToArray(), 0, 0, ((Queue<T>)value).Count, 0];
    public override object Create(ClassRecord record, GraphReader reader) => new Queue<T>();

    public override void Fill(object value, ClassRecord record, GraphReader reader)
    {
        var ring = reader.ReadItems<T>(record, "_array");
        var head = record.GetInt32("_head");
        // Unrolls the ring from its head: [c, -, a, b] with head 2 and size 3 becomes [a, b, c,
        // -], and the first three are queued.
        T[] inOrder = [.. ring[head..], .. ring[..head]];
        foreach (var item in inOrder[..record.GetInt32("_size")]) ((Queue<T>)value).Enqueue(item);
    }
}

/// <summary>
/// In memory the map is ordered, but it is saved under the name and members of a plain Dictionary.
/// </summary>
sealed class MapShape<TKey, TValue>(string arguments)
    : RecordShape(typeof(OrderedDictionary<TKey, TValue>), $"{Nrbf.Collections}Dictionary`2{arguments}", true)
    where TKey : notnull
{
    const string Pairs = "KeyValuePairs";

    public override (string, Type)[] Declared =>
        [("Version", typeof(int)), ("Comparer", typeof(object)), ("HashSize", typeof(int)),
         (Pairs, typeof(KeyValuePair<TKey, TValue>[]))];

    /// <summary>No comparer stands for the key's own equality, which is the only kind that a saved map may use.</summary>
    public override object?[] ValuesOf(object value)
    {
        var map = (OrderedDictionary<TKey, TValue>)value;
        return [0, null, map.Count, map.ToArray()];
    }

    public override object Create(ClassRecord record, GraphReader reader) => new OrderedDictionary<TKey, TValue>();

    public override void Fill(object value, ClassRecord record, GraphReader reader)
    {
        // A record without pairs leaves the map empty.
        if (!record.HasMember(Pairs)) return;
        var map = (OrderedDictionary<TKey, TValue>)value;
        // The indexer lets the last of two equal keys win, where Add would throw.
        foreach (var (key, item) in reader.ReadItems<KeyValuePair<TKey, TValue>>(record, Pairs)) map[key] = item;
    }
}

sealed class PairShape<TKey, TValue>(string arguments)
    : RecordShape(typeof(KeyValuePair<TKey, TValue>), $"{Nrbf.Collections}KeyValuePair`2{arguments}", true)
{
    public override (string, Type)[] Declared => [("key", typeof(TKey)), ("value", typeof(TValue))];

    public override object?[] ValuesOf(object value)
    {
        var pair = (KeyValuePair<TKey, TValue>)value;
        return [pair.Key, pair.Value];
    }

    /// <summary>
    /// A pair cannot be changed once made, so both halves are read here, before the reader has
    /// registered the pair.
    /// </summary>
    public override object Create(ClassRecord record, GraphReader reader) => KeyValuePair.Create(
        (TKey)reader.Read(record.GetRawValue("key"), typeof(TKey))!,
        (TValue)reader.Read(record.GetRawValue("value"), typeof(TValue))!);
}
