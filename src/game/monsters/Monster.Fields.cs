namespace SeventhThrone;

// What a monster knows only while the game runs.
public partial class Monster
{
    public int m_index; // issued anew at every launch; 0 is no monster
    public MonsterQuality m_monsterQuality;
    public int m_soulId; // the relic that it left; 0 for none

    // Its model.
    public Node m_asset = null!;
    public Node m_root = null!; // the body, which is scaled and mirrored

    /// <summary>
    /// The rig under the body, found once: the party's spread and every blow in the air ask where a member's face and
    /// figure are drawn, many times a frame. Found anew should the body be made again.
    /// </summary>
    Node Body => m_body is { } body && body.Parent == m_root ? body : m_body = m_root["root"];

    Node? m_body;
    public Vec2 m_rootPos, m_outPos;
    public SkeletonHelper m_skeleton = null!;
    public HPCanva m_uiCanva = null!;
    public Node m_uiScore = null!; // the aiming scope
    public Camera? m_ric; // takes its portrait
    public float m_cameraSize, m_cameraOffset;
    public Tween? shake;
    public List<Fire> m_fires = [];
    public readonly OrderedDictionary<string, Node> m_buffEffect = [];

    // Movement.
    public Wander m_wander;
    public float m_moveSpeed;
    public float m_moveStart; // the speed of a forced move; 0 for none
    public Vec2 dir;
    public float moveTime;
    public bool m_canFly, m_right;
    public bool startMove; // it has landed on the field
    public bool m_around; // it is surrounded
    public int m_aroundRight; // 2 to drift right

    // Its attack and, ending in "_sp", its special.
    public MonsterDamage m_damageType;
    public string m_atkGuid = "", m_atkGuid_sp = "";
    public bool m_isClose, m_isClose_sp, m_canFix, m_canFix_sp, m_staticPos, m_staticPos_sp;
    public float m_distanceX, m_distanceX_sp;
    public readonly List<PreEffect> m_objPre = [], m_objPre_sp = [];
    public readonly List<Effect> m_objAtk = [], m_objAtk_sp = [];
    public float m_nowRate, m_nowRate_sp; // seconds charged
    public float m_atkRate, m_atkRate_sp; // seconds needed; no timed special at 0
    public float m_nowCD, m_specialCD; // seconds since the last special, and the least before a chained one
    public bool m_atking;

    // Health.
    public float m_white; // the shield
    public float m_golden;
    public bool m_fromHeal, m_isDirty;
    public bool m_five, m_twenty, m_die; // the reports at 75, 50 and 25 percent were sent
    public bool m_lockBoom; // the last stand is used
    public float m_noHitTime;
    public int m_protectCount;
    public bool m_waitRevive, m_isInSkill25;

    // This battle's tally.
    public int m_kill, m_atkCount, m_passingTime;
    public float m_outPut, m_inPut;
    public bool m_skill18Report;

    // Imprisonment.
    public int m_imprison; // taps still needed to free it
    public bool m_startClick;
    public float m_clickTime, m_protectImprisonTime;

    // Inlay skills.
    public int m_InlayCount;
    public float m_InlayCd, m_InlayNowRate, m_InlaySkillCount, m_InlayCdSpecial, m_InlayNowCd;
    public bool m_InlaySkillSucceed, m_nagaInlaySkillSucceed;
    public Vec2 m_InlayTargetPos;
    public float m_HurtValue; // damage gathered for its reactions, below 0
    public int m_soldierInlaySkillNum;
    public List<bool> m_goblinInlaySkillList = [false, false, false];
}
