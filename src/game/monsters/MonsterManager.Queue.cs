namespace SeventhThrone;

// The battle queue: the monsters that go to the next fight, filled from the front.
public partial class MonsterManager
{
    public const int QueueLength = 4;

    /// <summary>The monster index in each slot; 0 for an empty one.</summary>
    public int[] m_selector = new int[QueueLength];

    public int[] mSelector => m_selector;

    public int SelectorCount() => m_selector.Count(index => index != 0);

    /// <summary>Whether a borrowed slot is in use.</summary>
    public bool CheckCount() => SelectorCount() > Player.mDispatchCount() - Player.CheckTempCount();

    public bool GetSelectorIdx(int index, out int idx)
    {
        idx = index == 0 ? -1 : Array.IndexOf(m_selector, index);
        return idx >= 0;
    }

    /// <summary>Queues a monster, unless the destination allows no more.</summary>
    public bool AddSelector(int index, int cityId = 0, int rabbit = -1)
    {
        var slot = Array.IndexOf(m_selector, 0);
        if (slot < 0 || slot >= Player.mDispatchCount(cityId, rabbit)) return false;
        m_selector[slot] = index;
        SetDisp(index);
        return true;
    }

    /// <summary>Empties a slot and gives the index that it held; -1 when it held none.</summary>
    public int FreeSelectorByIdx(int[]? selector, int idx)
    {
        if (selector?.ElementAtOrDefault(idx) is not ({ } freed and not 0)) return -1;
        SetFree(freed);
        selector[idx] = 0;
        SelectorMoveForward(selector);
        return freed;
    }

    public void FreeAll()
    {
        for (var slot = QueueLength - 1; slot >= 0; slot--) FreeSelectorByIdx(m_selector, slot);
    }

    /// <summary>Refills the queue with the strongest monsters that are at home.</summary>
    public void OneKeySelector(int cityId, int rabbit = -1, bool explore = false, int snowman = -1)
    {
        FreeAll();
        var strongest = SortKeyByScore()
            .Where(index => entities[index].mState == MonsterState.FreeStatic && !Player.CheckExploringMonster(index))
            .Take(Player.mDispatchCount(cityId, rabbit, explore, snowman));
        foreach (var index in strongest) AddSelector(index, cityId, rabbit);
    }

    /// <summary>Closes every gap and keeps the order.</summary>
    static void SelectorMoveForward(int[] selector)
    {
        var queued = Array.FindAll(selector, index => index != 0);
        Array.Clear(selector);
        queued.CopyTo(selector, 0);
    }
}
