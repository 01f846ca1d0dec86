namespace SeventhThrone;

/// <summary>The sizes of floating numbers, by what they tell of.</summary>
public static class NumberLevel
{
    public const int Plain = 0, Defender = 1, Gain = 2, Warrior = 3, Grave = 4;
}

// Every change of a monster's health in a fight, its death and its revival.
public partial class Monster
{
    const float BrokenShieldFactor = 2.5f, RestrainedFactor = 1.2f, HugeFactor = 2;
    const int MostSpareLives = 6;
    const float LeastReviveChance = 0.1f;

    const string Invulnerable = "[Monster.e9c19d55adff7f4fc725b03e6f69ef70]";
    const string Revived = "[Monster.9575ad9cc49634ad62cb5afd13ca7f75]";
    const string HealthLeft = "[Monster.c5768a562eb0740aef229b677f022648]";

    static readonly Color BuffNumber = Color.FromBytes(255, 235, 4), GraveNumber = Color.FromBytes(255, 60, 50);

    public void AddWhite(float value) => m_white += value;
    public void AddDefense(float value) => m_defense += value;
    public void AddDamage(float value) => m_damage += value;

    /// <summary>Notes that it died and was not let go.</summary>
    public void SetReeason() => m_reason = true;

    public void AddHP(float value)
    {
        m_totalHP += value;
        if (Affix != RogueAffix.locked) m_hp += value;
        JumpTxt(value, NumberLevel.Gain, GameConstData.m_Color1);
    }

    /// <summary>A heal that shows.</summary>
    public void Regain(float value)
    {
        if (IsDefeated) return;
        Heal(value);
        FillBar();
        JumpTxt(value, NumberLevel.Gain, GameConstData.m_Color1);
    }

    /// <summary>Forgets the shields, the invulnerability and the last stand of a battle.</summary>
    public void DropDefences() => (m_white, m_golden, m_noHitTime, m_lockBoom) = (0, 0, 0, false);

    public void TakeLethalBlow(int level) => CheckHealth(-(m_totalHP + m_white), level, noking3: true);

    /// <param name="damage">Below 0 hurts, above 0 heals.</param>
    /// <param name="level">A <see cref="NumberLevel"/>.</param>
    /// <param name="noking3">Neither sets off the last stand's blast nor loses its golden share.</param>
    /// <param name="times">Into how many floating numbers it is split.</param>
    public void CheckHealth(
        float damage, int level = NumberLevel.Plain, bool noking3 = false, bool isBuff = false, bool fromBack = false,
        int times = 1)
    {
        if (IsDefeated || (damage < 0 && Deflects(noking3))) return;
        if (damage < 0 && m_white > 0) damage = PastShield(damage, level, times);
        if (damage < 0 && !noking3) damage = PastGoldenShare(damage);
        if (InRoomThat(mMonsterType, restrains: true)) damage *= RestrainedFactor;
        if (Affix == RogueAffix.huge && IsLarge) damage *= HugeFactor;
        damage = ReactAsInlay(damage, fromBack);

        Heal(damage);
        m_isDirty = true;
        if (MakesLastStand()) return;
        if (m_protectCount < WindowsPassed())
        {
            m_protectCount++;
            GetRabbit_105(out _, out m_noHitTime);
        }
        if (m_hp <= 0) Die();

        m_fromHeal = damage > 0;
        if (damage >= 0) return;
        m_inPut -= damage;
        if (isBuff) JumpTxt(damage, NumberLevel.Grave, BuffNumber);
        else JumpSplit(damage, level, level == NumberLevel.Grave ? GraveNumber : Color.White, times);
    }

    public void JumpTxt(float damage, int level, Color color) =>
        Game.AssetsManager.CreateJumpCanva(damage, m_uiCanva.Node.Position, level, color, m_uiCanva.Node);

    /// <summary>Redraws the health bar, reports each quarter lost, and flashes after a blow.</summary>
    public void UpdateUI()
    {
        FillBar();
        ReportBelow(0.75f, ref m_five);
        ReportBelow(0.5f, ref m_twenty);
        ReportBelow(0.25f, ref m_die);
        if (!m_fromHeal) shake?.Restart();
        m_isDirty = m_fromHeal = false;
    }

    /// <summary>Builds the flash of a hit, at a strength from 0 to 1.</summary>
    public void ShakeInit(float endValue)
    {
        var rig = m_skeleton.mSkeleton;
        shake?.Kill();
        rig.Flash = 0;
        shake = Tween.Value(0, endValue, 0.05f, flash => rig.Flash = flash).Yoyo().Keep().Paused().BoundTo(rig.Node);
    }

    /// <summary>Spends every revival that it has left; the last one sets its health.</summary>
    public void Revive()
    {
        if (m_skill19 == 0 && FindSkill(SkillIds.Undying) is not null) Rise(SkillIds.Undying, ref m_skill19, health: 1);
        if (m_skill25 == 0 && GetSkill_25(out _))
        {
            m_isInSkill25 = true;
            Rise(SkillIds.Phoenix, ref m_skill25, health: 0.8f);
        }
        if (m_skill26 < MostSpareLives && GetSkill_26(out _, out _)) Rise(SkillIds.NineLives, ref m_skill26, health: 0.35f);
    }

    /// <summary>Whether a blow is stopped before it reaches its health.</summary>
    bool Deflects(bool noking3)
    {
        if (m_noHitTime > 0)
        {
            var bar = m_uiCanva.Node.Position;
            Game.AssetsManager.CreateJumpCanva(GS(Invulnerable), bar, NumberLevel.Gain, GameConstData.m_Color_UnChoose, m_uiCanva.Node);
            return true;
        }
        if (!m_lockBoom || noking3) return false;
        AffactSpecialSkill(SkillIds.LastStand);
        return true;
    }

    float PastShield(float damage, int level, int times)
    {
        if (Affix == RogueAffix.broken) damage *= BrokenShieldFactor;
        var absorbed = MathF.Min(m_white, -damage);
        m_white -= absorbed;
        JumpSplit(-absorbed, level, GameConstData.m_Color3, times);
        return damage + absorbed;
    }

    float PastGoldenShare(float damage)
    {
        var share = GetSkillValue(SkillIds.GoldenShare);
        m_golden -= share * damage;
        return damage * (1 - share);
    }

    bool MakesLastStand()
    {
        var share = GetSkillValue(SkillIds.LastStand);
        if (m_lockBoom || share <= Percent2) return false;
        (m_lockBoom, m_hp) = (true, share * m_totalHP);
        return true;
    }

    /// <summary>How many spells of invulnerability its wounds have earned.</summary>
    int WindowsPassed()
    {
        GetRabbit_105(out var share, out _);
        return share == 0 ? 0 : Numbers.Floor((1 - Percent2) / share);
    }

    void Die()
    {
        SetState(MonsterState.Defeated);
        SetReeason();
        m_uiCanva.Show(false);
        m_isDirty = false;
        m_asset.KillTweens();

        var inBattle = !Damage.IsBattleOver;
        if (inBattle && m_isSp == UnlickType.RedWorld)
        {
            AnimAtk_Sp(checkTarget: false);
        }
        else
        {
            // A clip that played on would throw its blow from the parking place.
            Stand();
            m_atking = false;
            OutCamera(delay: true);
        }

        if (inBattle && Affix is not (RogueAffix.hot or RogueAffix.legend) && !m_waitRevive && ChooseRevival(out var skill))
        {
            m_waitRevive = true;
            Damage.Report(Revived, m_nickName, skill, GameConstData.hsv_5);
        }
        else if (Game.MonsterManager.GetSelectorIdx(m_index, out _))
        {
            SendSlot(GameConstData.UI_GAMEINFO_MONSTER_COUNT);
        }
    }

    bool ChooseRevival(out string nick) =>
        (GetSkill_19(out _, out nick) && m_skill19 == 0)
        || (GetSkill_25(out nick) && m_skill25 == 0)
        || (GetSkill_26(out var fall, out nick) && m_skill26 < MostSpareLives
            && Chance(MathF.Max(LeastReviveChance, 1 - fall * m_skill26)));

    void Rise(int skillId, ref int revivals, float health)
    {
        m_waitRevive = m_reason = false;
        revivals++;
        AffactSpecialSkill(skillId);
        if (Game.GameData.m_retreating) DefaultDirs(ToRetreat);
        SetState(MonsterState.Dispatching);
        m_hp = health * m_totalHP;
        FillBar();
        m_uiCanva.Show(true);
    }

    void FillBar() => m_uiCanva.ShowFill(Percent, PercentGolden, PercentWhite);

    void ReportBelow(float mark, ref bool isReported)
    {
        var isBelow = Percent < mark;
        if (isBelow && !isReported) Damage.Report(HealthLeft, m_nickName, GameConstData.hsv_6, Numbers.Ceil(Percent * 100));
        isReported = isBelow;
    }

    /// <summary>A blow split in so many shows each of its pieces.</summary>
    void JumpSplit(float damage, int level, Color color, int times)
    {
        if (times == 1) JumpTxt(damage, level, color);
        else
        {
            var bar = m_uiCanva.Node;
            for (var i = 0; i < times; i++)
            {
                Game.AssetsManager.CreateJumpCanva(damage / times, bar.Position, level, color, bar, isPiece: true);
            }
        }
    }
}
