/*
 * Holds one skill of a magic: an effect, its quality, the envoys it reaches and the condition it
 * hangs on. The constructor settles an open condition value before Init writes the description,
 * and a loaded skill needs Init again. MagicManager.GetMagicEffectValue adds up Value over the
 * skills that match an effect and a group and whose Applies holds for the player's present
 * choices.
 */
namespace SeventhThrone;

/// <summary>An effect of a magic, which may hold only for one type, personality or way of summoning.</summary>
public partial class MagicSkill
{
    public const int None = -1;
    /// <summary>
    /// Saved with each skill and matched by the numbers of MagicEffectTag, so renumbering would
    /// change whom saved skills reach.
    /// </summary>
    public const int Everyone = 0, Leaders = 1, Assistants = 2;

    const int Personalities = 32;
    const string ForWay = "[MagicSkill.e4bb2fca26e26fa079557020c138900b]";
    const string ForPersonality = "[MagicSkill.4918285c3b3fb3398be72f67fb63c3bb]";
    const string ForType = "[MagicSkill.a3ef243cea6204c92ef72cc36a4e6a93]";
    const string LeadersWord = "[MagicSkill.b1e348d8a3d602337fc7b62953f8522e]";
    const string AssistantsWord = "[MagicSkill.54871683890e008bac25e4249a0bbbf4]";

    public string m_desc = "";

    /// <param name="condi">What the condition asks for; -1 draws it.</param>
    public MagicSkill(SkillQuality quality, int idx, Condition condition, int condi, int summonerTag)
    {
        (m_quality, m_effectIdx, m_con, m_summmonerTag) = (quality, idx, condition, summonerTag);
        // Without a condition the value is None, whatever was passed. A real condition given -1
        // draws one: for a personality, 0 to 31.
        m_condition = condition == Condition.MAX ? None : condi == None ? GetRandom(ValuesOf(condition)) : condi;
        Init();
    }

    public SkillQuality mQuality => m_quality;
    public Condition mCon => m_con;
    public int mCondition => m_condition;
    public int mEffectIdx => m_effectIdx;
    public int mSummonerTag => m_summmonerTag;
    public string mDesc => m_desc;

    /// <summary>Whether the choices for the next run meet the condition.</summary>
    public bool Applies => m_con switch
    {
        Condition.MonsterType => m_condition == (int)Player.m_monsterType.monsterType,
        Condition.MonsterPersonality => m_condition == (int)Player.m_monsterPersonality.personality,
        Condition.SummonType => m_condition == (int)Player.m_summonType.m_summonType,
        _ => true,
    };

    /// <summary>
    /// A percent effect shown as 20 counts as 0.2 in the rules.
    /// </summary>
    public float Value => Effect.isPercent ? ShownValue / 100 : ShownValue;

    MagicEffect Effect => Game.MagicManager.GetMagicEffect(m_effectIdx);
    /// <summary>
    /// The effect must list a ratio for this quality, which MagicManager.HasEffect can test.
    /// </summary>
    float ShownValue => Effect.m_ratio[(int)m_quality].m_ratio;

    /// <summary>How many things a kind of condition can ask for.</summary>
    public static int ValuesOf(Condition condition) => condition switch
    {
        Condition.MonsterType => (int)MonsterType.AllType,
        Condition.MonsterPersonality => Personalities,
        _ => (int)SummonType.MAX,
    };

    /// <summary>Writes the description, which is not saved.</summary>
    public void Init()
    {
        // The description's arguments depend on the group: for everyone the value comes first,
        // otherwise the group's word does and the value is second.
        var effect = m_summmonerTag == Everyone
            ? RuntimeUtilities.Text.Format(Effect.m_desc, ShownValue)
            : RuntimeUtilities.Text.Format(Effect.m_desc, GS(m_summmonerTag == Leaders ? LeadersWord : AssistantsWord), ShownValue);
        m_desc = m_con == Condition.MAX ? effect : $"{ConditionText()} {effect}";
    }

    /// <summary>
    /// Quality is left out, so the same effect at another quality still counts as the same skill.
    /// </summary>
    public bool Check(Condition condition, int condi, int effect, int tag) =>
        (m_con, m_condition, m_effectIdx, m_summmonerTag) == (condition, condi, effect, tag);

    string ConditionText() => m_con switch
    {
        Condition.MonsterType => GS(ForType, Game.MonsterManager.GetMonsterTypeStr((MonsterType)m_condition)),
        Condition.SummonType => GS(ForWay, Game.MagicManager.GetSummonTypeStr((SummonType)m_condition)),
        _ => GS(ForPersonality, Game.MonsterManager.GetMonsterPersonalityStr((MonsterPersonality)m_condition).Trim()),
    };
}
