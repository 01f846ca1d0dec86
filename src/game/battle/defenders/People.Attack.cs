namespace SeventhThrone;

// The first half of an attack: choosing the moment and starting the animation.
public partial class People
{
    const int NormalWindUp = 0, FarWindUp = 1, SpecialWindUp = 2;
    const float KingsSpecialChance = 0.02f;
    const int PatientsAtOnce = 2;

    public bool m_atking;
    public int m_targetIndex; // a monster's; 0 for none
    public bool m_isClose, m_canFix, m_isSupport;
    public float m_distance, m_distanceFar, m_width;

    float m_nowRate; // seconds gathered towards the next attack
    int m_atkCount; // since it last shifted

    // The addresses of its attacks, and the objects that deal them.
    string m_atkGuid = "", m_farAtk = "", m_spAtk = "";
    readonly List<Effect> m_objAtk = [];
    Effect? m_atkObj_far, m_atkObj_sp;

    /// <summary>All that the model has. An attack object is not below the model while it flies.</summary>
    List<Effect> arsenal = [];

    readonly List<PreEffect> m_objPre = [], m_objPre_far = [], m_objPre_Sp = [];

    /// <summary>Every wind-up of his, each once.</summary>
    PreEffect[] m_windUps = [];

    public int mTargetIndex => m_targetIndex;
    public float mDistance => m_distance * Node.Scale.Y;
    public float mWidth => m_width * Node.Scale.Y;
    public float m_DistanceFar => m_distanceFar * Node.Scale.Y;

    /// <summary>Ready to attack. Reading it counts this frame towards the wait.</summary>
    public bool CheckAtk => !m_controlled && !m_atking && (m_nowRate += Clock.Delta) >= (1 + PassiveSkills(0, 0)) * m_atkRate;

    /// <summary>It keeps its target until that falls.</summary>
    public Monster? AttackTarget()
    {
        var monsters = Game.MonsterManager;
        if (m_targetIndex == 0) m_targetIndex = monsters.GetOneMonster(Pos, false, m_ratio);
        if (monsters.StandingMonster(m_targetIndex) is { } target) return target;
        m_targetIndex = monsters.GetOneMonster(Pos, false, m_ratio);
        return monsters.GetEntity(m_targetIndex);
    }

    /// <summary>Starts an attack, if there is anyone within reach.</summary>
    public void AnimAtk()
    {
        if (m_isSupport)
        {
            Support();
            return;
        }
        if (IsActing || LivingTarget() is not { } target) return;
        var isUpper = target.Pos.Y > Lanes.Divide;
        var isSp = m_ratio == PeopleRatio.Special && Chance(KingsSpecialChance);
        if (IsCommoner && !Cities.IsSingle && isUpper != Pos.Y > Lanes.Divide) return;
        if (!CanHit(target, isSp, isUpper)) return;

        var hit = target.GetHitPos();
        if (IsWarrior) TriggerWarriorSkill(Cities.OnlyTower, isUpper);
        var (clip, effectIdx) = IsWarrior ? WarriorClip(isUpper) : (isSp && m_skeleton?.HasAnim("special") == true ? "special" : "attack", 0);
        Perform(clip, GameConstData.HashID_Atk, hit, isSp, effectIdx);
        m_wander = Wander.Invalid;
        m_atkCount++;
        Face(hit);
    }

    /// <summary>The lancer's charge at its target or, without one, the blow of a last stand.</summary>
    public void AnimAtk_Sp(bool checkTarget)
    {
        if (m_atking) return;
        var hit = LaunchPos(true, false);
        if (checkTarget)
        {
            if (LivingTarget() is not { } target) return;
            if (IsWarriorOf(WarriorKinds.Lancer)) ChargePast(target);
            hit = target.GetHitPos();
        }
        // A charge is part of an attack that chooses its own clip.
        Perform(checkTarget ? null : "special", GameConstData.HashID_Special, hit, isSp: true, effectIdx: 0);
        Face(hit);
    }

    /// <summary>An attack's animation has ended.</summary>
    public void FreeAtk(bool isSp)
    {
        if (m_skillNum <= 1) m_nowRate = 0;
        (m_atking, m_wander, m_skillSuccessed) = (false, Wander.Idle, false);
        if (isSp && m_locked) CheckHealth(-m_totalHP, ignoreLock: true);
        if (IsFrenzied && !m_die && m_hp <= m_totalHP / 2) ShowRage();
    }

    /// <summary>Shows the wind-up of the normal (0), far (1) or special (2) attack.</summary>
    public void SetEffect(int type)
    {
        var windUps = type switch { FarWindUp => m_objPre_far, SpecialWindUp => m_objPre_Sp, _ => m_objPre };
        foreach (var windUp in windUps) windUp.Node.Active = true;
    }

    Monster? LivingTarget() => AttackTarget() is { IsDefeated: false } target ? target : null;

    void GatherAttacks()
    {
        m_windUps = [.. m_root.All<PreEffect>()];
        foreach (var windUp in m_windUps)
        {
            (windUp.m_isFar ? m_objPre_far : windUp.m_isSp ? m_objPre_Sp : m_objPre).Add(windUp);
            if (windUp.m_isCommon)
            {
                m_objPre.Add(windUp);
                m_objPre_far.Add(windUp);
            }
            windUp.Node.Active = false;
        }
        arsenal = [.. m_root.All<Effect>()];
        foreach (var attack in arsenal)
        {
            Equip(attack);
            attack.MakeTimersAhead();
            attack.Node.Active = false;
        }
    }

    void Equip(Effect attack)
    {
        if (attack.m_isFar) m_atkObj_far = attack;
        else if (attack.m_isSp) m_atkObj_sp = attack;
        else if (!m_objAtk.Contains(attack)) m_objAtk.Add(attack);
    }

    void InitAttacks(PeopleLibrary library)
    {
        (m_atkGuid, m_farAtk, m_spAtk) = (library.m_attack, "", library.m_special);
        (m_isSupport, m_isClose, m_canFix) = (library.m_support, library.m_isClose, library.m_canFix);
        (m_distance, m_distanceFar, m_width) = (library.m_distance, library.m_distanceFar, library.m_width);
        m_atkCount = 0;
        FreeAtk(false);
    }

    /// <summary>Plays the rig's clip, or else the animator's state. Either one calls back for the blow and at its end.</summary>
    void Perform(string? clip, string state, Vec2 hit, bool isSp, int effectIdx)
    {
        m_atking = true;
        if (m_skeleton is not null && clip is not null)
        {
            m_skeleton.SetHitPos(hit, isSp, effectIdx);
            m_skeleton.PlayAnim(clip, loop: false);
        }
        if (m_anim is null) return;
        foreach (var attack in m_anim.Behaviours<AttackAnim>()) attack.SetPos(hit, isSp);
        if (m_anim.Has(state)) m_anim.Play(state);
    }

    bool CanHit(Monster target, bool isSp, bool isUpper)
    {
        var isFar = IsWarrior && isUpper;
        if (m_isClose || (IsWarrior && target.Pos.Y < Lanes.Divide))
        {
            if (!IsInReach(target, isSp, isFar)) return false;
            if (m_ratio == PeopleRatio.Normal) beforeMoveTime = 1;
            return true;
        }
        if (Town?.m_warrior is { m_idx: WarriorKinds.Mutant } mutant)
        {
            return mutant.m_skillA is not (DissimilationA.fire or DissimilationA.wind) || IsInReach(target, isSp, isFar);
        }
        return IsWithin(m_distanceFar == -1 ? SightRange : View.mWidth * m_distanceFar, target, isSp, isFar);
    }

    /// <summary>Whether its weapon, turned either way, comes near enough to the target's body.</summary>
    bool IsInReach(Monster target, bool isSp, bool isFar)
    {
        var (left, right) = Lanes.BodyOf(target);
        return Reaches(GetShotPos(isSp, isFar).X) || Reaches(GetShotPosReverse(isSp, isFar).X);

        bool Reaches(float x) => left - mDistance < x && x < right + mDistance;
    }

    bool IsWithin(float range, Monster target, bool isSp, bool isFar)
    {
        var x = target.GetHitPos().X;
        return MathF.Abs(x - GetShotPos(isSp, isFar).X) <= range || MathF.Abs(x - GetShotPosReverse(isSp, isFar).X) <= range;
    }

    void Support()
    {
        var patients = Game.PeopleManager.GetPeople(Pos.X, mDistance, PatientsAtOnce);
        foreach (var index in patients)
        {
            if (IsHealer && Game.PeopleManager.GetEntity(index) is { m_die: false } patient) Tend(patient);
        }
        Game.GameConstData.AddInt(patients);
        Perform("attack", GameConstData.HashID_Atk, Pos, isSp: false, effectIdx: 0);
    }

    void Tend(People patient)
    {
        patient.CheckHealth(m_totalHP * (patient.m_ratio == PeopleRatio.Normal ? 1 : 0.2f), ignoreLock: true, noProtect: true);
        if (m_guid != DefenderIds.StandardBearer) return;
        patient.m_plusDamageAndDefense = true;
        patient.UpdateDataByMorale(PeopleManager.Morale);
    }
}
