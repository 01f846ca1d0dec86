using System.Collections.Concurrent;
using System.IO.Enumeration;

namespace SeventhThrone.Engine;

/// <summary>The content folder. A file is named by its path inside it, with forward slashes.</summary>
public static class ContentFiles
{
    static readonly string[] AddressRoots = ["Assets/Resource/", "Assets/"];

    /// <summary>Beside a published game, or at the top of the repository that the program was built in.</summary>
    public static string Folder { get; } = FindFolder();

    /// <summary>Games look up the same few addresses over and over, a battle for every blow.</summary>
    static readonly ConcurrentDictionary<string, string> Files = new(StringComparer.Ordinal);

    /// <summary>Each file's place on disk is worked out once: pickups ask whether theirs exists by the dozen.</summary>
    static readonly ConcurrentDictionary<string, string> Paths = new(StringComparer.Ordinal);

    static Replacements? Replaced => World.CurrentOrNone?.Find<Replacements>();

    /// <summary>The file behind an address: ".png" is served by ".svg", and ".asset" or no extension by ".yaml".</summary>
    public static string FileOf(string address) => Files.GetOrAdd(address, Translate);

    static string Translate(string address)
    {
        foreach (var root in AddressRoots)
        {
            if (!address.StartsWith(root, StringComparison.Ordinal)) continue;
            address = address[root.Length..];
            break;
        }
        return Path.GetExtension(address) switch
        {
            ".png" => address[..^".png".Length] + ".svg",
            ".asset" => address[..^".asset".Length] + ".yaml",
            "" => address + ".yaml",
            _ => address,
        };
    }

    /// <summary>Lets a file elsewhere stand in for a content file in the running world. What is already loaded stays.</summary>
    public static void Replace(string file, string path) => World.Current.Get<Replacements>()[file] = path;

    /// <summary>Whether the running world has files standing in, which only its own thread sees.</summary>
    public static bool HasReplacements => Replaced is { Count: > 0 };

    public static string PathOf(string file) => Replaced?.GetValueOrDefault(file) ?? Paths.GetOrAdd(file, InFolder);

    static string InFolder(string file) => Path.Combine(Folder, file);

    public static bool Exists(string file) => File.Exists(PathOf(file));

    public static string Read(string file) =>
        Exists(file) ? File.ReadAllText(PathOf(file)) : throw new ContentException(file, 0, "there is no such file");

    /// <summary>The files at any depth below a folder, in a fixed order.</summary>
    public static IEnumerable<string> Below(string folder, string pattern = "*")
    {
        var path = Path.Combine(Folder, folder);
        return (Directory.Exists(path) ? Directory.EnumerateFiles(path, pattern, SearchOption.AllDirectories) : [])
            .Select(file => Path.GetRelativePath(Folder, file).Replace('\\', '/'))
            .Union(Replaced?.Keys.Where(file => IsBelow(file, folder, pattern)) ?? [])
            .Order(StringComparer.Ordinal);
    }

    /// <summary>The folder of a file with its closing slash, or nothing for a file at the top.</summary>
    public static string FolderOf(string file) => file[..(file.LastIndexOf('/') + 1)];

    /// <summary>A name that one file gives for another: beside it, or from the top when it begins with a slash.</summary>
    public static string Beside(string file, string name) => name.StartsWith('/') ? name[1..] : FolderOf(file) + name;

    static bool IsBelow(string file, string folder, string pattern) =>
        (folder == "" || file.StartsWith(folder.TrimEnd('/') + "/", StringComparison.Ordinal))
        && FileSystemName.MatchesSimpleExpression(pattern, Path.GetFileName(file));

    static string FindFolder()
    {
        for (var folder = new DirectoryInfo(AppContext.BaseDirectory); folder is not null; folder = folder.Parent)
        {
            var content = Path.Combine(folder.FullName, "content");
            if (File.Exists(Path.Combine(content, Palette.File))) return content;
        }
        return Path.Combine(AppContext.BaseDirectory, "content");
    }

    sealed class Replacements : Dictionary<string, string>;
}
