/*
 * Checks the texts without changing a file. FindProblems first reads from the dictionaries how
 * many arguments each key takes, then ProblemsIn holds each source and content file against those
 * counts. Regular expressions do the matching, so code is judged as plain text, one file at a
 * time.
 */
using System.Text;
using System.Text.RegularExpressions;
using System.Xml.Linq;

namespace SeventhThrone.Dev;

sealed partial class TextCatalog
{
    /// <summary>All that is wrong between the dictionaries and the code and content that name their keys.</summary>
    public List<string> FindProblems()
    {
        var problems = new List<string>();
        var placeholders = ReadPlaceholderCounts(problems);
        foreach (var file in FilesBelow(SourceFolder, "*.cs").Concat(FilesBelow(Path.Combine(repository, "content"), "*.yaml")))
        {
            var name = Path.GetRelativePath(repository, file);
            problems.AddRange(ProblemsIn(File.ReadAllText(file), placeholders).Select(problem => $"{name}: {problem}"));
        }
        return problems;
    }

    static IEnumerable<string> ProblemsIn(string source, Dictionary<string, int> placeholders)
    {
        var unmoved = Worded().Count(source);
        if (unmoved > 0) yield return $"{unmoved} texts are still in the source; run ./dev texts";
        // Literals that still carry wording are cut out first, so a key waiting to be collected
        // isn't also reported as having no text.
        foreach (var key in Key().Matches(Worded().Replace(source, "")).Select(match => match.Value).Distinct())
        {
            if (!placeholders.ContainsKey(key)) yield return $"{key} has no text";
        }

        var constants = KeyConstant().Matches(source)
            .ToLookup(match => match.Groups["name"].Value, match => match.Groups["key"].Value);
        foreach (Match call in LookupCall().Matches(source))
        {
            var name = call.Groups["name"].Value;
            // Only a name tied to exactly one key in this file is checked. A constant declared
            // elsewhere gives an empty list and one declared twice gives two keys, and both are
            // passed over.
            if (constants[name].ToList() is not [var key] || !placeholders.TryGetValue(key, out var wanted)) continue;
            // Each outer comma brings one argument: GS(Name, a, f(b, c)) gives 2. A text with {0}
            // and {2} wants 3, so that call is reported, while surplus arguments are not.
            var given = call.Groups["comma"].Captures.Count;
            if (given < wanted) yield return $"the text of {name} takes {wanted} arguments but is given {given}";
        }
    }

    /// <summary>How many arguments each key's text takes.</summary>
    Dictionary<string, int> ReadPlaceholderCounts(List<string> problems)
    {
        var counts = new Dictionary<string, int>();
        foreach (var file in FilesBelow(DictionaryFolder, "*.xml"))
        {
            // Read as bare elements, because the dictionary's own reader passes over a repeated key.
            foreach (var entry in XDocument.Load(file).Descendants("String"))
            {
                var key = (string?)entry.Attribute("Key") ?? "";
                var place = $"{Path.GetRelativePath(repository, file)}: {key}";
                if (!counts.TryAdd(key, 0)) problems.Add($"{place} is there twice; run ./dev texts");
                try
                {
                    // The count is the highest placeholder index plus one. A missing Value also
                    // lands in the catch, as an ArgumentException. The key then keeps its earlier
                    // count, 0 if new, so it still counts as having a text.
                    counts[key] = CompositeFormat.Parse(Regex.Unescape((string)entry.Attribute("Value")!)).MinimumArgumentCount;
                }
                catch (Exception failure) when (failure is FormatException or ArgumentException)
                {
                    problems.Add($"{place} has a malformed placeholder or escape");
                }
            }
        }
        return counts;
    }

    [GeneratedRegex(KeyPattern)]
    private static partial Regex Key();

    /// <summary>
    /// Pattern whitespace is ignored, so the space that parts the last quote from the raw string's
    /// end matches nothing.
    /// </summary>
    [GeneratedRegex($"""(?<name>\w+)\s*=\s*"(?<key>{KeyPattern})" """, RegexOptions.IgnorePatternWhitespace)]
    private static partial Regex KeyConstant();

    /// <summary>A lookup of a constant, with its outer commas, unless it is formatted later or handed an array.</summary>
    [GeneratedRegex("""
        (?<!Format\(\s*) \bGS\( (?<name>\w+) (?=\s*[,)]) (?!,\s*(?:args\)|\[))
        (?> "(?:[^"\\]|\\.)*" | (?<open>[(\[{]) | (?<-open>[)\]}]) | (?(open),|(?<comma>,)) | [^()\[\]{}",] )*
        \)
        """, RegexOptions.IgnorePatternWhitespace)]
    private static partial Regex LookupCall();
}
