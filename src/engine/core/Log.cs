namespace SeventhThrone.Engine;

public enum LogLevel { Info, Warning, Error }

/// <summary>The game's log. Every line reaches the host, which decides by <see cref="Enabled"/> and its own options.</summary>
public static class Log
{
    public static bool Enabled
    {
        get => World.Current.LogEnabled;
        set => World.Current.LogEnabled = value;
    }

    public static void Info(string line) => World.Current.Host.Write(LogLevel.Info, line);
    public static void Warning(string line) => World.Current.Host.Write(LogLevel.Warning, line);
    public static void Error(string line) => World.Current.Host.Write(LogLevel.Error, line);
}
