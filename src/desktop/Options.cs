namespace SeventhThrone.Desktop;

/// <summary>The game cannot run; the message tells the player why in one line.</summary>
sealed class CannotStartException(string message) : Exception(message);

/// <summary>The command line.</summary>
sealed record Options(string? DataFolder = null, bool PrintsLog = false, string? Template = null)
{
    const string Usage = "Usage: SeventhThrone [--data-dir DIR] [--log] [--show TEMPLATE]";

    public static Options Parse(ReadOnlySpan<string> words) => words switch
    {
        [] => new(),
        ["--data-dir", var folder, .. var rest] => Parse(rest) with { DataFolder = folder },
        ["--log", .. var rest] => Parse(rest) with { PrintsLog = true },
        ["--show", var template, .. var rest] => Parse(rest) with { Template = template },
        _ => throw new CannotStartException(Usage),
    };
}
