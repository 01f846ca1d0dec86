using System.Globalization;

namespace SeventhThrone;

/// <summary>What affiliated cities do for their owners. Each has entry 1 or entry 2, and two of the others.</summary>
public class AfCityEffect
{
    public List<OneAfCityEffect> m_effects = [];
}

public class OneAfCityEffect
{
    public string m_name = "";
    public AfcityTimeEffect m_existEffect = new();
}

public class AfcityTimeEffect
{
    public AFEffectType m_type;
    public float m_ratio;
    public string m_desc = "";
}

/// <summary>The powers of the towers' bosses.</summary>
public class BossBuffConfig
{
    public List<BossFight> m_bossFights = [];

    public void Add() => m_bossFights.Add(new());
}

public class BossFight
{
    public string m_name = "";

    /// <summary>The boss's warrior kind.</summary>
    public int id;

    public List<BossBuffDetail> m_buffs = [];
}

public class BossBuffDetail
{
    const int LevelsInATier = 5;

    public string m_nick = "";

    /// <summary>A format, whose places take a tier's values.</summary>
    public string m_desc = "";

    /// <summary>By tier. The power is absent from a tier that is not listed.</summary>
    public OrderedDictionary<int, List<Value>> m_values = [];

    /// <summary>Levels count from 0, and every fifth one opens a tier.</summary>
    public static int TierOf(int level) => (level + 1) / LevelsInATier;
}

public class Value
{
    public float m_value;

    /// <summary>Shown times 100.</summary>
    public bool m_isPercentage = true;

    /// <summary>Shown as <see cref="m_skillText"/> instead.</summary>
    public bool m_haveText;

    public string m_skillText = "";

    /// <summary>A share ("0.2"), a number with its unit ("7 s"), or words.</summary>
    public static Value FromData(Data data)
    {
        var words = data.AsText().Split(' ');
        return float.TryParse(words[0], CultureInfo.InvariantCulture, out var number)
            ? new() { m_value = number, m_isPercentage = words.Length == 1 }
            : new() { m_isPercentage = false, m_haveText = true, m_skillText = data.AsText() };
    }
}
