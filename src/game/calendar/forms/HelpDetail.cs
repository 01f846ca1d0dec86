/*
 * Shows one help topic, passed in as user data, as a column of pages with a slider tied to the
 * scroll position. OnOpen stores the topic and lays out its pages, Show fills them, and Fit then
 * decides from the real height whether scrolling is needed. The topic is kept until the next
 * opening because OnClose still asks for its type.
 */
namespace UIForm;

/// <summary>The pages of one help topic.</summary>
public sealed class HelpDetail : ScrollViewUIFormBase
{
    const float ScrollsFrom = 1100;

    [At("ScrollView/Viewport/Content")] Node m_Content = null!;
    [At("ScrollView/Viewport/Content/Item")] Node m_Item = null!;
    [At("ScrollView")] ScrollView m_ScrollView = null!;
    [At("ScrollView/Slider")] Slider m_Slider = null!;
    [At("Close")] Button m_CloseButton = null!;
    [At("TitleName/TitleText")] Text m_TitleText = null!;
    [At("TitleName/Icon")] Image m_Icon = null!;

    SeventhThrone.Help? help;

    protected override int? SortBase => 300;

    /// <summary>With the dialogs: the page also opens over a summoning game, which is drawn above the screens.</summary>
    protected override int? DrawnBase => 500;
    protected override bool PausesWorld => true;

    public override void OnInit(object? userData)
    {
        base.OnInit(userData);
        SetContentAndChild(m_Content, m_Item);
        GameConstData.AddButtonClick(m_CloseButton, Close);
        // The slider runs against the scroll position: slider 0 is position 1, slider 0.25 is
        // 0.75. The handler below writes back with SetSilently, so that the two do not keep
        // triggering each other.
        m_Slider.OnChange(value => m_ScrollView.NormalizedPosition = m_ScrollView.NormalizedPosition with { Y = 1 - value });
        m_ScrollView.Scrolled += _ => m_Slider.SetSilently(1 - m_ScrollView.NormalizedPosition.Y);
    }

    public override void OnOpen(object? userData)
    {
        base.OnOpen(userData);
        // User data of another type leaves this null, which gives an empty title and no pages.
        help = userData as SeventhThrone.Help;
        m_TitleText.Value = help?.GroupTitle ?? "";
        if (help is not null) Game.AssetsManager.LoadSprite(Help.IconOf(help.type), m_Icon);
        InitLayout(PageCount(help));
    }

    public override void OnClose(object? userData, Action? closeComplete)
    {
        base.OnClose(userData, closeComplete);
        if (help?.type == HelpType.Card) Send(GameConstData.UI_SUMMONGAME_HELP, true);
    }

    /// <summary>The general topic keeps one page in reserve that is never shown.</summary>
    public static int PageCount(SeventhThrone.Help? help) =>
        help is null ? 0 : Math.Max(0, help.content.Count - (help.type == HelpType.other ? 1 : 0));

    protected override void Show()
    {
        if (help is null) return;
        // Take uses the same count as InitLayout, so the rows and the layout agree and the reserve
        // page stays out.
        ShowRows(help.content.Take(PageCount(help)), (row, page) =>
        {
            row["Title"].Active = page.title.Length > 0;
            row.SetText("Title/Text", page.title);
            row.SetText("ContentDesc/Desc", page.content);
        });
        Fit();
    }

    async Routine Fit()
    {
        // The rows were only just filled; the height is measured a frame later, after a forced
        // layout, and the form may have closed in between.
        await Wait.NextFrame;
        if (m_Content.IsGone()) return;
        Layout.Now(m_Content);
        var scrolls = m_Content.Height > ScrollsFrom;
        m_Slider.Node.Active = scrolls;
        m_ScrollView.Enabled = scrolls;
        if (!scrolls) m_ScrollView.ScrollToTop();
        m_Slider.SetSilently(1);
    }
}
