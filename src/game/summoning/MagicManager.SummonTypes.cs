namespace SeventhThrone;

// The ways to summon.
public partial class MagicManager
{
    /// <summary>The ritual's share of study is too small to read as it is.</summary>
    const float RitualDisplayScale = 1000;

    public SummonTypeBase? GetSummonType(SummonType summonType) => _types.m_types.Find(way => way.m_summonType == summonType);

    /// <summary>The strength of a way at the group's level; 0 when the group is of another way.</summary>
    /// <param name="inUI">As descriptions give it, rather than as rules use it.</param>
    public float GetSummonTypeRatio(SummonTypeGroup group, SummonType summonType, bool inUI)
    {
        if (summonType != group.m_summonType) return 0;
        if (_types.m_types.Find(way => way.m_summonType == summonType && way.m_others.Count > 0) is not { } record) return 0;
        var ratio = record.m_others[(int)group.m_summonTypeLevel].m_ratio;
        if (inUI) return summonType == SummonType.Ritual ? ratio * RitualDisplayScale : ratio;
        return record.isPercent ? ratio / 100 : ratio;
    }

    public float GetSummonTypeCost(SummonType summonType) => GetSummonType(summonType)?.m_costRatio ?? 0;

    public string GetSummonTypeStr(SummonType summonType) => GetSummonType(summonType)?.m_nickName ?? "";

    public void GetSummonTypeSprite(SummonType summonType, Image img) =>
        Game.AssetsManager.LoadSprite($"{AssetsManager.Pictures}Icon/SummonType/{summonType}.png", img);
}
