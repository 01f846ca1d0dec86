namespace SeventhThrone.Dev;

// All that the driver knows of this particular game.
public sealed partial class Driver
{
    /// <summary>Taps from the first screen through to the park.</summary>
    public Driver Enter() => LogIn().Until(() => Game.done && !UI.IsLoading);

    /// <summary>Waits for the launch to end, ticks the agreement and presses the button, once.</summary>
    public Driver LogIn()
    {
        UntilLoaded();
        if (!LoginManager.Instance.Node.Get<Toggle>("Root/Submit").IsOn) Tap("Start/Root/Submit");
        return Tap("Start/Root/Login");
    }

    /// <summary>Waits until the start screen offers the login.</summary>
    public Driver UntilLoaded() =>
        Until(() => Game is not null && CoreMain.Splash.IsHide && LoginManager.Instance.Node["Root"].ActiveInTree);

    /// <summary>Waits for the video that was asked for, and sits through it.</summary>
    public Driver WatchVideo() => Until("Intermission").UntilGone("Intermission");

    /// <summary>Follows any unlock notice that is showing to its feature, and comes back to the park.</summary>
    public Driver DismissNotices()
    {
        if (!Sees("UnLockPanel")) return this;
        return Tap("UnLockPanel/Infos/Btn_Up").UntilGone("UnLockPanel").Wait(0.5f).Do(() => UI.CloseAll()).Wait(0.5f);
    }

    /// <summary>Saves now, without waiting for the game to do so.</summary>
    public Driver Save() => Do(Game.Save);

    /// <summary>
    /// Moves the calendar on with all its rules, a tenth a frame, whoever holds a pause token. The events that it raises
    /// on the way count as seen, as they would be by a player who lived through those months, unless they are kept.
    /// </summary>
    public Driver PassTenths(int count, bool keepEvents = false)
    {
        var waiting = Player.m_currEvents.ToList();
        for (var i = 0; i < count; i++)
        {
            Player.PassTenth();
            Host.Step();
        }
        if (keepEvents || Player.m_currEvents.Count == waiting.Count) return this;
        Player.m_currEvents.Clear();
        waiting.ForEach(Player.m_currEvents.Enqueue);
        UI.Close<EventPanel>();
        Game.EventManager.SetDoing();
        return this;
    }

    static void Boot() => GameBoot.Start();
}
