namespace SeventhThrone;

public partial class Monster
{
    [Saved] public int m_idx; // its model among those of its type
    [Saved] public string m_nickName = "";
    [Saved] public float m_hp;
    [Saved] public float m_totalHP;
    [Saved] public float m_healthPlusLimit; // what training can still add
    [Saved] public float m_damage;
    [Saved] public float m_damagePlusLimit;
    [Saved] public float m_defense;
    [Saved] public float m_defensePlusLimit;
    [Saved] public float m_speed;
    [Saved] public float m_study;
    [Saved] public MonsterShape m_monsterShape;
    [Saved] public MonsterState m_state;
    [Saved] public bool m_cavernIdx;
    [Saved] public MonsterType m_monsterType;
    [Saved] public MonsterPersonality m_personal;
    [Saved] public List<Skill> m_skills = [];
    [Saved] public bool m_reason; // it fell in battle
    [Saved] public TargetType m_tt;
    [Saved] public UnlickType m_isSp = UnlickType.Max; // the world it came from
    [Saved] public OrderedDictionary<string, int> m_slotSkin = [];
    [Saved] public float m_conserve;
    [Saved] public float m_berserk;
    [Saved] public int m_fightNum;
    [Saved] public int m_winNum;
    [Saved] public int m_killNum;
    [Saved] public CustomDateTime m_date = null!; // the day of its summoning
    [Saved] public int m_skill19; // revivals by that skill so far, as are the next two
    [Saved] public int m_skill25;
    [Saved] public int m_skill26;
    [Saved] public int m_skin = -1; // the variant it wears; -1 for the plain model
    [Saved] public int m_skinIdx = -1;
    [Saved] public ExploreArea m_area = ExploreArea.max;
    [Saved] public MonsterType m_subType = MonsterType.AllType; // its inlay

    Monster(FromSave _) { }
}
