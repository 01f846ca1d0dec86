using static SeventhThrone.WarriorKinds;

namespace SeventhThrone;

// How the people of a capital or a tower feed their ruler's skills.
public partial class People
{
    /// <summary>Townsmen alone raise the people's share of the chance no further than this.</summary>
    const float TownsmenCap = 0.1f;

    /// <summary>Where the soldier stood that an emperor is about to devour.</summary>
    public Vec2 m_magePos;

    /// <summary>Seconds since this defender last prayed for its queen.</summary>
    float m_timing;

    static People? LivingWarrior => Game.PeopleManager.GetEntity(Town!.m_warrior.m_entityIndex) is { m_die: false } warrior ? warrior : null;

    /// <summary>The sea queen's and the warden's strike cools down, and the prayers of their people make it likelier.</summary>
    public void UpdateTime()
    {
        if (Town?.m_unique is not (Targets.SouthCapital or Targets.ChainTower) || Kind is not (SeaQueen or Warden)) return;
        if (LivingWarrior is not { } queen) return;
        if (IsCommoner) Pray(queen);
        else if (m_timingSelf > 0 && (m_timingSelf -= Clock.Delta) <= 0) Log.Info("技能冷却完毕");
    }

    /// <summary>A soldier who is about to fall offers himself to his emperor.</summary>
    public void GetDyingMagic()
    {
        if (m_ratio != PeopleRatio.Solider || Town?.m_unique is not (Targets.EastCapital or Targets.HollowTower)) return;
        if (Kind is not (Emperor or HollowEmperor) || LivingWarrior is not { m_skillSuccessed2: false } emperor) return;
        if (m_hp > m_totalHP * InTower(2, 0, elsewhere: 0.35f)) return;
        (emperor.m_skillSuccessed2, emperor.m_magePos) = (true, Node.Position);
        Log.Info("击杀了小弟");
    }

    void Pray(People queen)
    {
        var (isWarden, isSoldier) = (Kind == Warden, m_ratio == PeopleRatio.Solider);
        var (interval, gift) = (isWarden, isSoldier) switch
        {
            (true, true) => (PassiveSkills(1, 1), PassiveSkills(1, 2)),
            (true, false) => (PassiveSkills(1, 3), PassiveSkills(1, 4)),
            (false, true) => (7, 0.01f),
            (false, false) => (14, 0.001f),
        };
        if ((m_timing += Clock.Delta) < interval) return;
        m_timing = 0;
        var isHeard = isSoldier
            || (MathF.Abs(Pos.X - queen.Pos.X) < View.mWidth && (isWarden || Chance(0.25)) && queen.m_skillTriggerOther < TownsmenCap);
        if (isHeard) queen.Raise(ref queen.m_skillTriggerOther, gift);
    }
}
