/*
 * Makes up the skills of a random magic in two stages, both run by SkillRandom_. First
 * Random6MagicMakeEffects fills one to three slots of m_effects, by the magic's quality. Then a
 * cursor walks those slots and gives each skill the next make effect that can shape one, which
 * settles its condition and the effects it may draw from; when none is left, both are drawn
 * freely. The slots belong to the manager and are overwritten for the next random magic.
 */
using static SeventhThrone.MagicSkill;
using static SeventhThrone.OneMagicMakeEffect;

namespace SeventhThrone;

// A random magic first rolls up to three make effects, which then shape its skills.
public partial class MagicManager
{
    /// <summary>More mini-games: too good for a magic below B.</summary>
    const int ReservedEffect = 1;

    /// <summary>
    /// Filled from the front without gaps, which RandomOneEffect relies on; there must be as many
    /// slots as the largest count rolled, 3.
    /// </summary>
    readonly OneMagicMakeEffect[] m_effects = [new(), new(), new()];

    /// <summary>
    /// Null for an index outside the library, so None (-1) can be passed where there is no make
    /// effect.
    /// </summary>
    public MagicMakeAttr? GetMagicMakeEffect(int idx) => _make_library.m_magicAttrs.ElementAtOrDefault(idx);

    public void ClearEffects() => Array.ForEach(m_effects, slot => slot.Clear());

    public bool CheckEffect(int idx, int monster, int personal, int summon) =>
        Array.Exists(m_effects, slot => slot.m_effect && slot.Check(idx, monster, personal, summon));

    /// <summary>Tries one of the player's ways at random: is it carried already?</summary>
    public bool Check5Idx() => IsCarried(PickRandom(Player.m_summonTypes));

    public OneMagicMakeEffect? RandomOneEffect() =>
        m_effects.Count(slot => slot.m_effect) is > 0 and var used ? m_effects[GetRandom(used)] : null;

    /// <summary>Moves the cursor on to the next make effect that shapes a skill; null when there is none left.</summary>
    public OneMagicMakeEffect? GetOneEffectForSkillRandom(ref int idx)
    {
        // The step comes before the test: a cursor of -1 reads slot 0 first, and one past the end
        // keeps giving null.
        while (++idx < m_effects.Length)
        {
            var kind = GetMagicMakeEffect(m_effects[idx].m_index)?.m_type;
            if (kind is MagicMakeEffectType.NoCondition or MagicMakeEffectType.HasCondition) return m_effects[idx];
        }
        return null;
    }

    public void Random6MagicMakeEffects(MagicQuality magicQuality)
    {
        ClearEffects();
        var count = magicQuality switch
        {
            MagicQuality.D => 1,
            MagicQuality.C => GetRandomInclusive(1, 2),
            MagicQuality.B => 2,
            MagicQuality.A => GetRandomInclusive(2, 3),
            _ => 3,
        };
        for (var filled = 0; filled < count;)
        {
            // A failed roll does not move on, so the same slot is rolled again until it takes an
            // effect.
            if (TryRoll(m_effects[filled])) filled++;
        }
    }

    public void SkillRandom_(Magic magic)
    {
        Random6MagicMakeEffects(magic.m_quality);
        // The skills share the cursor, so a make effect is offered once, even if the skill it
        // shaped is refused. The retry keeps the quality but takes the next make effect, or none
        // after the last slot.
        var cursor = -1;
        for (var skills = magic.m_quality >= MagicQuality.B ? 2 : 1; skills > 0; skills--)
        {
            var quality = DrawSkillQuality(magic.m_quality);
            var added = false;
            while (!added) added = TryAddSkill(magic, quality, GetOneEffectForSkillRandom(ref cursor));
        }
    }

    static SkillQuality DrawSkillQuality(MagicQuality magic)
    {
        var (worst, best) = magic switch
        {
            MagicQuality.D => (SkillQuality.D, SkillQuality.C),
            MagicQuality.C => (SkillQuality.D, SkillQuality.B),
            MagicQuality.B => (SkillQuality.D, SkillQuality.A),
            MagicQuality.A => (SkillQuality.C, SkillQuality.S),
            _ => (SkillQuality.B, SkillQuality.S),
        };
        // Both ends can come up: a C magic draws D, C or B. The cast relies on the qualities being
        // numbered from worst to best.
        return (SkillQuality)GetRandomInclusive((int)worst, (int)best);
    }

    /// <summary>
    /// Ends only once a value is accepted, so at least one below the count has to pass.
    /// </summary>
    static int DrawUntil(int count, Predicate<int> accept)
    {
        int drawn;
        do drawn = GetRandom(count);
        while (!accept(drawn));
        return drawn;
    }

    static Condition AnyCondition() => (Condition)GetRandom((int)Condition.MAX);

    bool IsCarried(SummonTypeGroup way) => CheckEffect(OfWay, None, None, (int)way.m_summonType);

    /// <summary>A plain make effect fills one slot at most; those that carry a condition may come again with another.</summary>
    bool TryRoll(OneMagicMakeEffect slot)
    {
        var count = _make_library.m_magicAttrs.Count;
        var index = GetRandom(count);
        if (index == OfWay && Check5Idx()) return false;
        if (!IsFree(index)) index = DrawUntil(count, IsFree);
        // The redraw above can land on OfWay without the test for a carried way, so TryRollWay
        // looks for the free ways itself.
        if (index == OfWay) return TryRollWay(slot);
        if (index == OfMonster) RollMonster(slot);
        else slot.Set(index, None, None, None);
        return true;

        bool IsFree(int effect) => !CheckEffect(effect, None, None, None);
    }

    bool TryRollWay(OneMagicMakeEffect slot)
    {
        var free = Player.m_summonTypes.FindAll(way => !IsCarried(way));
        if (free.Count == 0) return false;
        slot.Set(OfWay, None, None, (int)PickRandom(free).m_summonType);
        return true;
    }

    void RollMonster(OneMagicMakeEffect slot)
    {
        var (type, personality) = (None, None);
        // Only one of the two is set; DrawCondition tells them apart by whether the personality is
        // None.
        if (Chance(0.5)) type = DrawUntil(ValuesOf(Condition.MonsterType), drawn => IsFree(drawn, None));
        else personality = DrawUntil(ValuesOf(Condition.MonsterPersonality), drawn => IsFree(None, drawn));
        slot.Set(OfMonster, type, personality, None);

        bool IsFree(int monster, int personal) => !CheckEffect(OfMonster, monster, personal, None);
    }

    /// <summary>False when the magic has such a skill already.</summary>
    bool TryAddSkill(Magic magic, SkillQuality quality, OneMagicMakeEffect? make)
    {
        var (condition, value) = DrawCondition(make);
        var effect = DrawEffect(magic.m_quality, make);
        var reach = GetMagicEffect(effect).m_tag;
        // A skill keeps one fixed group, so an open reach is settled here as 1 or 2; other reaches
        // pass on their own number as the tag.
        var tag = reach == MagicEffectTag.RandomMainOrSecond ? GetRandomInclusive(Leaders, Assistants) : (int)reach;
        if (magic.m_skills.Exists(skill => skill.Check(condition, value, effect, tag))) return false;
        // Priced only after the check for a duplicate, so that refused draws leave the price
        // alone.
        magic.GetPrice(magic, make?.m_index ?? None);
        magic.m_skills.Add(new(quality, effect, condition, value, tag));
        return true;
    }

    /// <summary>A value of -1 is left to the skill to draw.</summary>
    (Condition, int) DrawCondition(OneMagicMakeEffect? make) => make switch
    {
        null => (Chance(0.5) ? AnyCondition() : Condition.MAX, None),
        _ when GetMagicMakeEffect(make.m_index)!.m_type == MagicMakeEffectType.NoCondition => (Condition.MAX, None),
        { m_index: OfWay } => (Condition.SummonType, make.m_summonType),
        { m_index: OfMonster, m_personal: not None } => (Condition.MonsterPersonality, make.m_personal),
        { m_index: OfMonster } => (Condition.MonsterType, make.m_monsterType),
        _ => (AnyCondition(), None),
    };

    int DrawEffect(MagicQuality quality, OneMagicMakeEffect? make)
    {
        // A missing make effect, or one with an empty list, opens up the whole library of effects.
        var candidates = GetMagicMakeEffect(make?.m_index ?? None)?.m_skillIdx is [_, ..] listed
            ? listed
            : Enumerable.Range(0, _effects.m_effects.Count);
        return PickRandom([.. candidates.Where(effect => effect != ReservedEffect || quality >= MagicQuality.B)]);
    }
}
