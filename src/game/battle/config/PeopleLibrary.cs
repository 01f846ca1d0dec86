namespace SeventhThrone;

/// <summary>One kind of defender.</summary>
public class PeopleLibrary
{
    public string m_nick = "", m_nick_tra = "", m_nick_eng = "";

    /// <summary>Its model's address, or one of <see cref="DefenderIds"/>. It is not read before a battle needs it.</summary>
    public string m_asset = "";

    /// <summary>The rig that it puts on a model which several kinds share; empty for the model's own.</summary>
    public string m_rig = "";

    /// <summary>Half its body's width, for the monsters' reach.</summary>
    public float m_width = 0.5f;

    /// <summary>The addresses of its attack and, if it has one, of its special attack.</summary>
    public string m_attack = "", m_special = "";

    /// <summary>A warrior's far and special attacks stay upright instead of being aimed.</summary>
    public bool m_canFix;

    public bool m_isClose;

    /// <summary>How near it walks to its target, and its reach at close quarters.</summary>
    public float m_distance = 1;

    /// <summary>It heals instead of attacking.</summary>
    public bool m_support;

    /// <summary>Its range, in camera widths; -1 for the usual two.</summary>
    public float m_distanceFar = -1;

    public bool m_frame;

    /// <summary>The share of its health below which it may make a last stand; 0 for never.</summary>
    public float m_lock;

    /// <summary>Attack, defence and health: their base, and what each level adds.</summary>
    public ThreeDRatio m_ratio = new(), m_grow = new();

    public float m_speed;

    public string guid => m_asset;
}

/// <summary>The models that rules know by id. content/Ids.yaml gives their addresses.</summary>
public static class DefenderIds
{
    public const string Healer = "1241ae7726407a541846802b218488dd";
    public const string StandardBearer = "2d97ba077b60e8a47b37cdf45284ebba";
    public const string SlowAttacker = "c3eaf2eec3e8201418bd5faf7513f368";

    public static Template ModelOf(string guid) => Template.Load(Assets.AddressOf(guid));
}
