namespace SeventhThrone;

/// <summary>The notice of one feature that has just opened up.</summary>
public sealed class UnLockDesc
{
    public string m_name = "", m_effect = "", m_desc = "";
}

public sealed class UnLock
{
    public List<UnLockDesc> m_unLock = [];
}

/// <summary>The notices waiting to be shown, oldest first. None of it is saved.</summary>
public sealed class LockDescManager : Singleton<LockDescManager>
{
    const string Library = "Assets/Resource/Config/UnLockDesc/UnLockDesc.asset";

    UnLock _unLock = new();

    /// <summary>A notice dialog is open; its index is the first of <see cref="currLock"/>.</summary>
    public bool Playing;

    public List<int> currLock = [];

    LockDescManager() { }

    public async Routine LoadAll() => _unLock = await Assets.Load<UnLock>(Library);

    public UnLockDesc? GetNotice(int idx) => idx >= 0 && idx < _unLock.m_unLock.Count ? _unLock.m_unLock[idx] : null;

    /// <summary>Shows a notice. One that the library lacks is dropped, so that those behind it still come.</summary>
    public void PlayUnLock(int id)
    {
        if (GetNotice(id) is not { } notice)
        {
            Log.Error($"No unlock notice {id}");
            if (currLock.Count > 0) currLock.RemoveAt(0);
            Playing = false;
            return;
        }
        UI.Open<UIForm.UnLockPanel>(OpenMode.Cover, notice);
        Game.Save();
    }
}
