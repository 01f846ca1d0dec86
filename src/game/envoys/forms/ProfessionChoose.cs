/*
 * Settles a pending promotion: the player picks one of three offers held in the envoy's m_profess,
 * and that offer is applied. OnOpen takes the envoy from the user data, fills the three cards,
 * preselects the first and keeps input frozen while the cards slide in. From then on a toggle only
 * moves m_select through Pick. Submit hands m_select to the envoy, charges gold and an item when
 * Transfer accepts it, drops the pending offer, tells other forms to refresh, and closes after the
 * fade.
 */
namespace UIForm;

/// <summary>
/// The three offers at a promotion: professions at the first two, legend skills after. The choice is made and paid here,
/// and the two offers not taken dissolve. Every opening starts from a fresh form.
/// </summary>
public sealed class ProfessionChoose : GameFormBase
{
    const string LimitedTo = "[ProfessionChooseLogic.6e22789a827db796793bbbddb08f2c3b]";
    const string Mystic = "[ProfessionChooseLogic.b22c4bdee59ce6e414ad5c31db41510d]";
    const string Warden = "[ProfessionChooseLogic.4bc6659bac202ec25d261d27260fdd96]";
    const string Butcher = "[ProfessionChooseLogic.c50d13bc88e75859aba6ee58fee54797]";
    const string PathTitle = "[ProfessionChoose.f87a1239a68f1f479026cfd76b344160]";
    const string LegendTitle = "[ProfessionChoose.073488477074514e29f1c330f5179235]";
    const int Offers = 3;
    const float SlideSeconds = 1, SettleSeconds = 0.5f, DissolveSeconds = 1, ChosenScale = 1.05f;

    [At("Submit")] Button m_SubmitButton = null!;
    [At("Professions/Lab1", "Professions/Lab2", "Professions/Lab3")] Node[] m_Labs = null!;
    [At("Professions/Lab1", "Professions/Lab2", "Professions/Lab3")] Toggle[] m_LabToggles = null!;
    [At("Button")] Button m_ButtonButton = null!;
    [At("Heading/Text")] Text m_HeadingText = null!;

    Summoner? summoner;
    int m_select;

    protected override int? SortBase => 300;
    protected override bool PausesWorld => true;

    public override void OnInit(object? userData)
    {
        base.OnInit(userData);
        // The array position of the toggle is the offer's index, so m_Labs, m_LabToggles and
        // m_profess must keep the same order.
        foreach (var (place, toggle) in m_LabToggles.Index()) toggle.OnChange(_ => Pick(place));
        m_SubmitButton.OnPress(Submit);
        m_ButtonButton.OnClick((Action?)null);
    }

    public override void OnOpen(object? userData)
    {
        base.OnOpen(userData);
        summoner = userData as Summoner;
        // Without an envoy the cards stay unfilled, and Submit returns early for the same reason.
        if (summoner is not { } envoy) return;
        // The loop below indexes m_Labs by offer, and Pick wraps by Offers, so exactly three are
        // required. Any other count drops the pending offer and closes the form.
        if (envoy.m_profess.Count != Offers)
        {
            Log.Warning($"待选职业数量不对 {envoy.m_nickName}: {envoy.m_profess.Count}");
            ForgetPending(envoy);
            Close();
            return;
        }
        m_HeadingText.Value = GS(envoy.m_transferCount < 2 ? PathTitle : LegendTitle);
        // An offer is a profession id while m_transferCount is 0 or 1, and a skill effect id from
        // 2 on. The title above follows the same split.
        foreach (var (place, offer) in envoy.m_profess.Index())
        {
            if (envoy.m_transferCount < 2) TransformTwice(m_Labs[place], Game.SummonerManager.GetProfession(offer), offer);
            else TransformThird(m_Labs[place], Game.MonsterManager.GetMonsterEffect(offer)!);
        }
        m_LabToggles[0].SetSilently(true);
        // The toggle was set silently, so the selection and the card scales are set by hand here.
        Pick(0);
        Freeze(true);
        var slide = Tween.Sequence();
        foreach (var lab in m_Labs)
        {
            lab.Opacity = 1;
            lab["Img"].Opacity = 1;
            slide.Join(lab.MoveLocalXTo(0, SlideSeconds).Ease(Ease.OutQuad));
        }
        // Input returns after the slide and the pause: 1 s + 0.5 s = 1.5 s.
        slide.Wait(SettleSeconds).Call(() => Freeze(false)).BoundTo(SceneObject);
    }

    public override void OnClose(object? userData, Action? closeComplete)
    {
        base.OnClose(userData, closeComplete);
        // The fade in Submit leaves two cards with "Img" at half scale, and OnOpen resets only
        // opacity. A reused form would show those shrunken images, and its cards would already
        // stand at x 0 with nothing to slide.
        UI.Release(this);
    }

    public void TransformTwice(Node transform, ProfessionItem item, int temp)
    {
        transform["Skill"].Active = false;
        Game.AssetsManager.LoadProfessionIcon(temp, transform.Get<Image>("Icon"));
        transform["Icon"].Active = true;
        transform.SetText("Desc", $"<b>{item.m_nick}</b>\n{item.m_desc}");
        transform.SetText("Limit", "");
    }

    public void TransformThird(Node transform, SkillEffect legend)
    {
        Player.ClickAccomp(AccompType.LegendaryTran);
        transform["Icon"].Active = false;
        Game.AssetsManager.SetSkillPic(legend.uniqueID, transform.Get<Image>("Skill/Icom"));
        // The picture numbers start one above the enum value: a type of value 0 loads
        // ui_skill1.png.
        Game.AssetsManager.LoadSprite($"{AssetsManager.Pictures}ui_skill{(int)legend.m_skType + 1}.png", transform.Get<Image>("Skill/Border"));
        transform["Skill"].Active = true;
        var skill = Summoner.LegendSkill(legend.uniqueID);
        transform.SetText("Desc", skill.m_desc2 == ""
            ? $"<b>{legend.m_nickName}</b>\n{skill.m_desc}"
            : $"<b>{legend.m_nickName}</b>\n{skill.m_desc}\n{skill.m_buffName}：{skill.m_desc2}");
        // ProfessionType.End means no limit. An effect that is not a SkillEffectLegend gets the
        // same value, so its limit line stays empty.
        var limit = legend is SkillEffectLegend { m_pLimit: not ProfessionType.End } bounded ? bounded.m_pLimit : ProfessionType.End;
        transform.SetText("Limit", limit == ProfessionType.End ? "" : GS(LimitedTo, GS(limit switch
        {
            ProfessionType.P1 => Mystic,
            ProfessionType.P2 => Warden,
            _ => Butcher,
        })));
    }

    public void Choose(Node transform, Node transform1, Node transform2)
    {
        transform.ScaleTo(ChosenScale, SettleSeconds);
        transform1.ScaleTo(1, SettleSeconds);
        transform2.ScaleTo(1, SettleSeconds);
    }

    static void ForgetPending(Summoner envoy)
    {
        if (Player.m_skill.Count == 0) return;
        Player.RecordSkills(-1);
        envoy.m_skinIdx = 0;
    }

    void Pick(int place)
    {
        m_select = place;
        // The remainder finds the two other cards: for place 2 they are 0 and 1, for place 1 they
        // are 2 and 0.
        Choose(m_Labs[place], m_Labs[(place + 1) % Offers], m_Labs[(place + 2) % Offers]);
    }

    void Freeze(bool locked)
    {
        m_SubmitButton.Node.Active = !locked;
        foreach (var toggle in m_LabToggles) toggle.Interactable = !locked;
    }

    void Submit()
    {
        if (summoner is not { } envoy) return;
        // m_transferCount is read below only after Transfer has returned, so the price and the
        // accomplishment follow the count as it stands then: 1 takes FirstPrice, anything else
        // LaterPrice.
        if (envoy.Transfer(m_select))
        {
            if (envoy.m_transferCount == 1) Player.ClickAccomp(AccompType.InauguralSummoner);
            Player.AddGold(-(envoy.m_transferCount == 1 ? SummonerTransfer.FirstPrice : SummonerTransfer.LaterPrice), true);
            if (Game.PropertyManager.GetPropertyItem(SummonerTransfer.ItemFor(envoy)) is { } stack) Game.PropertyManager.UseProperty(stack, 1);
            Game.Save();
        }
        else if (envoy.m_Legend is not null && m_select < envoy.m_profess.Count)
        {
            // Reached when Transfer refuses and the envoy has a legend. This branch takes neither
            // gold nor item here.
            envoy.GetLegendSkill(m_select);
        }
        ForgetPending(envoy);
        Send(GameConstData.UI_SUMMONER_UPDATER);
        // Hides the button and locks the toggles, so that the choice cannot be sent twice or
        // changed during the fade, which reads m_select.
        Freeze(true);
        var fade = Tween.Sequence();
        foreach (var (place, lab) in m_Labs.Index())
        {
            (lab.Opacity, lab["Img"].Opacity) = (1, 1);
            if (place == m_select) continue;
            fade.Join(lab.FadeTo(0, DissolveSeconds).Linear());
            fade.Join(lab["Img"].ScaleTo(0.5f, DissolveSeconds).Linear());
        }
        fade.Call(() =>
        {
            // The save after payment ran before ForgetPending, and the legend branch has not saved
            // at all; this one stores both.
            Game.Save();
            Close();
        }).BoundTo(SceneObject);
    }
}
