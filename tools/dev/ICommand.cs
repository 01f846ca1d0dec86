using System.Globalization;

namespace SeventhThrone.Dev;

/// <summary>A subcommand of ./dev. Every class that implements this is found and listed.</summary>
interface ICommand
{
    /// <summary>Begins with the command's name.</summary>
    string Usage { get; }

    string Summary { get; }

    /// <summary>Whether all is well.</summary>
    bool Run(Arguments arguments);
}

sealed class UsageException(string message) : Exception(message);

/// <summary>The words after a command's name. Take the options first; the rest is positional.</summary>
sealed class Arguments(IEnumerable<string> all)
{
    readonly List<string> words = [.. all];

    public IReadOnlyList<string> Rest => words;

    public bool Flag(string name) => words.Remove(name);

    public string? Option(string name)
    {
        var index = words.IndexOf(name);
        if (index < 0) return null;
        if (index + 1 == words.Count) throw new UsageException($"{name} needs a value");
        var value = words[index + 1];
        words.RemoveRange(index, 2);
        return value;
    }

    public int Option(string name, int fallback) => Option(name) is { } text
        ? int.TryParse(text, CultureInfo.InvariantCulture, out var number) ? number : throw new UsageException($"{name} needs a number")
        : fallback;

    /// <summary>The values of an option that may be given many times.</summary>
    public List<string> Options(string name) => Option(name) is { } value ? [value, .. Options(name)] : [];

    /// <summary>Whether a name begins with one of the remaining words. With none left, all are selected.</summary>
    public bool Selects(string name)
    {
        if (words.Find(IsOption) is { } option) throw new UsageException($"{option} is no option of this command");
        return words.Count == 0 || words.Exists(word => name.StartsWith(word, StringComparison.OrdinalIgnoreCase));
    }

    /// <summary>A name, never an option: "--help" names no folder to fill. A lone "-" is standard input.</summary>
    public string Next(string what)
    {
        if (words.Count == 0) throw new UsageException($"{what} is missing");
        var word = words[0];
        if (IsOption(word)) throw new UsageException($"{what} is missing: {word} is an option, not a name");
        words.RemoveAt(0);
        return word;
    }

    static bool IsOption(string word) => word.Length > 1 && word[0] == '-';
}
