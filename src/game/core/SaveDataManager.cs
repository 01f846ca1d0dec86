namespace SeventhThrone;

/// <summary>How the load at launch went.</summary>
public class LoadError
{
    public bool success;

    /// <summary>A trace of the attempts, for the log.</summary>
    public string desc = "";

    /// <summary>There was a save, and neither it nor its backup could be read.</summary>
    public bool lostSave;
}

/// <summary>Owns the live player record and moves it to and from the main save and its backup.</summary>
public partial class SaveDataManager : Singleton<SaveDataManager>
{
    public const int MainSlot = 1, BackupSlot = 2;

    const string m_fileName = "SaveData_PlayerData_{0}.rd";
    const float RetryDelay = 2;
    const string SaveFailed = "[SaveDataManager.5d0c7b1e9a3f4c68b2e7d4a1f08c6e39]";

    /// <summary>Null until the launch has loaded a game or made one.</summary>
    public PlayerData m_PlayerData = null!;

    bool toldOfFailure;

    // A fire boat's notice keeps the monster's name and the gold lost in an event's untyped data.
    SaveDataManager() => CoreMain.Save.Types = new SaveTypes(typeof(PlayerData), typeof(object[]));

    public PlayerData mPlayerData => m_PlayerData;

    bool HasPlayerData => m_PlayerData is not null;

    public string GetPath(int idx) => CoreMain.Save.DirPath + FileName(idx);

    /// <summary>Tries the main save twice, as it may only be locked for a moment, and then the backup. Never fails.</summary>
    public async Routine<LoadError> LoadPlayerData()
    {
        var result = new LoadError();
        var mainExists = File.Exists(GetPath(MainSlot));
        var readable = TryLoad(MainSlot, result, "BinaryLoad start --- ", "BinaryLoad end --- ");
        if (!readable)
        {
            await Wait.Seconds(RetryDelay);
            readable = !File.Exists(GetPath(MainSlot))
                || TryLoad(MainSlot, result, "protected BinaryLoad --- ", "protected BinaryLoad end ---");
        }
        if (mainExists && !HasPlayerData) KeepAside(GetPath(MainSlot));
        if (!readable && File.Exists(GetPath(BackupSlot)))
        {
            TryLoad(BackupSlot, result, "protected BackUpLoad ----", "protected BackUpLoad end ----");
        }
        if (HasPlayerData) m_PlayerData.NoneSerializedCtor();
        result.success = HasPlayerData;
        result.lostSave = mainExists && !HasPlayerData;
        return result;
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

    /// <summary>False when the attempt failed, which leaves no trace. A missing or too old file is no failure.</summary>
    bool TryLoad(int slot, LoadError result, string before, string after)
    {
        var previous = m_PlayerData;
        try
        {
            result.desc += before;
            m_PlayerData = CoreMain.Save.BinaryLoad<PlayerData>(FileName(slot), UpdateSaveData)!;
            result.desc += after;
            return true;
        }
        catch (Exception failure)
        {
            Log.Error(Describe(failure));
            result.desc += $"{Describe(failure)} --- ";
            m_PlayerData = previous;
            Game.SetAward(0, 0, null);
            return false;
        }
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
