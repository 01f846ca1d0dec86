namespace SeventhThrone.Engine;

/// <summary>A switch. Its listeners hear of every change, also of one made by code.</summary>
public sealed class Toggle : Tappable
{
    bool isOn;

    public event Action<bool>? Changed;

    [Main]
    public bool IsOn
    {
        get => isOn;
        set => Switch(value, notify: true);
    }

    /// <summary>The nodes that show only while it is on.</summary>
    public List<Node> On { get; set; } = [];

    /// <summary>The nodes that show only while it is off.</summary>
    public List<Node> Off { get; set; } = [];

    /// <summary>Unless one is given, the group on its parent node.</summary>
    public ToggleGroup? Group
    {
        get;
        set
        {
            field?.Members.Remove(this);
            field = value;
            field?.Members.Add(this);
        }
    }

    /// <summary>Makes this the only listener; null leaves none.</summary>
    public void OnChange(Action<bool>? action) => Changed = action;

    public void SetSilently(bool on) => Switch(on, notify: false);

    /// <summary>The one that a group must keep on stays on, and says so again.</summary>
    public override void Tap()
    {
        if (isOn && Group is { Enabled: true, AllowNone: false }) Changed?.Invoke(true);
        else IsOn = !isOn;
    }

    protected override void OnCreate()
    {
        base.OnCreate();
        Group ??= Node.Parent?.TryGet<ToggleGroup>();
        ShowState();
    }

    protected override void OnDestroy() => Group = null;

    void Switch(bool on, bool notify)
    {
        if (isOn == on) return;
        isOn = on;
        if (Node is not { IsLive: true }) return;
        if (on && Group is { Enabled: true })
        {
            foreach (var other in Group.Members.FindAll(member => member != this)) other.Switch(false, notify);
        }
        ShowState();
        if (notify && isOn == on) Changed?.Invoke(on);
    }

    void ShowState()
    {
        foreach (var node in On) node.Active = isOn;
        foreach (var node in Off) node.Active = !isOn;
    }
}

/// <summary>Keeps at most one of its toggles on. The old one reports off before the new one reports on.</summary>
public sealed class ToggleGroup : Component
{
    /// <summary>Whether a tap may switch off the one that is on. Code always may.</summary>
    public bool AllowNone { get; set; }

    public Toggle? Selected => Members.Find(toggle => toggle.IsOn);

    internal List<Toggle> Members { get; } = [];

    public void SwitchAllOff()
    {
        foreach (var toggle in Members.ToArray()) toggle.IsOn = false;
    }
}
