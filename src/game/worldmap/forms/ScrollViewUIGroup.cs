/*
 * Lists one row for each power of a tower boss and opens a tip with the power's text when its row
 * is clicked. OnInit hands the content and item nodes to the base class. Resert looks up the boss
 * of the parent's city and lays out the rows, and Show fills them through FillRow. Both count
 * powers by bossId, so Resert has to set it first.
 */
namespace UIForm.CityPanelNS;

/// <summary>The powers that a tower's boss has at the chosen level.</summary>
public sealed class ScrollViewUIGroup : ScrollViewUIGroupBase<PhantomUIGroup>
{
    [At("Viewport/Content")] Node m_ContentRectTransform = null!;
    [At("Viewport/Content/Item")] Node m_ItemRectTransform = null!;

    int bossId;

    City Tower => Game.CityManager.GetEntity(m_Parent.GetCityId())!;
    int PowerCount => Game.CityManager.GetBossBuffCount(bossId);

    public override void OnInit(object? userData)
    {
        base.OnInit(userData);
        SetContentAndChild(m_ContentRectTransform, m_ItemRectTransform);
    }

    public void Resert()
    {
        // Set before InitLayout, since PowerCount reads it; a tower without a boss counts the
        // powers of 0.
        bossId = PhantomUIGroup.BossOf(Tower) ?? 0;
        InitLayout(PowerCount);
    }

    protected override void Show() => ShowRows(Enumerable.Range(0, PowerCount), FillRow);

    static object Shown(Value value) => value switch
    {
        // Rounded, or a share such as 0.15 would read 15.000001.
        { m_isPercentage: true } => MathF.Round(value.m_value * 100, 2),
        { m_haveText: true } => value.m_skillText,
        _ => value.m_value,
    };

    void FillRow(Node row, int index)
    {
        var values = Game.CityManager.GetBossBuffValue(bossId, index, Tower.m_lastLevel);
        // Written both ways, so that a row hidden at one level shows again at another.
        row.Active = values is not null;
        if (values is null) return;
        var power = Game.CityManager.GetBossBuffDetail(bossId, index)!;
        var desc = RuntimeUtilities.Text.Format(power.m_desc, [.. values.Select(Shown)]);
        var icon = $"{AssetsManager.Pictures}Icon/BossfightIcon/{Tower.m_unique}/0{index + 1}.png";
        Game.AssetsManager.LoadSprite(icon, row.Get<Image>("Icon"));
        row.Get<Button>().OnClick(() => UI.Open<BuffDetail>(tip => tip.SetBuff(power.m_nick, desc, row.ScreenPoint, "", "")));
    }
}
