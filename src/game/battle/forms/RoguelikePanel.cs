/*
 * Shows one area of the daily challenge and lets the player ready a party for it. OnInit wires the
 * buttons once; OnOpen takes the area number, fills in the affix and type texts through SetType
 * and draws the party through ShowSelector. The party lives in the shared monster roster, so each
 * change to it ends in a redraw, either by a direct ShowSelector call or by the UI_UPDATE_SELECTOR
 * message. Start builds the rooms, remembers the first one's city and departs for it.
 */
namespace UIForm;

/// <summary>
/// The preparation of one area of the daily challenge: its affix and the defenders' types above, the party below. Start
/// enters the first of the three rooms.
/// </summary>
public sealed class RoguelikePanel : GameFormBase
{
    const string EveryType = "[RoguelikePanel.5adc98d4368b484d830f68f752e83569]";
    const string NobodyToSend = "[RoguelikePanel.115a8d4a402ca820b0d2a4f394e6c355]";
    const string RosterEmpty = "[RoguelikePanel.71e2ed84257d2bf693e28fc034910d77]";
    const string NobodyToHeal = "[RoguelikePanel.fdd862e02132063f992dc9bd192b0254]";
    const string AllWell = "[RoguelikePanel.bb09362066107003add2b9fc948c51e4]";
    const string TypesSeparator = ", ";

    /// <summary>The areas, after the colour of their rifts.</summary>
    static readonly string[] AreaNames =
    [
        "[RoguelikePanel.e7e237956c9fc3146928dfc64aef529b]", "[RoguelikePanel.023ce48fe2e77358d2dbc7c80068c211]", "[RoguelikePanel.1a972cf8a65fc49998a7f9ad30e3a98e]",
    ];

    [At("Selector/Item{1..4}")] Node[] m_Items = null!;
    [At("Center/Close")] Button m_CloseButton = null!;
    [At("Center/Start")] Button m_StartButton = null!;
    [At("Selector/Btn_OneHeal")] Button m_Btn_OneHealButton = null!;
    [At("Selector/Btn_OneAdd")] Button m_Btn_OneAddButton = null!;
    [At("CityInfo/Info/City/Background/Image/ResistType")] Text m_ResistTypeText = null!;
    [At("CityInfo/Info/City/Background/Image/RestrainedType")] Text m_RestrainedTypeText = null!;
    [At("CityInfo/Info/City/Background/Img_Area/Art")] Image m_AreaImage = null!;
    [At("CityInfo/Info/City/AffixButton/Icon")] Image m_AffixIconImage = null!;
    [At("CityInfo/Info/City/AffixButton/Affix")] Text m_AffixText = null!;
    [At("CityInfo/Info/City/AffixButton")] Button m_AffixButtonButton = null!;
    [At("CityInfo/Info/City/AffixClose/AffixBg/AffixInfo")] Text m_AffixInfoText = null!;
    [At("CityInfo/Info/City/AffixClose/AffixBg/Name")] Text m_AffixNameText = null!;
    [At("CityInfo/Info/City/AffixClose")] Button m_AffixCloseButton = null!;
    [At("CityInfo/Info/Name")] Text m_NameText = null!;
    [At("Selector/Help")] Button m_HelpButton = null!;
    [At("CityInfo/Help2")] Button m_Help2Button = null!;

    /// <summary>The area, from 0.</summary>
    int area;

    /// <summary>The first room's city, once a run has been started from here; the party picker reads it.</summary>
    int cityId;

    protected override bool PausesWorld => true;
    protected override int? SortBase => 300;

    static MonsterManager Roster => Game.MonsterManager;
    /// <summary>
    /// GetFirstMonster answers 0 when no monster can be sent, so 0 must not be used as a monster
    /// id.
    /// </summary>
    static bool HasFighter => Roster.GetFirstMonster() != 0;

    public int Area => area;

    public override void OnInit(object? userData)
    {
        base.OnInit(userData);
        // The close button's node holds the whole affix description, so switching that node on
        // opens the description and clicking it closes it again.
        m_AffixButtonButton.OnPress(() => m_AffixCloseButton.Node.Active = true);
        m_AffixCloseButton.OnClick(() => m_AffixCloseButton.Node.Active = false);
        m_CloseButton.OnPress(() =>
        {
            if (Game.GameData.m_clicking) return;
            Close();
            Send(GameConstData.UI_DOWN_SHOW, true);
        });
        m_HelpButton.OnPress(() => HelpManager.Open(HelpType.team));
        m_Help2Button.OnPress(() => HelpManager.Open(HelpType.unknown));
        m_StartButton.OnPress(Start);
        m_Btn_OneAddButton.OnPress(FillQueue);
        m_Btn_OneHealButton.OnPress(HealQueue);
        // A slot does not tell the picker which one was pressed; they share one handler that opens
        // the picker for the whole party.
        foreach (var slot in m_Items) slot.Get<Button>("select").OnClick(OpenPicker);
        On(GameConstData.UI_UPDATE_SELECTOR, ShowSelector);
    }

    public override void OnOpen(object? userData)
    {
        base.OnOpen(userData);
        // The caller must pass the area as a boxed int; null or another type throws here.
        area = (int)userData!;
        Log.Info($"{area}");
        m_AffixCloseButton.Node.Active = false;
        // Start switches both buttons off, so each opening begins by unlocking them.
        m_StartButton.Interactable = m_CloseButton.Interactable = true;
        Game.AssetsManager.LoadSprite($"Art/Map/challenge-{area}", m_AreaImage);
        m_NameText.Value = AreaName(area);
        SetType();
        ShowSelector();
    }

    /// <summary>
    /// An area past the end of the table gives an empty name, so with three names area 3 yields "".
    /// A negative area is not caught and throws.
    /// </summary>
    public static string AreaName(int area) => area < AreaNames.Length ? GS(AreaNames[area]) : "";

    void SetType()
    {
        // An area without a rolled detail blanks its texts and skips the lookups below, which all
        // need the detail.
        if (!Player.m_rogueAreaDetail.TryGetValue(area, out var detail))
        {
            m_AffixText.Value = m_AffixInfoText.Value = m_AffixNameText.Value = m_RestrainedTypeText.Value = m_ResistTypeText.Value = "";
            return;
        }
        var affix = Game.RogueManager.GetAffix(detail.m_affix);
        m_AffixText.Value = m_AffixNameText.Value = affix?.m_nick ?? "";
        m_AffixInfoText.Value = affix?.m_desc ?? "";
        Game.AssetsManager.LoadSprite($"Icons/Affixes/{(int)detail.m_affix}", m_AffixIconImage);
        // The restrained affix applies to all types, so it replaces the area's own list with one
        // general phrase; the resist affix does the same for the line below.
        m_RestrainedTypeText.Value = detail.m_affix == RogueAffix.restrained ? GS(EveryType) : Names(detail.m_restrainedType);
        m_ResistTypeText.Value = detail.m_affix == RogueAffix.resist ? GS(EveryType) : Names(detail.m_resist);
    }

    static string Names(List<MonsterType> types) =>
        string.Join(TypesSeparator, types.Select(Game.MonsterManager.GetMonsterTypeStr));

    /// <summary>
    /// Redraws the heal button, the start button and the slots from the roster. OneKeyHealing is
    /// called only for its total here, so the list of wounded goes straight back to the shared
    /// pool.
    /// </summary>
    void ShowSelector()
    {
        var wounded = Roster.OneKeyHealing(Roster.m_selector, out var total);
        Game.GameConstData.AddInt(wounded);
        // The cost is rounded up before the test, so a total of 0.2 counts as 1 and still allows
        // healing.
        m_Btn_OneHealButton.Interactable = HasFighter && Numbers.Ceil(total) > 0;
        // Sets CanAct and leaves Interactable alone, because Interactable is the lock that Start
        // holds during a departure and a redraw must not lift it.
        m_StartButton.CanAct = HasFighter;
        foreach (var (index, monsterId) in Roster.m_selector.Index()) SetItem(index, monsterId);
    }

    /// <summary>
    /// Puts a slot into one of its states: locked, open but empty, or showing a monster. Queue
    /// entries beyond the four slots are ignored.
    /// </summary>
    void SetItem(int index, int monsterId)
    {
        if (index >= m_Items.Length) return;
        var slot = m_Items[index];
        // With a dispatch count of 2, slots 0 and 1 are open and slots 2 and 3 show the lock.
        var isUsable = index < Player.mDispatchCount(cityId);
        var monster = Roster.GetEntity(monsterId);
        slot["state"].Active = monster is null && isUsable;
        slot["select/pic"].Active = slot["Image"].Active = slot["Image1"].Active = slot["Slider"].Active = monster is not null;
        slot["lock"].Active = !isUsable;
        slot["lock/Btn_UnLock"].Active = slot["quality"].Active = slot["tempTime"].Active = false;
        slot.Get<Button>("select").Interactable = isUsable;
        // The rest reads the monster, and an empty slot has already had its portrait, quality and
        // health parts hidden.
        if (monster is null) return;
        RosterRows.ShowPortrait(slot["select"], monster);
        RosterRows.ShowHealth(slot.Get<Image>("Slider/Fill"), monster);
        Game.UIManager.SetMonsterLevel2((int)monster.mQuality, slot.Get<Image>("Image1"));
        slot.SetText("Image/Text", UIManager.Abbreviate(monster.mScore));
    }

    /// <summary>
    /// Until a run has been started from this panel, cityId is still 0 and the picker is given
    /// that.
    /// </summary>
    void OpenPicker() => UI.Open<MonsterSelector>(picker => picker.SetFrom(cityId, -1, false, -1));

    /// <summary>Start, Close and the other buttons stay locked until the first room is entered, or has failed to be.</summary>
    async Routine Start()
    {
        if (Game.GameData.m_clicking) return;
        // Checked again here, so that a press without a fighter is answered with a tip and no
        // rooms are built.
        if (!HasFighter)
        {
            Tip.Show(GS(NobodyToSend));
            return;
        }
        m_StartButton.Interactable = m_CloseButton.Interactable = false;
        Log.Info($"本次设置的关卡为{area}");
        var run = Game.RogueManager;
        // SetRooms must come first, since the next line reads the first room it lays out. cityId
        // is set before the departure because the map call uses it.
        run.SetRooms(area);
        cityId = run.m_rooms[0].m_unique;
        await CityPanel.Depart(() => Game.GoToMap(cityId, false, -1, -1, null, true));
        m_StartButton.Interactable = m_CloseButton.Interactable = true;
    }

    /// <summary>
    /// Lets the roster choose the party by itself. An empty roster only gets a tip, as there is
    /// nobody to choose from.
    /// </summary>
    void FillQueue()
    {
        if (Game.GameData.m_clicking) return;
        if (Roster.entities.Count == 0)
        {
            Tip.Show(GS(RosterEmpty));
            return;
        }
        Roster.OneKeySelector(cityId, -1, false, -1);
        ShowSelector();
    }

    /// <summary>
    /// Works out the wounded and the price afresh at the press, then asks for confirmation; nothing
    /// is healed in this method.
    /// </summary>
    void HealQueue()
    {
        if (Game.GameData.m_clicking) return;
        if (!HasFighter)
        {
            Tip.Show(GS(NobodyToHeal));
            return;
        }
        var wounded = Roster.OneKeyHealing(Roster.m_selector, out var total);
        var cost = Numbers.Ceil(total);
        if (cost <= 0)
        {
            // Only this branch gives the list back to the pool. When the dialog opens, the list is
            // passed on to it and must not be returned here as well.
            Game.GameConstData.AddInt(wounded);
            Tip.Show(GS(AllWell));
            return;
        }
        UI.Open<CommonPanel>(dialog => dialog.ShowOneHealUI(cost, wounded, false));
    }
}
