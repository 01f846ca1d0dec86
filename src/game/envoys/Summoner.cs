/*
 * Builds an envoy either from fresh rolls or from a saved record, and turns its raw points, gift,
 * potions and wage events into the figures others read. Worth is computed anew at each reading, so
 * a change to points or potions shows at once. The real wage, by contrast, is stored, and
 * UpdateWage must refresh it. SummonerManager supplies the gift values and wage events that these
 * sums rest on, so its libraries must be loaded before an envoy is made.
 */
using System.Reflection;

namespace SeventhThrone;

/// <summary>An envoy, hired or waiting at a job fair: at once its saved record and the figure that walks the park.</summary>
public partial class Summoner
{
    /// <summary>With this city the level cap rises, levels give double, and foreigners come to the fairs.</summary>
    public const int LateGameCity = 16;

    const int StartingGift = 7;
    const int LeastPoints = 5;

    /// <summary>
    /// GetFields without flags finds public fields only, so a private field marked Saved would not
    /// be carried over at a load.
    /// </summary>
    static readonly FieldInfo[] SavedFields =
        [.. typeof(Summoner).GetFields().Where(field => field.IsDefined(typeof(SavedAttribute)))];

    public int m_index; // issued afresh at every load
    public string m_giftDesc = "";
    /// <summary>
    /// A stored result of WageAt, which the payroll adds up; call UpdateWage after a change to
    /// level, base wage or events.
    /// </summary>
    public int m_realWages;

    public Summoner(
        int index, string name, SummonerQuality level, int idx, Node model, bool start, JobFairLocation location,
        int unlockSkillIdx)
    {
        (m_index, m_nickName, m_quality, m_location) = (index, name, level, location);
        (m_idx, m_asset) = (idx, model);
        m_level = 1;
        m_jobFairs = !start;
        m_gift = start ? StartingGift : Manager.RandomAGift(level, location);
        if (start) (m_godPoint, m_humanPoint, m_bloodPoint, m_baseTotal) = (12, 5, 5, 27);
        else RollPoints();
        RollLimits();
        // Needs m_gift, and must come before SetBaseWage, which reads the drawn values through
        // Gift.
        RollGiftValues();
        m_skill = Game.MonsterManager.SkillRandom(level, unlockSkillIdx);
        m_personality = (SummonerPersonality)GetRandom((int)SummonerPersonality.Max);
        // Needs m_personality, because most events are drawn from those that suit it.
        Manager.WageEventRandom(this);
        SetBaseWage();
        m_passion = m_passionMax = location == JobFairLocation.BoundlessSea ? 120 : 100;
        Init(ric: true);
    }

    /// <summary>Brings a saved record back to life, taking over its lists and skills.</summary>
    public Summoner(int index, Summoner save, Node model)
    {
        // References are copied, not the objects behind them, so the saved record should not be
        // used as a second envoy afterwards.
        foreach (var field in SavedFields) field.SetValue(this, field.GetValue(save));
        (m_index, m_asset) = (index, model);
        foreach (var skill in new[] { m_skill, m_Legend, m_mkSkill, m_NewSkill }) skill?.Init();
        Init(ric: true);
    }

    public float mGod => GodWorth(m_godPoint);
    public float mHuman => HumanWorth(m_humanPoint);
    public float mBlood => BloodWorth(m_bloodPoint);
    /// <summary>
    /// Adds the unrounded worths, so it can exceed the sum of the three whole numbers: three times
    /// 1.5 gives 4.5, not 3.
    /// </summary>
    public float TotalValue => mGod + mHuman + mBlood;

    public int mGodInt => Numbers.Floor(mGod);
    public int mHumanInt => Numbers.Floor(mHuman);
    public int mBloodInt => Numbers.Floor(mBlood);

    public int mGodLimit => Numbers.Floor(godLimit);
    public int mHumLimit => Numbers.Floor(humLimit);
    public int mBloodLimit => Numbers.Floor(bloodLimit);

    public bool IsKing => m_quality == SummonerQuality.Red;

    static SummonerManager Manager => Game.SummonerManager;

    public void UpdateWage() => m_realWages = WageAt(m_level);

    public int GetNextLevelWage() => WageAt(m_level + 1);

    /// <summary>Only the last candidate of a fair has a price.</summary>
    public void SetCrystal(int crystal, int idx)
    {
        // The fair's panel finds the candidate for a slot by this number, so it is set for cheap
        // and dear alike.
        m_jobFairsIdx = idx;
        if (idx == JobFairsTimer.Candidates) m_crystal = crystal;
    }

    /// <summary>
    /// A bottle counted for one kind adds 1% to that kind; one counted in total adds 1% to all
    /// three.
    /// </summary>
    public void AddWaterCount(int god, int human, int blood, int total)
    {
        m_godWaterCount += god;
        m_humanWaterCount += human;
        m_bloodWaterCount += blood;
        m_totalWaterCount += total;
    }

    float GodWorth(float points) => Worth(points, AttributeType.SummonerGodTotal, m_godWaterCount, PropertyEffect.GodPotion);

    float HumanWorth(float points) =>
        Worth(points, AttributeType.SummonerHumanTotal, m_humanWaterCount, PropertyEffect.HumanPotion);

    float BloodWorth(float points) =>
        Worth(points, AttributeType.SummonerBloodTotal, m_bloodWaterCount, PropertyEffect.BloodPotion);

    /// <summary>Raw points, raised for good by the gift and the potions drunk, and for a while by the realm's boosts.</summary>
    float Worth(float points, AttributeType gift, int potions, PropertyEffect elixir)
    {
        // Bonuses add up within a group and the two groups multiply. With 100 points, a gift of
        // 10, 5 potions and one elixir: 100 * 1.15 * 1.1 = 126.5.
        var lasting = 1 + Gift(gift) / 100 + 0.01f * (potions + m_totalWaterCount);
        var passing = 1 + Boost(elixir) + Boost(PropertyEffect.OmnipotninePotion) + 0.25f * Game.AdManager.m_isStrengthen;
        return points * lasting * passing;
    }

    /// <summary>
    /// Candidates at a fair get nothing from the player's elixirs, so their worth can rise on being
    /// hired.
    /// </summary>
    float Boost(PropertyEffect elixir) => !m_jobFairs && Player.CheckEffectValid(elixir) ? 0.1f : 0;

    float Gift(AttributeType attribute) => Manager.GetGiftValue(this, attribute);

    int WageAt(int level)
    {
        // Rounds up twice, first after growth and then after events. A base of 95 at level 2
        // without transfers gives 104.5, so 105; events of 10% make that 115.5, so 116.
        var earned = Numbers.Ceil(MathF.Pow(1.1f, level - 1) * ((1 + 0.1f * m_transferCount) * m_baseWages));
        return Numbers.Ceil((1 + Manager.GetWageEventsRatio(this) / 100) * earned);
    }

    /// <summary>The better the envoy, the less it asks for each point.</summary>
    void SetBaseWage()
    {
        var origin = m_location == JobFairLocation.BreatheForest ? 0.8f : 1;
        // A quality numbered 2 gives 0.8; with 42 points, no wage gift and a factor of 1 for
        // origin, the base is 134.4, rounded up to 135.
        var modesty = 1.1f - 0.1f * ((int)m_quality + 1);
        m_baseWages = Numbers.Ceil(m_baseTotal * 4 * origin * (1 + Gift(AttributeType.SummonerWage) / 100) * modesty);
    }

    void RollPoints()
    {
        // A quality numbered 2 draws from 40 to 45 points.
        var least = 20 + 10 * (int)m_quality;
        m_baseTotal = GetRandomInclusive(least, least + 5);
        (m_godPoint, m_humanPoint, m_bloodPoint) = SplitFreely((int)m_baseTotal);
    }

    /// <summary>Shares points out with no profession to favour any one kind.</summary>
    internal static (int God, int Human, int Blood) SplitFreely(int total)
    {
        // Holds back the least share for the other two kinds, so the total must be 15 or more. Of
        // 20 points, god takes 5 to 10.
        var god = GetRandomInclusive(LeastPoints, total - 2 * LeastPoints);
        var human = GetRandom(LeastPoints, total - god - LeastPoints);
        // Blood takes what is left, which keeps the sum equal to the total.
        return (god, human, total - god - human);
    }

    void RollLimits()
    {
        // Each limit is drawn on its own within 5% of this: for a quality numbered 2 that is no
        // king, around 11500.
        var usual = 10500 + 500 * (int)m_quality + (IsKing ? 1000 : 0);
        (godLimit, humLimit, bloodLimit) = (Roll(), Roll(), Roll());

        float Roll() => GetRandom(0.95f, 1.05f) * usual;
    }

    /// <summary>
    /// One value per range, in the same order; GetGiftValue pairs the two lists by position.
    /// </summary>
    void RollGiftValues() =>
        m_giftValue = Manager.GetSummonerGift(m_gift).m_values.ConvertAll(range => range.Draw());

    void DescribeGift()
    {
        var wording = Manager.GetSummonerGift(m_gift).m_desc;
        // At most the first two values are shown, rounded down; a gift without values keeps its
        // wording unformatted.
        object[] figures = [.. m_giftValue.Take(2).Select(Numbers.Floor).Cast<object>()];
        m_giftDesc = figures is [] ? wording : RuntimeUtilities.Text.Format(wording, figures);
    }
}
