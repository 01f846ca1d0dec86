namespace SeventhThrone;

/// <summary>How the load at launch went.</summary>
public class LoadError
{
    public bool success;

    /// <summary>A trace of the attempts, for the log.</summary>
    public string desc = "";

    /// <summary>There was a save, and neither it nor its backup could be read.</summary>
    public bool lostSave;

    /// <summary>The slot that the game was loaded from; 0 for a new game.</summary>
    public int slot;
}

/// <summary>Owns the live player record and moves it to and from the main save and its backup.</summary>
public partial class SaveDataManager : Singleton<SaveDataManager>
{
    public const int MainSlot = 1, BackupSlot = 2;

    /// <summary>What one attempt at a slot came to.</summary>
    enum Attempted
    {
        /// <summary>No file, or one too old to read: no failure.</summary>
        Absent,

        /// <summary>The file could not be read, which may pass.</summary>
        Unreadable,

        /// <summary>The file was read, and its game could not be played.</summary>
        Unfit,

        Loaded,
    }

    const string m_fileName = "SaveData_PlayerData_{0}.rd";
    const float RetryDelay = 2;
    const string SaveFailed = "[SaveDataManager.5d0c7b1e9a3f4c68b2e7d4a1f08c6e39]";

    /// <summary>Null until the launch has loaded a game or made one.</summary>
    public PlayerData m_PlayerData = null!;

    bool toldOfFailure;

    /// <summary>The backup, as the game stood when its objects had been built, until the game has started whole.</summary>
    byte[]? backupInWaiting;

    // A fire boat's notice keeps the monster's name and the gold lost in an event's untyped data.
    SaveDataManager() => CoreMain.Save.Types = new SaveTypes(typeof(PlayerData), typeof(object[]));

    public PlayerData mPlayerData => m_PlayerData;

    bool HasPlayerData => m_PlayerData is not null;

    public string GetPath(int idx) => CoreMain.Save.DirPath + FileName(idx);

    /// <summary>
    /// Tries the main save, twice if it cannot be read, as it may only be locked for a moment, and then the backup. A
    /// record that is read but does not fit, or whose objects cannot be built, is refused at once, since a second try
    /// would read the same. Never fails.
    /// </summary>
    /// <param name="resume">Builds the live objects of the record that has just been taken.</param>
    /// <param name="discard">Takes away whatever a failed <paramref name="resume"/> built.</param>
    public async Routine<LoadError> LoadPlayerData(Func<Routine> resume, Action discard)
    {
        var result = new LoadError();
        var mainExists = File.Exists(GetPath(MainSlot));
        var main = await Attempt(MainSlot, result, "BinaryLoad start --- ", "BinaryLoad end --- ", resume, discard);
        if (main == Attempted.Unreadable)
        {
            await Wait.Seconds(RetryDelay);
            main = !File.Exists(GetPath(MainSlot)) ? Attempted.Absent
                : await Attempt(MainSlot, result, "protected BinaryLoad --- ", "protected BinaryLoad end ---", resume, discard);
        }
        if (mainExists && !HasPlayerData) KeepAside(GetPath(MainSlot));
        if (main is Attempted.Unreadable or Attempted.Unfit) await TryBackup(result, resume, discard);
        result.success = HasPlayerData;
        result.lostSave = mainExists && !HasPlayerData;
        return result;
    }

    /// <summary>
    /// The game of <paramref name="load"/> failed in its first moments: its file is kept aside, and when that was the main
    /// save the backup is tried. False when no game could be loaded.
    /// </summary>
    public async Routine<bool> LoadAfterFailure(LoadError load, Exception failure, Func<Routine> resume, Action discard)
    {
        Note(load, failure);
        backupInWaiting = null;
        discard();
        m_PlayerData = null!;
        var failed = load.slot;
        load.slot = 0;
        if (File.Exists(GetPath(failed))) KeepAside(GetPath(failed));
        if (failed == MainSlot) await TryBackup(load, resume, discard);
        load.success = HasPlayerData;
        load.lostSave = !HasPlayerData;
        return load.success;
    }

    /// <summary>Writes the record as it stands. To save the game, call the hub, which gathers the live objects first.</summary>
    public void SavePlayerData(bool isBackPack)
    {
        if (!HasPlayerData) return;
        try
        {
            var file = FileName(isBackPack ? BackupSlot : MainSlot);
            m_PlayerData.WithIdsOfNextLoad(() => CoreMain.Save.BinarySave(file, m_PlayerData));
            toldOfFailure = false;
        }
        catch (Exception failure)
        {
            ReportFailedSave(failure);
        }
    }

    /// <summary>Takes the backup of a game that has been loaded and built; it is written once play has begun.</summary>
    public void HoldBackup()
    {
        try
        {
            var record = m_PlayerData;
            backupInWaiting = null;
            record.WithIdsOfNextLoad(() => backupInWaiting = CoreMain.Save.BinaryPack(record));
        }
        catch (Exception failure)
        {
            ReportFailedSave(failure);
        }
    }

    /// <summary>The game that was held for the backup has come through its start.</summary>
    public void WriteBackup()
    {
        if (backupInWaiting is not { } backup) return;
        backupInWaiting = null;
        try
        {
            CoreMain.Save.WriteBinary(FileName(BackupSlot), backup);
        }
        catch (Exception failure)
        {
            ReportFailedSave(failure);
        }
    }

    public void CreatePlayerData()
    {
        m_PlayerData = new();
        m_PlayerData.SetAdCount(init: true);
        m_PlayerData.NoneSerializedCtor();
    }

    /// <summary>Deletes the main save; the backup stays.</summary>
    public void Delete()
    {
        if (File.Exists(GetPath(MainSlot))) File.Delete(GetPath(MainSlot));
    }

    static string FileName(int slot) => string.Format(m_fileName, slot);

    static string Describe(Exception failure) => $"{failure.Message} --- {failure.StackTrace}";

    /// <summary>The next save would overwrite a file that someone may yet be able to rescue.</summary>
    static void KeepAside(string path)
    {
        var aside = Enumerable.Range(1, int.MaxValue).Select(number => $"{path}.unreadable-{number}")
            .First(name => !File.Exists(name));

        // A file that cannot be opened can often still be renamed.
        foreach (var keep in (Action<string, string>[])[File.Copy, File.Move])
        {
            try
            {
                keep(path, aside);
                return;
            }
            catch (Exception failure) when (failure is IOException or UnauthorizedAccessException)
            {
                Log.Error(Describe(failure));
            }
        }
    }

    async Routine TryBackup(LoadError result, Func<Routine> resume, Action discard)
    {
        if (!File.Exists(GetPath(BackupSlot))) return;
        var backup = await Attempt(BackupSlot, result, "protected BackUpLoad ----", "protected BackUpLoad end ----", resume, discard);
        if (backup is Attempted.Unreadable or Attempted.Unfit) KeepAside(GetPath(BackupSlot));
    }

    /// <summary>Reads, checks and builds one slot. An attempt that fails leaves no trace. A missing or too old file is no failure.</summary>
    async Routine<Attempted> Attempt(int slot, LoadError result, string before, string after, Func<Routine> resume, Action discard)
    {
        var previous = m_PlayerData;
        result.desc += before;
        PlayerData? loaded;
        try
        {
            loaded = CoreMain.Save.BinaryLoad<PlayerData>(FileName(slot), UpdateSaveData);
        }
        catch (Exception failure)
        {
            Forget(result, failure, previous);
            return Attempted.Unreadable;
        }
        m_PlayerData = previous;
        if (loaded is null)
        {
            result.desc += after;
            return Attempted.Absent;
        }
        try
        {
            SaveCheck.Check(loaded);
            m_PlayerData = loaded;
            loaded.NoneSerializedCtor();
            await resume();
        }
        catch (Exception failure)
        {
            discard();
            Forget(result, failure, previous);
            return Attempted.Unfit;
        }
        result.desc += after;
        result.slot = slot;
        return Attempted.Loaded;
    }

    void Forget(LoadError result, Exception failure, PlayerData previous)
    {
        Note(result, failure);
        m_PlayerData = previous;
        Game.SetAward(0, 0, null);
    }

    static void Note(LoadError result, Exception failure)
    {
        Log.Error(Describe(failure));
        result.desc += $"{Describe(failure)} --- ";
    }

    /// <summary>The saved items are lent to the inventory for the steps, so that gifts join their stacks.</summary>
    void UpdateSaveData(PlayerData playerData, int subVer)
    {
        var current = CoreMain.Save.SaveFileSubVersion;
        Log.Info($"Update SaveData: {subVer} {current} main version {CoreMain.Save.SaveFileMainVersion}");
        m_PlayerData = playerData;
        try
        {
            playerData.m_props.ForEach(Game.PropertyManager.ResumeProperty);
            playerData.Upgrade(subVer, current);
            Game.PropertyManager.UpdateSaveData();
        }
        finally
        {
            Game.PropertyManager.ClearProperty();
        }
    }

    void ReportFailedSave(Exception failure)
    {
        Log.Error(failure.ToString());
        DebuggerOperationExtension.SendEmail(GetPath(MainSlot), Describe(failure)).Observe();
        if (toldOfFailure || UI is null) return;
        toldOfFailure = true;
        Tip.Show(GS(SaveFailed));
    }
}
