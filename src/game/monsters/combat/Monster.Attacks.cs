namespace SeventhThrone;

// The attack cycle: a charge fills, a clip plays, its mark fires an attack object, and its end frees the monster.
public partial class Monster
{
    const float FuryBonus = 0.66f, SpentSoldierBonus = 0.2f;
    const float UndyingCost = 0.05f;
    const float DeathBlast = 1.5f, ResistedShare = 0.8f, ColdShare = 0.2f;
    const float LeapGap = 3;
    const int LeapDelay = 500;

    static RogueAffix Affix => Game.RogueManager.m_currentAffix;

    Vec2 ScopePos => m_uiScore.Position;

    /// <summary>Only a monster of the light blue world has several attacks to choose from.</summary>
    string AttackClip =>
        m_isSp == UnlickType.LightBuleWorld && m_objAtk.Count > 1 ? $"attack{GetRandomInclusive(1, m_objAtk.Count)}" : "attack";

    /// <summary>Charges for a frame and starts a special that is due. True when the normal attack is.</summary>
    public bool CheckAtk()
    {
        if (m_isInSkill25) return false;
        m_nowRate_sp += Clock.Delta;
        if (m_InlayCd != 0) m_InlayNowRate += Clock.Delta;
        if (m_atking || (m_atkRate_sp != 0 && TrySpecials())) return false;

        m_nowRate += Clock.Delta;
        var bonus = GetKing_4() + (m_subType == MonsterType.Soldier && m_soldierInlaySkillNum <= 0 ? SpentSoldierBonus : 0);
        return m_nowRate >= (1 - bonus) * m_atkRate;
    }

    public void AtkAgain() => m_nowRate = m_atkRate;

    /// <summary>The defender that it goes for. The choice also sets the kind of its target.</summary>
    public People? AttackTarget(bool isSp) => Game.PeopleManager.GetEntity(Game.PeopleManager.GetOnePeople(this, isSp));

    /// <summary>The kind of target that lies near its scope.</summary>
    public TargetType GetTarget() => KindOfTarget(Game.CityManager.GetOneBuilding(ScopePos));

    public TargetType GetTarget(Vec2 pos, bool right) => KindOfTarget(Game.CityManager.GetOneBuilding(pos, right));

    /// <summary>The share by which fury shortens its wait between attacks.</summary>
    public float GetKing_4() => FindSkill(SkillIds.Fury) is { } fury && Percent2 <= fury.mSpecial ? FuryBonus : 0;

    /// <summary>Starts a normal attack, if anything is in reach.</summary>
    public void AnimAtk()
    {
        var target = AttackTarget(isSp: false)?.GetHitPos() ?? (m_tt == TargetType.Building ? BuildingInReach() : null);
        if (target is not { } aim) return;
        m_skeleton.SetHitPos(aim);
        if (m_isInlay) CheckInlay();
        else m_skeleton.PlayAnim(AttackClip, loop: false);
        m_atking = true;
        Face(aim.X);
        foreach (var windUp in m_objPre) windUp.Node.Active = true;

        GetSkill_19(out var toughness, out _);
        if (toughness != 0) CheckHealth(-UndyingCost * m_totalHP, NumberLevel.Grave);
    }

    /// <summary>Starts the special of its world; without the check, on the spot. False if none could start.</summary>
    public bool AnimAtk_Sp(bool checkTarget)
    {
        if ((checkTarget ? AimSpecial() : (GetShotPos(isSp: true), TargetType.Solider2)) is not var (aim, kind)) return false;
        m_tt = kind;
        m_skeleton.SetHitPos(aim);
        m_skeleton.PlayAnim("special", loop: false);
        m_atking = true;
        Face(aim.X);
        foreach (var windUp in m_objPre_sp) windUp.Node.Active = true;
        return true;
    }

    /// <summary>The mark of an attack's clip: fires an attack object.</summary>
    /// <param name="idx">Which of its normal objects, from 1; 0 for the first.</param>
    public void DoAtk(Vec2 hitPos, bool isSp, int idx)
    {
        var monsters = Game.MonsterManager;
        var (address, effect) = (isSp, m_isInlay) switch
        {
            (true, true) => (monsters.GetInLayAttackConfig(m_subType, true), m_root.Get<Effect>($"Special/{m_subType}")),
            (true, false) => (m_atkGuid_sp, m_objAtk_sp[0]),
            _ => (m_atkGuid, m_objAtk[Math.Max(0, idx - 1)]),
        };
        if (monsters.GetAtk(address) is not { } config) return;
        if (!isSp) m_atkCount++;
        if (isSp && m_subType == MonsterType.Insect) m_staticPos_sp = true;

        var start = GetShotPos(isSp, idx);
        var (isClose, staticPos) = isSp ? (m_isClose_sp, m_staticPos_sp) : (m_isClose, m_staticPos);
        var heading = StaysUpright(isSp, isClose) ? Vec2.Up : hitPos - start;
        effect.Init(true, heading, start, hitPos, AttackValue(isSp), config, m_nickName, m_index, isClose, staticPos);
        if (isSp && m_isSp == UnlickType.RedWorld) effect.OutCamera();
        if (isSp && m_isSp == UnlickType.GreenWorld && Affix != RogueAffix.locked) effect.PlusHealth();
        Game.EffectManager.AddEffect(effect);
    }

    /// <summary>Ends an attack. With the check, what follows an attack may happen: skills, or a special on its heels.</summary>
    public void FreeAtk(bool check, bool isSp)
    {
        (m_atking, m_nowRate) = (false, 0);
        if (isSp)
        {
            m_nowRate_sp = m_nowCD = m_InlayNowCd = 0;
            m_atkRate_sp = m_isSp switch
            {
                UnlickType.PurpleWorld => GetRandom(10f, 15f),
                UnlickType.GreenWorld or UnlickType.LightBuleWorld or UnlickType.GrayBlueWorld => GetRandom(7f, 10f),
                _ => m_atkRate_sp,
            };
        }
        RestInlay();
        if (!check) return;

        if (Game.GameData.m_state == GameState.GameStart)
        {
            if (!isSp)
            {
                Game.MonsterManager.CheckSkill(SkillEffectCheck.attackEnd, m_skills, true, m_index, true, m_index, m_damage);
            }
            FindSkill(SkillIds.Kiss)?.LimitRandom();
        }
        if (m_isSp == UnlickType.RedWorld && IsDefeated) ShowBody(false);
        if (Damage.IsBattleOver) Stand();
        else if (!isSp && ChainsSpecial()) AnimAtk_Sp(checkTarget: true);
    }

    static bool InRoomThat(MonsterType type, bool restrains) =>
        Game.RogueManager.m_currentArea != -1 && Game.RogueManager.CheckRogueType(type, restrains);

    static TargetType KindOfTarget(BuildingHelper? building) =>
        building is null || Game.PeopleManager.CheckHasWarrior(out _) ? TargetType.Solider2 : TargetType.Building;

    Vec2? BuildingInReach() => Game.CityManager.GetCloserBuilding(this, out var pos, false) is null ? null : pos;

    /// <summary>True if one was due, whether or not it found a target.</summary>
    bool TrySpecials()
    {
        if (m_nowRate_sp >= m_atkRate_sp)
        {
            if (!AnimAtk_Sp(checkTarget: true)) m_nowRate_sp = 0;
            return true;
        }
        if (m_InlayCd != 0 && m_InlayNowRate >= m_InlayCd) m_InlayNowRate = 0;
        else if (m_InlaySkillSucceed) m_InlaySkillSucceed = false;
        else return false;
        return AnimAtk_Inlay();
    }

    bool ChainsSpecial() => m_specialCD <= m_nowCD && m_isSp switch
    {
        UnlickType.GreenWorld => Chance(0.25),
        UnlickType.LightBuleWorld => Chance(0.15),
        _ => false,
    };

    (Vec2 Aim, TargetType Kind)? AimSpecial() => m_isSp switch
    {
        UnlickType.GreenWorld or UnlickType.GrayBlueWorld when AttackTarget(isSp: true) is { } person =>
            (person.GetHitPos(), TargetType.Solider2),
        UnlickType.PurpleWorld => AimLeap(),
        UnlickType.LightBuleWorld => (ScopePos, TargetType.Solider2),
        _ => null,
    };

    (Vec2, TargetType)? AimLeap()
    {
        if (Game.PeopleManager.GetEntity(Game.PeopleManager.GetOnePeople(ScopePos)) is { } person)
        {
            LeapBeside(person.Pos.X);
            return (person.GetHitPos(), TargetType.Solider2);
        }
        if (Game.CityManager.GetOneBuilding(ScopePos)?.Node.Position is not { } building) return null;
        LeapBeside(building.X);
        return (building, TargetType.Building);
    }

    void LeapBeside(float x) => UpdatePos(Pos with { X = x + (Pos.X > x ? LeapGap : -LeapGap) }, LeapDelay);

    bool StaysUpright(bool isSp, bool isClose) => m_subType switch
    {
        MonsterType.Warcraft when isSp => false,
        MonsterType.Insect or MonsterType.Naga or MonsterType.Demon when isSp => true,
        _ => isClose || m_canFix || m_canFix_sp,
    };

    float AttackValue(bool isSp)
    {
        var attack = m_damage;
        if (isSp && m_isSp == UnlickType.RedWorld) attack *= DeathBlast;
        if (InRoomThat(mMonsterType, restrains: false)) attack *= ResistedShare;
        if (Affix == RogueAffix.cold && !IsLarge) attack *= ColdShare;
        return attack;
    }
}
