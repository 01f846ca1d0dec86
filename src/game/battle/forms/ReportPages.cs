using System.Text.RegularExpressions;

namespace UIForm.GameInfoNS;

/// <summary>
/// Every report of this battle, the newest on top in ink, the older ones in night. The list is a bone sheet, which takes
/// no other colour of text: a word that a report colours is written in night there.
/// </summary>
public sealed partial class ReportSVUIGroup : UIGroupBase<GameReportUIGroup>
{
    static readonly Color OldLine = Color.Parse("night");
    const string LockedLabel = "[ReportPages.83d81ffb9a1211caea40fd2db4180242]";
    const string UnlockedLabel = "[ReportPages.1e9505d319861412bb888c899045dc2b]";

    [At("Viewport/Content")] Node m_ContentRectTransform = null!;
    [At("Viewport/Content/GameReportCell")] Node m_GameReportCellRectTransform = null!;
    [At("Lock")] Toggle m_LockToggle = null!;
    [At("Lock/Label")] Text m_LabelText = null!;

    /// <summary>The lines that have no row yet. A long battle has hundreds, so rows are only made while somebody looks.</summary>
    readonly Queue<string> reports = [];

    Node? newest;

    public override void OnInit(object? userData)
    {
        base.OnInit(userData);
        m_GameReportCellRectTransform.Active = false;
        On<string>(GameConstData.UI_GAMEREPORT, reports.Enqueue);
        m_LockToggle.OnChange(ShowLock);
        ShowLock(false);
    }

    public override void OnUpdate()
    {
        base.OnUpdate();
        while (SceneObject.Active && !m_LockToggle.IsOn && reports.TryDequeue(out var line))
        {
            newest?.Get<Text>().Color = OldLine;
            newest = m_GameReportCellRectTransform.Clone(m_ContentRectTransform);
            (newest.SiblingIndex, newest.Active) = (0, true);
            newest.Get<Text>().Value = OnBone(line);
        }
    }

    void ShowLock(bool locked) => m_LabelText.Value = GS(locked ? LockedLabel : UnlockedLabel);

    internal static string OnBone(string line) => Marked().Replace(line, $"<color=#{OldLine.Hex}>");

    [GeneratedRegex("<color=#[0-9a-fA-F]{6}>")]
    private static partial Regex Marked();
}

/// <summary>What has been picked up in this battle. However fast loot comes, it refreshes twice a second at most.</summary>
public sealed class GoodsSVUIGroup : ScrollViewUIGroupBase<GameReportUIGroup>
{
    const float RefreshInterval = 0.5f;

    [At("Viewport/Content")] Node m_ContentRectTransform = null!;
    [At("Viewport/Content/Item")] Node m_ItemRectTransform = null!;
    [At("Empty")] Node m_Empty = null!;

    float timePassed;
    bool reset;

    public override void OnInit(object? userData)
    {
        base.OnInit(userData);
        SetContentAndChild(m_ContentRectTransform, m_ItemRectTransform);
    }

    public override void OnUpdate()
    {
        base.OnUpdate();
        if (!SceneObject.Active || (timePassed += Clock.Delta) < RefreshInterval) return;
        timePassed = 0;
        if (reset) init();
    }

    public void init()
    {
        reset = false;
        ShowRows(Loot.Gathered(), (row, loot) => loot.ShowOn(row, "Image"));
        m_Empty.Active = ItemCache.Count == 0;
    }

    public void setReset() => reset = true;
}
