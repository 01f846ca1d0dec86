/*
 * Parses YAML into a tree of texts, lists and maps, each with its file and line so that later
 * faults can name their place. Load keeps one tree per file, and Parse walks the parser's events
 * through ReadValue, which calls itself by way of ReadItems and ReadEntries with one shared table
 * of anchors. Scalars stay text until DataReader converts them to the type a caller asks for.
 */
using System.Collections.Concurrent;
using YamlDotNet.Core;
using YamlDotNet.Core.Events;

namespace SeventhThrone.Engine;

/// <summary>A value from a YAML file that remembers where it was written. Never changed, so worlds can share it.</summary>
public abstract record Data(string File, long Line)
{
    static readonly ConcurrentDictionary<string, Data> Loaded = new();

    /// <summary>
    /// Two threads may both parse a file, but both get the one tree that was kept. A parse that
    /// throws keeps nothing, so the next call tries again.
    /// </summary>
    public static Data Load(string file) => Loaded.GetOrAdd(file, _ => Parse(ContentFiles.Read(file), file));

    public static Data Parse(string yaml, string file = "inline.yaml")
    {
        try
        {
            var parser = new Parser(new StringReader(yaml));
            parser.Consume<StreamStart>();
            // A file without a document counts as an empty map. Only the first document is read.
            return parser.TryConsume<DocumentStart>(out _) ? ReadValue(parser, file, []) : new DataMap([], file, 1);
        }
        catch (YamlException error)
        {
            throw new ContentException(file, error.Start.Line, error.Message, error);
        }
    }

    public ContentException Error(string problem, Exception? cause = null) => new(File, Line, problem, cause);

    public string AsText() => (this as DataText)?.Text ?? throw Error("a single value is expected here");
    public IReadOnlyList<Data> AsList() => (this as DataList)?.Items ?? throw Error("a list is expected here");

    /// <summary>A key with nothing after it counts as an empty map.</summary>
    public DataMap AsMap() => this switch
    {
        DataMap map => map,
        DataText { Text: "" } => new([], File, Line),
        _ => throw Error("a map is expected here"),
    };

    /// <summary>
    /// This reader has no origin node, so node paths cannot be found through it.
    /// </summary>
    public T As<T>() => (T)new DataReader().Read(this, typeof(T))!;

    static Data ReadValue(IParser parser, string file, Dictionary<AnchorName, Data> anchors)
    {
        if (parser.TryConsume<AnchorAlias>(out var alias))
        {
            // Yields the anchored object itself, so its errors name the line of the anchor.
            return anchors.GetValueOrDefault(alias.Value) ?? throw new ContentException(file, alias.Start.Line, $"unknown anchor '{alias.Value}'");
        }
        var start = parser.Consume<NodeEvent>();
        Data value = start switch
        {
            Scalar scalar => new DataText(scalar.Value, file, start.Start.Line),
            SequenceStart => new DataList(ReadItems(parser, file, anchors), file, start.Start.Line),
            _ => new DataMap(ReadEntries(parser, file, anchors), file, start.Start.Line),
        };
        // Entered only once the value is complete, so a value that refers to itself fails as an
        // unknown anchor. A reused name stands for the latest value from here on.
        if (!start.Anchor.IsEmpty) anchors[start.Anchor] = value;
        return value;
    }

    static List<Data> ReadItems(IParser parser, string file, Dictionary<AnchorName, Data> anchors)
    {
        var items = new List<Data>();
        while (!parser.TryConsume<SequenceEnd>(out _)) items.Add(ReadValue(parser, file, anchors));
        return items;
    }

    static OrderedDictionary<string, Data> ReadEntries(IParser parser, string file, Dictionary<AnchorName, Data> anchors)
    {
        var entries = new OrderedDictionary<string, Data>();
        while (!parser.TryConsume<MappingEnd>(out _))
        {
            var key = ReadValue(parser, file, anchors);
            if (!entries.TryAdd(key.AsText(), ReadValue(parser, file, anchors))) throw key.Error($"'{key.AsText()}' is given twice");
        }
        // Merged after all own entries are read, wherever "<<" stands, so that own values win: b:
        // 3 over an inherited a: 1, b: 2 gives b: 3, a: 1. The key is removed, or DataReader would
        // refuse it as unknown.
        if (entries.Remove("<<", out var inherited))
        {
            foreach (var (key, value) in inherited.AsMap().Entries) entries.TryAdd(key, value);
        }
        return entries;
    }
}

public sealed record DataText(string Text, string File, long Line) : Data(File, Line);

public sealed record DataList(IReadOnlyList<Data> Items, string File, long Line) : Data(File, Line);

public sealed record DataMap(OrderedDictionary<string, Data> Entries, string File, long Line) : Data(File, Line)
{
    /// <summary>
    /// Null when the key is absent, which callers use for defaults and for errors of their own.
    /// </summary>
    public Data? this[string key] => Entries.GetValueOrDefault(key);

    /// <summary>
    /// Makes a new map, as this one may be shared, and keeps the file and line for errors.
    /// </summary>
    public DataMap Without(params string[] keys) => this with { Entries = new(Entries.Where(entry => !keys.Contains(entry.Key))) };
}
