namespace UIForm;

/// <summary>The stall of one of the park's visitors. It fills the screen, and the world waits meanwhile.</summary>
public abstract class StallFormBase : ScrollViewUIFormBase
{
    protected Shopkeeper Keeper { get; private set; } = null!;

    protected override int? SortBase => 100;
    protected override bool PausesWorld => true;
    protected virtual bool CanLeave => true;

    public override void OnInit(object? userData)
    {
        base.OnInit(userData);
        Keeper = CreateKeeper();
        SceneObject.Get<Button>("Back").OnPress(() =>
        {
            if (!CanLeave) return;
            Send(GameConstData.UI_DOWN_SHOW, true);
            Send(GameConstData.UI_DOWN_OPENSUMMON, false);
        });
    }

    public override void OnOpen(object? userData)
    {
        base.OnOpen(userData);
        Keeper.Greet();
    }

    public override void OnUpdate()
    {
        base.OnUpdate();
        Keeper.Update(Clock.Delta);
    }

    protected abstract Shopkeeper CreateKeeper();
}

/// <summary>Keeps a text on the player's gold or spar, for the stalls, which hide the top bar.</summary>
public sealed class Balance : Component
{
    public bool m_isSpar;

    int? shown;

    protected override void OnUpdate()
    {
        var amount = m_isSpar ? Player.mBitcoin : Player.mGold;
        if (amount != shown) Node.Get<Text>().Value = FormattableString.Invariant($"{shown = amount:N0}");
    }
}
