using System.Collections.Concurrent;

namespace SeventhThrone.Engine;

/// <summary>A tree of nodes described in YAML, with its widgets expanded. See docs/templates.md.</summary>
public sealed class Template
{
    static readonly ConcurrentDictionary<string, Template> Loaded = new();

    readonly DataMap root;

    Template(Data source, string name)
    {
        Name = name;
        var map = source.AsMap();
        // A file with parameters is a widget; on its own it is shown with their defaults.
        if (map["params"] is not null) map = Data.Parse($"use: {map.File}", map.File).AsMap();
        root = Widgets.Expand(map);
    }

    /// <summary>Tells of every tree that a template makes in the running world, before its maker gets it.</summary>
    public static event Action<Node> Instantiated
    {
        add => World.Current.Get<Listeners>().Instantiated += value;
        remove => World.Current.Get<Listeners>().Instantiated -= value;
    }

    public string Name { get; }

    /// <summary>Whether it measures in canvas units and expects a canvas above it.</summary>
    public bool IsInterface =>
        root["scale"]?.As<Vec2>().X is not <= 0.1f && (TemplateBuilder.HasBox(root) || root["canvas"] is not null);

    public static Template Load(string address) =>
        Loaded.GetOrAdd(ContentFiles.FileOf(address), file => new(Data.Load(file), Path.GetFileNameWithoutExtension(file)));

    public static Template Parse(string yaml, string name = "Template") => new(Data.Parse(yaml), name);

    /// <summary>An address, or a tree written in place.</summary>
    public static Template FromData(Data data) => data switch
    {
        DataText { Text: var address } when ContentFiles.Exists(ContentFiles.FileOf(address)) => Load(address),
        DataText { Text: var address } => throw data.Error($"there is no template '{address}'"),
        _ => new(data, "Template"),
    };

    /// <summary>Tells a template from other data: it, or a child of it, names a widget or a component.</summary>
    public static bool Resembles(DataMap node) => node.Entries.Any(entry => char.IsAsciiLetterLower(entry.Key.FirstOrDefault())
        ? entry.Key == "use" || ComponentTypes.Find(entry.Key) is not null
        : entry.Value is DataMap child && Resembles(child));

    /// <summary>Builds the tree at once. By address, through <see cref="Assets"/>, it arrives in a later frame.</summary>
    public Node Instantiate(Node? parent = null) => Instantiate(parent, switchedOff: false);

    /// <summary>
    /// Builds the tree at once, inactive: its creation hooks run now, but nothing in it is enabled, started or updated until
    /// it is switched on. For objects made ahead of the moment they are needed.
    /// </summary>
    public Node InstantiateInactive(Node? parent = null) => Instantiate(parent, switchedOff: true);

    Node Instantiate(Node? parent, bool switchedOff)
    {
        var tree = TemplateBuilder.Build(root, Name, parent, switchedOff);
        World.Current.Find<Listeners>()?.Instantiated?.Invoke(tree);
        return tree;
    }

    /// <summary>Builds the tree without running its hooks, so that it needs no game, and throws what is wrong.</summary>
    public void Verify(Action<Node>? inspect = null)
    {
        var holder = Node.CreateDormant(Name, null);
        var tree = Instantiate(holder);
        inspect?.Invoke(tree);
        holder.DestroyNow();
    }

    public override string ToString() => Name;

    sealed class Listeners
    {
        public Action<Node>? Instantiated;
    }
}
