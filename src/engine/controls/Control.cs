namespace SeventhThrone.Engine;

/// <summary>
/// Something that answers the pointer. A press rises from the graphic that it hit to the nearest control that wants it.
/// It passes a control that is not <see cref="Component.Enabled"/>; one that is not <see cref="Interactable"/> swallows it.
/// </summary>
public abstract class Control : Component
{
    public bool Interactable { get; set; } = true;

    /// <summary>Interactable, and not inside a <see cref="CanvasGroup"/> that is not.</summary>
    public bool IsUsable => Interactable && CanvasGroup.AllAllow(Node, group => group.Interactable);

    internal virtual bool WantsPress => true;

    internal static IEnumerable<Control> AtOrAbove(Node? start)
    {
        for (var node = start; node is not null; node = node.Parent)
        {
            foreach (var control in node.Components.OfType<Control>().Where(control => control.IsRunning)) yield return control;
        }
    }

    internal static Control? Nearest(Node? start, Func<Control, bool> wanted) => AtOrAbove(start).FirstOrDefault(wanted);

    internal virtual bool WantsDrag(Vec2 travel) => false;
    internal virtual void Press(Pointer pointer) { }
    internal virtual void Release(Pointer pointer) { }
    internal virtual void Click(Pointer pointer) { }
    internal virtual void BeginDrag(Pointer pointer) { }
    internal virtual void Drag(Pointer pointer) { }
    internal virtual void EndDrag(Pointer pointer) { }

    protected override void OnCreate()
    {
        if (!Node.Components.Any(component => component is Graphic and not Text)) Node.Add<HitArea>();
    }

    private protected override void OnAttach() => Node.EnsureBox();
}
