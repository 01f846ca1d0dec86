/*
 * Paints the party's slots from the roster's m_selector and handles picking, filling, healing and
 * borrowing. InitQueue binds the buttons and events once; after that ShowSelector is the one
 * repaint, run by the setters, by UI_UPDATE_SELECTOR and after a fill or a loan. It reads cityId,
 * rabbit, snowman, boat and m_explore to choose banner, roles and slot count, so those must be set
 * before it runs.
 */
namespace UIForm;

// The party: four slots, and the buttons that fill and heal it.
public sealed partial class CityPanel
{
    const string SlotVideo = "dispatch_count";

    // What a monster goes for in each slot.
    const string Brawler = "[CityPanelLogic.0a92b0ed71ac1e959c4dbec820b8de46]";
    const string Wrecker = "[CityPanelLogic.9b2d6959c55158bce7d0806fbb01ddd5]";
    const string Scout = "[CityPanelLogic.81f5520ffada23a18f34b2b313eeb174]";
    const string HeroBait = "[CityPanelLogic.bd76d85df8433377032dad0afe420cd2]";

    const string BorrowedFor = "[CityPanelLogic.0ab2d19ef8ef2e1635edafdd43757e61]";
    const string RosterEmpty = "[CityPanelLogic.e26d7c0edb9d232bdd63603bcdb99d82]";
    const string NobodyToHeal = "[CityPanelLogic.09cd68193f893d731a435b9a39c602db]";
    const string AllWell = "[CityPanelLogic.df9625b649c3c28710519e3f1f9ca11d]";

    /// <summary>
    /// Indexed by slot, so it needs an entry for each of the four.
    /// </summary>
    static readonly string[] SiegeRoles = [Wrecker, Brawler, Wrecker, HeroBait];

    [At("Selector/Item{1..4}")] Node[] m_Slots = null!;
    [At("Selector/Btn_OneAdd")] Button m_Btn_OneAddButton = null!;
    [At("Selector/Btn_OneHeal")] Button m_Btn_OneHealButton = null!;
    [At("Selector/Help")] Button m_HelpButton = null!;
    [At("Selector/Tips")] Image m_TipsImage = null!;

    static MonsterManager Roster => Game.MonsterManager;
    /// <summary>
    /// Id 0 means no monster, here as in the entries of m_selector.
    /// </summary>
    static bool HasFighter => Roster.GetFirstMonster() != 0;

    /// <summary>The banner of a target that takes one monster only; null for the others.</summary>
    string? SingleSlotBanner => cityId switch
    {
        _ when rabbit != None && cityId != Targets.RabbitKing => "ui_CityPanel_1",
        Targets.SupplyBoat when boat is not null => "ui_CityPanel_2",
        Targets.FireBoat when boat is not null => "ui_CityPanel_3",
        _ when isExplore => "ui_CityPanel_4",
        _ when snowman != None => "ui_SnowMoon",
        _ => null,
    };

    /// <summary>The wounded of the party and their price. Give the list back with <c>AddInt</c>.</summary>
    static (List<int> Wounded, int Cost) HealingOffer() =>
        (Roster.OneKeyHealing(Roster.m_selector, out var total), Numbers.Ceil(total));

    void InitQueue()
    {
        m_Btn_OneAddButton.OnPress(FillQueue);
        m_Btn_OneHealButton.OnPress(HealQueue);
        // The topic is chosen at the press, not here, because the panel is bound once and then
        // aimed at many targets.
        m_HelpButton.OnPress(() => Explain(isExplore ? HelpType.island : HelpType.team));
        foreach (var (index, slot) in m_Slots.Index())
        {
            slot.Get<Button>("select").OnClick(OpenPicker);
            slot.Get<Button>("lock/Btn_UnLock").OnPress(() => BorrowSlot(index));
        }
        On(GameConstData.UI_UPDATE_SELECTOR, ShowSelector);
        On<int>(GameConstData.UI_EXPLOREMONSTER, ResertExplore);
    }

    /// <summary>
    /// Safe to call repeatedly: it only reads the roster and the target, and changes neither.
    /// </summary>
    void ShowSelector()
    {
        // Only the price matters here, so the list goes straight back. HealQueue asks for a fresh
        // offer when the button is pressed.
        var (wounded, cost) = HealingOffer();
        Game.GameConstData.AddInt(wounded);
        // HealingOffer rounds the price up, so a total of 0.2 costs 1 and still leaves the button
        // active.
        m_Btn_OneHealButton.Interactable = HasFighter && cost > 0;
        m_StartButton.CanAct = HasFighter;
        foreach (var (index, monsterId) in Roster.m_selector.Index()) SetItem(index, monsterId);

        var banner = SingleSlotBanner;
        m_TipsImage.Node.Active = banner is not null;
        if (banner is not null) Game.AssetsManager.LoadSprite($"Assets/Resource/Localizations/Pic/{banner}.png", m_TipsImage);
    }

    /// <summary>
    /// The first slot is shown for every target, the others only when no single-slot banner
    /// applies. A hidden slot is left unpainted.
    /// </summary>
    void SetItem(int index, int monsterId)
    {
        var slot = m_Slots[index];
        slot.Active = index == 0 || SingleSlotBanner is null;
        if (!slot.Active) return;
        // With a count of 2, slots 0 and 1 are usable, slot 2 is locked but offers the loan, and
        // slot 3 is just locked. While CheckHasTemp holds, no slot offers it.
        var count = Player.mDispatchCount(cityId, rabbit);
        var isUsable = index < count;
        slot["state"].Active = monsterId == 0 && isUsable;
        slot["quality"].Active = slot.Get<Button>("select").Interactable = isUsable;
        slot.SetText("quality/Text", GS(RoleOf(index)));
        ShowOccupant(slot, Roster.GetEntity(monsterId));

        // The first slot is never borrowed and has no entry, so slot 1 reads entry 0.
        var borrowedFor = index > 0 ? Player.m_tempDispatchTime[index - 1] : 0;
        slot["lock"].Active = !isUsable;
        slot["lock/Btn_UnLock"].Active = index == count && !Player.CheckHasTemp();
        slot["tempTime"].Active = borrowedFor > 0;
        slot.SetText("tempTime/Text", GS(BorrowedFor, borrowedFor));
    }

    /// <summary>
    /// An empty slot only has its parts hidden; their old contents remain until the next monster
    /// overwrites them.
    /// </summary>
    static void ShowOccupant(Node slot, Monster? monster)
    {
        slot["select/pic"].Active = slot["Image"].Active = slot["Image1"].Active = slot["Slider"].Active = monster is not null;
        if (monster is null) return;
        RosterRows.ShowPortrait(slot["select"], monster);
        RosterRows.ShowHealth(slot.Get<Image>("Slider/Fill"), monster);
        Game.UIManager.SetMonsterLevel2((int)monster.mQuality, slot.Get<Image>("Image1"));
        slot.SetText("Image/Text", UIManager.Abbreviate(monster.mScore));
    }

    /// <summary>
    /// The order matters. An affiliated city is aimed at by its owner's id, so without the first
    /// test it would get the role that its owner's Config calls for. Siege roles are what remains
    /// for targets without a boss, which includes a target with no Config.
    /// </summary>
    string RoleOf(int index)
    {
        if (fromAf) return Brawler;
        if (rabbit != None) return cityId is Targets.EggVillage or Targets.GiantEgg ? Wrecker : Brawler;
        if (isExplore) return Scout;
        return Config is { HasBoss: true } ? Brawler : SiegeRoles[index];
    }

    void OpenPicker() => UI.Open<MonsterSelector>(picker => picker.SetFrom(cityId, rabbit, isExplore, snowman));

    void BorrowSlot(int index)
    {
        AdsManager.Instance.PlayRewordVideo(Lend, SlotVideo);

        // Runs only when the video player calls back. The loan has to be entered before the
        // repaint, which reads the new slot count, and the save then keeps it.
        void Lend(string placement)
        {
            Log.Info($"临时位置开启成功{placement}");
            Player.AddTempDispatchNum(index);
            ShowSelector();
            Game.Save();
        }
    }

    void FillQueue()
    {
        Log.Info("触发了");
        if (Game.GameData.m_clicking) return;
        if (Roster.entities.Count == 0)
        {
            Tip.Show(GS(RosterEmpty));
            return;
        }
        // The roster chooses by the same target values that the picker receives. The forecast
        // follows the first slot, as an expedition takes one monster.
        Roster.OneKeySelector(cityId, rabbit, isExplore, snowman);
        ShowSelector();
        ResertExplore(Roster.m_selector[0]);
    }

    /// <summary>
    /// The wounded list has one owner at a time: the dialog takes it over when it opens, otherwise
    /// it is returned here with AddInt. Returning it on both paths would hand back a list still in
    /// use.
    /// </summary>
    void HealQueue()
    {
        if (Game.GameData.m_clicking) return;
        var (wounded, cost) = HealingOffer();
        if (HasFighter && cost > 0)
        {
            UI.Open<CommonPanel>(dialog => dialog.ShowOneHealUI(cost, wounded, isExplore));
            return;
        }
        Game.GameConstData.AddInt(wounded);
        // Reached with no fighter or with nothing to pay, and the tip tells the two apart.
        Tip.Show(GS(HasFighter ? AllWell : NobodyToHeal));
    }
}
