namespace SeventhThrone.Engine;

/// <summary>What buttons and toggles share: a face that drops under the finger, a click sound and a roomy touch area.</summary>
public abstract class Tappable : Control
{
    const float Drop = 10;

    /// <summary>Drops while pressed, and with it the top of a <see cref="Panel"/> with a lip on the control's own node.</summary>
    public Node? Face { get; set; }

    /// <summary>Whether it turns to steel while it cannot act.</summary>
    public bool GreysOut { get; set; }

    /// <summary>
    /// False dresses it as one that cannot act while it still hears a tap, so that it can say why: too few keys,
    /// nobody to heal. One that is not interactable wears the same look by itself.
    /// </summary>
    public bool CanAct { get; set; } = true;

    /// <summary>Whether it shows itself as unavailable.</summary>
    internal bool LooksDisabled => GreysOut && (!CanAct || !IsUsable);

    /// <summary>Asks <see cref="Tapped"/> to play no sound.</summary>
    public bool Silent { get; set; }

    /// <summary>Hears of every tap in this world before the control's own listeners do: the place for a click sound.</summary>
    public static Action<Tappable>? Tapped
    {
        get => World.Current.Get<Hook>().Listener;
        set => World.Current.Get<Hook>().Listener = value;
    }

    /// <summary>How far the face is down now.</summary>
    internal float Sunk { get; private set; }

    internal sealed override void Press(Pointer pointer) => Sink(Drop);

    internal sealed override void Release(Pointer pointer) => Sink(0);

    internal sealed override void Click(Pointer pointer)
    {
        Tapped?.Invoke(this);
        Tap();
    }

    /// <summary>Does what a tap does.</summary>
    public abstract void Tap();

    protected override void OnDisable() => Sink(0);

    void Sink(float depth)
    {
        if (Face is null) return;
        Face.AnchoredPosition += Vec2.Down * (depth - Sunk);
        Sunk = depth;
    }

    sealed class Hook
    {
        public Action<Tappable>? Listener { get; set; }
    }
}
