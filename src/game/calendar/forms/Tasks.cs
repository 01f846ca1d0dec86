/*
 * Shows up to three missions in fixed slots and slides the panel and its tab past each other.
 * ShowDesc refills the slots on opening and on each description update, and hides the whole form
 * when nothing fills them. Two sequences built once in OnInit do the sliding, and the two buttons
 * and OnOpen only restart them. OnClose ends both before the form is released.
 */
namespace UIForm;

/// <summary>The kings' missions of the year, at the side of the park. It tucks itself away behind a tab.</summary>
public sealed class Tasks : UIFormBase
{
    const int Slots = 3;
    const float Tucked = -500, Out = 300, TabOut = 15, TabIn = -200, SlideTime = 1, SlideDelay = 0.1f;

    /// <summary>The state pictures, by their place in the template: failed, completed, running.</summary>
    const int Failed = 0, Completed = 1, Running = 2;

    [At("Tasks")] Node m_Panel = null!;
    [At("Tasks/Task1", "Tasks/Task2", "Tasks/Task3")] Text[] m_Names = null!;
    [At("Tasks/Task1Desc", "Tasks/Task2Desc", "Tasks/Task3Desc")] Text[] m_Descs = null!;
    [At("Tasks/Task1_", "Tasks/Task2_", "Tasks/Task3_")] Image[] m_Icons = null!;
    [At("Tasks/Task1King", "Tasks/Task2King", "Tasks/Task3King")] Image[] m_Kings = null!;
    [At("Tasks/Lock1")] Node m_Lock1 = null!;
    [At("Tasks/Out")] Button m_OutButton = null!;
    [At("In")] Button m_InButton = null!;

    readonly List<Picture?> _icons = [];
    Sequence moveIn = null!, moveOut = null!;

    protected override int? SortBase => 400;

    public override void OnInit(object? userData)
    {
        base.OnInit(userData);
        // Copied before any Fill overwrites these images, since the template's own pictures serve
        // as the set of states, indexed by Failed, Completed and Running.
        _icons.AddRange(m_Icons.Select(icon => icon.Picture));
        On<IDictionary<int, award>?>(GameConstData.UI_TASK_DESCUPDATE, ShowDesc);
        On(GameConstData.UI_TASK_HIDE, () => SceneObject.Active = false);
        Lock = true;
        // The handler reads moveIn at the click, so it may be registered before the sequence is
        // built below.
        GameConstData.AddButtonClick(m_InButton, () => moveIn.Restart());
        GameConstData.AddButtonClick(m_OutButton, () => moveOut.Restart());
        moveIn = Slide(panelTo: Out, tabTo: TabIn, shown: true);
        moveOut = Slide(panelTo: Tucked, tabTo: TabOut, shown: false);
    }

    Sequence Slide(float panelTo, float tabTo, bool shown)
    {
        var tab = m_InButton.Node;
        return Tween.Sequence()
            .Call(() =>
            {
                // Each run starts from fixed positions, whatever the last one left. With shown
                // true the panel goes from -500 to 300 while the tab goes from 15 to -200.
                m_Panel.AnchoredPosition = m_Panel.AnchoredPosition with { X = shown ? Tucked : Out };
                tab.AnchoredPosition = tab.AnchoredPosition with { X = shown ? TabOut : TabIn };
                m_Panel.Active = tab.Active = true;
                // Both buttons stay off during the slide, so a click can't restart a sequence
                // halfway; the end turns on just the one that reverses it.
                m_InButton.Enabled = m_OutButton.Enabled = false;
            })
            .Wait(SlideDelay)
            .Append(tab.SlideXTo(tabTo, SlideTime))
            .Join(m_Panel.SlideXTo(panelTo, SlideTime))
            .Call(() =>
            {
                if (shown) tab.Active = false;
                else m_Panel.Active = false;
                (shown ? m_OutButton : m_InButton).Enabled = true;
            })
            .BoundTo(SceneObject).Keep().Paused();
    }

    public override void OnOpen(object? userData)
    {
        base.OnOpen(userData);
        // The form opens with the panel out and then tucks it away, leaving the tab.
        moveOut.Restart();
        ShowDesc(null);
    }

    public override void OnClose(object? userData, Action? closeComplete)
    {
        base.OnClose(userData, closeComplete);
        moveIn.Kill();
        moveOut.Kill();
        UI.Release(this);
    }

    /// <summary>The year's missions, then those being judged at the ceremony. A fourth mission takes the third slot.</summary>
    public void ShowDesc(IDictionary<int, award>? judged)
    {
        SceneObject.Active = true;
        var used = 0;
        foreach (var (id, record) in Player.mKingTasksProgress) Fill(id, record, Running);
        foreach (var (id, record) in judged ?? new Dictionary<int, award>()) Fill(id, record, Failed);
        // Counts filled slots, so missions whose id finds nothing don't keep the form visible.
        if (used == 0)
        {
            SceneObject.Active = false;
            return;
        }
        for (var slot = used; slot < Slots; slot++)
        {
            m_Names[slot].Value = m_Descs[slot].Value = "";
            m_Icons[slot].Enabled = m_Kings[slot].Enabled = false;
        }
        m_Lock1.Active = Player.mKingTasks[BeelzeBub.King_1].Count == 0;

        void Fill(int id, award record, int unfinished)
        {
            // Returns before used is raised, so an unknown id leaves no gap.
            if (Game.MissionManager.GetKingMissionById(id) is not { } mission) return;
            // For a fourth mission used is 3, so the slot is min(3, 2) = 2; used then reaches 4
            // and is cut back to 3, which keeps the clearing loop in range.
            var slot = Math.Min(used++, Slots - 1);
            used = Math.Min(used, Slots);
            m_Names[slot].Value = mission.m_name;
            m_Descs[slot].Value = mission.m_desc;
            // Without JustCompletion the caller's choice decides: Running for missions in
            // progress, Failed for judged ones.
            m_Icons[slot].Picture = _icons[record.completion == Completion.JustCompletion ? Completed : unfinished];
            m_Icons[slot].Enabled = true;
            Game.AssetsManager.LoadSprite(EnvoyViews.FaceOf(mission.m_beelze), m_Kings[slot]);
            m_Kings[slot].Enabled = true;
        }
    }
}
