namespace UIForm;

/// <summary>The gossip log: the newest fifty messages, oldest first, with the date shown wherever a new month begins.</summary>
public sealed class Gossip : ScrollViewUIFormBase
{
    const string Over = "[GossipLogic.354a3638db179d58797f44b015289294]";
    const string TenthsLeft = "[GossipLogic.ecbc5e2b38c338ff2f4ed375829bc179]";
    const string TenthEarly = "[PlayerData.5edbd11a210cdb4c821a5e74739667f0]";
    const string TenthMiddle = "[PlayerData.9a1d983b52a91264374c641c3cbbbd5c]";
    const string TenthLate = "[PlayerData.fbcdfd457633912f1ca1e688b4a80ca9]";

    [At("Detail_BG/Close_")] Button m_CloseButton = null!;
    [At("Detail_BG/ScrollView")] ScrollView m_ScrollView = null!;
    [At("Detail_BG/ScrollView/Viewport/Content")] Node m_Content = null!;
    [At("Detail_BG/Empty")] Node m_Empty = null!;

    protected override int? SortBase => 100;

    static List<GrossipSave> Log => Player.m_grossipSys.m_grossips;

    public override void OnInit(object? userData)
    {
        base.OnInit(userData);
        SetContentAndChild(m_Content, m_Content["GossipPanel"]);
        m_CloseButton.OnPress(() =>
        {
            Close();
            Send(GameConstData.UI_TASK_DESCUPDATE);
        });
    }

    public override void OnOpen(object? userData)
    {
        base.OnOpen(userData);
        m_Empty.Active = Log.Count == 0;
        InitLayout(Math.Min(Log.Count, GossipSys.LogLength));
    }

    protected override void Show()
    {
        var shown = Log.TakeLast(GossipSys.LogLength).ToList();
        // The oldest message shown is its own predecessor, so it opens the log without a date.
        ShowRows(shown.Index(), (row, each) => FillRow(row, each.Item, shown[Math.Max(0, each.Index - 1)]));
        ScrollToBottom();
    }

    async Routine ScrollToBottom()
    {
        await Wait.NextFrame;
        if (!m_ScrollView.IsGone()) m_ScrollView.ScrollToBottom();
    }

    static void FillRow(Node row, GrossipSave message, GrossipSave before)
    {
        var item = row["Item"];
        var look = !message.m_important ? 1 : message.m_overTime ? 3 : 2;
        item["Body/Icon1"].Active = look == 1;
        item["Body/Icon2"].Active = false;
        item["Body/Icon3"].Active = look == 2;
        item["Body/Icon4"].Active = look == 3;
        for (var bg = 1; bg <= 3; bg++) item[$"Body/Bg{bg}"].Active = bg == look;
        var desc = item.Get<Text>("Body/Desc");
        desc.Value = message.m_detail;
        desc.Color = look switch
        {
            1 => GameConstData.m_Color_UnChoose2,
            2 => GameConstData.m_Color_Choose2,
            _ => GameConstData.m_Color_Choose,
        };
        var header = MonthOf(before.m_Datetime) != MonthOf(message.m_Datetime);
        row["Empty"].Active = item["Time"].Active = header;
        item.SetText("Time", message.m_Datetime);
        var left = item.Get<Text>("Body/LeftTime");
        left.Node.Active = message.m_leftTime != -1;
        // Light on the dark rows, dark on the light ones, like the news above it.
        left.Color = look == 1 ? Color.White : GameConstData.m_Color_Choose;
        left.Value = message.m_leftTime <= 0
            ? GS(Over, GameConstData.hsv_7)
            : GS(TenthsLeft, look == 1 ? GameConstData.hsv_12 : GameConstData.hsv_11, message.m_leftTime);
    }

    /// <summary>
    /// The month and year of a date text: the text without its tenth. A text in any other pattern, even an empty one, is a
    /// month of its own rather than a failure.
    /// </summary>
    public static string MonthOf(string date)
    {
        foreach (var tenth in new[] { TenthEarly, TenthMiddle, TenthLate }) date = date.Replace(GS(tenth), "");
        return date.Trim();
    }
}
