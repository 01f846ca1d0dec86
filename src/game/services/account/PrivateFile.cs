namespace SeventhThrone;

/// <summary>A secret in the data folder, which only its user may read. On Windows the folder itself sees to that.</summary>
static class PrivateFile
{
    /// <summary>Empty if there is none.</summary>
    public static string Read(string name)
    {
        try
        {
            return File.ReadAllText(PathOf(name));
        }
        catch (Exception failure) when (failure is IOException or UnauthorizedAccessException)
        {
            return "";
        }
    }

    /// <summary>A secret that cannot be stored must not keep the player out, so a failure is only logged.</summary>
    public static void Write(string name, string secret)
    {
        try
        {
            AtomicFile.Write(PathOf(name), System.Text.Encoding.UTF8.GetBytes(secret), new OwnersDisk());
        }
        catch (Exception failure) when (failure is IOException or UnauthorizedAccessException)
        {
            Log.Error($"{name} was not written: {failure.Message}");
        }
    }

    static string PathOf(string name) => Path.Combine(World.Current.Host.DataFolder, name);

    sealed class OwnersDisk : Disk
    {
        public override FileStream Create(string file)
        {
            var options = new FileStreamOptions { Mode = FileMode.CreateNew, Access = FileAccess.Write };
            if (!OperatingSystem.IsWindows()) options.UnixCreateMode = UnixFileMode.UserRead | UnixFileMode.UserWrite;
            File.Delete(file);
            return new(file, options);
        }
    }
}
