namespace SeventhThrone.Engine;

/// <summary>
/// A creature on a node, standing on the node's origin and playing one clip at a time. Clips, marks and completions
/// run in scaled time whether it is drawn or not. See docs/rigs.md.
/// </summary>
public sealed partial class Rig : Visual
{
    const string RestingClip = "idle";

    RigClip? clip;
    int nextMark;

    /// <summary>Tells <see cref="Advance"/> that a listener has started another clip.</summary>
    int playCount;

    bool isListed;

    /// <summary>The clip's name and the mark's.</summary>
    public event Action<string, string>? Marked;

    /// <summary>With the clip's name; a loop reports every pass.</summary>
    public event Action<string>? Completed;

    /// <summary>A new model idles and wears the first skin of each group.</summary>
    [Main]
    public RigModel? Model
    {
        get;
        set
        {
            if (field == value) return;
            field = value;
            clip = null;
            Skins = [.. value?.Skins.DistinctBy(RigModel.GroupOf) ?? []];
            Play(RestingClip, loop: true);
        }
    }

    /// <summary>The skins that show, named "group/name". The rest of the drawing always does.</summary>
    public string[] Skins { get; set; } = [];

    /// <summary>The clip that a template starts with, in a loop.</summary>
    public string? Clip { get; set; }

    /// <summary>0 holds the pose.</summary>
    public float Speed { get; set; } = 1;

    /// <summary>For a figure in a form that moves while the game stands still.</summary>
    public bool Unscaled { get; set; }

    public string? Current => clip?.Name;
    public bool Loops { get; private set; }

    /// <summary>Seconds into the current pass.</summary>
    public float Time { get; private set; }

    /// <summary>A loop counts as complete after its first pass.</summary>
    public bool IsComplete { get; private set; }

    public bool HasClip(string name) => Model?.Clips.ContainsKey(name) ?? false;

    /// <summary>Starts the clip from its beginning. False, and nothing changes, when the model has no such clip.</summary>
    public bool Play(string name, bool loop = false)
    {
        if (Model?.Clips.GetValueOrDefault(name) is not { } next) return false;
        BlendFromCurrentPose();
        (clip, Loops, Time, nextMark, IsComplete) = (next, loop, 0, 0, false);
        playCount++;
        return true;
    }

    /// <summary>Puts a skin on in place of the one of its group.</summary>
    public void Wear(string skin) => Skins = [.. Skins.Where(worn => RigModel.GroupOf(worn) != RigModel.GroupOf(skin)), skin];

    /// <summary>Moves the clip on, reporting every mark and completion on the way. The frame loop calls it.</summary>
    public void Advance(float seconds)
    {
        AdvanceLooks(seconds);
        if (clip is not { } playing || seconds <= 0 || (IsComplete && !Loops)) return;
        var started = playCount;
        Time += seconds;
        while (playCount == started)
        {
            if (nextMark < playing.Marks.Count && playing.Marks[nextMark].Time <= Time)
            {
                var mark = playing.Marks[nextMark++];
                Marked?.Invoke(playing.Name, mark.Name);
                continue;
            }
            if (Time < playing.Length) return;
            (Time, nextMark, IsComplete) = (Loops ? Time - playing.Length : playing.Length, 0, true);
            Completed?.Invoke(playing.Name);
            if (!Loops) return;
        }
    }

    protected override void OnCreate()
    {
        if (Clip is not null && !Play(Clip, loop: true)) throw new InvalidOperationException($"{Model} has no clip '{Clip}'.");
    }

    protected override void OnEnable() => Node.World.Get<Player>().Add(this);

    /// <summary>Advances a world's running rigs.</summary>
    sealed class Player
    {
        static readonly Predicate<Rig> HasStopped = rig => !(rig.isListed = rig.IsRunning);

        readonly World world = World.Current;
        readonly List<Rig> rigs = [];

        public Player() => world.On(Phase.Animate, Step);

        public void Add(Rig rig)
        {
            if (!rig.isListed) rigs.Add(rig);
            rig.isListed = true;
        }

        void Step()
        {
            for (int i = 0, count = rigs.Count; i < count; i++)
            {
                var rig = rigs[i];
                try
                {
                    if (rig.IsRunning) rig.Advance(rig.Speed * (rig.Unscaled ? world.RealDelta : world.Delta));
                }
                catch (Exception failure)
                {
                    world.Host.Report(failure);
                }
            }
            rigs.RemoveAll(HasStopped);
        }
    }
}
