namespace SeventhThrone.Engine;

public static class AtomicFile
{
    /// <summary>Replaces a file so that a crash or a full disk leaves either the old bytes or the new, never a mixture.</summary>
    public static void Write(string file, ReadOnlySpan<byte> bytes, Disk? disk = null)
    {
        disk ??= new Disk();
        var draft = file + ".tmp";
        using (var stream = disk.Create(draft))
        {
            disk.Write(stream, bytes);
            disk.Flush(stream);
        }
        disk.Replace(file, draft);
    }
}

/// <summary>The file operations behind an atomic write, so that a test can fail any one of them.</summary>
public class Disk
{
    public virtual FileStream Create(string file) => new(file, FileMode.Create, FileAccess.Write);
    public virtual void Write(FileStream stream, ReadOnlySpan<byte> bytes) => stream.Write(bytes);
    public virtual void Flush(FileStream stream) => stream.Flush(flushToDisk: true);
    public virtual void Replace(string file, string draft) => File.Move(draft, file, overwrite: true);
}
