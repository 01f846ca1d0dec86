using System.Globalization;

namespace UIForm.GameInfoNS;

/// <summary>The panel below the battlefield, with a page each for the party, the report and the loot.</summary>
public sealed partial class GameReportUIGroup : UIGroupBase<GameInfo>
{
    const float LootScale = 0.5f, GoldScale = 0.3f, LootScatter = 80;

    [At("ReportSV")] ReportSVUIGroup m_ReportSVUIGroup = null!;
    [At("GoodsSV")] GoodsSVUIGroup m_GoodsSVUIGroup = null!;
    [At("Datas")] Node m_DatasRectTransform = null!;
    [At("Datas/Monsters/*")] Node[] m_Cards = null!;
    [At("Datas/Txts/Monster{1..4}")] Node[] m_Figures = null!;
    [At("Report")] Toggle m_ReportToggle = null!;
    [At("Data")] Toggle m_DataToggle = null!;
    [At("Goods")] Toggle m_GoodsToggle = null!;
    [At("Flies/item")] Node m_itemRectTransform = null!;

    FlyingIcons m_items = null!;

    /// <summary>The loot tab's bump.</summary>
    Tween _scale = null!;
    Action arrived = null!;

    /// <summary>Whole and grouped in thousands up to a million, then in millions or billions.</summary>
    public static string Short(float value)
    {
        Span<char> letters = stackalloc char[ShortLength];
        return new(letters[..WriteShort(value, letters)]);
    }

    /// <summary>Room for the longest short figure.</summary>
    const int ShortLength = 64;

    /// <summary>
    /// The parts are formatted one by one rather than interpolated: until the runtime has optimised it, interpolating
    /// boxes each number, and this runs every second of a battle.
    /// </summary>
    static int WriteShort(float value, Span<char> letters)
    {
        var invariant = CultureInfo.InvariantCulture;
        var (unit, suffix) = value switch { > 1e9f => (1e9f, 'B'), > 1e6f => (1e6f, 'M'), _ => (1, ' ') };
        int written;
        if (unit == 1)
        {
            Numbers.Floor(value).TryFormat(letters, out written, "N0", invariant);
            return written;
        }
        var tenths = (long)Math.Round((double)(value / unit) * 10, MidpointRounding.AwayFromZero);
        (tenths / 10).TryFormat(letters, out written, default, invariant);
        letters[written] = '.';
        letters[written + 1] = (char)('0' + tenths % 10);
        letters[written + 2] = suffix;
        return written + 3;
    }

    /// <summary>Shows a figure in short, written into the text's own buffer so that its updates make no new text.</summary>
    static void ShowShort(Text text, float value)
    {
        Span<char> letters = stackalloc char[ShortLength];
        text.Write(letters[..WriteShort(value, letters)]);
    }

    public override void OnInit(object? userData)
    {
        base.OnInit(userData);
        m_RetreatButton.OnPress(ToggleRetreat);
        foreach (var tab in new[] { m_ReportToggle, m_DataToggle, m_GoodsToggle }) tab.OnChange(on => ShowPage(tab, on));
        OnCard(GameConstData.UI_GAMEINFO_MONSTER_COUNT, MarkDead);
        OnCard(GameConstData.UI_GAMEINFO_MONSTER_IMPRISONON, slot => m_Cards[slot]["Imprison"].Active = true);
        OnCard(GameConstData.UI_GAMEINFO_MONSTER_IMPRISONOFF, slot => m_Cards[slot]["Imprison"].Active = false);
        OnCard(GameConstData.UI_GAMEINFO_MONSTER_FOLLOW, MarkFollowed);
        On<LandedLoot>(GameConstData.UI_GAMEINFO_GOODS, loot => CreateOnePropToGoods(loot.Picture, loot.FromBottomCenter, loot.IsGold));
        On(GameConstData.UI_GAMEINFO_DATAUPDATE, UpdateData);
        m_items = new(m_itemRectTransform);
        // The figures' texts keep buffers for what is written into them: grown to the longest now, rather than each time a
        // figure first reaches another digit, some way into a fight.
        Span<char> longest = stackalloc char[ShortLength];
        longest.Fill('0');
        foreach (var figure in m_Figures)
        {
            figure.Get<Text>("Dmg").Write(longest);
            figure.Get<Text>("Hit").Write(longest);
        }
        arrived = Arrived;
        _scale = m_GoodsToggle.Node.ScaleTo(1.2f, 0.1f).Yoyo().Keep().Paused();
    }

    public override void OnFormOpen(object? userData)
    {
        base.OnFormOpen(userData);
        m_DataToggle.IsOn = true;
        ShowPage(m_DataToggle, true);
        LockRetreat();
        UpdateData();
    }

    public override void OnUpdate()
    {
        base.OnUpdate();
        UpdateRetreat();
    }

    public void UpdateData()
    {
        for (var slot = 0; slot < m_Cards.Length; slot++)
        {
            var monster = GameInfo.Fighter(slot);
            m_Cards[slot].Active = m_Figures[slot].Active = monster is not null;
            if (monster is not null) FillCard(monster, slot);
        }
    }

    public void UpdateData(Monster monster, int i)
    {
        ShowShort(m_Figures[i].Get<Text>("Dmg"), monster.m_outPut);
        ShowShort(m_Figures[i].Get<Text>("Hit"), monster.m_inPut);
        m_Cards[i].Get<Image>("Item/Slider/Fill").Fill = monster.Percent;
    }

    /// <summary>Flies a pickup from the battlefield into the loot tab.</summary>
    public void CreateOnePropToGoods(Picture? image, Vec2 pos, bool gold)
    {
        var tab = m_GoodsToggle.Node.AnchoredPosition + (Scatter.Between(-LootScatter, LootScatter), 0);
        var icon = m_items.Launch(pos, tab, gold ? GoldScale : LootScale, arrived);
        icon.Get<Image>().Picture = image;
    }

    /// <summary>The tab bumps and the loot page is drawn again.</summary>
    void Arrived()
    {
        _scale.Restart();
        m_GoodsSVUIGroup.setReset();
    }

    /// <summary>Hears a message about a queue slot. One about a monster outside the queue is dropped.</summary>
    void OnCard(string message, Action<int> receiver) => On<int>(message, slot =>
    {
        if (slot >= 0 && slot < m_Cards.Length) receiver(slot);
    });

    void ShowPage(Toggle tab, bool on)
    {
        if (!on) return;
        m_ReportSVUIGroup.SceneObject.Active = tab == m_ReportToggle;
        m_DatasRectTransform.Active = tab == m_DataToggle;
        m_GoodsSVUIGroup.SceneObject.Active = tab == m_GoodsToggle;
        if (tab == m_GoodsToggle) m_GoodsSVUIGroup.init();
    }

    void FillCard(Monster monster, int slot)
    {
        var card = m_Cards[slot];
        RosterRows.ShowPortrait(card["Item/Image"], monster);
        Game.UIManager.SetMonsterLevel2((int)monster.mQuality, card.Get<Image>("Item/Quality"));
        card["Imprison"].Active = false;
        card.Get<Button>("Btn").OnClick(() =>
        {
            Game.mMainCamera.SetFollow(monster.m_index);
            Game.MonsterManager.CheckClick(monster.m_index);
        });
        m_Figures[slot].SetText("Kill", monster.m_nickName);
        UpdateData(monster, slot);
        ShowDead(slot, Game.RogueManager.m_currentArea != -1 && monster.m_state == MonsterState.Defeated);
    }

    void MarkDead(int slot)
    {
        m_Cards[slot].Get<Image>("Item/Slider/Fill").Fill = 0;
        ShowDead(slot, true);
    }

    void ShowDead(int slot, bool isDead)
    {
        m_Cards[slot]["Dead"].Active = m_Cards[slot]["Dead_1"].Active = isDead;
        var color = isDead ? GameConstData.m_Color_UnChoose2 : GameConstData.m_Color_Choose;
        foreach (var text in m_Figures[slot].All<Text>()) text.Color = color;
    }

    void MarkFollowed(int slot)
    {
        foreach (var card in m_Cards) card["Tag"].Active = card == m_Cards[slot];
    }
}
