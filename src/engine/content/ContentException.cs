namespace SeventhThrone.Engine;

/// <summary>Something is wrong in a content file. The message begins with the file and, where known, the line.</summary>
public sealed class ContentException(string file, long line, string problem, Exception? cause = null)
    : Exception(line > 0 ? $"content/{file}:{line}: {problem}" : $"content/{file}: {problem}", cause);
