namespace SeventhThrone.Engine;

/// <summary>A value picked along the node's width. When not interactable it is a plain bar and leaves presses alone.</summary>
public sealed class Slider : Control
{
    float value;

    public event Action<float>? Changed;

    public float Min { get; set => Assign(ref field, value); }
    public float Max { get; set => Assign(ref field, value); } = 1;
    public bool WholeNumbers { get; set; }

    [Main]
    public float Value
    {
        get => value;
        set => Assign(ref this.value, value);
    }

    public Image? Fill { get; set; }

    /// <summary>Travels across its parent's width.</summary>
    public Node? Handle { get; set; }

    public float Fraction => Max > Min ? (value - Min) / (Max - Min) : 0;

    internal override bool WantsPress => Interactable;

    /// <summary>Makes this the only listener; null leaves none.</summary>
    public void OnChange(Action<float>? action) => Changed = action;

    public void SetSilently(float newValue)
    {
        value = Math.Clamp(WholeNumbers ? MathF.Round(newValue) : newValue, Min, MathF.Max(Min, Max));
        Fill?.Fill = Fraction;
        if (Handle?.Box is not { } box) return;
        box.AnchorMin = box.AnchorMin with { X = Fraction };
        box.AnchorMax = box.AnchorMax with { X = Fraction };
    }

    internal override bool WantsDrag(Vec2 travel) => true;

    internal override void Press(Pointer pointer) => Drag(pointer);

    internal override void Drag(Pointer pointer)
    {
        var track = Handle?.Parent ?? Node;
        if (track.Size.X > 0) Value = float.Lerp(Min, Max, (pointer.In(track).X - track.Rect.X) / track.Size.X);
    }

    protected override void OnCreate()
    {
        base.OnCreate();
        SetSilently(value);
    }

    /// <summary>A template sets members in any order, so the value is held to its range only once the node is alive.</summary>
    void Assign(ref float member, float assigned)
    {
        var before = value;
        member = assigned;
        if (Node is not { IsLive: true }) return;
        SetSilently(value);
        if (value != before) Changed?.Invoke(value);
    }
}
