/*
 * Lists the stacks of the chosen tab that have a sale value, and starts both ways of selling them.
 * Pressing a row hands its stack to the stall's selling dialog, while the one-key button fills a
 * confirmation panel with the count and gold for the whole tab. The sale itself is carried out by
 * TimerShop.SellTab, which reads the tab that ProposeSale leaves in the parent.
 */
using static SeventhThrone.ItemTabs;

namespace UIForm.TimerShopNS;

/// <summary>What the merchant would buy, a stack or a whole tab at a time.</summary>
public sealed class BackpackUIGroup : ScrollViewUIGroupBase<TimerShop>
{
    const string SaleCount = "[BackpackUIGroupLogic.5e91b201fe79a97dd8de59d2591523e5]";

    static readonly int[] Tags = [All, Souls, Materials, Consumables, Keepsakes];

    [At("Close")] Button m_CloseButton = null!;
    [At("Empty")] Node m_Empty = null!;
    [At("ScrollView2/Viewport/Content")] Node m_Content = null!;
    [At("Toggle{1..5}")] Toggle[] m_Toggles = null!;
    [At("Toggle{1..5}/Label")] Text[] m_Labels = null!;
    [At("OneKeySaleButton")] Button m_OneKeySaleButtonButton = null!;
    [At("OneKeySale")] Node m_OneKeySaleRectTransform = null!;
    [At("OneKeySale/Back/SaleNumber")] Text m_SaleNumberText = null!;
    [At("OneKeySale/Back/Gather")] Text m_GatherText = null!;
    [At("OneKeySale/SaleClose")] Button m_SaleCloseButton = null!;

    int tag = All;

    /// <summary>
    /// Runs anew at each use. Reset counts the stacks and Show walks them again, so a change of tab
    /// or stock needs a Reset to keep the two in step.
    /// </summary>
    IEnumerable<Property> Saleable => ItemViews.Listed(tag).Where(stack => stack.m_sale != 0);

    public override void OnInit(object? userData)
    {
        base.OnInit(userData);
        SetContentAndChild(m_Content, m_Content["Item"]);
        m_CloseButton.OnPress(() => SceneObject.Active = false);
        m_SaleCloseButton.OnClick(() => m_OneKeySaleRectTransform.Active = false);
        m_OneKeySaleButtonButton.OnPress(ProposeSale);
        ItemViews.BindTabs(m_Toggles, m_Labels, Tags, chosen =>
        {
            // Set before Reset, which filters by it.
            tag = chosen;
            Reset();
        });
    }

    public override void OnFormOpen(object? userData) => Reset();

    public void Reset()
    {
        var count = Saleable.Count();
        m_Empty.Active = count == 0;
        InitLayout(count);
    }

    protected override void Show() => ShowRows(Saleable, (row, stack) =>
    {
        row.ShowStack(stack, $"x{stack.m_amount}");
        var button = row.Get<Button>("Image");
        button.Interactable = stack.m_amount > 0;
        button.OnClick(() => m_Parent.OfferToSell(stack));
    });

    void ProposeSale()
    {
        int number = 0, gold = 0;
        // With submit false this only gathers the figures for the panel; SellTab repeats the call
        // with true and pays the gold.
        Game.PropertyManager.OneKeySaler(ref number, ref gold, tag, submit: false);
        (m_SaleNumberText.Value, m_GatherText.Value) = (GS(SaleCount, number), FormattableString.Invariant($"{gold:N0}"));
        m_OneKeySaleRectTransform.Active = true;
        // The parent keeps its own tag, which stays as it was while tabs are switched here, so it
        // is handed over with each proposal.
        m_Parent.tag = tag;
    }
}
