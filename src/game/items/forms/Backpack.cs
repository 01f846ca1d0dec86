/*
 * Lists the player's stacks by tab and opens the dialog that suits each one. Choosing a tab stores
 * its tag and calls Reset, which counts the stacks and lays out that many rows; Show then fills
 * them from the same query. Opening the form or a reset message repeats this with the current tag.
 */
using static SeventhThrone.ItemTabs;

namespace UIForm;

/// <summary>All that the player holds, in six tabs.</summary>
public sealed class Backpack : ScrollViewUIFormBase
{
    const string Tabs = "Panel/Toggle/";

    /// <summary>
    /// Must stay in the order of m_Labels, since BindTabs receives toggles, labels and tags side by
    /// side.
    /// </summary>
    static readonly int[] Tags = [All, Souls, Materials, Rare, Consumables, Keepsakes];

    [At("Panel/Back")] Button m_BackButton = null!;
    [At("Panel/Empty")] Node m_Empty = null!;
    [At("Panel/Scroll View")] ScrollView m_List = null!;
    [At("Panel/Scroll View/Viewport/Content")] Node m_Content = null!;
    [At(Tabs + "*")] Toggle[] m_Toggles = null!;

    [At(Tabs + "All/Label_All", Tabs + "Souls/Label_Souls", Tabs + "Materials/Label_Materials",
        Tabs + "Valueable/LabelValueable", Tabs + "Consumes/Label_Consumes", Tabs + "Treasures/LabelTreasures")]
    Text[] m_Labels = null!;

    int tag = All;

    public override void OnInit(object? userData)
    {
        base.OnInit(userData);
        SetContentAndChild(m_Content, m_Content["Item"]);
        m_BackButton.OnPress(() => Send(GameConstData.UI_DOWN_OPENSUMMON, false));
        ItemViews.BindTabs(m_Toggles, m_Labels, Tags, chosen =>
        {
            // Stored before Reset, because Reset and Show both read it.
            tag = chosen;
            m_List.ScrollToTop();
            Reset();
        });
        On(GameConstData.UI_BACKPACK_RESET, Reset);
    }

    public override void OnOpen(object? userData)
    {
        base.OnOpen(userData);
        Reset();
    }

    public void Reset()
    {
        var count = ItemViews.Listed(tag).Count();
        m_Empty.Active = count == 0;
        InitLayout(count);
    }

    protected override void Show() => ShowRows(ItemViews.Listed(tag), (row, stack) =>
    {
        row.ShowStack(stack, $"{stack.m_amount}");
        row["Use"].Active = stack.m_skinState;
        var button = row.Get<Button>("Image");
        // The first match wins, so a skin with m_useInBack set opens ShowDetail2, not ShowSkin. In
        // the default case the -1 is never looked at, because the stack is not null.
        switch (stack.Config)
        {
            case { m_useInBack: true }: button.OnClick(() => UI.Open<PropertyDetail2>(form => form.ShowDetail2(stack))); break;
            case PropertySkin: button.OnClick(() => UI.Open<PropertyDetail2>(form => form.ShowSkin(stack))); break;
            case PropertyBooks book: button.OnClick(() => UI.Open<BooksPanel>(book)); break;
            default: Game.PropertyManager.BindBtnClickCallback(button, stack, null, -1); break;
        }
    });
}
