namespace SeventhThrone;

// A rift stays open for a month, and may let a run of a fitting type bring a monster from the world behind it.
public partial class PlayerData
{
    const float RiftChanceStep = 0.05f, BestUnfoundRiftChance = 0.25f, FoundRiftChance = 0.6f;
    const int RiftGossip = 33;

    public bool mShowLick => m_showUnlick;
    public UnlickType mUnlick => m_unlickType;
    public UnlickType mNowLick => m_nowLick;
    public bool m_FirstMutations => m_firstMutations;

    /// <summary>The player has found the rift in the park.</summary>
    public void SetLick() => m_showUnlick = true;

    public void SetFirstMutations() => m_firstMutations = true;

    static UnlickType RiftOf(MonsterType type) => type switch
    {
        MonsterType.Warcraft or MonsterType.Demon => UnlickType.RedWorld,
        MonsterType.Human or MonsterType.Insect => UnlickType.GreenWorld,
        MonsterType.Goblin or MonsterType.Soldier => UnlickType.PurpleWorld,
        MonsterType.Undead or MonsterType.Naga => UnlickType.LightBuleWorld,
        MonsterType.Flying or MonsterType.Sacred => UnlickType.GrayBlueWorld,
        _ => UnlickType.Max,
    };

    void OpenRift()
    {
        m_unlickType = (UnlickType)GetRandom((int)UnlickType.Max);
        ClickAccomp(AccompType.Crevice);
        Game.SummonPark.UnlickControl(true, false);
        Game.EventManager.TriggerGossip(RiftGossip, null);
    }

    void CloseRift()
    {
        Game.SummonPark.UnlickControl(false, m_showUnlick);
        m_showUnlick = false;
        m_unlickType = UnlickType.Max;
    }

    /// <summary>The world that the run now starting draws on. A player keeps one rift monster at most.</summary>
    UnlickType RollRift()
    {
        var comes = m_unlickType != UnlickType.Max
            && Chance(m_showUnlick ? FoundRiftChance : m_baseRatio)
            && RiftOf(m_monsterType.monsterType) == m_unlickType
            && Game.MonsterManager.UnlickMonsterCount() == 0;
        return comes ? m_unlickType : UnlickType.Max;
    }

    /// <summary>Every ordinary run makes a rift monster likelier.</summary>
    void SettleRiftChance()
    {
        var raised = MathF.Min(m_baseRatio + RiftChanceStep, BestUnfoundRiftChance);
        m_baseRatio = m_nowLick == UnlickType.Max ? raised : RiftChanceStep;
        m_nowLick = UnlickType.Max;
    }
}
