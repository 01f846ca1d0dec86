using System.Collections.Concurrent;

namespace SeventhThrone.Engine;

/// <summary>What all creatures of one build share: how their limbs hang together and how they can move.</summary>
sealed class BodyPlan
{
    const string Folder = "Rigs/Plans/";

    static readonly ConcurrentDictionary<string, BodyPlan> Loaded = new();

    /// <summary>The plan that supplies whatever this one leaves out.</summary>
    public string? From { get; set; }

    public Dictionary<string, string> Parents { get; set; } = [];

    /// <summary>The clips that every creature of the plan has, each with the name of its motion.</summary>
    public Dictionary<string, string> Clips { get; set; } = [];

    public Dictionary<string, Motion> Motions { get; set; } = [];

    public static BodyPlan Load(string name) => Loaded.GetOrAdd(name, _ =>
    {
        var plan = Data.Load($"{Folder}{name}.yaml").As<BodyPlan>();
        if (plan.From is not null) plan.Inherit(Load(plan.From));
        return plan;
    });

    /// <summary>The entry of a limb, or else that of its family: "wing-near-2", then "wing-near", then "wing".</summary>
    public static T? EntryFor<T>(string limb, Dictionary<string, T> entries) where T : class =>
        entries.GetValueOrDefault(limb) ?? (limb.LastIndexOf('-') is var dash and > 0 ? EntryFor(limb[..dash], entries) : null);

    void Inherit(BodyPlan other)
    {
        foreach (var (limb, parent) in other.Parents) Parents.TryAdd(limb, parent);
        foreach (var (clip, motion) in other.Clips) Clips.TryAdd(clip, motion);
        foreach (var (name, motion) in other.Motions) Motions.TryAdd(name, motion);
    }
}
