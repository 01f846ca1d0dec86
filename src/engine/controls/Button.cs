namespace SeventhThrone.Engine;

public sealed class Button : Tappable
{
    public Button() => GreysOut = true;

    public event Action? Clicked;

    /// <summary>Makes this the only listener; null leaves none.</summary>
    public void OnClick(Action? action) => Clicked = action;

    /// <summary>Makes starting this routine the only listener.</summary>
    public void OnClick(Func<Routine> routine) => Clicked = () => routine();

    public override void Tap() => Clicked?.Invoke();
}
