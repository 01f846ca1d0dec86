/*
 * Shows the petition held in Player.m_applications and lets the player pay to grant it. OnOpen
 * closes the form again if none is pending, and otherwise Fill writes the texts and enables the
 * button if the gold suffices. Grant pays first and only then plays the decree: two lines written
 * by a pen, a stamp, and the effects fading in. The animation ends by sending
 * UI_APPLICATION_UPDATE, which this form also listens to, and closes on when nothing is pending
 * any more.
 */
namespace UIForm;

/// <summary>The petition that waits: what it asks, what it costs, how long it waits. Granting it signs a decree.</summary>
public sealed class Applys : GameFormBase
{
    /// <summary>
    /// Two lines at WordSeconds each take 2 x 0.5 = 1 second, just the ProgressSeconds of the bar,
    /// so the pen and the bar finish together. Change these two in step.
    /// </summary>
    const float WordSeconds = 0.5f, ProgressSeconds = 1, FadeSeconds = 2, StampSeconds = 0.1f, LingerSeconds = 1;
    const float ShakeStrength = -0.15f, ShakeSwings = 10;

    const string TimeLeft = "[ApplysLogic.716b877438e5c2a957a026337dad6f00]";
    const string Petition = "[ApplysLogic.baad307746697fceea82f0e500cce243]";

    /// <summary>The decree's second line, which says what its first announces: the petition that is granted.</summary>
    const string Decree = "[Applys.793d7fa12715aeae2ad39484fdacba15]";

    [At("Image/Use")] Button m_UseButton = null!;
    [At("Image/Close_")] Button m_CloseButton = null!;
    [At("Image/Condition/Prop/Cost")] Text m_CostText = null!;
    [At("Image/GoodEffect")] Text m_GoodEffectText = null!;
    [At("Image/Desc")] Text m_DescText = null!;
    [At("Image/Time")] Text m_TimeText = null!;
    [At("Image/NotTip")] Node m_NotTip = null!;
    [At("Image/Title/Text")] Text m_TitleText = null!;
    [At("Image/ApplyIcon")] Image m_ApplyIcon = null!;
    [At("Arrange")] Node m_Arrange = null!;
    [At("Arrange/Anim")] Node m_Anim = null!;
    [At("Arrange/Anim/Title2")] Text m_Title2Text = null!;
    [At("Arrange/Anim/Picture/Word1")] Image m_Word1 = null!;
    [At("Arrange/Anim/Picture/Word2")] Image m_Word2 = null!;
    [At("Arrange/Anim/Picture/Word2/Line")] Text m_DecreeText = null!;
    [At("Arrange/Anim/Picture/Pen1")] Node m_Pen = null!;
    [At("Arrange/Anim/ProgressFill")] Image m_ProgressFill = null!;
    [At("Arrange/Anim/Tips")] Node m_Tips = null!;
    [At("Arrange/Anim/Done_Arrange")] Node m_Done = null!;
    [At("Arrange/Anim/Complete")] CanvasGroup m_Complete = null!;
    [At("Arrange/Anim/Complete/Good")] Text m_GoodText = null!;
    [At("Arrange/Anim/Complete/Bad")] Text m_BadText = null!;
    [At("Arrange/Anim/Complete/ImageB")] Node m_ImageB = null!;

    protected override int? SortBase => 300;
    protected override bool PausesWorld => true;

    static ApplySave Pending => Player.m_applications;

    public override void OnInit(object? userData)
    {
        base.OnInit(userData);
        m_CloseButton.OnPress(() =>
        {
            Close();
            Send(GameConstData.UI_TASK_DESCUPDATE);
        });
        m_UseButton.OnClick(Grant);
        // The event can arrive while the form is closed, or while a petition still waits; neither
        // case may close it.
        On(GameConstData.UI_APPLICATION_UPDATE, () =>
        {
            if (!Pending.IsPending && IsOpen) Close();
        });
    }

    public override void OnOpen(object? userData)
    {
        base.OnOpen(userData);
        // Each opening starts without the decree, whatever the last showing left on screen.
        m_Arrange.Active = false;
        if (!Pending.IsPending)
        {
            Close();
            return;
        }
        Fill();
    }

    void Fill()
    {
        m_TimeText.Value = GS(TimeLeft, Pending.m_time, GameConstData.hsv_6);
        var petition = Game.EventManager.GetApplyInfoCfg(Pending.m_idx);
        // These parts mean nothing without the petition's configuration, so they hide together
        // when it is not found, and only the time left is written.
        Node[] filled = [m_TitleText.Node, m_DescText.Node, m_GoodEffectText.Node, m_CostText.Node.Parent!, m_UseButton.Node];
        foreach (var node in filled)
        {
            node.Active = petition is not null;
        }
        // Hidden on its own, because a petition can exist without an icon.
        m_ApplyIcon.Node.Active = petition?.m_icon is not null;
        m_NotTip.Active = false;
        if (petition is null) return;
        m_TitleText.Value = petition.m_name;
        m_DescText.Value = GS(Petition, petition.m_applyDesc);
        var (good, bad) = (petition.m_upEffects, petition.m_badEffects);
        m_GoodEffectText.Value = bad == "" ? good : $"{good}\n{bad}";
        if (petition.m_icon is { } icon) m_ApplyIcon.Picture = icon;
        // Gold equal to the cost is enough: 500 pays for 500.
        var affordable = Player.mGold >= Pending.m_cost;
        m_CostText.Value = RichText.Cost(FormattableString.Invariant($"{Pending.m_cost:N0}"), !affordable);
        m_NotTip.Active = !affordable;
        m_UseButton.Interactable = affordable;
    }

    /// <summary>Pays and grants at the first press; the button stays dead until the form is filled anew.</summary>
    void Grant()
    {
        if (!Pending.IsPending || Game.EventManager.GetApplyInfoCfg(Pending.m_idx) is not { } petition) return;
        m_UseButton.Interactable = false;
        m_Arrange.Active = true;
        m_Pen.Active = m_Anim.Active = true;
        m_Complete.Alpha = 0;
        m_Tips.Active = true;
        m_Done.Active = false;
        // Starts at double size, so that shrinking to 1 looks like a stamp coming down.
        m_Done.Scale = (2, 2);
        m_Title2Text.Value = petition.m_name;
        m_DecreeText.Value = GS(Decree, petition.m_name);
        // Paid before the animation starts, so the grant does not depend on the animation reaching
        // its end.
        GetAward(petition, Pending, Pending.m_cost);
        m_GoodText.Value = petition.m_upEffects;
        m_BadText.Value = petition.m_badEffects;
        m_BadText.Node.Active = m_ImageB.Active = petition.m_badEffects != "";
        m_Word1.Fill = m_Word2.Fill = m_ProgressFill.Fill = 0;
        m_Word1.Node.Get<Text>("Line").VisibleCharacters = m_Word2.Node.Get<Text>("Line").VisibleCharacters = 0;
        // Timeline in seconds: the lines are written from 0 to 0.5 and 0.5 to 1, with the bar
        // inserted alongside from 0 to 1. At 1 the effects begin a fade that lasts until 3, while
        // the joined stamp and shake are over by 1.1. After the wait, the closing call comes at 4.
        Tween.Sequence()
            .Append(Write(m_Word1))
            .Append(Write(m_Word2))
            .Insert(0, m_ProgressFill.FillTo(1, ProgressSeconds).Linear().OnComplete(() =>
            {
                m_Tips.Active = m_Pen.Active = false;
                m_Done.Active = true;
            }))
            .Append(Tween.Value(0, 1, FadeSeconds, alpha => m_Complete.Alpha = alpha))
            .Join(m_Done.ScaleTo(1, StampSeconds))
            .Join(Tween.Value(0, 1, StampSeconds, t => m_Anim.Scale = Vec2.One * (1 + Shake(t))))
            .Wait(LingerSeconds)
            .Call(() =>
            {
                m_Arrange.Active = false;
                Send(GameConstData.UI_APPLICATION_UPDATE);
            })
            .BoundTo(Transform);
    }

    /// <summary>A line of the decree is written from the left, with the pen at the end of its words.</summary>
    Tween Write(Image word)
    {
        var line = word.Node.Get<Text>("Line");
        line.VisibleCharacters = 0;
        return word.FillTo(1, WordSeconds).Linear().OnUpdate(() =>
        {
            // The letters follow the picture's fill: 20 characters at a fill of 0.5 show 10.
            line.VisibleCharacters = (int)MathF.Round(word.Fill * line.CharacterCount);
            // The text is taken as centred on its node, so it begins half its width to the left:
            // 200 wide at a fill of 0.25 puts the pen at -100 + 50 = -50.
            var (left, width) = (line.PreferredSize.X / -2, line.PreferredSize.X);
            m_Pen.Position = word.Node.Position + new Vec2(left + word.Fill * width, word.Node.Size.Y / 2);
        });
    }

    /// <summary>
    /// Ten half-waves that die away as t goes from 0 to 1. At t = 0.05 the result is -0.15 x 1 x
    /// 0.95 = -0.1425, a scale of about 0.86; at t = 1 it is 0, so the form ends at its true size.
    /// </summary>
    static float Shake(float t) => ShakeStrength * MathF.Sin(t * ShakeSwings * MathF.PI) * (1 - t);

    public static void GetAward(ApplyInfo cfg, ApplySave save, int cost) => GameEventManager.GrantApplication(cfg, save, cost);
}
