/*
 * Writes timed lines to a file and, if asked, to the console, keeping the last run's file under
 * another name. One lock guards the file, the line count and the set of known failures, so threads
 * may log at once. File work goes through Attempt, which gives the file up at the first I/O or
 * access error.
 */
namespace SeventhThrone.Desktop;

/// <summary>The log of this run, beside that of the run before. A log that cannot be written never stops the game.</summary>
sealed class LogFile : IDisposable
{
    const int MostLines = 20_000;

    readonly Lock gate = new();
    readonly HashSet<string> knownFailures = [];
    readonly bool prints;
    StreamWriter? file;
    int lineCount;

    public LogFile(string folder, bool prints)
    {
        this.prints = prints;
        var path = Path.Combine(folder, "game.log");
        Attempt(() =>
        {
            if (File.Exists(path)) File.Move(path, Path.Combine(folder, "game.previous.log"), overwrite: true);
            file = new StreamWriter(path) { AutoFlush = true };
        });
    }

    public void Write(LogLevel level, string text, bool keep = true)
    {
        var line = $"{DateTime.Now:HH:mm:ss.fff} {level,-7} {text}";
        lock (gate)
        {
            if (prints) Console.WriteLine(line);
            // Lines not kept do not count towards the limit. Past it, lines go only to the
            // console.
            if (keep && lineCount++ < MostLines) Attempt(() => file?.WriteLine(line));
        }
    }

    /// <summary>A failure that comes back in every frame is written once.</summary>
    public void Report(Exception failure)
    {
        // The full text includes the stack trace, so the same message from two places counts as
        // two failures.
        var text = failure is ContentException ? failure.Message : failure.ToString();
        lock (gate)
        {
            if (!knownFailures.Add(text)) return;
        }
        Write(LogLevel.Error, text);
        // With printing on, Write has already shown it.
        if (!prints && failure is ContentException) Console.Error.WriteLine(text);
    }

    public void Dispose() => Attempt(() => file?.Dispose());

    void Attempt(Action write)
    {
        try
        {
            write();
        }
        catch (Exception failure) when (failure is IOException or UnauthorizedAccessException)
        {
            file = null;
        }
    }
}
