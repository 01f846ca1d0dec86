/*
 * Runs a screen of two tabs: the scrolling roster, with healing and releasing in bulk, and the
 * feeding page, which is left to FeedUIGroup. ShowTabIf switches between them; for the roster it
 * calls Init, which sizes the list that Show and FillRow then fill. Release mode lies over the
 * roster: SetReleasing enters and leaves it, Mark collects indices in m_removeList, and
 * ReleaseMarked hands them to the monster manager. Init, the feeding tab and OnClose each end that
 * mode, so marks do not outlive a refill.
 */
using UIForm.MonstersNS;

namespace UIForm;

/// <summary>The monster screen: the roster, and behind its second tab the feeding basin.</summary>
public sealed class Monsters : ScrollViewUIFormBase
{
    const string RosterSize = "[Monsters.a1debcf869ccec7f23176b8d826924d1]";
    const string Score = "[Monsters.a065317bcfcf302f37fde9a07a5ad261]";
    const string NobodyHurt = "[Monsters.d847a79aee9ed90f89181013e508bee4]";
    const string FeedingLocked = "[Monsters.5c86d28661e844208d19bc5edcf2bf79]";

    const string Roster = "Panel/Monster_Detail";

    [At("Panel/Feed")] FeedUIGroup m_FeedUIGroup = null!;
    [At("Panel/Back")] Button m_BackButton = null!;
    [At("Panel/Monster")] Toggle m_MonsterToggle = null!;
    [At("Panel/Monster/Label1")] Text m_Label1LocalizedText = null!;
    [At("Panel/Cage")] Toggle m_CageToggle = null!;
    [At("Panel/Cage/Layer/Label2")] Text m_Label2LocalizedText = null!;
    [At("Panel/Cage/Layer/Unlock")] Button m_UnlockButton = null!;
    [At("Panel/Cage/NewFunc")] Node m_NewFuncImage = null!;
    [At(Roster)] Node m_Monster_DetailRectTransform = null!;
    [At(Roster + "/MonsterScroll/Viewport/Content")] Node m_ContentRectTransform = null!;
    [At(Roster + "/MonsterScroll/Viewport/Content/Monster")] Node m_MonsterRectTransform = null!;
    [At(Roster + "/Empty_Tip")] Button m_Empty_TipButton = null!;
    [At(Roster + "/Image/Total")] Text m_TotalText = null!;
    [At(Roster + "/Image/Killall")] Button m_KillallButton = null!;
    [At(Roster + "/Image/Healall")] Button m_HealallButton = null!;
    [At(Roster + "/Image/No")] Button m_NoButton = null!;
    [At(Roster + "/Image/Yes")] Button m_YesButton = null!;
    [At(Roster + "/Image/All")] Button m_AllButton = null!;
    [At("Multi")] Node m_MultiRectTransform = null!;

    /// <summary>The monsters marked for release.</summary>
    readonly List<int> m_removeList = [];

    bool opened;

    /// <summary>
    /// The node's active flag is the only record of the mode. Switch it through SetReleasing alone,
    /// or the guard there will skip the work that goes with the change.
    /// </summary>
    bool Releasing => m_MultiRectTransform.Active;
    /// <summary>
    /// Inactive rows in the cache stand for no monster and are left out.
    /// </summary>
    IEnumerable<Toggle> Marks => ItemCache.Where(row => row.Active).Select(row => row.Get<Toggle>("Toggle"));

    public override void OnInit(object? userData)
    {
        base.OnInit(userData);
        SetContentAndChild(m_ContentRectTransform, m_MonsterRectTransform);
        // A tab reports being turned off as well; ShowTabIf drops that case, so only the newly
        // chosen tab fills its page.
        m_MonsterToggle.OnChange(on => ShowTabIf(on, feeding: false));
        m_CageToggle.OnChange(on => ShowTabIf(on, feeding: true));
        m_UnlockButton.OnClick(() => Tip.Show(GS(FeedingLocked)));
        m_BackButton.OnPress(() => Send(GameConstData.UI_DOWN_OPENSUMMON, false));
        m_Empty_TipButton.OnClick(RosterRows.GoSummon);
        m_HealallButton.OnPress(OfferToHealAll);
        m_KillallButton.OnPress(() => SetReleasing(true));
        m_NoButton.OnPress(() => SetReleasing(false));
        m_YesButton.OnPress(ReleaseMarked);
        m_AllButton.OnPress(MarkAll);

        On(GameConstData.UI_UPDATE_SELECTOR, Init);
        On(GameConstData.UI_MONSTERS_FODDER, () => m_FeedUIGroup.UpdateMyBasin(true));
        // The method group binds to its object right here, so m_FeedUIGroup must already be set;
        // the lambda above reads the field only when its message comes.
        On<int>(GameConstData.UI_MONSTERS_PROP_RESET, m_FeedUIGroup.ResetUI_AfterUseProp);
    }

    public override void OnOpen(object? userData)
    {
        base.OnOpen(userData);
        // The toggle is set without raising its change, and the page is filled by the direct call
        // below, so the fill does not depend on which tab was on before.
        m_MonsterToggle.SetSilently(true);
        ShowTabIf(true, feeding: false);
        m_NewFuncImage.Active = userData is true;
        opened = true;
    }

    public override void OnClose(object? userData, Action? closeComplete)
    {
        // Closing in the middle of marking would otherwise leave this form's timing entry in place
        // and the bars hidden.
        SetReleasing(false);
        opened = false;
        base.OnClose(userData, closeComplete);
    }

    /// <summary>Turns to the basin, whether the tab is open to the player or not.</summary>
    public async Routine ShowFeedUI()
    {
        // OnOpen always turns to the roster, which would undo an earlier switch; the flag is set
        // at its end, so the basin is chosen after that.
        await Wait.Until(() => opened);
        // Raises the toggle's change, and that is what runs ShowTabIf for the basin.
        m_CageToggle.IsOn = true;
    }

    protected override void Show()
    {
        // While the basin is locked the tab ignores taps and the unlock button shows instead,
        // answering with a tip.
        m_CageToggle.Interactable = Player.mBasin.mUnLock;
        m_UnlockButton.Node.Active = !Player.mBasin.mUnLock;
        ShowRows(RosterRows.ByScore(), FillRow);
    }

    void ShowTabIf(bool chosen, bool feeding)
    {
        if (!chosen) return;
        m_Monster_DetailRectTransform.Active = !feeding;
        m_FeedUIGroup.SceneObject.Active = feeding;
        m_Label1LocalizedText.Color = feeding ? GameConstData.m_Color_UnChoose : GameConstData.m_Color_Choose;
        m_Label2LocalizedText.Color = feeding ? GameConstData.m_Color_Choose : GameConstData.m_Color_UnChoose;
        if (feeding)
        {
            SetReleasing(false);
            m_NewFuncImage.Active = false;
            m_FeedUIGroup.Init();
        }
        else
        {
            Init();
        }
    }

    void Init()
    {
        var count = Game.MonsterManager.entities.Count;
        // Comes before the rows are filled, so that they are built with their marks hidden. It
        // also means that a UI_UPDATE_SELECTOR message ends marking.
        SetReleasing(false);
        InitLayout(count);
        m_TotalText.Value = GS(RosterSize, count);
        m_Empty_TipButton.Node.Active = count == 0;
        m_KillallButton.CanAct = m_HealallButton.CanAct = count > 0;
    }

    void FillRow(Node row, Monster monster)
    {
        var index = monster.mIndex;
        RosterRows.ShowPortrait(row["Item/Image"], monster);
        RosterRows.ShowHealth(row.Get<Image>("Item/Slider/Fill"), monster);
        Game.UIManager.SetMonsterLevel((int)monster.mQuality, row.Get<Image>("Item/Quality"));
        row.SetText("Name", monster.mNickName);
        row.SetText("Attack/Txt_Atk", UIManager.Abbreviate(monster.mDamage_f));
        row.SetText("Defense/Txt_Def", UIManager.Abbreviate(monster.mDefense_f));
        row.SetText("Blood/Txt_Hp", UIManager.Abbreviate(monster.mTotal_f));
        row.SetText("Score", GS(Score, monster.mScore));

        var queued = Game.MonsterManager.GetSelectorIdx(index, out var slot);
        row["PosImg"].Active = queued || Player.CheckExploringMonster(index);
        // The slot counts from 0 and is shown from 1. The exploring text is written for idle
        // monsters too, but PosImg is hidden for them.
        row.SetText("PosImg/Pos", queued ? GS(RosterRows.InSlot, slot + 1) : GS(RosterRows.Exploring));
        row.Get<Button>().OnPress(() => UI.Open<MonsterDetail>(index));

        var mark = row.Get<Toggle>("Toggle");
        mark.OnChange(on => Mark(mark, index, on));
        // A row may have served another monster before and still carry its tick.
        ResetMark(mark);
    }

    /// <summary>Marking stops the world and sends the bars away, so every way out comes through here.</summary>
    void SetReleasing(bool releasing)
    {
        // Init calls this on every refill, so without the guard each one would send the timing
        // change and the bar messages again. It must stand before the next line, which changes
        // what Releasing returns.
        if (releasing == Releasing) return;
        m_MultiRectTransform.Active = releasing;
        Game.GameData.SetTiming(FormKey, add: releasing);
        Send(GameConstData.UI_DOWN_SHOW, !releasing);
        Send(GameConstData.UI_UPPER_SHOW, !releasing);
        m_KillallButton.Node.Active = m_HealallButton.Node.Active = !releasing;
        m_NoButton.Node.Active = m_YesButton.Node.Active = m_AllButton.Node.Active = releasing;
        // ResetMark clears the ticks silently, so Mark does not run and the list has to be emptied
        // by hand. The loop below relies on the node having been switched already, since ResetMark
        // shows or hides each mark by Releasing.
        m_removeList.Clear();
        foreach (var mark in Marks) ResetMark(mark);
    }

    void ResetMark(Toggle mark)
    {
        mark.SetSilently(false);
        mark.Node.Active = Releasing;
    }

    void Mark(Toggle mark, int index, bool on)
    {
        // Removing first keeps an index from being listed twice: with [4, 7], marking 4 again
        // gives [7] and then [7, 4]. For a mark taken off, this is all that is needed.
        m_removeList.Remove(index);
        // A monster out exploring cannot be released, so its tick is taken back, silently so that
        // Mark is not entered again.
        if (on && Player.CheckExploringMonster(index)) mark.SetSilently(false);
        else if (on) m_removeList.Add(index);
    }

    void MarkAll()
    {
        // Set through IsOn and not silently, so that each change passes through Mark, which fills
        // the list and turns exploring monsters down. Of 6 monsters with 2 exploring, 4 end up
        // listed.
        foreach (var mark in Marks) mark.IsOn = true;
    }

    void ReleaseMarked()
    {
        // Copied first, because leaving release mode clears m_removeList. The mode ends even when
        // nothing was marked.
        List<int> marked = [.. m_removeList];
        SetReleasing(false);
        if (marked.Count > 0) Game.MonsterManager.KillMutilMonster(marked);
    }

    static void OfferToHealAll()
    {
        var wounded = Game.MonsterManager.OneKeyHealing(out var total);
        // Rounded up, so a total of 0.2 costs 1 and 12 stays 12; only a total of zero or less
        // leads to the tip.
        var cost = (int)MathF.Ceiling(total);
        if (cost > 0)
        {
            // The dialog is given the list along with the cost, and the return keeps the same list
            // from also going to AddInt below.
            UI.Open<CommonPanel>(dialog => dialog.ShowOneHealUI(cost, wounded, false));
            return;
        }
        Game.GameConstData.AddInt(wounded);
        Tip.Show(GS(NobodyHurt));
    }
}
