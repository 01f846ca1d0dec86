/*
 * Lists the help topics that IsReached lets through, one row each, and opens HelpDetail over the
 * list when a row is pressed. OnInit binds the row template and the back button, OnOpen sets up
 * the layout, and Show fills the rows. IconOf also serves HelpDetail, so a topic has the same
 * picture in both places.
 */
namespace UIForm;

/// <summary>Every help topic that the player has come across so far.</summary>
public sealed class Help : ScrollViewUIFormBase
{
    [At("Panel/Scroll View/Viewport/Content")] Node m_Content = null!;
    [At("Panel/Scroll View/Viewport/Content/Item")] Node m_Item = null!;
    [At("Panel/Back")] Button m_BackButton = null!;

    protected override int? DrawnBase => 300;
    protected override bool PausesWorld => true;

    public override void OnInit(object? userData)
    {
        base.OnInit(userData);
        SetContentAndChild(m_Content, m_Item);
        GameConstData.AddButtonClick(m_BackButton, () => Send(GameConstData.UI_DOWN_OPENSUMMON, false));
    }

    public override void OnOpen(object? userData)
    {
        base.OnOpen(userData);
        InitLayout(Game.HelpManager.GetAllHelp().helps.Count);
    }

    /// <summary>A topic shows once the player has met what it explains.</summary>
    public static bool IsReached(HelpType type) => type switch
    {
        HelpType.Card => Player.m_summonCount >= 4,
        HelpType.feed => Player.m_summonCount >= 7,
        HelpType.train => Player.HasCity(PlayerData.StudyCity),
        HelpType.crevice => Player.mYear >= PlayerData.FirstRiftYear,
        HelpType.shadow => Player.HasCity(Targets.FuryTower),
        HelpType.ocean => Player.HasCity(Targets.Harbour),
        HelpType.snow => Player.m_TriggerSnow,
        HelpType.unknown => Player.HasCity(22),
        _ => true,
    };

    /// <summary>
    /// IsReached is asked again whenever the rows are shown, so nothing here stores a topic as
    /// unlocked. The pressed row passes its topic on as user data, which HelpDetail casts back.
    /// </summary>
    protected override void Show() => ShowRows(Game.HelpManager.GetAllHelp().helps.Where(help => IsReached(help.type)), (row, help) =>
    {
        row.SetText("Name", help.GroupTitle);
        Game.AssetsManager.LoadSprite(IconOf(help.type), row.Get<Image>("Icon"));
        row.Get<Button>().OnClick(() => UI.Open<HelpDetail>(OpenMode.Cover, help));
    });

    /// <summary>
    /// The enum member's name is part of the file name, so renaming one means renaming its picture:
    /// Card gives icon_help_Card.png.
    /// </summary>
    public static string IconOf(HelpType type) => $"{AssetsManager.Pictures}Help/icon_help_{type}.png";
}
