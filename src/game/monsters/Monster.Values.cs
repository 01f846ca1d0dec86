namespace SeventhThrone;

// What others read of a monster.
public partial class Monster
{
    /// <summary>The age in years up to which the way it was summoned still tells.</summary>
    const int YoungYears = 2;

    const float MostAppetite = 7500;
    const string Age = "[Monster.d07724944b88ea1eff3e20000e08bee0]";

    public int mIndex => m_index;
    public int mIdx => m_idx;
    public string mNickName => m_nickName;
    public float mHP => m_hp;
    public float mWhite => m_white;
    public float mStudy => m_study;
    public MonsterQuality mQuality => m_monsterQuality;
    public MonsterShape mShape => m_monsterShape;
    public MonsterState mState => m_state;
    public MonsterType mMonsterTypeRoot => m_monsterType;
    public MonsterType mSubType => m_subType;
    public MonsterPersonality nPersonal => m_personal;
    public MonsterDamage mDamageType => m_damageType;
    public UnlickType mIsSP => m_isSp;
    public List<Skill> mSkills => m_skills;
    public bool mReason => m_reason;
    public int mFight => m_fightNum;
    public int mWin => m_winNum;
    public int mKill => m_killNum;
    public int mSoul => m_soulId;
    public int m_Skin => m_skin;
    public int m_SkinIdx => m_skinIdx;
    public ExploreArea m_Area => m_area;
    public long mTotal => (long)m_totalHP;
    public long mDamage => (long)m_damage;
    public long mDefense => (long)m_defense;
    public float mTotal_f => m_totalHP;
    public float mDamage_f => m_damage;
    public float mDefense_f => m_defense;

    public bool mIsClose => m_isClose;
    public bool mIsCloseSp => m_isClose_sp;
    public bool m_CanFly => m_canFly;
    public bool mAround => m_around;
    public int mAroundRight => m_aroundRight;
    public TargetType mTT => m_tt;
    public bool mAtking => m_atking;
    public bool mDirty => m_isDirty;
    public bool mRight => m_right;
    public bool StartMoveEnd => startMove;
    public float mOutPut => m_outPut;
    public float mInPut => m_inPut;
    public int mAtkCount => m_atkCount;
    public bool mSkill18 => m_skill18Report;
    public bool mWaitRevive => m_waitRevive;
    public int mImprison => m_imprison;
    public bool mStartClick => m_startClick;
    public float mClickTime => m_clickTime;
    public float mProtectImprisonTime => m_protectImprisonTime;
    public bool mInlaySkillSucceed => m_InlaySkillSucceed;
    public bool mNagaInlaySkillSucceed => m_nagaInlaySkillSucceed;

    public float Percent => m_hp / (m_totalHP + m_white);
    public float Percent2 => m_hp / m_totalHP;
    public float PercentWhite => m_white <= 0 ? 0 : (m_white + m_hp) / (m_white + m_totalHP);
    public float PercentGolden => m_golden <= 0 ? 0 : (m_golden + m_hp) / m_totalHP;
    public float m_AtkRate => m_atkRate == 0 ? 0 : m_nowRate / m_atkRate;
    public float m_AtkTate_Sp => m_atkRate_sp == 0 ? 0 : m_nowRate_sp / m_atkRate_sp;
    public float mDistanceX => m_distanceX * m_asset.Scale.Y;
    public float mDistanceXsp => m_distanceX_sp * m_asset.Scale.Y;
    public bool isShow => m_asset.ActiveInTree;

    /// <summary>Its portrait.</summary>
    public RenderTarget? mRic => m_ric?.Target;

    public bool m_isInlay => m_subType != MonsterType.AllType;
    public bool mIsRabbit => GetSkillValue(SkillIds.Rabbit) != 0;
    public float mConserve => WhileYoung(ref m_conserve);
    public float mBerserk => WhileYoung(ref m_berserk);

    /// <summary>The type that it counts as, which need not be the one it was summoned as.</summary>
    public MonsterType mMonsterType => m_skill19 > 0 ? MonsterType.Undead : mIsRabbit ? MonsterType.Warcraft : m_monsterType;

    /// <summary>The type that its card names: a rabbit-born monster fights as a beast, but looks like what it hatched as.</summary>
    public MonsterType mShownType => m_skill19 > 0 ? MonsterType.Undead : m_monsterType;

    public long mScore =>
        (long)((1 + 0.01f * m_skills.Sum(skill => (int)skill.mQuality + 1)) * (3 * m_damage + 10 * m_defense + m_totalHP / 100));

    /// <summary>The fodder of one feeding. Big eaters get a discount.</summary>
    public int mFeedCost
    {
        get
        {
            var bulk = m_damage / 50 + m_defense / 15 + m_totalHP / 5000;
            var appetite = MathF.Min(bulk * (mConserve + 1) + 50, MostAppetite);
            return (int)MathF.Ceiling(appetite * MathF.Pow(0.92f, appetite / 1000) * 0.5f);
        }
    }

    /// <summary>The time since its summoning.</summary>
    public (int Years, int Months, int Tenths) Lifetime
    {
        get
        {
            var tenths = Player.mTenth - m_date.mTenth + 3 * (Player.mMonth - m_date.mMonth) + 36 * (Player.mYear - m_date.mYear);
            return (tenths / 36, tenths % 36 / 3, tenths % 3);
        }
    }

    public string GetMonsterAge(out int y, out int m, out int t)
    {
        (y, m, t) = Lifetime;
        return GS(Age, y, m, t);
    }

    public Skill? FindSkill(int skillId)
    {
        foreach (var skill in m_skills)
        {
            if (skill.mEIdx == skillId) return skill;
        }
        return null;
    }

    /// <summary>A skill's value as a fraction; 0 when it lacks the skill or the room's affix silences it.</summary>
    public float GetSkillValue(int skillId)
    {
        var silenced = skillId is SkillIds.Resistance or SkillIds.GoldenShare or SkillIds.Loot
            && Game.RogueManager.m_currentAffix == RogueAffix.vaillant;
        return silenced ? 0 : (FindSkill(skillId)?.mValue ?? 0) / 100;
    }

    /// <summary>Whether it can rise as undead; <paramref name="v"/> is the damage that it shrugs off once it has.</summary>
    public bool GetSkill_19(out float v, out string nick)
    {
        var skill = FindSkill(SkillIds.Undying);
        v = m_skill19 > 0 ? GetSkillValue(SkillIds.Undying) : 0;
        nick = skill?.mNick ?? "";
        return skill is not null;
    }

    float WhileYoung(ref float ratio) => ratio != 0 && Lifetime.Years > YoungYears ? ratio = 0 : ratio;
}
