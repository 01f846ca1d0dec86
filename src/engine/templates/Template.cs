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
        root = Widgets.Expand(source.AsMap());
    }

    public string Name { get; }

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

    /// <summary>Builds the tree at once. By address, through <see cref="Assets"/>, it arrives in a later frame.</summary>
    public Node Instantiate(Node? parent = null) => TemplateBuilder.Build(root, Name, parent);

    public override string ToString() => Name;
}
