namespace SeventhThrone.Engine;

public static class AtomicFile
{
    /// <summary>Replaces a file so that a crash or a full disk leaves either the old bytes or the new, never a mixture.</summary>
    public static void Write(string file, ReadOnlySpan<byte> bytes)
    {
        var draft = file + ".tmp";
        using (var stream = new FileStream(draft, FileMode.Create, FileAccess.Write))
        {
            stream.Write(bytes);
            stream.Flush(flushToDisk: true);
        }
        File.Move(draft, file, overwrite: true);
    }
}
