namespace SeventhThrone;

// The effects of affiliated cities and the powers of bosses.
public partial class CityManager
{
    /// <summary>Every affiliated city has exactly one of these two effects.</summary>
    static readonly int[] FirstEffects = [1, 2];

    public void AddABuffToAllCity(int idx, string name, string desc, int max, int time, AFEffectType type, float data)
    {
        foreach (var city in Unconquered()) city.AddABuffToCity(idx, name, desc, max, time, type, data);
    }

    public City? GetANotDestoryedCity() => Unconquered() is [_, ..] standing ? PickRandom(standing) : null;

    public void GetARandomEffect(out int first, out int second, out int third)
    {
        var others = Enumerable.Range(0, _afCityEffect.m_effects.Count).Except(FirstEffects).ToList();
        (first, second) = (PickRandom(FirstEffects), PickRandom(others));
        others.Remove(second);
        third = PickRandom(others);
    }

    public OneAfCityEffect? GetAfEffectConfig(int idx) => _afCityEffect.m_effects.ElementAtOrDefault(idx);

    /// <summary>The values of a boss's power at that tower level; null where he lacks it.</summary>
    public List<Value>? GetBossBuffValue(int id, int idx, int level) =>
        GetBossBuffDetail(id, idx)?.m_values.GetValueOrDefault(BossBuffDetail.TierOf(level));

    public BossBuffDetail? GetBossBuffDetail(int id, int idx) => BossFightOf(id)?.m_buffs.ElementAtOrDefault(idx);

    public int GetBossBuffCount(int id) => BossFightOf(id)?.m_buffs.Count ?? 0;

    public int GetBossFightNum() => _bossBuffLib.m_bossFights.Count;

    BossFight? BossFightOf(int id)
    {
        foreach (var fight in _bossBuffLib.m_bossFights)
        {
            if (fight.id == id) return fight;
        }
        return null;
    }

    List<City> Unconquered() => [.. entities.Values.Where(city => !city.m_broken)];
}
