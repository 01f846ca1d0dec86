namespace SeventhThrone;

// The city's buffs, and the affiliated city that brings some of them.
public partial class City
{
    const double AffiliatedCityChance = 0.2;
    const float SupplyLineBonus = 50;
    const string SupplyLineName = "[City.288b423b25f7fe1a38280e907ecbbbd0]";
    const string SupplyLineDesc = "[City.5d12511ab626e9ec8e8f5a67808d04c1]";

    /// <summary>Adds a layer to the buff of that name and renews it, or else adds the buff.</summary>
    public void AddABuffToCity(int idx, string name, string desc, int max, int time, AFEffectType type, float data)
    {
        var named = m_buffs.FindAll(buff => buff.m_name == name);
        foreach (var buff in named) buff.SetLayer(buff.m_layer + 1, recoverTime: true);
        if (named.Count == 0) m_buffs.Add(new(idx, name, desc, max, time, type, data, CityBuff.Ordinary));
        Send(GameConstData.UI_CITYBUFF_UPDATE);
    }

    /// <summary>Adds the three effects of an affiliated city, and the supply line that every one brings.</summary>
    public void AddABuffToCity(int first, int second, int third)
    {
        foreach (var index in new[] { first, second, third })
        {
            if (Game.CityManager.GetAfEffectConfig(index) is not { m_existEffect: var effect } entry) continue;
            m_buffs.Add(CityBuff.OfAffiliatedCity(entry.m_name, effect.m_desc, effect.m_type, effect.m_ratio));
        }
        var (name, desc) = (GS(SupplyLineName), CityBuff.Describe(SupplyLineDesc));
        m_buffs.Add(CityBuff.OfAffiliatedCity(name, desc, AFEffectType.PeopleRecoverUp, SupplyLineBonus));
        Send(GameConstData.UI_CITYBUFF_UPDATE);
    }

    /// <summary>Adds that many layers to the buff of that name; 0 takes them all away.</summary>
    public void SetABuff(string name, int layer, bool needResetTime)
    {
        if (m_buffs.Find(buff => buff.m_name == name) is not { } named) return;
        named.SetLayer(layer == 0 ? 0 : named.m_layer + layer, needResetTime);
        Send(GameConstData.UI_CITYBUFF_UPDATE);
    }

    public void UpdateBuffsTime()
    {
        m_buffs.ForEach(buff => buff.UpdateTime());
        RemoveBuffs(buff => buff.m_layer <= 0);
    }

    /// <summary>The sum of the buffs of a kind. Those that only keep something up count 1 more, so that they show.</summary>
    public float GetBuffData(AFEffectType type)
    {
        var presence = type is AFEffectType.KeepMorle or AFEffectType.KeepDefense ? 1 : 0;
        var sum = 0f;
        foreach (var buff in m_buffs)
        {
            if (buff.m_type == type) sum += buff.m_data * buff.m_layer + presence;
        }
        return sum;
    }

    /// <summary>Whether a buff of that kind is aimed at such a monster.</summary>
    public bool GetBuff(AFEffectType type, MonsterType monster, UnlickType unlick)
    {
        foreach (var buff in m_buffs)
        {
            if (buff.m_type == type && buff.m_monster is { } types && Counters.AnyHits(types, monster, unlick)) return true;
        }
        return false;
    }

    public void RemoveAFBuff() => RemoveBuffs(buff => buff.m_AfcityId != CityBuff.Ordinary);

    /// <summary>May found an affiliated city, and says so. Counts the one that it has or gets.</summary>
    public bool CalculateAffiliatedCity(ref int count, bool must)
    {
        var founds = m_affiliatedCity is null && (GetRandomDouble() <= AffiliatedCityChance || must);
        if (founds)
        {
            Game.CityManager.GetARandomEffect(out var first, out var second, out var third);
            m_affiliatedCity = new(m_unique, m_level, Config.m_initHp, first, second, third, m_broken);
            if (!m_broken) AddABuffToCity(first, second, third);
        }
        if (m_affiliatedCity is not null) count++;
        return founds;
    }

    public void SetRogueAffCity(AffiliatedCity city) => m_affiliatedCity = city;

    public void RemoveAfCity()
    {
        RemoveAFBuff();
        m_affiliatedCity = null;
    }

    void RemoveBuffs(Predicate<CityBuff> match)
    {
        if (m_buffs.RemoveAll(match) > 0) Send(GameConstData.UI_CITYBUFF_UPDATE);
    }
}
