using static System.Environment;

namespace SeventhThrone.Desktop;

/// <summary>The folder of saves, preferences and the log, held against a second copy of the game until disposed.</summary>
sealed class UserFolder : IDisposable
{
    const string LockFile = "running.lock";

    /// <summary>What opening a locked file fails with on Linux, macOS and Windows.</summary>
    static readonly int HeldElsewhere =
        OperatingSystem.IsLinux() ? 11 : OperatingSystem.IsMacOS() ? 35 : unchecked((int)0x80070020);

    readonly FileStream? claim;

    public UserFolder(string? chosen)
    {
        Path = System.IO.Path.GetFullPath(chosen ?? DefaultPath);
        try
        {
            Directory.CreateDirectory(Path);
            // The system drops the lock with the process, so a crash leaves nothing to clean up.
            claim = File.Open(System.IO.Path.Combine(Path, LockFile), FileMode.OpenOrCreate, FileAccess.Read, FileShare.None);
        }
        catch (IOException failure) when (failure.HResult == HeldElsewhere)
        {
            throw new CannotStartException($"Seventh Throne is already running on {Path}. Close it, or give another --data-dir.");
        }
        catch (Exception failure) when (failure is IOException or UnauthorizedAccessException)
        {
            // A save in a read-only folder can still be played; the game says so when it fails to write.
            if (!Directory.Exists(Path)) throw new CannotStartException($"The data folder cannot be made: {failure.Message}");
        }
    }

    public string Path { get; }

    static string DefaultPath => System.IO.Path.Combine(
        GetFolderPath(SpecialFolder.LocalApplicationData, SpecialFolderOption.DoNotVerify), "SeventhThrone");

    public void Dispose() => claim?.Dispose();
}
