using System.ComponentModel;
using System.Reflection;

namespace SeventhThrone;

public sealed class SummonTypeLibrary
{
    public List<SummonTypeBase> m_types = [];

    /// <summary>The label that a value has for whoever edits content.</summary>
    public static string GetLabelName(Enum obj)
    {
        var label = obj.GetType().GetField($"{obj}")?.GetCustomAttribute<DescriptionAttribute>()?.Description;
        if (label is null) Log.Info($"{obj} has no label");
        return label ?? "";
    }

    /// <summary>The names are written in the library, so there is nothing to derive.</summary>
    public void SetName() { }
}

/// <summary>A way to summon.</summary>
public sealed class SummonTypeBase
{
    public SummonType m_summonType;
    public string m_nickName = "";
    public float m_costRatio; // what each level adds to the cost of a run
    public bool isPercent;
    public List<AttributeRatio> m_others = []; // the strength of its effect, by level
    public List<string> m_desc = []; // lines that take that strength
    public List<string> m_desc_ = []; // plain lines, shown first
}
