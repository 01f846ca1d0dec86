namespace SeventhThrone;

// The three areas of the daily challenge.
public partial class PlayerData
{
    public const int RogueAreas = 3;

    const int TypesPerAreaList = 5;

    public OrderedDictionary<int, RogueArea> mRogueAreaDetail => m_rogueAreaDetail;
    public List<bool> mRogueRecord => m_rogueRecord;

    public void SetDailyRogue(int areaIdx)
    {
        var area = m_rogueAreaDetail[areaIdx] = new()
        {
            m_restrainedType = DrawAreaTypes(),
            m_resist = DrawAreaTypes(),
            m_affix = (RogueAffix)GetRandom((int)RogueAffix.max),
        };
        Log.Info($"{areaIdx}号地区设置了新的词条{area.m_affix}");
    }

    /// <summary>Marks the area as played today.</summary>
    public void UpdateRecord(int areaIdx)
    {
        m_rogueRecord[areaIdx] = true;
        Log.Info($"设置了{areaIdx}");
    }

    public void ReflushRogueRecord() => m_rogueRecord = [.. new bool[RogueAreas]];

    /// <summary>Sets up the records that came with the challenge.</summary>
    public void Update11()
    {
        m_rogueAreaDetail = [];
        ReflushRogueRecord();
        m_autoFinger = m_firstAutoFinger = m_firstImprison = false;
    }

    /// <summary>Insects, the last type, are never drawn.</summary>
    static List<MonsterType> DrawAreaTypes() =>
        GetRandomList((int)MonsterType.Insect, TypesPerAreaList).ConvertAll(type => (MonsterType)type);
}
