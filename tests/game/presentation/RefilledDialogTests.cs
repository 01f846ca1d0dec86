using SeventhThrone.Dev;
using UIForm;

namespace SeventhThrone.Tests;

public sealed class RefilledDialogTests
{
    /// <summary>
    /// A dialog filled in again while another stands over it stays where it is among the open forms, and is drawn over the
    /// other: what it now asks is read and answered, and the other can be answered after it.
    /// </summary>
    [Fact]
    public void A_dialog_filled_again_under_another_is_drawn_over_it_and_answered_first()
    {
        using var game = Driver.Play("envoys");
        var envoy = Game.SummonerManager.entities.Values.First();
        game.Do(() => UI.Open<CommonPanel>(dialog => dialog.ShowTimerShopResertNotice())).Until("CommonPanel/Infos");
        game.Do(() => UI.Open<CommonPanel2>(dialog => dialog.ShowSummonerFire(envoy))).Until("CommonPanel2/Infos");
        var forms = UI.GetAll();
        game.Do(() => UI.Open<CommonPanel>(dialog => dialog.ShowMagicShopResertNotice(isMagic: true)));

        Assert.Equal(forms, UI.GetAll());
        var (refilled, other) = (UI.Get<CommonPanel>()!, UI.Get<CommonPanel2>()!);
        Assert.True(refilled.Canvas.Order < other.Canvas.Order && refilled.Canvas.DrawingOrder > other.Canvas.DrawingOrder);
        game.Tap("Btn_Down").Until(() => !UI.Has<CommonPanel>());
        Assert.True(game.CanTap("CommonPanel2/Infos/Btn_Down"));
    }
}
