using System.Runtime.InteropServices;

namespace SeventhThrone.Engine;

public static class AtomicFile
{
    /// <summary>
    /// Replaces a file so that a crash or a full disk leaves either the old bytes or the new, never a mixture, and so that
    /// the new file is still there after a power loss.
    /// </summary>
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
        disk.SyncFolder(Path.GetDirectoryName(Path.GetFullPath(file))!);
    }
}

/// <summary>The file operations behind an atomic write, so that a test can fail any one of them.</summary>
public class Disk
{
    public virtual FileStream Create(string file) => new(file, FileMode.Create, FileAccess.Write);
    public virtual void Write(FileStream stream, ReadOnlySpan<byte> bytes) => stream.Write(bytes);
    public virtual void Flush(FileStream stream) => stream.Flush(flushToDisk: true);
    public virtual void Replace(string file, string draft) => File.Move(draft, file, overwrite: true);

    /// <summary>
    /// A rename lives in the folder, which the disk may write later than the file: until the folder is synced, a power
    /// loss can bring back the old name. Windows gives no handle on a folder to flush, and there nothing is done; a system
    /// or file system that refuses the sync is let be. Only a failing disk is an error.
    /// </summary>
    public virtual void SyncFolder(string folder)
    {
        if (OperatingSystem.IsWindows()) return;
        bool failed;
        try
        {
            var handle = Posix.open(folder, Posix.ReadOnly);
            if (handle < 0) return;
            failed = Posix.fsync(handle) != 0 && Marshal.GetLastPInvokeError() == Posix.InputOutputError;
            Posix.close(handle);
        }
        catch (Exception missing) when (missing is DllNotFoundException or EntryPointNotFoundException)
        {
            return;
        }
        if (failed) throw new IOException($"The disk failed to keep the folder {folder}.");
    }

    static class Posix
    {
        public const int ReadOnly = 0, InputOutputError = 5;

        [DllImport("libc", SetLastError = true)]
        public static extern int open(string path, int flags);

        [DllImport("libc", SetLastError = true)]
        public static extern int fsync(int handle);

        [DllImport("libc")]
        public static extern int close(int handle);
    }
}
