namespace UIForm.SummonTimerNS;

/// <summary>The item effects that are running, each with the tenths that it has left.</summary>
public sealed class PropertyBuffUIGroup : ScrollViewUIGroupBase<SummonTimer>
{
    const string TimeLeft = "[PropertyBuffUIGroup.d10f66944372ed70bb94446f1566d898]";

    static readonly Dictionary<PropertyEffect, (int Icon, string Name, string Desc)> Effects = new()
    {
        [PropertyEffect.IllegalBooks] = (5,
            "[PropertyBuffUIGroup.1ef46dc94a91635d5b914dcb1953ce64]",
            "[PropertyBuffUIGroup.139e1908dc96d81ef30a3f9f9b6fd2d3]"),
        [PropertyEffect.SmallerGroup] = (6,
            "[PropertyBuffUIGroup.ae7b7bdc733f08bf256eb2285bd9c11e]",
            "[PropertyBuffUIGroup.c78eecc50fc92d27a4cde4a98c9fa645]"),
        [PropertyEffect.GodPotion] = (3,
            "[PropertyBuffUIGroup.ae19d254c2408cda8e69550b9268e8ad]",
            "[PropertyBuffUIGroup.1063dd9d016dd034a5b5ee6c178da119]"),
        [PropertyEffect.HumanPotion] = (1,
            "[PropertyBuffUIGroup.f945a85a8ea494d03aa33ace5fcb7c27]",
            "[PropertyBuffUIGroup.8fd64450ef547f44ae22f54d123bdff9]"),
        [PropertyEffect.BloodPotion] = (4,
            "[PropertyBuffUIGroup.fe64cd5a517d15a60b001e2888f1a1b1]",
            "[PropertyBuffUIGroup.07e1567c7570b242df6f7992e2a16b26]"),
        [PropertyEffect.OmnipotninePotion] = (2,
            "[PropertyBuffUIGroup.bf2c3de3f4a4cb7fc889197a347e0230]",
            "[PropertyBuffUIGroup.6eb329c3ad312ab0fbe490e57aea6f8d]"),
    };

    [At("Scroll View/Viewport/Content")] Node m_ContentRectTransform = null!;
    [At("Scroll View/Viewport/Content/Buff")] Node m_BuffRectTransform = null!;
    [At("Scroll View/Bar")] Node m_bar = null!;

    public override void OnInit(object? userData)
    {
        base.OnInit(userData);
        SetContentAndChild(m_ContentRectTransform, m_BuffRectTransform);
        On(GameConstData.UI_PROBUFFRESERT, Reset);
    }

    public override void OnFormOpen(object? userData) => Reset();

    /// <summary>
    /// Fills the strip anew. Its bar is put away first: with no effect running no row is shown, and a bar left over the
    /// empty strip stood under nothing.
    /// </summary>
    public void Reset()
    {
        m_bar.Active = false;
        InitLayout(Player.m_effectRecord.Count);
    }

    protected override void Show()
    {
        ShowRows(Player.m_effectRecord.Where(entry => entry.Value > 0), (row, entry) =>
        {
            var icon = $"{AssetsManager.Pictures}PropertyBuff/PropertyBuff_{Effects.GetValueOrDefault(entry.Key).Icon}.png";
            Game.AssetsManager.LoadSprite(icon, row.Get<Image>("Image"));
            row.SetText("Time", GS(TimeLeft, entry.Value));
            row.Get<Button>().OnClick(() => GetBuffDetail(entry.Key, row.ScreenPoint));
        });
        // More pills than the strip holds are reached by sliding it: its bar shows that there are, and how far along them
        // the strip is. With none to slide to it is not there at all, for what passes over the park to keep clear of.
        Layout.Now(m_ContentRectTransform);
        m_bar.Active = m_ContentRectTransform.Size.X > m_ContentRectTransform.Parent!.Size.X + 1;
    }

    static void GetBuffDetail(PropertyEffect effect, Vec2 btn)
    {
        var (name, desc) = Effects.TryGetValue(effect, out var known) ? (GS(known.Name), GS(known.Desc)) : ("", "");
        UI.Open<BuffDetail>(tooltip => tooltip.SetProBuff(name, desc, btn));
    }
}
