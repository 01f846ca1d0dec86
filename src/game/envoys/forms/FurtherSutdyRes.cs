/*
 * Closes out the training kept in Player.m_furtherStudy and shows its outcome in a dialog. OnInit
 * binds the close button and the gold tile; OnOpen fills the seats and the three gains from the
 * study, and goes further only if m_istraining was still set. A broken-off training then passes
 * through Refund, which pays gold and material by RefundShare. After that the training is switched
 * off, the game is saved and UI_SUMMONSER_TRAIN_UPDATE_ is sent, in that order.
 */
namespace UIForm;

/// <summary>
/// Ends a training and shows what it gave. Opened with true when the player broke it off, which returns part of the
/// price: at most four fifths, less the further it had gone.
/// </summary>
public sealed class FurtherSutdyRes : GameFormBase
{
    const string BrokenOff = "[FurtherSutdyResLogic.290e5c54881c21fd854abfc56515880b]";
    const string Completed = "[FurtherSutdyResLogic.e337bb3417ff74c641e12523807eee54]";
    const string Acknowledge = "[FurtherSutdyRes.4be0b9cc956d990bd8c39c87c0b13cac]";
    const string Applaud = "[FurtherSutdyRes.9b5308b55d34825c8f72f8a5b2a5085d]";
    const float MostRefunded = 0.8f, PlainHeight = 1090, RefundHeight = 1280;

    [At("Infos/Btn_Up")] Button m_Btn_UpButton = null!;
    [At("Infos/txts/Desc")] Text m_DescText = null!;
    [At("Infos/txts/GodAdd")] Text m_GodAddText = null!;
    [At("Infos/txts/HumanAdd")] Text m_HumanAddText = null!;
    [At("Infos/txts/BloodAdd")] Text m_BloodAddText = null!;
    [At("Infos/Content")] Node m_ContentRectTransform = null!;
    [At("Infos")] Node m_InfosRectTransform = null!;
    [At("Infos/Budget_Layer")] Node m_Budget_LayerRectTransform = null!;
    [At("Infos/Budget_Layer/Items/Gold")] Node m_GoldRectTransform = null!;
    [At("Infos/Budget_Layer/Items/Gold/Goods1")] Button m_Goods1Button = null!;
    [At("Infos/Budget_Layer/Items/Prop")] Node m_PropRectTransform = null!;
    [At("Infos/Budget_Layer/Items/Prop/Goods2")] Button m_Goods2Button = null!;

    protected override int? SortBase => 500;
    protected override bool PausesWorld => true;

    static FurtherStudy Study => Player.m_furtherStudy;

    /// <summary>The share of the price that breaking off after so many tenths returns.</summary>
    public static float RefundShare(int leftTime, int maxTime) => Math.Min(maxTime <= 0 ? 0 : (float)leftTime / maxTime, MostRefunded);

    public override void OnInit(object? userData)
    {
        base.OnInit(userData);
        m_Btn_UpButton.OnPress(Close);
        Game.PropertyManager.BindBtnClickCallback(m_Goods1Button, null, null, AssetsManager.GoldIcon);
    }

    /// <summary>A second opening for a training already ended shows it again and pays nothing.</summary>
    public override void OnOpen(object? userData)
    {
        base.OnOpen(userData);
        // Only a boxed true counts as broken off; null or anything else shows the training as
        // completed.
        var cut = userData is true;
        var running = Study.m_istraining;
        // Refund raises the height, so each opening starts again from the plain one.
        m_InfosRectTransform.Height = PlainHeight;
        m_DescText.Value = GS(cut ? BrokenOff : Completed);
        m_Btn_UpButton.Node.SetText("Face/Text", GS(cut ? Acknowledge : Applaud));
        foreach (var (slot, seat) in m_ContentRectTransform.Children.Index())
        {
            // An id that names no hired envoy gives null, which hides the seat. The selector needs
            // an entry for each child of Content.
            var envoy = Game.SummonerManager.GetSummoner(Study.m_train_selector[slot]);
            seat.Active = envoy is not null;
            seat["Raw"].ShowPortrait(envoy);
            seat["Raw/Locked"].Active = false;
        }
        Text[] totals = [m_GodAddText, m_HumanAddText, m_BloodAddText];
        foreach (var (kind, text) in totals.Index()) text.Value = RichText.Gain(Study.m_trainRes[kind]);
        m_Budget_LayerRectTransform.Active = false;
        // Refund reads the time left, the cost and the level from the study, so it runs before
        // SetTraining ends it, and the one save below stores refund and ending together.
        if (cut && running) Refund();
        if (!running) return;
        Study.SetTraining(false);
        Game.Save();
        Send(GameConstData.UI_SUMMONSER_TRAIN_UPDATE_);
    }

    void Refund()
    {
        // With 3 of 10 left the share is 0.3; with 9 of 10 it is capped at 0.8; a maximum of 0
        // gives 0.
        var share = RefundShare(Study.m_left_time, Study.m_maxTime);
        var gold = Numbers.Floor(share * Study.GetTrainCost());
        // The material is counted from the level and rounded down: level 3 at a share of 0.8 gives
        // 2.4, so 2, while level 1 always gives 0 and its tile stays hidden.
        var material = Numbers.Floor(share * Study.m_level);
        m_GoldRectTransform.Active = gold > 0;
        if (gold > 0)
        {
            Game.AssetsManager.GetSinInIcon(AssetsManager.GoldIcon, m_GoldRectTransform.Get<Image>("Pic"));
            m_GoldRectTransform.SetText("Number", RichText.Colored(FormattableString.Invariant($"{gold:N0}"), GameConstData.hsv_4));
            Player.AddGold(gold, true);
        }
        m_PropRectTransform.Active = material > 0;
        if (material > 0)
        {
            // The item must have a config, since its level is read below.
            var config = Game.PropertyManager.GetPropertyConfig(FurtherStudy.MaterialItem)!;
            Game.AssetsManager.LoadPropSprite(FurtherStudy.MaterialItem, m_PropRectTransform.Get<Image>("Pic"));
            m_PropRectTransform.SetText("Number", RichText.Colored($"{material}", GameConstData.hsv_4));
            Game.AssetsManager.LoadSprites(config.m_level, m_Goods2Button.Node.Get<Image>());
            Game.PropertyManager.BindBtnClickCallback(m_Goods2Button, null, config, -1);
            Game.PropertyManager.AddPropInOtherWay(FurtherStudy.MaterialItem, material);
        }
        m_Budget_LayerRectTransform.Active = gold > 0 || material > 0;
        m_InfosRectTransform.Height = RefundHeight;
    }
}
