/*
 * Lists the feeding basin's active buffs as a row of icons, each with a tooltip behind it. Reset
 * sizes the list from the number of buffs, Show fills the rows from the same dictionary, and a tap
 * on a row hands its buff to Explain. FeedUIGroup calls Reset when it opens, after fodder is added
 * and on its buff event.
 */
namespace UIForm.MonstersNS;

/// <summary>The basin's buffs, as icons that explain themselves when tapped.</summary>
public sealed class BuffsUIGroup : ScrollViewUIGroupBase<FeedUIGroup>
{
    const string SecondsLeft = "[BuffsUIGroup.cf20593af4f9b96c2c47271447df51ef]";
    const string FeedingsLeft = "[BuffsUIGroup.816183123ea95bebfba793e6e07e92f3]";

    /// <summary>
    /// Both the icon and the tooltip index this table directly, so a buff type without an entry
    /// throws. PerLayer is multiplied by the buff's layers for the description: three layers of
    /// Fodder show 3 * 1 = 3.
    /// </summary>
    static readonly Dictionary<BasinBuffType, (int Icon, int PerLayer, string Name, string Desc)> Kinds = new()
    {
        [BasinBuffType.Attack] = (7, Basin.AttackPerLayer,
            "[BuffsUIGroup.a55c44501305a61cec0b1f7749bd1fe2]", "[BuffsUIGroup.9b7130b58d16a3fc8fc13b6afea0d439]"),
        [BasinBuffType.Defebse] = (4, Basin.DefensePerLayer,
            "[BuffsUIGroup.85136e8b2d34965ba74357c73cafe406]", "[BuffsUIGroup.78b4f22c4220a7ff64720d512e766f77]"),
        [BasinBuffType.Life] = (6, Basin.HealthPerLayer,
            "[BuffsUIGroup.e887a8c9dde07c739ab05c8d25ccf643]", "[BuffsUIGroup.159bfa5c78b5a969931624d77f88aacb]"),
        [BasinBuffType.Level] = (13, Basin.BuffLevels,
            "[BuffsUIGroup.738eb9ab3d8cb7e156acf28ac9b29d04]", "[BuffsUIGroup.a2ee17588b670ae0738cfd89b699bea0]"),
        [BasinBuffType.Fodder] = (0, 1,
            "[BuffsUIGroup.4a6014d85210e940a96d8ee8d9c65bcb]", "[BuffsUIGroup.4b7decb444d951b4fe13c835610c460a]"),
    };

    [At("Scroll View/Viewport/Content")] Node m_ContentRectTransform = null!;
    [At("Scroll View/Viewport/Content/Item")] Node m_ItemRectTransform = null!;

    public override void OnInit(object? userData)
    {
        base.OnInit(userData);
        SetContentAndChild(m_ContentRectTransform, m_ItemRectTransform);
    }

    public void Reset() => InitLayout(Player.mBasin.mBuffs.Count);

    protected override void Show() => ShowRows(Player.mBasin.mBuffs.Values, (row, buff) =>
    {
        Game.AssetsManager.LoadBuffSprite(Kinds[buff.mType].Icon, row.Get<Image>("Image"));
        row.Get<Button>().OnClick(() => Explain(buff, row.ScreenPoint));
    });

    static void Explain(BasinBuff buff, Vec2 point)
    {
        var kind = Kinds[buff.mType];
        // Evaluated at the tap, so the time is current. Rounding up turns 2.1 into 3, and a buff
        // with a little time left does not read 0.
        var time = GS(buff.mUpdateType ? SecondsLeft : FeedingsLeft, MathF.Ceiling(buff.mContinueTime));
        UI.Open<BuffDetail>(tooltip => tooltip.SetBuff(GS(kind.Name), GS(kind.Desc, buff.mLayer * kind.PerLayer), time, point));
    }
}
