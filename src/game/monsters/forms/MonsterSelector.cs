/*
 * Lets the player put monsters into the battle queue and take them out again by tapping rows in a
 * scroll list. SetFrom stores the destination, from which UsableSlots works out how many slots are
 * open. OnOpen runs init, which sizes the list, and Show fills the rows and the slot markers;
 * Toggle changes the queue and runs init again. The queue lives in the monster manager and not in
 * this form, so a tap counts at once and closing only announces it.
 */
namespace UIForm;

/// <summary>Fills the battle queue by hand. Its opener names the destination with <see cref="SetFrom"/>.</summary>
public sealed class MonsterSelector : ScrollViewUIFormBase
{
    const string Scout = "[MonsterSelector.4cba4d7400b35cb1158f6270917adc9c]";
    const string QueueFull = "[MonsterSelector.d2aa7b4d60a36fc6df2504a8281008c8]";

    [At("Close")] Button m_CloseButton = null!;
    [At("Scroll_List/Viewport/Content")] Node m_ContentRectTransform = null!;
    [At("Scroll_List/Viewport/Content/Item")] Node m_ItemRectTransform = null!;
    [At("Empty_Tip")] Button m_Empty_TipButton = null!;
    [At("Lines/Num/Num{1..4}")] Node[] m_SlotMarkers = null!;
    [At("Lines/Num/Lock{1..4}")] Node[] m_LockMarkers = null!;

    int m_cityId, m_rabbit = -1, m_snowman = -1;
    bool m_isExplore;

    /// <summary>Only an opening's first fill moves the queued to the front, so that nothing jumps under the finger.</summary>
    bool paixu;

    protected override int? SortBase => 300;

    static MonsterManager Roster => Game.MonsterManager;
    int UsableSlots => Player.mDispatchCount(m_cityId, m_rabbit, m_isExplore, m_snowman);

    /// <summary>
    /// Only stores the values. UsableSlots reads them at each use, so they count from the next
    /// redraw or tap.
    /// </summary>
    public void SetFrom(int cityId, int rabbit, bool isExplore, int snowman) =>
        (m_cityId, m_rabbit, m_isExplore, m_snowman) = (cityId, rabbit, isExplore, snowman);

    public override void OnInit(object? userData)
    {
        base.OnInit(userData);
        SetContentAndChild(m_ContentRectTransform, m_ItemRectTransform);
        m_Empty_TipButton.OnClick(RosterRows.GoSummon);
        m_CloseButton.OnPress(() =>
        {
            // Reaches this form's own init as well as the Monsters screen, which redraws its rows
            // with the new queue places.
            Send(GameConstData.UI_UPDATE_SELECTOR);
            Close();
        });
        On(GameConstData.UI_UPDATE_SELECTOR, init);
    }

    public override void OnOpen(object? userData)
    {
        base.OnOpen(userData);
        // Set before init, because the fill that follows reads the flag and clears it.
        paixu = true;
        init();
    }

    protected override void Show()
    {
        var monsters = RosterRows.ByScore();
        ShowRows(monsters, FillRow);
        if (paixu)
        {
            // Monsters and rows are paired by position, so ItemCache has to be in roster order;
            // Zip stops at the shorter one and leaves spare rows out. The sort key is the slot, or
            // QueueLength outside the queue, and as OrderBy is stable, monsters with that shared
            // key stay in score order.
            foreach (var (_, row) in monsters.Zip(ItemCache).OrderBy(pair => SlotOrLast(pair.First))) row.MoveToFront();
        }
        paixu = false;
        UpdateSelectorInfo();

        static int SlotOrLast(Monster monster) =>
            Roster.GetSelectorIdx(monster.mIndex, out var slot) ? slot : MonsterManager.QueueLength;
    }

    void init()
    {
        m_Empty_TipButton.Node.Active = Roster.entities.Count == 0;
        InitLayout(Roster.entities.Count);
    }

    void FillRow(Node row, Monster monster)
    {
        var key = monster.mIndex;
        RosterRows.ShowPortrait(row["mask"], monster);
        RosterRows.ShowHealth(row.Get<Image>("slider/Fill"), monster);
        Game.UIManager.SetMonsterLevel2((int)monster.mQuality, row.Get<Image>("quality"));
        row.SetText("Name", monster.mNickName);
        row.SetText("Score/Text", UIManager.Abbreviate(monster.mScore));

        var queued = Roster.GetSelectorIdx(key, out var slot);
        var exploring = Player.CheckExploringMonster(key);
        row["Border"].Active = exploring;
        row["onBattle"].Active = row["sit"].Active = queued || exploring;
        // Slots count from 0 and are shown from 1, so slot 0 reads as 1. Being queued wins over
        // exploring, and the text is set even while the label is hidden.
        row.SetText("sit", queued ? GS(m_isExplore ? Scout : RosterRows.InSlot, slot + 1) : GS(RosterRows.Exploring));

        var select = row.Get<Button>("select");
        select.Interactable = !exploring;
        select.OnClick(() => Toggle(key));
        row.Get<Button>("detail").OnPress(() => UI.Open<MonsterDetail>(key));
    }

    void UpdateSelectorInfo()
    {
        foreach (var (slot, marker) in m_SlotMarkers.Index())
        {
            var monster = Roster.GetEntity(Roster.mSelector[slot]);
            // An occupied slot stays visible even beyond the usable ones. With 2 usable slots and
            // monsters in slots 0 and 2, markers 0 to 2 show, 1 of them as empty, and only slot 3
            // gets the lock.
            marker.Active = monster is not null || slot < UsableSlots;
            (marker["in"].Active, marker["out"].Active) = (monster is not null, monster is null);
            m_LockMarkers[slot].Active = !marker.Active;
            if (monster is not null) RosterRows.ShowPortrait(marker["in"], monster);
        }
    }

    void Toggle(int key)
    {
        // Tested before the room in the queue, so that a queued monster can be taken out when the
        // queue is full.
        if (Roster.GetSelectorIdx(key, out var slot))
        {
            Roster.FreeSelectorByIdx(Roster.mSelector, slot);
        }
        else if (Roster.SelectorCount() < UsableSlots && Roster.AddSelector(key, m_cityId, m_rabbit))
        {
            // Reached only once AddSelector has accepted the monster. With 3 usable slots and 3
            // queued, the count test fails first and AddSelector is not called.
            if (m_isExplore) Send(GameConstData.UI_EXPLOREMONSTER, key);
        }
        else
        {
            // A full queue and a refusal by AddSelector both end here, without a redraw.
            Tip.Show(GS(QueueFull));
            return;
        }
        init();
    }
}
