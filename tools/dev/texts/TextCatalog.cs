using System.Text.RegularExpressions;

namespace SeventhThrone.Dev;

/// <summary>A repository's source files and English dictionaries, read as plain text.</summary>
sealed partial class TextCatalog(string repository)
{
    const string KeyPattern = @"\[\w+\.[0-9a-f]{32}\]";
    const string Wording = @"(?<wording>(?:[^""\\\n]|\\.)*)";
    const string Unkeyed = "[?]";

    public static TextCatalog OfThisGame => new(Path.GetDirectoryName(ContentFiles.Folder)!);

    string SourceFolder => Path.Combine(repository, "src");
    string DictionaryFolder => Path.Combine(repository, "content", LocalizationComponent.Folder, nameof(Language.English));

    /// <summary>Moves every wording out of the source and rewrites the dictionaries sorted, each key once.</summary>
    public int Collect()
    {
        var texts = new SortedDictionary<string, (string File, string Wording)>(StringComparer.Ordinal);
        foreach (var file in FilesBelow(DictionaryFolder, "*.xml"))
        {
            foreach (var (key, value) in ReadDictionary(file).KeyValue) texts.TryAdd(key, (file, value.Content));
        }

        var moved = 0;
        var rewritten = new Dictionary<string, string>();
        foreach (var file in FilesBelow(SourceFolder, "*.cs"))
        {
            var source = File.ReadAllText(file);
            if (Worded().IsMatch(source)) rewritten[file] = Worded().Replace(source, match => Move(match, file));
        }

        // The dictionaries first, so that an interruption loses no wording.
        foreach (var file in FilesBelow(DictionaryFolder, "*.xml").Union(texts.Values.Select(text => text.File)))
        {
            var own = texts.Where(text => text.Value.File == file);
            WriteDictionary(file, own.ToDictionary(text => text.Key, text => text.Value.Wording));
        }
        foreach (var (file, source) in rewritten) File.WriteAllText(file, source);
        return moved;

        string Move(Match match, string source)
        {
            var wording = string.Concat(match.Groups["wording"].Captures.Select(piece => piece.Value)).Replace("\\\"", "\"");
            var key = match.Groups["key"].Value;
            if (key == Unkeyed) key = KeysFor(source, wording).First(IsFree);
            texts[key] = (texts.TryGetValue(key, out var known) ? known.File : DictionaryOf(source), wording);
            moved++;
            return $"\"{key}\"";

            bool IsFree(string candidate) => !texts.TryGetValue(candidate, out var taken) || taken.Wording == wording;
        }
    }

    static string[] FilesBelow(string folder, string pattern) => Directory.Exists(folder)
        ? [.. Directory.EnumerateFiles(folder, pattern, SearchOption.AllDirectories).Order(StringComparer.Ordinal)]
        : [];

    /// <summary>The key that a wording would get, then spares: a text may have been reworded since it got its key.</summary>
    static IEnumerable<string> KeysFor(string source, string wording) => Enumerable.Range(0, int.MaxValue).Select(attempt =>
        $"[{Path.GetFileName(source).Split('.')[0]}.{RuntimeUtilities.MD5.Encrypt32($"{wording}{attempt}")}]");

    static LocalizationXml ReadDictionary(string file)
    {
        var dictionary = new LocalizationXml(Language.English);
        dictionary.ParseLocalizationXml(File.ReadAllText(file));
        return dictionary;
    }

    /// <summary>One entry a line, between lines that never change, so that two people's additions merge.</summary>
    static void WriteDictionary(string file, Dictionary<string, string> texts)
    {
        var dictionary = new LocalizationXml(Language.English);
        dictionary.Append(texts);
        var document = dictionary.GenerateLocalizationXml();
        if (texts.Count == 0) document.Root!.Elements().Single().Value = "\n  ";
        Directory.CreateDirectory(Path.GetDirectoryName(file)!);
        File.WriteAllText(file, $"{document.Declaration}\n{document}\n".ReplaceLineEndings("\n"));
    }

    string DictionaryOf(string source)
    {
        var folders = Path.GetRelativePath(SourceFolder, source).Split(Path.DirectorySeparatorChar);
        return Path.Combine(DictionaryFolder, (folders is ["game", var feature, _, ..] ? feature : folders[0]) + ".xml");
    }

    /// <summary>A literal that holds a key, or a wish for one, and wording, which may go on in further literals.</summary>
    [GeneratedRegex($"""(?<!\$)"(?<key>\[\?\]|{KeyPattern}) {Wording}"(?:\s*\+\s*"{Wording}")*""")]
    private static partial Regex Worded();
}
