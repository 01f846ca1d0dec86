/*
 * Runs the skills of an inlay monster, from the sword that announces them to the rest that
 * follows. CheckInlay plays the normal attack and lets RaisesSword choose its clip, while
 * AnimAtk_Inlay carries out the skill through UseInlaySkill. m_InlaySkillSucceed is set from two
 * sides: by CheckInlay when the monster strikes, and by ReactAsInlay when its health changes. The
 * counters and goblin stages build up from blow to blow, so ResetInlay has to run before each
 * battle, as Dispatch does.
 */
namespace SeventhThrone;

// An inlay monster: its type sets how often it raises its sword, its sub-type its skill and how it answers a blow.
public partial class Monster
{
    const int SoldierHalvings = 50;
    const float InlayReach = 10;
    const float GoblinBuffSeconds = 3, GoblinHeal = 0.15f;

    /// <summary>Plays the clip of a normal attack, which now and then is the raised sword that fires the special.</summary>
    public void CheckInlay()
    {
        // RaisesSword also advances the blow count, so it must be asked just once per attack.
        m_skeleton.PlayAnim(RaisesSword() ? "raise_sword" : "attack", loop: false);
        if (m_subType is MonsterType.Warcraft or MonsterType.Flying or MonsterType.Undead) m_InlaySkillSucceed = true;
    }

    /// <summary>Starts the skill of its sub-type.</summary>
    public bool AnimAtk_Inlay()
    {
        UseInlaySkill();
        var clip = m_subType switch
        {
            MonsterType.Warcraft or MonsterType.Naga or MonsterType.Demon or MonsterType.Insect => "lay_down",
            MonsterType.Undead or MonsterType.Soldier => null,
            _ => "attack",
        };

        // Without a clip nothing would ever end the attack.
        if (clip is not null) m_skeleton.PlayAnim(clip, loop: false);
        // Move does not walk while m_atking is set, so the sub-types without a clip stay free to
        // walk.
        m_atking = clip is not null;
        foreach (var windUp in m_objPre_sp)
        {
            if (IsInlayWindUp(windUp.Node.Name)) windUp.Node.Active = true;
        }
        return true;
    }

    /// <summary>Throws knives at random defenders nearby or, without a target, at the point it has aimed at.</summary>
    public async Routine CreateInlayEffect(int times, bool isback, bool haveTarget)
    {
        for (var i = 0; i < times; i++)
        {
            // The aim is found anew for each knife, so one volley can hit several defenders; a
            // knife that finds nobody is skipped, not thrown later.
            if ((haveTarget ? SomeoneNear(behind: false)?.GetHitPos() : m_InlayTargetPos) is not { } aim) continue;
            await Effect.ThrowKnife(true, haveTarget ? GetHitPosClose() : Pos, aim, m_damage, m_nickName, m_index);
        }
        if (!haveTarget) m_InlayTargetPos = Vec2.Zero;
    }

    /// <summary>
    /// Humans roll a one in ten chance and leave the count alone. For the others the number is of
    /// plain blows between two raised swords: an insect with 2 passes at counts 0 and 1, then
    /// raises its sword on the third blow and starts again from 0.
    /// </summary>
    bool RaisesSword()
    {
        if (m_monsterType == MonsterType.Human) return Chance(0.1);
        int? blowsBetween = m_monsterType switch
        {
            MonsterType.Insect => 2,
            MonsterType.Undead or MonsterType.Naga => 5,
            MonsterType.Demon => 6,
            MonsterType.Sacred or MonsterType.Soldier => 7,
            _ => null,
        };
        if (blowsBetween is null || m_InlayCount++ < blowsBetween) return false;
        m_InlayCount = 0;
        return true;
    }

    void UseInlaySkill()
    {
        switch (m_subType)
        {
            case MonsterType.Warcraft:
                AimAt(SomeoneNear(behind: true)?.Pos, TargetType.Solider2);
                break;
            case MonsterType.Flying:
                CreateInlayEffect(3, isback: false, haveTarget: true);
                break;
            // A building in range comes before any defender; only when there is none does the next
            // case look for a person.
            case MonsterType.Undead when SomeBuildingNear() is { } building:
                AimAt(building.Node.Position, TargetType.Building);
                break;
            case MonsterType.Undead:
                AimAt(SomeoneNear(behind: false)?.Pos, TargetType.Solider2);
                break;
            case MonsterType.Human:
                // Minus Facing puts the point behind its back: at x 4, facing right, it aims at x
                // -6.
                m_InlayTargetPos = Pos - (Facing * InlayReach, 0);
                CreateInlayEffect(GetRandomInclusive(1, 3), isback: true, haveTarget: false);
                break;
            case MonsterType.Naga:
                // Only raises a flag, which RestInlay lowers again after the attack.
                m_nagaInlaySkillSucceed = true;
                break;
            case MonsterType.Sacred:
                CreateInlayEffect(GetRandomInclusive(10, 15), isback: false, haveTarget: true);
                break;
            case MonsterType.Insect:
                // Dashes forward, but the clamp stops it at the camera's edge: from x 4 facing
                // right it heads for 14, or for 12 if xMax is 12.
                UpdatePos2(Math.Clamp(Pos.X + Facing * InlayReach, Game.mMainCamera.xMin, Game.mMainCamera.xMax), 2);
                break;
        }
    }

    /// <summary>
    /// Without an aim, both the old hit position and the old target kind stay as they were.
    /// </summary>
    void AimAt(Vec2? aim, TargetType kind)
    {
        if (aim is null) return;
        m_skeleton.SetHitPos(aim.Value);
        m_tt = kind;
    }

    People? SomeoneNear(bool behind)
    {
        var near = Game.PeopleManager.GetListPeople(Pos, m_right, behind);
        // Picked before the list is handed to AddInt, after which it is not read again.
        var index = near.Count == 0 ? 0 : PickRandom(near);
        Game.GameConstData.AddInt(near);
        return Game.PeopleManager.GetEntity(index);
    }

    BuildingHelper? SomeBuildingNear()
    {
        var near = Game.CityManager.GetBuildingInRange(Pos);
        var building = near.Count == 0 ? null : PickRandom(near);
        Game.GameConstData.AddBuilding(near);
        return building;
    }

    /// <summary>
    /// The name is built from the enum member, as in "Naga_Pre", so renaming a member breaks the
    /// match. A goblin's stage flag stays set all battle, hence the second check that its short
    /// buff is still running.
    /// </summary>
    bool IsInlayWindUp(string name) => m_subType != MonsterType.Goblin ? name == $"{m_subType}_Pre" : name switch
    {
        "Goblin_Pre1" => m_goblinInlaySkillList[0] && HasBuff(SkillEffectAttribute.Atkspeed),
        "Goblin_Pre2" => m_goblinInlaySkillList[1] && HasBuff(SkillEffectAttribute.Reduction),
        _ => false,
    };

    bool HasBuff(SkillEffectAttribute attribute) => Game.BuffManager.CheckMonsterBuff(m_index, attribute, false) is not null;

    void ResetInlay()
    {
        m_InlayCdSpecial = m_isInlay ? 1 : 0;
        m_goblinInlaySkillList = [false, false, false];
        m_soldierInlaySkillNum = SoldierHalvings;
        m_HurtValue = 0;
    }

    /// <summary>After an attack. A skill that has been used often rests longer.</summary>
    void RestInlay()
    {
        if (m_subType == MonsterType.Naga) m_nagaInlaySkillSucceed = false;
        if (m_subType is MonsterType.Sacred or MonsterType.Insect) Rest(usual: 10, tired: 20, afterUses: 3);
        if (m_subType == MonsterType.Demon) Rest(usual: 3, tired: 5, afterUses: 5);

        // Reads and clears the use count but does not raise it. With afterUses 3, a count of 2
        // gives the usual rest and is kept; 3 gives the long rest and returns to 0.
        void Rest(float usual, float tired, int afterUses) =>
            (m_InlayCd, m_InlaySkillCount) = m_InlaySkillCount >= afterUses ? (tired, 0) : (usual, m_InlaySkillCount);
    }

    /// <summary>Gives the change of health as its sub-type's reaction leaves it.</summary>
    float ReactAsInlay(float damage, bool fromBack)
    {
        // Damage is negative for a loss, so healing never counts as a stab.
        var stabbed = fromBack && damage < 0;
        switch (m_subType)
        {
            case MonsterType.Human:
                if (m_InlayNowCd > m_InlayCdSpecial) m_InlaySkillSucceed = true;
                return stabbed ? damage * 0.8f : damage;
            case MonsterType.Naga:
                m_HurtValue += MathF.Min(damage, 0);
                // Both conditions must hold. Hurt taken during the wait is kept, so a later blow
                // can set off the skill once the time has passed.
                if (m_HurtValue < -5 && m_InlayNowCd > 3 * m_InlayCdSpecial) (m_HurtValue, m_InlaySkillSucceed) = (0, true);
                return damage;
            case MonsterType.Goblin:
                m_HurtValue += MathF.Min(damage, 0);
                Panic();
                return damage;
            case MonsterType.Soldier when stabbed && m_soldierInlaySkillNum > 0:
                m_soldierInlaySkillNum--;
                return damage * 0.5f;
            default:
                return damage;
        }
    }

    /// <summary>A goblin panics in three stages. A stage that a heavy blow skips still gives its buff.</summary>
    void Panic()
    {
        var used = m_goblinInlaySkillList;
        // Hurt only adds up, so the stage never falls. With 100 health, a loss of 45 is stage 1
        // and a loss of 60 is stage 2.
        var stage = m_HurtValue <= -0.6f * m_totalHP ? 2 : m_HurtValue <= -0.4f * m_totalHP ? 1 : 0;
        if (used[stage]) return;
        if (stage == 0) Log.Info("触发了");
        if (stage == 2) Heal(GoblinHeal * m_totalHP);
        if (stage > 0 && !used[1]) Gain(SkillEffectAttribute.Reduction);
        if (!used[0]) Gain(SkillEffectAttribute.Atkspeed);
        // Marked only after the gains above, which read these flags to see which buffs were
        // skipped. A first blow of 65 out of 100 heals 15, gives both buffs and uses up all three
        // stages.
        for (var passed = 0; passed <= stage; passed++) used[passed] = true;
        m_InlaySkillSucceed = true;

        void Gain(SkillEffectAttribute attribute) => Game.BuffManager.CreateBuff(
            true, m_index, true, m_index, GoblinBuffSeconds, stage == 2 ? 0 : 1, 0, attribute, false, 0, 0, 0, null,
            false, false);
    }
}
