namespace SeventhThrone.Engine;

/// <summary>A motion fitted to one creature's limbs and pace.</summary>
public sealed class RigClip
{
    readonly Motion motion;
    readonly Motion.Track?[] tracks;
    readonly float slowness;

    internal RigClip(string name, Motion motion, float slowness, IEnumerable<Limb> limbs)
    {
        Name = name;
        this.motion = motion;
        this.slowness = slowness;
        tracks = [.. limbs.Select(limb => BodyPlan.EntryFor(limb.Name, motion.Limbs))];
        Marks = [.. motion.Marks.OrderBy(mark => mark.Value).Select(mark => (mark.Key, mark.Value * slowness))];
    }

    public string Name { get; }
    public float Length => motion.Length * slowness;

    /// <summary>In order of time.</summary>
    public IReadOnlyList<(string Name, float Time)> Marks { get; }

    /// <summary>The moments of the motion's keys, at the creature's pace: where its limbs turn.</summary>
    internal IEnumerable<float> KeyTimes => motion.Times.Select(time => time * slowness);

    internal bool IsStaggered => motion.Staggered;

    internal LimbPose Sample(int limb, float time) => motion.Sample(tracks[limb], time / slowness);
}
