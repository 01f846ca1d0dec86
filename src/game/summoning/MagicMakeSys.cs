namespace SeventhThrone;

/// <summary>The magic shop: whether it is open yet, and what it offers.</summary>
public partial class MagicMakeSys
{
    const int UnlockNotice = 4, FinanceBall = 3;

    public bool mUnlock => m_unlock;
    public OrderedDictionary<Magic, bool> mMagic => m_magic;

    public void SetUnlock()
    {
        m_unlock = true;
        Game.LockDescManager.currLock.Add(UnlockNotice);
        Game.SummonPark.SetRemind(FinanceBall, FSMBallStateID.MoveIn);
    }

    public void SetMagic(Magic magic, bool sold) => m_magic[magic] = sold;

    /// <summary>Gives the loaded stock what a save lacks: ids, qualities and descriptions.</summary>
    public void ResetMagic()
    {
        foreach (var (saved, sold) in m_magic.ToArray())
        {
            m_magic.Remove(saved);
            m_magic[new(Game.GameData.GetNextMagicIndex(), saved)] = sold;
        }
    }
}
