namespace SeventhThrone;

/// <summary>The pictures that circles are layered from. A magic saves their places, so only ever append.</summary>
public sealed class MagicLibrary
{
    public Template m_model = null!;
    public List<Picture> m_layer1 = [], m_layer2 = [], m_layer3 = []; // as forms show them
    public List<Picture> m_layer1_ = [], m_layer2_ = [], m_layer3_ = []; // as they lie in the park

    public List<Picture> Sprites(int layer) => layer switch { 1 => m_layer1, 2 => m_layer2, _ => m_layer3 };

    public List<Picture> Textures(int layer) => layer switch { 1 => m_layer1_, 2 => m_layer2_, _ => m_layer3_ };
}

public sealed class MagicEffects
{
    public List<MagicEffect> m_effects = [];
}

/// <summary>What a skill of a magic can do. The rule that asks for its place in the library gives it its meaning.</summary>
public sealed class MagicEffect
{
    public MagicEffectType m_met;
    public bool isPercent;
    public List<AttributeRatio> m_ratio = []; // by the skill's quality
    public string m_desc = "";
    public MagicEffectTag m_tag;
}

public sealed class MagicMakeAttrLibrary
{
    public List<MagicMakeAttr> m_magicAttrs = [];
}

/// <summary>A leaning of a magic in the making, which shapes one of its skills, its price and its name.</summary>
public sealed class MagicMakeAttr
{
    public MagicMakeEffectType m_type;
    public List<int> m_skillIdx = []; // the effects to choose from; empty for any

    // No rule reads these.
    public string m_name = "";
    public MagicMakeEffectType m_type_2;
    public AttributeRatioRandom m_ratio = new(), m_ratio_2 = new();
    public float m_quanzhong;
}
