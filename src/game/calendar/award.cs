namespace SeventhThrone;

/// <summary>The progress of a mission or an achievement.</summary>
public partial class award(int times, Completion completion)
{
    [Saved] public int times = times;
    [Saved] public Completion completion = completion;
}
