/*
 * Shows one mastery award on one of two panels. OnOpen hides both, MasteryOf turns the award's
 * number into a Mastery by its type, and Fill writes that to the matching panel. Races,
 * personalities and summon types are thus reduced to one shape before anything is drawn. A wrong
 * argument or an award the player has no group for is logged, and both panels stay hidden.
 */
namespace UIForm;

/// <summary>What <see cref="AwardTip"/> is opened with.</summary>
public sealed class UnlockAwardDetail(UnlockAwardType type, string desc, int award, bool add, bool isUp)
{
    public readonly UnlockAwardType m_type = type;
    public readonly string m_desc = desc;

    /// <summary>The race, personality or summon type.</summary>
    public readonly int m_award = award;

    /// <summary>It is newly unlocked; otherwise it was owned and gained mastery.</summary>
    public readonly bool m_add = add;

    public readonly bool m_isUp = isUp;
}

/// <summary>Shows a race, personality or summon type that was just unlocked or grew in mastery.</summary>
public sealed class AwardTip : ScrollViewUIFormBase
{
    /// <summary>
    /// Only fills the number in the gain text; the mastery itself is not changed here.
    /// </summary>
    const int MasteryGained = 5;

    const string RaceGain = "[AwardTipLogic.49fea79a47f251d413394f2bde796282]";
    const string PersonalityGain = "[AwardTipLogic.9248f2f0a0b928fbe4f1680e07dd6bf5]";
    const string SummonTypeGain = "[AwardTipLogic.264d83b6dc6f3b632f3343a785a657d6]";

    [At("Close")] Button m_CloseButton = null!;
    [At("Awards")] Node m_AwardsRectTransform = null!;
    [At("AwardsSummon")] Node m_AwardsSummonRectTransform = null!;

    /// <summary>
    /// Grade holds the level's name as text, because each of the three kinds has its own level
    /// member. ShowIcon is a callback since each kind loads its sprite differently.
    /// </summary>
    sealed record Mastery(string Name, string Grade, float Progress, string GainKey, bool Rose, Action<Image> ShowIcon);

    protected override int? SortBase => 500;
    protected override bool PausesWorld => true;

    public override void OnInit(object? userData)
    {
        base.OnInit(userData);
        m_CloseButton.OnClick(Close);
    }

    public override void OnOpen(object? userData)
    {
        base.OnOpen(userData);
        // Fill turns on just one panel, so the other must be switched off first, as must both when
        // an error is logged.
        m_AwardsRectTransform.Active = m_AwardsSummonRectTransform.Active = false;
        if (userData is not UnlockAwardDetail detail) Log.Error("奖励类型出错");
        else if (MasteryOf(detail) is not { } mastery) Log.Error("未找到该类型");
        else Fill(detail, mastery);
    }

    public override void OnClose(object? userData, Action? closeComplete)
    {
        base.OnClose(userData, closeComplete);
        Send(GameConstData.UI_TYPESHOP_MUTEX);
    }

    void Fill(UnlockAwardDetail detail, Mastery mastery)
    {
        var panel = detail.m_type == UnlockAwardType.SummonType ? m_AwardsSummonRectTransform : m_AwardsRectTransform;
        panel.Active = true;
        panel.SetText("Name", mastery.Name);
        panel.SetText("Desc", mastery.Grade);
        panel.SetText("Desc2", detail.m_desc);
        // A new unlock leaves the gain line blank; an award already owned shows its text with 5
        // put in.
        panel.SetText("Desc3", detail.m_add ? "" : GS(mastery.GainKey, MasteryGained));
        // At grade S the bar is full whatever exp / need gives; at other grades it shows that
        // quotient.
        panel.Get<Image>("Slider/Fill").Fill = mastery.Grade == nameof(MonsterTypeLevel.S) ? 1 : mastery.Progress;
        panel["LevelUp"].Active = mastery.Rose;
        mastery.ShowIcon(panel.Get<Image>("Icon"));
    }

    /// <summary>
    /// Null means an unhandled type or an award the player does not own, and OnOpen logs both
    /// alike.
    /// </summary>
    static Mastery? MasteryOf(UnlockAwardDetail detail) => detail.m_type switch
    {
        UnlockAwardType.MonsterType => MasteryOf((MonsterType)detail.m_award, detail.m_isUp),
        UnlockAwardType.MonsterPersonality => MasteryOf((MonsterPersonality)detail.m_award),
        UnlockAwardType.SummonType => MasteryOf((SummonType)detail.m_award),
        _ => null,
    };

    /// <summary>
    /// Takes the rise from the caller's m_isUp, which the other two overloads do not receive.
    /// </summary>
    static Mastery? MasteryOf(MonsterType race, bool rose) => Player.GetMonsterTypeGroup(race) is not { } owned ? null : new(
        Game.MonsterManager.GetMonsterTypeStr(race), $"{owned.monsterTypeLevel}", owned.exp / owned.need, RaceGain, rose,
        icon => Game.AssetsManager.GetMonsterTypeSprite(race, icon, UnlickType.Max));

    /// <summary>
    /// Works the rise out from the stored state: exp must not be 0 and the level must be above D.
    /// At exp 0 the LevelUp mark stays off at any level.
    /// </summary>
    static Mastery? MasteryOf(MonsterPersonality kind) => Player.GetMonsterPersonalityGroup(kind) is not { } owned ? null : new(
        Game.MonsterManager.GetMonsterPersonalityStr(kind), $"{owned.personalityLevel}", owned.exp / owned.need, PersonalityGain,
        Rose: owned.exp != 0 && owned.personalityLevel > MonsterPersonalityLevel.D,
        icon => Game.AssetsManager.GetMonsterPersonalitySprite(kind, icon));

    /// <summary>
    /// A summon type never shows the LevelUp mark.
    /// </summary>
    static Mastery? MasteryOf(SummonType way) => Player.GetSummonTypeGroup(way) is not { } owned ? null : new(
        Game.MagicManager.GetSummonTypeStr(way), $"{owned.m_summonTypeLevel}", owned.exp / owned.need, SummonTypeGain,
        Rose: false, icon => Game.MagicManager.GetSummonTypeSprite(way, icon));
}
