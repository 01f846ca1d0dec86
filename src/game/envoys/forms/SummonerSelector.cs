/*
 * Moves envoys in and out of one of two groups: the leaders of the current magic, or the students
 * of further study. The flag set in OnOpen picks the group, and the slots, the rows and the
 * switching all branch on it. A press on a row button or on a filled slot goes to Switch, which
 * changes the shared list and then lets Init redraw the form from it, or shows the refusal and
 * redraws nothing. The form keeps no choice of its own, so the lists of the manager and of the
 * study are the only record.
 */
namespace UIForm;

/// <summary>Picks who stands in the magic or, opened with true, who goes to further study.</summary>
public sealed class SummonerSelector : ScrollViewUIFormBase
{
    const int MostInAMagic = 3;

    const string StudyTitle = "[SummonerSelectorLogic.8ad6633380ba5e1e6ea06a448d9af9a5]";
    const string SummonTitle = "[SummonerSelectorLogic.84343918b1d2ad3628a5175e3c46c0fc]";
    const string LastLeader = "[SummonerSelectorLogic.9c5d13ba3ae21fb53231a835fe631c27]";
    const string MagicIsFull = "[SummonerSelectorLogic.a3cd3eb046140d36f6bf3a2b40f096c1]";
    const string StudyIsFull = "[SummonerSelectorLogic.6004aa79585a405bbf0557876adcf6df]";
    const string Enrol = "[SummonerSelector.a32dfcb58fd10866f4f4af4f88654dbb]";
    const string Withdraw = "[SummonerSelector.0b168706e2b97fe70d9519d65f986ff3]";
    const string StepIn = "[SummonerSelector.05244b160d2fa6a4d7c5f77886e37162]";
    const string StepOut = "[SummonerSelector.f4d6e3ee5d35d4c00b35ca9c26201872]";

    [At("Image/Scroll View/Viewport/Content")] Node m_ContentRectTransform = null!;
    [At("Image/Scroll View/Viewport/Content/Summoner")] Node m_SummonerRectTransform = null!;
    [At("Image/Close")] Button m_CloseButton = null!;
    [At("Image/Title")] Text m_TitleText = null!;
    [At("Image/Contents")] Node m_ContentsRectTransform = null!;
    [At("Image/Tips")] Node m_TipsRectTransform = null!;
    [At("Image/StudyTips")] Node m_StudyTipsRectTransform = null!;

    bool m_fromTrain;

    protected override int? SortBase => 300;

    static SummonerManager Envoys => Game.SummonerManager;
    static List<int> Leaders => Envoys.m_nowSelector;
    /// <summary>
    /// Zero while there is no current magic: empty slots then show as locked, and a newcomer is
    /// refused with MagicIsFull.
    /// </summary>
    static int PlacesInMagic => Game.MagicManager.nowMagic?.m_maxCount ?? 0;
    static FurtherStudy Study => Player.m_furtherStudy;

    public override void OnInit(object? userData)
    {
        base.OnInit(userData);
        SetContentAndChild(m_ContentRectTransform, m_SummonerRectTransform);
        m_CloseButton.OnPress(() =>
        {
            Close();
            // The study tab listens for the first of these messages and redraws its seats and
            // prices on it.
            Send(m_fromTrain ? GameConstData.UI_SUMMONSER_TRAIN_UPDATE_ : GameConstData.UI_SUMMON_INFO);
        });
    }

    public override void OnOpen(object? userData)
    {
        base.OnOpen(userData);
        // Only a boxed true means study. Null or another value opens the choice of leaders.
        m_fromTrain = userData is true;
        Init();
    }

    /// <summary>The leaders come first, the weakest of them on top.</summary>
    protected override void Show()
    {
        var ranking = Envoys.SortKetByValue;
        // Both halves keep to the ranking, the first one backwards. With the ranking 5, 2, 9, 4
        // and the leaders 2 and 4, the rows run 4, 2, 5, 9.
        var order = ranking.Where(Leaders.Contains).Reverse().Concat(ranking.Except(Leaders));
        ShowRows(order.Select(id => Envoys.entities[id]), FillRow);
    }

    void Init()
    {
        m_TitleText.Value = GS(m_fromTrain ? StudyTitle : SummonTitle);
        m_TipsRectTransform.Active = !m_fromTrain;
        m_StudyTipsRectTransform.Active = m_fromTrain;
        InitLayout(Envoys.entities.Count);
        Content();
    }

    void Content()
    {
        IReadOnlyList<int> chosen = m_fromTrain ? Study.m_train_selector : Leaders;
        var openSlots = m_fromTrain ? Study.GetCanSelectorCount() : PlacesInMagic;
        foreach (var (place, slot) in m_ContentsRectTransform.Children.Index())
        {
            // A place past the end of the list yields 0, which the lines below read as an empty
            // slot.
            var id = chosen.ElementAtOrDefault(place);
            slot.Active = m_fromTrain || place < MostInAMagic;
            slot["Raw"].ShowPortrait(Envoys.GetSummoner(id));
            // With two open slots and one leader, place 0 shows its portrait, place 1 is empty but
            // unlocked and place 2 is locked. A taken slot shows no lock, even beyond the open
            // count.
            slot["Raw/Locked"].Active = id == 0 && place >= openSlots;

            var toggle = slot.Get<Toggle>();
            toggle.Enabled = id != 0;
            // Silent, because a handler from an earlier fill may still be attached and would call
            // Switch in the middle of the redraw.
            toggle.SetSilently(id != 0);
            toggle.OnChange(_ =>
            {
                toggle.SetSilently(true); // a refusal leaves the slot taken, and a change fills it anew
                Switch(id);
            });
        }
    }

    void FillRow(Node row, Summoner envoy)
    {
        var leads = Leaders.Contains(envoy.m_index);
        var studies = m_fromTrain && Study.CheckInSelector(envoy.m_index);
        row["Raw"].ShowPortrait(envoy);
        row["Desc"].ShowValues(envoy);
        row.SetText("Name", envoy.m_nickName);
        row["ZhuJi"].Active = row["ZhuJi_"].Active = leads;
        row["PeiJi"].Active = row["PeiJi_"].Active = !leads;
        row["Mask"].Active = studies;
        row.Get<Button>("Detail").OnPress(() => EnvoyViews.OpenDetails(envoy));

        // Of the two nodes only the one that matches leads is active, so the button must be that
        // one. In study it still follows leadership, while its text and colour tell of enrolment:
        // a leader who is not studying gets ZhuJi with the Enrol text in moss.
        var button = row[leads ? "ZhuJi" : "PeiJi"];
        var (isIn, enter, leave) = m_fromTrain ? (studies, Enrol, Withdraw) : (leads, StepIn, StepOut);
        button.SetText("Face/Text", GS(isIn ? leave : enter));
        button.Get<Panel>().Color = Color.Parse(isIn ? "flame" : "moss");
        button.Get<Button>().OnClick(() => Switch(envoy.m_index));
    }

    /// <summary>Puts the envoy in or takes it out, or says why not.</summary>
    void Switch(int id)
    {
        var refusal = m_fromTrain ? SwitchStudent(id) : SwitchLeader(id);
        // No refusal also covers an envoy that is gone. Nothing was changed then, but the redraw
        // brings the form up to date.
        if (refusal is null) Init();
        else Tip.Show(GS(refusal));
    }

    static string? SwitchStudent(int id)
    {
        // Withdrawal is tested first, so it works when the study is full as well.
        if (Study.CheckInSelector(id)) Study.SetASelectorDown(id);
        else if (Study.GetInSelectorCount() >= Study.GetCanSelectorCount()) return StudyIsFull;
        else if (Envoys.entities.ContainsKey(id)) Study.SetASelectorOn(id);
        return null;
    }

    static string? SwitchLeader(int id)
    {
        if (!Envoys.entities.ContainsKey(id)) return null; // it has resigned since the list was filled
        if (Leaders.Contains(id))
        {
            // Tested before the removal, so stepping out cannot leave the list empty.
            if (Leaders.Count == 1) return LastLeader;
            Leaders.Remove(id);
        }
        else
        {
            // This must come before the count is tested, or a magic with one place would refuse
            // the newcomer. With one place and leader 4, choosing 7 leaves just 7; with three
            // places taken, a fourth envoy is refused.
            if (PlacesInMagic == 1) Leaders.Clear(); // the only place changes hands
            if (Leaders.Count >= PlacesInMagic) return MagicIsFull;
            Leaders.Add(id);
        }
        // Reached only after the list has changed, since the refusals return earlier.
        Envoys.UpdateNowSummoners();
        return null;
    }
}
