namespace UIForm;

/// <summary>A form that can stop the world while it is open.</summary>
public abstract class GameFormBase : UIFormBase
{
    /// <summary>Whether the form holds a pause token from its opening to its closing.</summary>
    protected virtual bool PausesWorld => false;

    public override void OnOpen(object? userData)
    {
        base.OnOpen(userData);
        if (PausesWorld) Game.GameData.SetTiming(FormKey, add: true, only: true);
    }

    public override void OnClose(object? userData, Action? closeComplete)
    {
        base.OnClose(userData, closeComplete);
        if (PausesWorld) Game.GameData.SetTiming(FormKey, add: false);
    }
}
