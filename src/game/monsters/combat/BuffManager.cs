namespace SeventhThrone;

/// <summary>Keeps a battle's buffs. A new one waits for the next logic step; an ended one goes late in the frame.</summary>
public class BuffManager : Singleton<BuffManager>
{
    public readonly List<Buff> updateBuffs = [], waitBuffs = [];

    /// <summary>The pool.</summary>
    readonly List<Buff> _buffs = [];

    BuffManager() { }

    /// <summary>The buff of a skill. The definition's limit of layers holds, whatever <paramref name="maxLevel"/> says.</summary>
    public void CreateBuff(
        bool CIM, int creator, bool OIM, int owner, int skill, SkillEffect skillEffect, float value, float value_e,
        int maxLevel = 0, string? nick = null) =>
        Enqueue().Init(CIM, creator, OIM, owner, skill, skillEffect, value, value_e, nick);

    /// <param name="CIM">The creator is a monster.</param>
    /// <param name="OIM">The owner is a monster.</param>
    /// <param name="affaceTimer">Its life in seconds; 0 for no end of its own.</param>
    /// <param name="affactOffset">Seconds between ticks; 0 for a single tick.</param>
    public void CreateBuff(
        bool CIM, int creator, bool OIM, int owner, float affaceTimer, float affactOffset, float firstAffact,
        SkillEffectAttribute skillEffect, bool plusOther, float value, float value_e, int maxLevel, string? nick, bool canRefresh,
        bool haveEffect) =>
        Enqueue().Init(
            CIM, creator, OIM, owner, affaceTimer, affactOffset, firstAffact, skillEffect, plusOther, value, value_e,
            maxLevel, nick, canRefresh, haveEffect);

    public void UpdateLogic()
    {
        var due = waitBuffs.Count;
        foreach (var buff in updateBuffs) buff.Update();
        for (var i = 0; i < due; i++) Admit(waitBuffs[i]);
        waitBuffs.RemoveRange(0, due);
    }

    public void LateStep()
    {
        for (var i = updateBuffs.Count - 1; i >= 0; i--)
        {
            if (updateBuffs[i] is not { mEnd: true } buff) continue;
            updateBuffs.RemoveAt(i);
            buff.LeaveOwner();
            ReleaseBuff(buff);
        }
    }

    /// <summary>Drops every buff, since the next battle's defenders take the same indices.</summary>
    public void Clear()
    {
        waitBuffs.ForEach(ReleaseBuff);
        waitBuffs.Clear();
        updateBuffs.ForEach(buff => buff.EndBuff());
        LateStep();
    }

    public Buff? GetBuffByName(string name) => Find(name, static (buff, name) => buff.m_NickName == name);

    /// <param name="CIM">Leaves out the buffs that monsters made.</param>
    public Buff? CheckMonsterBuff(int idx, SkillEffectAttribute skill, bool CIM) => Find(
        (idx, skill, CIM),
        static (buff, key) => buff.mOIM && buff.mOwner == key.idx && buff.mAttribute == key.skill && !(key.CIM && buff.mCIM));

    public Buff? CheckPeopleBuff(int skillFrom, int owner) =>
        Find(
            (skillFrom, owner), static (buff, key) => !buff.mOIM && buff.mOwner == key.owner && buff.mSkillFrom == key.skillFrom);

    public void EndAllMonsterBuff()
    {
        foreach (var buff in updateBuffs)
        {
            if (!buff.mOIM) continue;
            buff.EndBuff();
            Log.Info("移除了" + buff.m_NickName);
        }
    }

    /// <summary>Ends all that monsters have put on one defender.</summary>
    public void EndAllPeopleBuff(int idx)
    {
        foreach (var buff in updateBuffs)
        {
            if (buff.mCIM && !buff.mOIM && buff.mOwner == idx) buff.EndBuff();
        }
    }

    public Buff GetOneBuff()
    {
        if (_buffs is not [var buff, ..]) return new();
        _buffs.RemoveAt(0);
        return buff;
    }

    public void ReleaseBuff(Buff buff)
    {
        if (_buffs.Contains(buff)) Log.Error("重复回收buff");
        else _buffs.Add(buff);
    }

    Buff Enqueue()
    {
        waitBuffs.Add(GetOneBuff());
        return waitBuffs[^1];
    }

    void Admit(Buff buff)
    {
        if (Find(buff, static (active, buff) => active.Absorbs(buff)) is not { } twin)
        {
            updateBuffs.Add(buff);
            buff.ShowOnOwner();
            return;
        }
        twin.AddLayer(buff.mValue, buff.mValueE);
        if (twin.m_CanRefresh) twin.RefreshTime();
        ReleaseBuff(buff);
    }

    /// <summary>The first that has not ended and fits. The key is handed through, so that a search allocates nothing.</summary>
    Buff? Find<TKey>(TKey key, Func<Buff, TKey, bool> fits)
    {
        foreach (var buff in updateBuffs)
        {
            if (!buff.mEnd && fits(buff, key)) return buff;
        }
        return null;
    }
}
