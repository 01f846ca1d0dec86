namespace UIForm;

/// <summary>
/// What the five games share: each opens fresh, sits above the park and its bars, reports its result once, and a game
/// that is closed before it has reported still settles its slot, so that the run can end.
/// </summary>
public abstract class MiniGameFormBase : UIFormBase
{
    const float PopTime = 1;

    /// <summary>Where the games are drawn: above the top bar's layer. The frame is drawn 50 above this.</summary>
    public const int GameLayer = 250;

    (int First, int Second)? gains;
    bool reported;

    protected static SummonGamesManager Engine => Game.SummonPark.SummonGame;

    /// <summary>The game has been scored; the tip may still be on its way.</summary>
    protected bool IsScored => gains is not null;

    public override void OnClose(object? userData, Action? closeComplete)
    {
        base.OnClose(userData, closeComplete);
        if (!reported && gains is { } paid) Report(paid);
        else if (!reported) Engine.Abandon();
        reported = true;
        UI.Release(this);
    }

    protected override int? SortBase => 100;

    /// <summary>Drawn over the bars, which the top one keeps above ordinary forms, so that a game takes every press.</summary>
    public override void OnSortOrderChanged(int sortOrder)
    {
        base.OnSortOrderChanged(sortOrder);
        Canvas.DrawnOrder = sortOrder / 100 + 100 * UI.GetOpeningFormCount() + GameLayer;
    }

    /// <summary>Keeps what the engine paid for the tip that follows.</summary>
    protected void Scored(int first, int second) => gains = (first, second);

    /// <summary>Sends the tip of what the game earned; the frame then closes the game.</summary>
    protected void Report()
    {
        if (reported || gains is not { } paid) return;
        reported = true;
        Report(paid);
    }

    protected static Tween Pop(Node panel)
    {
        panel.Active = true;
        panel.Scale = Vec2.Zero;
        return panel.ScaleTo(1, PopTime).Ease(Ease.OutBack);
    }

    static void Report((int First, int Second) paid) =>
        Send(GameConstData.UI_SUMMONGAME_REWARDSTIP, new object[] { false, paid.First, paid.Second });
}
