namespace SeventhThrone.Engine;

/// <summary>Has the rig on its node play these clips in turn, for ever: a figure that only decorates.</summary>
public sealed class RigLoop : Component
{
    int next;

    [Main] public List<string> Clips { get; set; } = [];

    protected internal override void OnUpdate()
    {
        var rig = Node.Get<Rig>();
        if (next == 0 || rig.IsComplete) rig.Play(Clips[next++ % Clips.Count], loop: false);
    }
}
