/*
 * Fills one option for each child of Options with the exchange offer at the same position, and
 * trades spar for it on a press. Fill redraws the balance and all options when the form opens,
 * when the group opens and after each attempt.
 */
namespace UIForm.TimerShopNS;

/// <summary>The merchant's gold for the player's spar.</summary>
public sealed class ExchangePanleUIGroup : UIGroupBase<TimerShop>
{
    const string UsesLeft = "[ExchangePanleUIGroupLogic.160365d0e27914b03aa037ecf1c25eb3]";

    [At("Close")] Button m_CloseButton = null!;
    [At("Num")] Text m_NumText = null!;
    [At("Options/*")] Node[] m_Options = null!;

    public override void OnInit(object? userData)
    {
        base.OnInit(userData);
        m_CloseButton.OnPress(() => Close());
    }

    public override void OnFormOpen(object? userData) => Fill();

    // Spar may have been spent at the shelves since the stall opened.
    public override void OnOpen(object? userData) => Fill();

    void Fill()
    {
        m_NumText.Value = FormattableString.Invariant($"{Player.mBitcoin:N0}");
        foreach (var (i, option) in m_Options.Index())
        {
            // Child i takes entry i, so the exchange list needs at least as many entries as
            // Options has children.
            var offer = Game.PropertyManager.GetExchange()[i].m_property;
            Player.AddExchangeNum(i, offer.Inventory);
            option.SetText("Inventory", GS(UsesLeft, Player.m_exchangeRecord[i]));
            option.SetText("Name", offer.m_nickName);
            option.SetText("Desc", offer.m_desc);
            option.SetText("Button/Text", offer.cost);
            Game.AssetsManager.GetExchangeIcon(i, option.Get<Image>("Icon"));
            option.Get<Button>("Button").OnPress(() =>
            {
                // The tip shows whatever ReduceNum returns, and the refill then brings the spar
                // and uses left up to date.
                Tip.Show(Player.ReduceNum(i, offer.cost, offer.Num, out _));
                Fill();
            });
        }
    }
}
