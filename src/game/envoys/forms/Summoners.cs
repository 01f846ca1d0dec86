/*
 * Holds the three tabs of the envoy hall and shows one of them at a time. A press on a toggle, the
 * opening and the three Show routines all end in Select, which activates one group, colours the
 * labels and has the group fill itself through its Init. Where code picks the tab, the toggle is
 * set silently and Select is called by hand. The routines wait for the opened flag, because OnOpen
 * turns to the roster and would otherwise undo their choice.
 */
using UIForm.SummonersNS;

namespace UIForm;

/// <summary>
/// The envoy hall: the roster, the job fairs and further study. It stops nothing, so the fairs and the school go on while
/// the player watches them.
/// </summary>
public sealed class Summoners : ScrollViewUIFormBase
{
    const string FairsLocked = "[SummonersLogic.b15f410f550b354da1a57534619ceb77]";
    const string StudyLocked = "[SummonersLogic.43e5ef58c85410a936c4cc6919dd87b0]";

    [At("Panel/SummonerScroll")] SummonerScrollUIGroup m_SummonerScrollUIGroup = null!;
    [At("Panel/JobFairsScroll")] JobFairsScrollUIGroup m_JobFairsScrollUIGroup = null!;
    [At("Panel/SummonersTrain")] SummonersTrainUIGroup m_SummonersTrainUIGroup = null!;
    [At("Panel/Back")] Button m_BackButton = null!;
    [At("Panel/Summoner")] Toggle m_SummonerToggle = null!;
    [At("Panel/JobFairs")] Toggle m_JobFairsToggle = null!;
    [At("Panel/Train")] Toggle m_TrainToggle = null!;
    [At("Panel/Summoner/Label1")] Text m_Label1LocalizedText = null!;
    [At("Panel/JobFairs/Layer/Label2")] Text m_Label2LocalizedText = null!;
    [At("Panel/Train/Layer/Label3")] Text m_Label3LocalizedText = null!;
    [At("Panel/JobFairs/NewFunc1")] Node m_NewFunc1Image = null!;
    [At("Panel/Train/NewFunc2")] Node m_NewFunc2Image = null!;
    [At("Panel/JobFairs/Layer/SummonerLocked")] Button m_SummonerLockedButton = null!;
    [At("Panel/Train/Layer/TrainLocked")] Button m_TrainLockedButton = null!;

    bool opened;

    enum Tab { Roster, Fairs, Study }

    public override void OnInit(object? userData)
    {
        base.OnInit(userData);
        // This only sends a message; the handler does not close the form itself.
        m_BackButton.OnPress(() => Send(GameConstData.UI_DOWN_OPENSUMMON, false));
        m_SummonerToggle.OnChange(on => SelectIf(on, Tab.Roster));
        m_JobFairsToggle.OnChange(on => SelectIf(on, Tab.Fairs));
        m_TrainToggle.OnChange(on => SelectIf(on, Tab.Study));
        m_SummonerLockedButton.OnClick(() => Tip.Show(GS(FairsLocked)));
        m_TrainLockedButton.OnClick(() => Tip.Show(GS(StudyLocked)));
        // The roster and the fairs are refilled by messages wired here. The study group listens
        // for its own messages in its OnInit.
        On(GameConstData.UI_SUMMONER_UPDATER, m_SummonerScrollUIGroup.Init);
        On(GameConstData.UI_SUMMONER_JOBFAIRS, m_JobFairsScrollUIGroup.Init);
    }

    /// <summary>Opens on the roster. Without the badge flags, as the information dialog opens it, no badge shows.</summary>
    public override void OnOpen(object? userData)
    {
        base.OnOpen(userData);
        // Silent, with Select called by hand: if the toggle was already on, setting it might raise
        // no change and the roster would not be refilled.
        m_SummonerToggle.SetSilently(true);
        Select(Tab.Roster);
        // The fairs need their city, and study needs at least one open student slot. A closed tab
        // has a dead toggle and shows a lock button instead, whose press tells what is missing.
        var fairsOpen = Player.HasCity(PlayerData.JobFairCity);
        var studyOpen = Player.m_furtherStudy.GetCanSelectorCount() > 0;
        m_JobFairsToggle.Interactable = fairsOpen;
        m_SummonerLockedButton.Node.Active = !fairsOpen;
        m_TrainToggle.Interactable = studyOpen;
        m_TrainLockedButton.Node.Active = !studyOpen;
        // Set only after the roster has been selected, since from here on a waiting SwitchTo may
        // go ahead.
        opened = true;
        var badges = userData as bool[];
        // The patterns test the length as well, so a short array is no error: one true shows only
        // the first badge, and false, true only the second.
        m_NewFunc1Image.Active = badges is [true, ..];
        m_NewFunc2Image.Active = badges is [_, true, ..];
    }

    public override void OnClose(object? userData, Action? closeComplete)
    {
        // Without this, a routine started before the next opening would not wait, and that opening
        // would put the roster back.
        opened = false;
        base.OnClose(userData, closeComplete);
    }

    public Routine ShowSummoners() => SwitchTo(m_SummonerToggle, Tab.Roster);

    public Routine ShowJobUI() => SwitchTo(m_JobFairsToggle, Tab.Fairs);

    public Routine ShowTrainUI() => SwitchTo(m_TrainToggle, Tab.Study);

    /// <summary>Waits for the opening, which lands on the roster, and then turns to the tab, locked or not.</summary>
    async Routine SwitchTo(Toggle toggle, Tab tab)
    {
        await Wait.Until(() => opened);
        toggle.SetSilently(true);
        Select(tab);
    }

    void SelectIf(bool on, Tab tab)
    {
        // The toggle being left reports too, with false. Dropping that keeps its tab from being
        // selected again.
        if (on) Select(tab);
    }

    void Select(Tab tab)
    {
        m_SummonerScrollUIGroup.SceneObject.Active = tab == Tab.Roster;
        m_JobFairsScrollUIGroup.SceneObject.Active = tab == Tab.Fairs;
        m_SummonersTrainUIGroup.SceneObject.Active = tab == Tab.Study;
        m_Label1LocalizedText.Color = tab == Tab.Roster ? GameConstData.m_Color_Choose : GameConstData.m_Color_UnChoose;
        m_Label2LocalizedText.Color = tab == Tab.Fairs ? GameConstData.m_Color_Choose : GameConstData.m_Color_UnChoose;
        m_Label3LocalizedText.Color = tab == Tab.Study ? GameConstData.m_Color_Choose : GameConstData.m_Color_UnChoose;
        // Init runs at each selection, even of the tab already showing, so the contents are read
        // afresh. It comes after the activation above, so the group is filled while it is active.
        switch (tab)
        {
            case Tab.Roster:
                m_SummonerScrollUIGroup.Init();
                break;
            case Tab.Fairs:
                // A visit takes the badge away, and only an opening with the flags brings it back.
                m_NewFunc1Image.Active = false;
                m_JobFairsScrollUIGroup.Init();
                break;
            case Tab.Study:
                m_NewFunc2Image.Active = false;
                m_SummonersTrainUIGroup.Init();
                break;
        }
    }
}
