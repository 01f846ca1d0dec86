/*
 * Lists a city's buffs as icons, each opening a detail tip when clicked. ShowCity has to run
 * before any rows are drawn, because Show reads the city it stores.
 */
namespace UIForm.CityPanelNS;

/// <summary>The icons of a city's buffs.</summary>
public sealed class City_BuffUIGroup : ScrollViewUIGroupBase<CityPanel>
{
    const string TimeLeft = "[City_BuffUIGroupLogic.a6947871ba081f600ce9b602dc7c3fb0]";

    [At("Viewport/Content")] Node m_ContentRectTransform = null!;
    [At("Viewport/Content/Buff")] Node m_BuffRectTransform = null!;

    City _currCity = null!;

    public override void OnInit(object? userData)
    {
        base.OnInit(userData);
        SetContentAndChild(m_ContentRectTransform, m_BuffRectTransform);
    }

    public void ShowCity(City city)
    {
        _currCity = city;
        InitLayout(city.m_buffs.Count);
    }

    protected override void Show() => ShowRows(_currCity.m_buffs.Where(buff => buff.m_layer != 0), (row, buff) =>
    {
        Game.AssetsManager.LoadBuffSprite(buff.m_idx, row.Get<Image>("Icon"));
        // A lasting buff gets an empty time text, so the tip names no remaining time for it.
        var time = buff.m_continueTime == CityBuff.Forever ? "" : GS(TimeLeft, buff.m_continueTime);
        row.Get<Button>("Icon").OnClick(() =>
            UI.Open<BuffDetail>(tip => tip.SetBuff(buff.m_name, Describe(buff), time, row.ScreenPoint)));
    });

    static string Describe(CityBuff buff)
    {
        // Layers multiply the effect: data of 3 with 2 layers is described as 6.
        var value = buff.m_data * buff.m_layer;
        // The pattern needs exactly two monster types; with any other number the buff falls
        // through to the plain description below.
        if (buff is { m_type: AFEffectType.DefeatThree or AFEffectType.DefenseThree, m_monster: [var first, var second] })
        {
            var nameOf = Game.MonsterManager.GetMonsterTypeStr;
            return RuntimeUtilities.Text.Format(buff.m_desc, value, nameOf(first), nameOf(second));
        }
        return buff.m_data != 0 ? RuntimeUtilities.Text.Format(buff.m_desc, value) : buff.m_desc;
    }
}
