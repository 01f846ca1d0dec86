namespace SeventhThrone;

/// <summary>An area that falls or bursts on the field and hurts whoever of the other side it touches.</summary>
public class StoneHit : Component, ITriggerEnter, ITriggerStay
{
    /// <summary>In place of a skill: the stone in which a monster lands.</summary>
    public const int Entrance = -1;

    const float NoTimer = -1;

    /// <summary>The monsters touched in this frame, which share the damage.</summary>
    readonly List<Monster> m_monsters = [];

    Monster? m_from;
    float m_damage;
    int m_selectIdx, m_sk;
    bool m_isMonster;
    string path = "";
    BoxCollider? m_collider;
    float m_timer = NoTimer;

    public Node mCol => Area.Node;

    BoxCollider Area => m_collider.IsGone() ? m_collider = Node.All<BoxCollider>().First() : m_collider;

    /// <summary>Arms it on a monster's side. The damage may be <see cref="Effect.InstantKill"/>.</summary>
    public void Init(Monster from, float damage, string path_, bool hide, int skillId)
    {
        (m_from, m_sk) = (from, skillId);
        Game.MonsterManager.GetSelectorIdx(from.m_index, out m_selectIdx);
        Arm(isMonster: true, damage, path_, hide);
    }

    /// <summary>Arms it on the defenders' side.</summary>
    public void Init(float damage, string path_, bool hide) => Arm(isMonster: false, damage, path_, hide);

    /// <summary>Opens the area for a time.</summary>
    public void Timer(float time)
    {
        m_timer = time;
        mCol.Active = true;
    }

    public void Release() => Game.AssetsManager.AddSceneObject(path, Node);

    public void OnTriggerEnter(Collider other)
    {
        if (CollisionHelper.Of(other) is not { } tag || tag.IsMonster == m_isMonster) return;
        if (m_isMonster)
        {
            if (Game.PeopleManager.GetEntity(tag.Index) is { m_die: false } person && Reaches(person)) Hit(person, m_from!);
        }
        else if (!Damage.IsBattleOver && Game.MonsterManager.StandingMonster(tag.Index) is { } monster)
        {
            m_monsters.Add(monster);
        }
    }

    /// <summary>Keeps the area's contacts from an attack object that carries it.</summary>
    public void OnTriggerStay(Collider other) { }

    protected override void OnUpdate()
    {
        if (m_timer < 0 || (m_timer -= Clock.Delta) > 0) return;
        m_timer = NoTimer;
        mCol.Active = false;
    }

    protected override void OnLateUpdate() => LateStep();

    void Arm(bool isMonster, float damage, string path_, bool hide)
    {
        (m_isMonster, m_damage, path, m_timer) = (isMonster, damage, path_, NoTimer);
        Area.Team = CollisionHelper.TeamOf(isMonster);
        m_monsters.Clear();
        if (hide) mCol.Active = false;
    }

    bool Reaches(People person)
    {
        if (m_from is null || (m_sk is SkillIds.Execution or Entrance && person.m_ratio != PeopleRatio.Normal)) return false;
        if (Game.PeopleManager.CheckLine(m_selectIdx, person.Pos.Y)) return false;
        return m_sk != SkillIds.Execution || person.m_hp / person.m_totalHP <= m_from.GetSkillValue(SkillIds.Execution);
    }

    void Hit(People person, Monster from)
    {
        var slays = m_damage == Effect.InstantKill;
        var damage = MathF.Max(1, slays ? person.m_totalHP : Damage.Mitigate(m_damage, person.m_defense2));
        person.CheckHealth(-damage, false, from.GetSkillValue(SkillIds.Loot), false, false);
        from.AddOutPut(damage);
        if (person.m_die) from.AddKill();
    }

    /// <summary>A tenth of the damage is lost for each monster, up to three.</summary>
    void LateStep()
    {
        if (m_monsters.Count == 0) return;
        var total = (long)(float)(m_damage * (1 - 0.1 * Math.Min(m_monsters.Count, 3)));
        foreach (var monster in m_monsters) monster.CheckHealth(-(total / m_monsters.Count), isBuff: true);
        m_monsters.Clear();
    }
}
