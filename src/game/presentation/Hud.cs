namespace SeventhThrone;

public static class Hud
{
    /// <summary>Slides the top bar, the park overlay and the bottom bar in or out together.</summary>
    public static void Show(bool show)
    {
        Send(GameConstData.UI_UPPER_SHOW, show);
        Send(GameConstData.UI_SUMMONTIMER_SHOW, show);
        Send(GameConstData.UI_DOWN_SHOW, show);
    }

    /// <summary>Opens a form over the park, with the tasks panel out of its way.</summary>
    public static void OpenOverPark<T>(object? userData = null) where T : UIFormBase
    {
        UI.Open<T>(userData);
        Send(GameConstData.UI_TASK_HIDE);
    }
}

/// <summary>On a screen whose tabs need the room: while it shows, the top bar folds its date away.</summary>
public sealed class HidesDate : Component
{
    sealed class Showing : HashSet<HidesDate>;

    public static bool Anywhere => World.Current.Get<Showing>().Count > 0;

    protected override void OnEnable() => Node.World.Get<Showing>().Add(this);

    protected override void OnDisable() => Node.World.Get<Showing>().Remove(this);
}
