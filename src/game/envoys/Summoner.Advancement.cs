/*
 * Turns experience into levels and carries the envoy through its transfers. UpdateExp feeds
 * Upgrade, which raises levels up to mMaxLevelNow, and on reaching that cap MakeOffer provides the
 * choices in m_profess. Transfer takes one of them, lifts the cap by raising m_transferCount and
 * calls Upgrade again, so that a full bar buys the next level at once. Gains in the three kinds of
 * points stop at godLimit, humLimit and bloodLimit. SwitchToKing fills both professions at once
 * and leaves only the legend skill to gain.
 */
namespace SeventhThrone;

// Every ten levels an envoy must be transferred: to a first profession, to a second, and last to a legend skill.
public partial class Summoner
{
    public const int MostPotions = 25;

    const int NoProfession = -1;
    const int LevelsPerTransfer = 10;
    const int MostTransfers = 3;
    const int TransferWorthInLevels = 3;
    const int FirstKingSkill = 701;
    const float KingsPassion = 100;
    const float LevelUpEffectTime = 1.5f;

    static readonly int[] FirstProfessions = [0, 2, 4], SecondProfessions = [1, 3, 5];

    static readonly SummonerPersonality[] KingPersonalities =
    [
        SummonerPersonality.Excellent, SummonerPersonality.Excellent, SummonerPersonality.Tired, SummonerPersonality.Straight,
        SummonerPersonality.Hard, SummonerPersonality.Gluttonous, SummonerPersonality.Slippery,
    ];

    /// <summary>
    /// No transfer gives a cap of 10, two give 30. A third gives 40 only with the late city;
    /// without it the cap stays at 30.
    /// </summary>
    public int mMaxLevelNow => Math.Min(Player.HasCity(LateGameCity) ? 40 : 30, LevelsPerTransfer * (m_transferCount + 1));

    public bool mCanTransfer => m_level >= mMaxLevelNow && m_exp >= mExpNeed(0) && m_transferCount < MostTransfers;

    /// <summary>The record of the latest profession, if there is one.</summary>
    public ProfessionItem? Profession =>
        (m_second != NoProfession ? m_second : m_first) is var idx and not NoProfession ? Manager.GetProfession(idx) : null;

    /// <summary>The experience that fills a level; 0 stands for the current one.</summary>
    public int mExpNeed(int level) => Numbers.Floor((IsKing ? 1.5f : 1) * (100 * (level == 0 ? m_level : level) + 200));

    public ProfessionType GetCurrentProfession() => Profession?.m_pt ?? ProfessionType.End;

    /// <summary>What some gifts teach with every tenth.</summary>
    public void UpdateExp()
    {
        // Without such a gift Upgrade still runs, so experience held back at a cap turns into a
        // level once the cap has risen.
        var lesson = Gift(AttributeType.SummonerExp3);
        if (lesson != 0) UpdateExp(lesson, plus: false);
        else Upgrade(transfer: false);
    }

    /// <summary>With <paramref name="plus"/> a gift for learning adds its share.</summary>
    public void UpdateExp(float value, bool plus)
    {
        // The gift is a percentage: 100 experience with a gift of 20 becomes 120, which is also
        // the number shown over the envoy.
        if (plus) value *= 1 + Gift(AttributeType.SummonerExp2) / 100;
        m_exp += value;
        Game.AssetsManager.CreateAttributeJump(Numbers.Floor(value), AttributeType.SummonerExp, this, false, true);
        Upgrade(transfer: false);
    }

    /// <summary>The least that the three values will be after the next transfer.</summary>
    public void GetTransferValue(out int god, out int human, out int blood)
    {
        // Counts on a gain of at least 1, worth 3 points. With 48.5 points and a limit of 50.7 the
        // sum of 51.5 passes the limit, so 50 is used, just as Promote rounds the limit down.
        god = Numbers.Floor(GodWorth(AtLeast(m_godPoint, godLimit)));
        human = Numbers.Floor(HumanWorth(AtLeast(m_humanPoint, humLimit)));
        blood = Numbers.Floor(BloodWorth(AtLeast(m_bloodPoint, bloodLimit)));

        static float AtLeast(float points, float limit) =>
            limit < points + TransferWorthInLevels ? MathF.Floor(limit) : points + TransferWorthInLevels;
    }

    /// <summary>Takes one of the offers; false when there is no such offer or nothing left to become.</summary>
    public bool Transfer(int idx)
    {
        // An empty list fails here too, so after a transfer a second call does nothing until new
        // offers exist.
        if (idx < 0 || idx >= m_profess.Count) return false;
        if (m_first == NoProfession) m_first = m_profess[idx];
        else if (m_second == NoProfession) m_second = m_profess[idx];
        else if (m_Legend is null) GetLegendSkill(idx);
        else return false;

        // Must precede Upgrade, which would otherwise find the level still at its cap. From level
        // 10 the cap goes from 10 to 20, and a full bar brings level 11.
        m_transferCount++;
        m_profess.Clear();
        Manager.GetProfessionBaseValue(this, out var god, out var human, out var blood);
        Promote(ref m_godPoint, god, godLimit);
        Promote(ref m_humanPoint, human, humLimit);
        Promote(ref m_bloodPoint, blood, bloodLimit);
        UpdateWage();
        Upgrade(transfer: true);
        return true;

        static void Promote(ref float points, int gain, float limit)
        {
            // With 20.4 points and a gain of 2 the sum is 26.4, rounded up to 27; a limit of 25.8
            // would hold it at 25. Points at or over the limit stay as they are.
            if (points < limit) points = MathF.Min(MathF.Ceiling(points + TransferWorthInLevels * gain), MathF.Floor(limit));
        }
    }

    public void GetLegendSkill(int idx)
    {
        // At this stage the offers are ids of legend skills, no longer professions.
        m_Legend = LegendSkill(m_profess[idx]);
        m_profess.Clear();
    }

    public void ChangeSkill(Skill skill)
    {
        m_skill = skill;
        Game.Save();
    }

    public void ChangeGift(int newGift)
    {
        // RollGiftValues takes no argument, so the new gift must be in place before it runs.
        m_gift = newGift;
        RollGiftValues();
        SetBaseWage();
        UpdateWage();
        DescribeGift();
        Game.Save();
    }

    /// <summary>Puts a skill first among the offers.</summary>
    public void ChangeLegendSkill(int skill)
    {
        // Overwrites the first offer and leaves the others; the list must not be empty.
        m_profess[0] = skill;
        Game.Save();
    }

    public void GodPlus(float value) => Raise(ref m_godPoint, value, godLimit);
    public void HumanPlus(float value) => Raise(ref m_humanPoint, value, humLimit);
    public void BloodPlus(float value) => Raise(ref m_bloodPoint, value, bloodLimit);

    /// <summary>The portrait of <paramref name="model"/> has been taken already.</summary>
    public void SwitchToKing(BeelzeBub king, Node model, int idx)
    {
        m_person = king;
        m_nickName = $"{m_nickName}·{Manager.GetKingName(king)}";
        // With both slots filled, MakeOffer and Transfer go straight to the legend skill.
        m_first = m_second = Manager.KingIdx;
        m_quality = SummonerQuality.Red;
        // Two transfers put the cap at 30 or more; an envoy that has made three keeps them.
        m_transferCount = Math.Max(m_transferCount, 2);
        // The limits come before the royal points, because those are added only up to the limits.
        RollLimits();
        TakeRoyalPoints();
        Player.ClickAccomp(AccompType.Beelzebub);
        m_mkSkill = LegendSkill(FirstKingSkill + (int)king);
        m_slotSkin.Clear();
        m_personality = KingPersonalities[(int)king];
        Manager.WageEventRandom(this);
        // Follows TakeRoyalPoints, which raises the m_baseTotal that the wage rests on.
        SetBaseWage();
        m_passion += KingsPassion;
        m_passionMax += KingsPassion;
        // Professions still on offer from before would be read as legend skills.
        if (m_level < mMaxLevelNow && m_skinIdx == 0) m_profess.Clear();
        // Comes last, since its Init recomputes the wage and puts the emptied m_slotSkin on the
        // new model.
        TakeModel(idx, model, ric: false);
    }

    public void ChangeKingSkin(int idx, Node model)
    {
        TakeModel(idx, model, ric: true);
        // Outside a summon run TakeModel has parked the figure off stage, so it is brought to the
        // place for skins. During a run it already stands where the old model stood.
        if (!m_inSummon) SetDownAt(GameConstData.SkinPos);
    }

    /// <summary>Saves from before the limits existed get theirs here.</summary>
    public void UpgradeBate3() => RollLimits();

    /// <summary>For the debug page: as good as this envoy can get.</summary>
    public void TopLimit()
    {
        RollLimits();
        (m_godPoint, m_humanPoint, m_bloodPoint) = (godLimit, humLimit, bloodLimit);
        m_godWaterCount = m_humanWaterCount = m_bloodWaterCount = m_totalWaterCount = MostPotions;
    }

    static void Raise(ref float points, float gain, float limit)
    {
        // Points already over the limit are left alone, not pulled down to it. With 49.5 points, a
        // gain of 2 and a limit of 50 the result is 50.
        if (points <= limit) points = MathF.Min(points + gain, limit);
    }

    internal static Skill LegendSkill(int id)
    {
        // The id must belong to a SkillEffectLegend. Chance and value come from the first entries
        // of its lists, or are 0 when a list is empty.
        var effect = (SkillEffectLegend)Game.MonsterManager.GetMonsterEffect(id)!;
        var chance = effect.m_ratio.FirstOrDefault()?.m_ratio ?? 0;
        var value = effect.m_value.FirstOrDefault()?.m_ratio ?? 0;
        return new(SkillQuality.S, effect.uniqueID, -1, 0, chance, value, effect.m_skType, effect.m_limitCount);
    }

    void TakeRoyalPoints()
    {
        var god = Manager.GetProfessionBaseValue(this, AttributeType.SummonerGod);
        var human = Manager.GetProfessionBaseValue(this, AttributeType.SummonerHuman);
        var blood = Manager.GetProfessionBaseValue(this, AttributeType.SummonerBlood);
        GodPlus(god);
        HumanPlus(human);
        BloodPlus(blood);
        // Adds the full sums, including any part that the limits cut off from the points.
        m_baseTotal += god + human + blood;
    }

    /// <summary>Turns experience into levels; the excess at the cap is lost. A transfer's level brings no points.</summary>
    void Upgrade(bool transfer)
    {
        var before = m_level;
        // A level needs 100 times its number plus 200, and a king half as much again. With 750
        // experience at level 1, 300 and then 400 are spent, leaving level 3 with 50.
        while (m_exp >= mExpNeed(0) && m_level < mMaxLevelNow)
        {
            // Paid before the level rises, because mExpNeed(0) reads the current level.
            m_exp -= mExpNeed(0);
            m_level++;
            if (!transfer) GrowByOneLevel();
            if (m_level == mMaxLevelNow) MakeOffer();
            UpdateWage();
        }
        // Matters only at the cap, where the bar stays exactly full at most; mCanTransfer asks for
        // that full bar.
        m_exp = MathF.Min(m_exp, mExpNeed(0));
        // Runs once however many levels were gained, and is not awaited.
        if (m_level > before) ShowLevelUp();
    }

    void GrowByOneLevel()
    {
        Manager.GetProfessionBaseValue(this, out var god, out var human, out var blood);
        GodPlus(Growth(god, AttributeType.SummonerGod));
        HumanPlus(Growth(human, AttributeType.SummonerHuman));
        BloodPlus(Growth(blood, AttributeType.SummonerBlood));

        // A share of 5 with a gift of 20 gives 6, spread by the roll between 4.8 and 7.2. Each
        // kind of points rolls for itself.
        float Growth(int share, AttributeType gift) => GetRandom(0.8f, 1.2f) * share * (1 + Gift(gift) / 100);
    }

    void MakeOffer()
    {
        // The arrays are copied into a new list, so clearing the offers leaves the shared ones
        // intact. An envoy with both professions and a legend skill gets no offer.
        if (m_first == NoProfession) m_profess = [.. FirstProfessions];
        else if (m_second == NoProfession) m_profess = [.. SecondProfessions];
        else if (m_Legend is null) Game.MonsterManager.RandLegendSkill(this);
    }

    async Routine ShowLevelUp()
    {
        // Held in a local because TakeModel can bind another model during the wait; the old effect
        // may be gone by then, and the new one must not be switched off.
        var effect = m_upEffect;
        effect.Active = true;
        await Wait.Seconds(LevelUpEffectTime);
        if (!effect.IsGone()) effect.Active = false;
    }
}
