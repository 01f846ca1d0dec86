/*
 * Carries a summon run from its start to its clearing. SetPreviewData starts one: it rolls the
 * mini-game slots and the rift, counts missions and gives experience to the choices made.
 * UpdateSummonTimer then moves the run on frame by frame and names the attribute being raised,
 * while UpdateAttack, UpdateDefense and UpdateBlood add the raw amounts gathered. Those totals are
 * stored without bonuses, which Shown works in whenever a value is read. SummonReset clears the
 * run and settles the rift chance for the next. The double-speed time is counted apart and
 * outlasts a reset.
 */
namespace SeventhThrone;

// All of a summon run that must survive a restart.
public partial class PlayerData
{
    /// <summary>
    /// Compared with the count before the starting run is added, so runs that start at a count of
    /// 0, 1 or 2 get no games.
    /// </summary>
    const int RunsWithoutGames = 3;
    const int OfferedGames = 5;
    const float GameChance = 0.2f;
    const int GameChanceEffect = 1;
    const float DoubleSpeedTime = 900, DoubleSpeedExtension = 1200;
    const string NewWay = "[PlayerDataHelper.9b2d0b935bb79f1f526b08b7a2313df3]";

    public int mSummonCount => m_summonCount;
    public float mStudyMin => m_studyMin;
    public float mStudyMax => m_studyMax;
    public int mPropertyId => m_propertyId;
    public int mPropertyNum => m_propertyNum;
    public SummonGamesState[] mMoBao => m_moBao;
    public SummonGamesType[] mGames => m_games;
    public SummonTypeGroup mSummonType => m_summonType;
    public List<SummonTypeGroup> mSummonTypes => m_summonTypes;
    public float mThreeUpForFight => m_threeUpForFight;

    /// <summary>The run's length in seconds; 0 while there is none.</summary>
    public float mSummonTotal => m_summonTotal * GameConstData.m_baseTime;

    /// <summary>
    /// The zero check avoids a division by zero between runs. The timer is not capped here, so the
    /// share can pass 1.
    /// </summary>
    public float mSummonPercent => mSummonTotal == 0 ? 0 : m_summonTimer / mSummonTotal;
    public float mAttackValue => Shown(m_attackValue, AttributeType.Attack);
    public float mDefenseValue => Shown(m_defenseValue, AttributeType.Defense);
    public float mBloodValue => Shown(m_bloodValue, AttributeType.Health);

    /// <summary>The frame's time, which a faster game does not stretch.</summary>
    static float UnhurriedDelta => Clock.Delta / MathF.Max(1, Clock.Scale);

    /// <summary>Starts a run of <paramref name="summon"/> tenths with a study range and the item spent on it.</summary>
    public void SetPreviewData(float summon, float min, float max, int id, int number)
    {
        (m_summonTotal, m_studyMin, m_studyMax, m_propertyId, m_propertyNum) = (summon, min, max, id, number);
        // Must come before m_summonCount is raised below, as RollGameSlot reads the count of
        // earlier runs.
        for (var slot = 0; slot < m_moBao.Length; slot++) (m_moBao[slot], m_games[slot]) = RollGameSlot();
        // Rolled once and kept in m_nowLick for the whole run; SummonReset clears it through
        // SettleRiftChance.
        m_nowLick = RollRift();

        var (type, personality) = (m_monsterType.monsterType, m_monsterPersonality.personality);
        var isSoldier = type == MonsterType.Soldier;
        m_summonCount++;
        ClickAccomp(AccompType.SummonNum);
        ClickMission(missionType.summon);
        ClickKingMission(isSoldier ? KingMissionType.LazySummon : KingMissionType.Summon, type);
        Game.SummonerManager.SetExtraData();
        PractiseChoices();
        Send(GameConstData.UI_SUMMON_INFO);
        if (isSoldier)
        {
            ClickKingMission(KingMissionType.LazyDefeat, MonsterType.AllType);
        }
        else
        {
            ClickKingMission(KingMissionType.Personality, type);
            ClickKingMission(KingMissionType.Upgrade, type);
        }
        // Each pair of type and personality is recorded once, however often it is summoned.
        if (!HasCheckRecord(type, personality)) m_checkRecord.Add(new() { monsterType = type, monsterPersonality = personality });
    }

    /// <summary>One frame of the run. Its first three quarters each raise one attribute, the last the weakest.</summary>
    public float UpdateSummonTimer(out AttributeType attribute, out int step)
    {
        // With a total of 100 seconds, step 1 lasts through 25, step 2 through 50 and step 3
        // through 75. Step 4 follows and has no end here, and its attribute is chosen anew each
        // frame, so it can change as the values grow.
        m_summonTimer += Clock.Delta;
        (step, attribute) =
            mSummonTotal >= 4 * m_summonTimer ? (1, AttributeType.SummonerGod)
            : mSummonTotal >= 2 * m_summonTimer ? (2, AttributeType.SummonerHuman)
            : mSummonTotal >= 4 * m_summonTimer / 3 ? (3, AttributeType.SummonerBlood)
            : (4, WeakestAttribute());
        return m_summonTimer;
    }

    public void UpdateAttack(float value_) => m_attackValue += value_;
    public void UpdateDefense(float value_) => m_defenseValue += value_;
    public void UpdateBlood(float value_) => m_bloodValue += value_;

    /// <summary>Settles a mini-game slot.</summary>
    public void UpdateMoBao(int idx) => m_moBao[idx] = SummonGamesState.JudgeEnd;

    /// <summary>
    /// A slot in BaseReward counts as open too, not only one waiting for a game, until UpdateMoBao
    /// settles it.
    /// </summary>
    public bool HasMoBao() => Array.Exists(m_moBao, slot => slot != SummonGamesState.JudgeEnd);

    public void SummonReset()
    {
        m_attackValue = m_defenseValue = m_bloodValue = m_summonTimer = m_summonTotal = 0;
        m_propertyId = m_propertyNum = 0;
        Array.Fill(m_moBao, SummonGamesState.JudgeEnd);
        Array.Fill(m_games, SummonGamesType.InvalidGame);
        // Call once a run: each call without a rift raises the chance of the next one, and it also
        // forgets the rift that this run drew on.
        SettleRiftChance();
    }

    public bool AddTimesWithNoTwice() => m_threeUpForFight <= 0;

    public void AddTwiceTime()
    {
        // The first grant gives 900 seconds, and one made while time is left adds 1200: 300
        // seconds left become 1500.
        m_threeUpForFight += AddTimesWithNoTwice() ? DoubleSpeedTime : DoubleSpeedExtension;
        Game.Save();
    }

    /// <summary>Counts the double speed down by a frame; false when none was left.</summary>
    public bool UpdateThreeUpForFight()
    {
        Send(GameConstData.UI_TWICEUPRESERT);
        var running = m_threeUpForFight > 0;
        // The last frame may take this a little below zero; the next call then sets it to 0 and
        // returns false.
        m_threeUpForFight = running ? m_threeUpForFight - UnhurriedDelta : 0;
        return running;
    }

    public SummonTypeGroup? GetSummonTypeGroup(SummonType summonType) =>
        m_summonTypes.Find(way => way.m_summonType == summonType);

    /// <summary>Chooses the way of the next run.</summary>
    public void UpdateSummonType(SummonTypeGroup group) =>
        (m_summonType.m_summonType, m_summonType.m_summonTypeLevel, m_summonType.exp) =
        (group.m_summonType, group.m_summonTypeLevel, group.exp);

    public bool HasCheckRecord(MonsterType type, MonsterPersonality personality) =>
        m_checkRecord.Exists(pair => pair.monsterType == type && pair.monsterPersonality == personality);

    void AddSummonType(SummonType summonType)
    {
        // Does not look for an existing record, so call it only for a way not yet owned;
        // GetSummonTypeGroup would find just the first of two.
        m_summonTypes.Add(new() { m_summonType = summonType });
        var text = GS(NewWay, Game.MagicManager.GetSummonTypeStr(summonType));
        UI.Open<AwardTip>(new UnlockAwardDetail(UnlockAwardType.SummonType, text, (int)summonType, true, false));
        Send(GameConstData.UI_SUMMON_INFO);
    }

    /// <summary>What the envoys gathered, raised by the mastery of the choices, the magic, the type and the item.</summary>
    float Shown(float gathered, AttributeType attribute)
    {
        // Levels count from 0, yet the lowest way and type levels already give a bonus. With all
        // three levels at 0, a magic's mPlus and type ratio of 1 and no item bonus, 10 gathered
        // shows as 10 * 1.06 * 1.15 = 12.19.
        var way = 1 + 0.06f * ((int)m_summonType.m_summonTypeLevel + 1);
        var mastery = 1 + 0.15f * ((int)m_monsterType.monsterTypeLevel + 1) + 0.05f * (int)m_monsterPersonality.personalityLevel;
        var typeRatio = Game.MonsterManager.GetMonsterTypeRatio(m_monsterType.monsterType, (int)attribute + 1, false);
        var itemPercent = Game.PropertyManager.GetPropertyPlusValue(attribute, null, 0, MonsterType.AllType);
        // A current magic must be set before any of the three values is read.
        return gathered * (way * (mastery * Game.MagicManager.nowMagic!.mPlus)) * typeRatio * (1 + itemPercent / 100);
    }

    /// <summary>Every tie goes to health.</summary>
    AttributeType WeakestAttribute()
    {
        // Compares the values with their bonuses, not the raw amounts, so the type's ratio or an
        // item can decide which attribute the last quarter raises.
        var (attack, defense, health) = (mAttackValue, mDefenseValue, mBloodValue);
        if (attack < defense && attack < health) return AttributeType.SummonerGod;
        return defense < attack && defense < health ? AttributeType.SummonerHuman : AttributeType.SummonerBlood;
    }

    (SummonGamesState, SummonGamesType) RollGameSlot()
    {
        if (m_summonCount < RunsWithoutGames) return (SummonGamesState.JudgeEnd, SummonGamesType.InvalidGame);
        // A value of 0 means no such effect and leaves the base chance as it is. Without an effect
        // or a way bonus a slot has a 20% chance of a game; an effect of 1.5 and a way bonus of
        // 0.1 make it 0.2 * 1.5 + 0.1 = 40%.
        var fromMagic = Game.MagicManager.GetMagicEffectValue(GameChanceEffect, 0, null);
        var fromWay = Game.MagicManager.GetSummonTypeRatio(m_summonType, SummonType.Magical, false);
        return Chance(GameChance * (fromMagic == 0 ? 1 : fromMagic) + fromWay)
            ? (SummonGamesState.WaitGame, (SummonGamesType)GetRandom(OfferedGames))
            : (SummonGamesState.BaseReward, SummonGamesType.InvalidGame);
    }

    /// <summary>Each choice of the run gains experience, in the chosen copy and the owned record alike.</summary>
    void PractiseChoices()
    {
        // UpdateSummonType copies a way's fields instead of sharing its record, so both must gain
        // the same amount or the chosen copy drifts from the owned one. Type, personality and way
        // each roll their own 1 or 2.
        var exp = GetRandomInclusive(1, 2);
        m_monsterType.Upgrade(exp);
        GetMonsterTypeGroup(m_monsterType.monsterType)?.Upgrade(exp);

        exp = GetRandomInclusive(1, 2);
        m_monsterPersonality.Upgrade(exp);
        GetMonsterPersonalityGroup(m_monsterPersonality.personality)?.Upgrade(exp);

        exp = GetRandomInclusive(1, 2);
        m_summonType.Upgrade(exp);
        GetSummonTypeGroup(m_summonType.m_summonType)?.Upgrade(exp);
    }
}
