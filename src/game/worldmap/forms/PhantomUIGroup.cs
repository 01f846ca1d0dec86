/*
 * Shows a tower's record and boss, and lets the player choose the level to fight. Resert is the
 * entry point: it takes the city from the parent panel and refills the whole view, so the parent
 * must have its city before the call. Choosing a level stores it on the tower and runs Resert
 * again, which also closes the list. Levels count from 0 in the code and from 1 on the screen.
 */
namespace UIForm.CityPanelNS;

/// <summary>The view of a tower: its record, its boss and the list of levels to choose from.</summary>
public sealed class PhantomUIGroup : ScrollViewUIGroupBase<CityPanel>
{
    const string Record = "Info/LevelBg/LevelBg2";
    /// <summary>
    /// Levels 0 to 4 share grade 1, 5 to 9 grade 2, and so on.
    /// </summary>
    const int LevelsInAGrade = 5;

    const string LevelName = "[PhantomUIGroupLogic.502365f25364ecbd2837c85eecaf8320]";

    [At(Record + "/NameTitle/TitleName")] Text m_TitleNameText = null!;
    [At(Record + "/Highest")] Text m_HighestText = null!;
    [At(Record + "/UseTime")] Text m_UseTimeText = null!;
    [At(Record + "/LevelIcon")] Image m_LevelIconImage = null!;
    [At(Record + "/LevelChoose")] Button m_LevelChooseButton = null!;
    [At(Record + "/Template")] ScrollView m_TemplateScrollView = null!;
    [At(Record + "/Template/Viewport/TempContent/TempItem")] Node m_TempItemRectTransform = null!;
    [At("Info/LevelBg/ScrollView")] ScrollViewUIGroup m_ScrollViewUIGroup = null!;
    [At("Info/PhantomBg/PhantomImage")] Image m_PhantomImageImage = null!;
    [At("Info/PhantomBg/Icon3")] Button m_Icon3Button = null!;
    [At("Info/PhantomBg/Desc")] Node m_DescRectTransform = null!;
    [At("Info/CloseButton")] Button m_CloseButtonButton = null!;

    DescPopup description = null!;
    int cityId;

    /// <summary>The rows of the list: the levels won, the next one, and a locked one after that.</summary>
    int num;

    /// <summary>
    /// Looked up afresh on each use from cityId, which must name an existing city; the null check
    /// is waived here, so set cityId before reading this.
    /// </summary>
    City Tower => Game.CityManager.GetEntity(cityId)!;

    /// <summary>The warrior kind of a tower's boss; a tower without one is a fault of the library.</summary>
    public static int? BossOf(City tower)
    {
        if (tower.Config.HasBoss) return tower.Config.m_isBoss;
        Log.Error($"有问题 {tower.m_unique}");
        return null;
    }

    public int GetCityId() => cityId;

    public override void OnInit(object? userData)
    {
        base.OnInit(userData);
        SetContentAndChild(m_TemplateScrollView.Content, m_TempItemRectTransform);
        description = new(m_DescRectTransform, m_CloseButtonButton);
        m_Icon3Button.OnPress(DescribeBoss);
        m_LevelChooseButton.OnClick(ToggleLevels);
    }

    public void Resert()
    {
        description.Hide();
        m_TemplateScrollView.Node.Active = false;
        // Everything below reads Tower, which depends on this id, so it has to be set first.
        cityId = m_Parent.GetCityId();
        Game.AssetsManager.LoadSprite($"{AssetsManager.Pictures}BossFight_Bg/{cityId}.png", m_PhantomImageImage);
        m_TitleNameText.Value = Tower.Config.m_nickName;
        ShowRecord(Tower);
        ShowLevel(m_LevelChooseButton.Node, "Label", Tower.m_lastLevel);
        // With 3 levels won of 10 there are 5 rows: 0 to 2 are won, 3 is next and 4 is locked.
        // Near the top the cap takes over: 9 won gives 10 rows and no locked one.
        num = Math.Min(Tower.m_bossFightLevel + 2, Tower.Config.m_MaxLevel);
        InitLayout(num);
        m_ScrollViewUIGroup.Resert();
    }

    protected override void Show() => ShowRows(Enumerable.Range(0, num), (row, level) =>
    {
        ShowLevel(row, "ItemLabel", level);
        var button = row.Get<Button>();
        // The level equal to the count won is the next to fight, so it can be chosen as well.
        button.Interactable = level <= Tower.m_bossFightLevel;
        row["Lock"].Active = !button.Interactable;
        button.OnClick(() =>
        {
            Tower.RemberChooseLevel(level);
            Resert();
        });
    });

    static void ShowGrade(Image icon, int level)
    {
        var grade = level / LevelsInAGrade + 1;
        Game.AssetsManager.LoadSprite($"{AssetsManager.Pictures}Icon/Difficulty/difficulty{grade}.png", icon);
    }

    static void ShowLevel(Node holder, string label, int level)
    {
        ShowGrade(holder.Get<Image>("Icon"), level);
        holder.SetText(label, GS(LevelName, level + 1));
    }

    void ShowRecord(City tower)
    {
        // The count of levels won stops one short of the top, where the tower is marked as complete instead.
        var isTopped = tower.m_isComplete && tower.m_bossFightLevel == tower.Config.m_MaxLevel - 1;
        // With a maximum of 10, a complete tower at 9 shows 10; without the completion mark it
        // shows 9.
        m_HighestText.Value = $"{(isTopped ? tower.Config.m_MaxLevel : tower.m_bossFightLevel)}";
        m_UseTimeText.Value = UIManager.Minutes(tower.m_useTime);
        // The grade is that of the highest level won, whose index is one below the count: 5 won
        // means level 4, grade 1. With none won, the floor of 0 keeps the index from going
        // negative.
        ShowGrade(m_LevelIconImage, Math.Max(0, tower.m_bossFightLevel - 1));
    }

    void ToggleLevels()
    {
        var list = m_TemplateScrollView;
        list.Node.Active = !list.Node.Active;
        // If the last chosen level has no row, the list still opens, only without scrolling.
        if (!list.Node.Active || ItemCache.ElementAtOrDefault(Tower.m_lastLevel) is not { } chosen) return;
        // The list has only just become active, so its rows are laid out at once; ScrollTo needs
        // their final places.
        Layout.Now(list.Node);
        list.ScrollTo(chosen);
    }

    void DescribeBoss()
    {
        // The city is looked up directly because here a missing one is allowed and gets its own
        // note. A tower without a boss shows no note.
        if (Game.CityManager.GetEntity(cityId) is not { } tower) description.Show(WarriorNote.Absent);
        else if (BossOf(tower) is { } boss) description.Show(WarriorNote.OfTowerBoss(boss));
    }
}
