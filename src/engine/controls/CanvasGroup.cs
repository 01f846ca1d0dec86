namespace SeventhThrone.Engine;

/// <summary>Fades a whole tree, or takes it out of the pointer's reach.</summary>
public sealed class CanvasGroup : Component
{
    [Main]
    public float Alpha
    {
        get => Node.Opacity;
        set => Node.Opacity = value;
    }

    /// <summary>When false, presses go through to whatever lies behind.</summary>
    public bool TakesPresses { get; set; } = true;

    /// <summary>When false, the controls inside swallow presses and do nothing.</summary>
    public bool Interactable { get; set; } = true;

    internal static bool AllAllow(Node start, Func<CanvasGroup, bool> allows)
    {
        for (var node = start; node is not null; node = node.Parent)
        {
            if (node.TryGet<CanvasGroup>() is { Enabled: true } group && !allows(group)) return false;
        }
        return true;
    }
}
