/*
 * Builds a monster from freshly drawn values or from a saved record, and keeps its stats, counters
 * and model afterwards. Both public constructors first pass through the private one, which takes
 * over what the model's configuration dictates, and both end in Init, which needs the stats,
 * skills and slot skins in place. A new monster has its skills drawn, then counted into its stats,
 * and its training limits are cut from the result. A saved one copies finished stats and limits
 * instead. Training later spends those limits through Train, and Release destroys the model node.
 */
namespace SeventhThrone;

/// <summary>A monster: its record in the save and the fighter on the field. Here are its birth, growth and end.</summary>
public partial class Monster
{
    /// <summary>
    /// Stands for no skin in both m_skin and m_skinIdx; code that indexes a skin list must test for
    /// it first.
    /// </summary>
    public const int NoSkin = -1;

    // Those who fight from afar are frailer and quicker.
    const float RangedHealth = 0.8f, RangedInterval = 0.8f;
    const float FlashStrength = 0.5f;
    const int KillsPerPassion = 10;

    /// <summary>A new monster. Its skills are drawn here and change the stats that are given.</summary>
    public Monster(
        int index, int idx, float hp, float defense, float damage, float speed, float study, MonsterShape shape, MonsterType type,
        MonsterPersonality personality, Node model, MonsterAsset asset, string nick, UnlickType unlick, bool rabbit,
        int skin, int skinIdx, MonsterType subType) : this(index, model, asset, study)
    {
        (m_idx, m_nickName, m_skin, m_skinIdx) = (idx, nick, skin, skinIdx);
        (m_monsterType, m_subType, m_personal, m_monsterShape, m_isSp) = (type, subType, personality, shape, unlick);
        (m_damage, m_defense, m_totalHP, m_speed) = (damage, defense, hp * (m_isClose ? 1 : RangedHealth), speed);
        // The birth date is taken from the player's calendar here; the other constructor carries
        // it over from the record.
        m_date = new(Player.mYear, Player.mMonth, Player.mTenth);
        // At most one of these two ratios is set, because SummonWayRatio gives 0 for a way other
        // than the running summon's.
        m_conserve = SummonWayRatio(SummonType.Conserve);
        m_berserk = SummonWayRatio(SummonType.Berserk);
        // Must come before Init, which hands m_slotSkin to the skeleton.
        if (m_isInlay) (m_slotSkin["armor"], m_slotSkin["weapon"]) = ((int)type, (int)subType);

        // The draw comes first because the bonuses read the skills, and the limits come after the
        // bonuses because they are shares of the raised stats.
        Game.MonsterManager.SkillRandom(this, rabbit);
        ApplySkillBonuses();
        SetTrainingLimits();
        Init();
        if (rabbit) Player.ClickAccomp(AccompType.Rabit);
    }

    /// <summary>A monster from the save, with a new index and model.</summary>
    public Monster(int index, Monster save, Node model, MonsterAsset asset) : this(index, model, asset, save.m_study)
    {
        (m_idx, m_nickName, m_skin, m_skinIdx) = (save.m_idx, save.m_nickName, save.m_skin, save.m_skinIdx);
        (m_monsterType, m_subType, m_personal) = (save.m_monsterType, save.m_subType, save.m_personal);
        (m_monsterShape, m_isSp, m_slotSkin, m_skills) = (save.m_monsterShape, save.m_isSp, save.m_slotSkin, save.m_skills);
        (m_damage, m_damagePlusLimit) = (save.m_damage, save.m_damagePlusLimit);
        (m_defense, m_defensePlusLimit) = (save.m_defense, save.m_defensePlusLimit);
        (m_hp, m_totalHP, m_healthPlusLimit) = (save.m_hp, save.m_totalHP, save.m_healthPlusLimit);
        (m_speed, m_conserve, m_berserk) = (save.m_speed, save.m_conserve, save.m_berserk);
        (m_state, m_reason, m_area, m_cavernIdx) = (save.m_state, save.m_reason, save.m_area, save.m_cavernIdx);
        (m_skill19, m_skill25, m_skill26) = (save.m_skill19, save.m_skill25, save.m_skill26);
        (m_fightNum, m_winNum, m_killNum, m_date) = (save.m_fightNum, save.m_winNum, save.m_killNum, save.m_date);
        // The copied stats already hold the skill bonuses, so nothing is drawn or multiplied again
        // here. The skills are made ready before Init reads their definitions.
        m_skills.ForEach(skill => skill.Init());
        Init();
    }

    /// <summary>
    /// Runs before the body of either public constructor, so m_isClose is known when the health of
    /// a ranged monster is cut. Here m_asset receives the model's node, not the configuration in
    /// the parameter asset.
    /// </summary>
    Monster(int index, Node model, MonsterAsset asset, float study)
    {
        (m_index, m_asset, m_study, m_monsterQuality) = (index, model, study, QualityOf(study));
        (m_cameraSize, m_cameraOffset, m_damageType, m_canFly) = (asset.size, asset.offset, asset.m_damageType, asset.m_canFly);
        (m_atkGuid, m_isClose, m_distanceX) = (asset.m_attack, asset.m_isClose, asset.m_distanceX);
        (m_atkGuid_sp, m_isClose_sp, m_distanceX_sp) = (asset.m_attack_sp, asset.m_isClose_sp, asset.m_distanceX_sp);
        (m_canFix, m_staticPos) = (asset.m_canFix, asset.m_staticPos);
        (m_canFix_sp, m_staticPos_sp) = (asset.m_canFix_sp, asset.m_staticPos_sp);
    }

    /// <summary>
    /// The bounds are inclusive and tried from the lowest: 0.5 is C, 0.51 is B, and above 0.8 is S.
    /// </summary>
    public static MonsterQuality QualityOf(float study) => study switch
    {
        <= 0.3f => MonsterQuality.D,
        <= 0.5f => MonsterQuality.C,
        <= 0.65f => MonsterQuality.B,
        <= 0.8f => MonsterQuality.A,
        _ => MonsterQuality.S,
    };

    /// <summary>A study in fifths, rounded up. It sets the room to grow and the price of healing.</summary>
    public static float StudyRank(float study) => MathF.Ceiling(study / 0.2f);

    public void AddFight() => m_fightNum++;
    public void AddWin() => m_winNum++;
    public void AddOutPut(float value) => m_outPut += value;
    public void ClearData() => (m_kill, m_outPut, m_inPut) = (0, 0, 0);
    public void SetExploreArea(ExploreArea area) => m_area = area;

    public void AddKill()
    {
        // m_killNum is carried over from the save and survives ClearData, while m_kill starts
        // again there and feeds CheckPassingAdd.
        m_killNum++;
        m_kill++;
        Game.GameData.PlusKill();
    }

    /// <summary>Whether its kills have earned the envoys another cheer; that cheer is then counted.</summary>
    public bool CheckPassingAdd()
    {
        // One call counts one cheer at most. With 20 kills and one cheer counted, 1 is below 2, so
        // this call succeeds and the next one fails.
        if (m_passingTime >= m_kill / KillsPerPassion) return false;
        m_passingTime++;
        return true;
    }

    /// <summary>One feeding. The last one may overshoot a limit.</summary>
    public void Train(float attack, float defense, float hp)
    {
        // Logged before Learn lowers the limit that this test reads.
        if (m_damagePlusLimit > 0) Log.Info($"学习力{m_study}实际攻击增加为{m_study * attack}");
        DoImprove(Learn(ref m_damagePlusLimit, attack), Learn(ref m_defensePlusLimit, defense), Learn(ref m_healthPlusLimit, hp));

        float Learn(ref float limit, float lesson)
        {
            // The limit is tested before the gain and does not trim it. With study 0.5, a lesson
            // of 10 and a limit of 1, the gain is 5 and the limit falls to -4, so the next lesson
            // gives 0.
            var gain = limit > 0 ? m_study * lesson : 0;
            limit -= gain;
            return gain;
        }
    }

    /// <summary>Raises its stats whatever the limits.</summary>
    public void DoImprove(float attack, float defense, float hp)
    {
        m_damage += attack;
        m_defense += defense;
        m_totalHP += hp;
        // The total must be raised first, since Heal caps at it: 100 of 100 with 10 more becomes
        // 110 of 110, but would stay at 100 in the other order.
        Heal(hp);
    }

    /// <summary>A plain change of health, which no shield or skill sees.</summary>
    public void Heal(float value) => m_hp = MathF.Max(0, MathF.Min(m_hp + value, m_totalHP));

    /// <summary>
    /// Mirrors the test in Train: once this holds, a further feeding changes no stat.
    /// </summary>
    public bool IsReachedLimit() => m_damagePlusLimit <= 0 && m_defensePlusLimit <= 0 && m_healthPlusLimit <= 0;

    /// <summary>Leaves its relic. One from a rift has none, nor one that has spent a spare life.</summary>
    public void CalLife()
    {
        // When no property comes back, the id becomes 0; when the condition fails, m_soulId keeps
        // its value.
        if (m_isSp == UnlickType.Max && m_skill26 == 0) m_soulId = Game.PropertyManager.CreateProperty(m_study)?.m_id ?? 0;
    }

    public void Release()
    {
        m_ric = null;
        // A model that is already gone is passed over, so a repeated call does no harm.
        if (!m_asset.IsGone()) m_asset.Destroy();
    }

    public void Upgrade_7()
    {
        m_skill19 = m_skill25 = m_skill26 = 0;
        m_skin = m_skinIdx = NoSkin;
        m_area = ExploreArea.max;
    }

    /// <summary>
    /// AllType here means that there is no second type.
    /// </summary>
    public void Upgrade_10() => m_subType = MonsterType.AllType;

    static float SummonWayRatio(SummonType way) =>
        Player.m_summonType.m_summonType == way ? Game.MagicManager.GetSummonTypeRatio(Player.m_summonType, way, false) : 0;

    void ApplySkillBonuses()
    {
        // Skill values are used as fractions, whereas the attribute sums below are percents and
        // are divided by 100.
        var softness = GetSkillValue(SkillIds.Rabbit);
        // The parts are added before they multiply: 20 percent with a softness of 0.1 gives 1.1,
        // so an attack of 200 becomes 220.
        m_damage *= Bonus(FourDRatio.Attack) - softness;
        m_defense *= Bonus(FourDRatio.Defense) - softness;
        m_totalHP *= Bonus(FourDRatio.Health) + GetSkillValue(SkillIds.Plump);
        m_hp = m_totalHP;

        float Bonus(int stat) => 1 + Game.MonsterManager.GetMonsterAttributeValue(this, stat) / 100f;
    }

    void SetTrainingLimits()
    {
        // With study 0.5 the rank is 3, and at basin level 2 the room is 0.12 + 0.02 = 0.14, so an
        // attack of 1000 may grow by about 140.
        var room = StudyRank(m_study) * 0.04f + Player.mBasin.mLevel * 0.01f;
        (m_damagePlusLimit, m_defensePlusLimit, m_healthPlusLimit) = (m_damage * room, m_defense * room, m_totalHP * room);
    }

    void Init()
    {
        m_moveSpeed = WalkingSpeed;
        // A time between attacks, so lower is quicker. Speed 100 gives 1 / (0.8 + 0.2) = 1 for a
        // close fighter and 0.8 for a ranged one.
        m_atkRate = 1 / (m_speed * 0.008f + 0.2f) * (m_isClose ? 1 : RangedInterval);

        m_root = m_asset["root_zero"];
        m_rootPos = Body.LocalPosition;
        m_uiCanva = m_asset.All<HPCanva>().First();
        m_uiScore = m_uiCanva.Node["Scope"];
        m_barDrawing = m_uiCanva.Node["Slider"];
        m_uiScore.Active = false;
        m_skeleton = m_asset.All<SkeletonHelper>().First();
        m_skeleton.SetData(true, m_index);
        m_skeleton.SetSkin(m_slotSkin);
        // Hides the attack objects before the portrait is taken; the skill visuals are attached
        // after it.
        SortAttackObjects();
        TakePortrait();
        ShakeInit(FlashStrength);
        AttachSkillVisuals();

        m_outPos = ParkingPlace(m_index);
        // A constructor cannot await, so it may return while this is still running.
        _ = OutCamera(delay: true);
    }

    void SortAttackObjects()
    {
        // Wind-ups are sought below the body, attacks in the whole model.
        foreach (var windUp in m_root.All<PreEffect>())
        {
            (windUp.m_isSp ? m_objPre_sp : m_objPre).Add(windUp);
            // One that serves both attacks is added to both, and so stands twice in its own list.
            if (windUp.m_isCommon)
            {
                m_objPre.Add(windUp);
                m_objPre_sp.Add(windUp);
            }
            windUp.Node.Active = false;
        }
        foreach (var attack in m_asset.All<Effect>())
        {
            (attack.m_isSp ? m_objAtk_sp : m_objAtk).Add(attack);
            attack.Node.Active = false;
        }
    }

    /// <summary>Taken once and at rest, so that no battle that begins meanwhile can spoil it.</summary>
    void TakePortrait()
    {
        // A model without this node or its camera leaves m_ric null and gets no portrait.
        m_ric = m_asset.Find("RIC")?.TryGet<Camera>();
        m_ric?.Target?.Capture();
    }

    void AttachSkillVisuals()
    {
        foreach (var skill in m_skills)
        {
            // The pattern also fails on a missing definition or visual, so such skills are passed
            // over. The effects are started without waiting for them.
            if (skill.Definition is { m_skType: not SkillEffectType.Normal, m_asset: { } visual }) _ = InitEfx(visual, skill);
        }
    }
}
