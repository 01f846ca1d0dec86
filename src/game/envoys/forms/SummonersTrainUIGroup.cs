/*
 * Runs the study tab, which shows either the preparation of a course or a course under way, as
 * Study.m_istraining says. Init draws the fitting side from the state in Study; it runs when the
 * tab is selected, after a start and on the message that the envoy picker sends as it closes.
 * During a course OnUpdate moves the bar by its own estimate, and the message with the gains sets
 * it right through CurrEffectChangeAnim. timePassed and count belong to that estimate and go back
 * to zero with each such message and whenever Init finds no course running.
 */
namespace UIForm.SummonersNS;

/// <summary>Further study: ready, with its effects, level and price; or training, with its days and gains.</summary>
public sealed class SummonersTrainUIGroup : UIGroupBase<Summoners>
{
    const string LevelLabel = "[SummonersTrainUIGroupLogic.859cba35ab82231c586b8ceac79958e1]";
    const string TenthsLabel = "[SummonersTrainUIGroupLogic.496cfb906b231478840a03eab27ce90f]";
    const string Duration = "[SummonersTrainUIGroupLogic.92f967aac4435febe5239051dce19397]";
    const string NeedsTrainings = "[SummonersTrainUIGroupLogic.fcb97cc0e6aa4819427c40876c6b1ca6]";
    const string NeedsCity = "[SummonersTrainUIGroupLogic.bdce6b19c9c158bff4d7d0a1da2d5edf]";
    const string NoSparForRedraw = "[SummonersTrainUIGroupLogic.dbb8202aa57607e2d5f99fb5780dbdaa]";
    const string RedrawPlacement = "reset_training";
    const int RedrawPrice = 5, UsualTenths = 12;
    const float GainSeconds = 0.2f;

    /// <summary>
    /// Show reads this by the place of the effect line, so the order must match the lines, and each
    /// line that can be locked needs an entry. A locked line at index 2 shows NeedsTrainings with
    /// 20.
    /// </summary>
    static readonly (string Key, int Value)[] LockTexts =
        [("", 0), (NeedsTrainings, 5), (NeedsTrainings, 20), (NeedsCity, 8), (NeedsCity, 10), (NeedsCity, 12)];

    /// <summary>How much of the material is held, then what the course takes.</summary>
    const string HeldOfNeed = "[SummonersTrainUIGroup.9372bd52cb8dc1bb8f536072d98a6a0b]";

    [At("Train_Ready")] Node m_Train_ReadyRectTransform = null!;
    [At("Train_Ready/Effect_Layer/LevelText")] Text m_LevelTextText = null!;
    [At("Train_Ready/Effect_Layer/Left")] Button m_LeftButton = null!;
    [At("Train_Ready/Effect_Layer/Right")] Button m_RightButton = null!;
    [At("Train_Ready/Effect_Layer/Btn_Change")] Button m_Btn_ChangeButton = null!;
    [At("Train_Ready/Effect_Layer/Btn_Spar")] Button m_Btn_SparButton = null!;
    [At("Train_Ready/Effect_Layer/Effects")] Node m_EffectsRectTransform = null!;
    [At("Train_Ready/Budget_Layer/StartTrain")] Button m_StartTrainButton = null!;
    [At("Train_Ready/Budget_Layer/StartTrain/Time")] Text m_TimeText = null!;
    [At("Train_Ready/Budget_Layer/Gold")] Node m_GoldRectTransform = null!;
    [At("Train_Ready/Budget_Layer/Prop")] Node m_PropRectTransform = null!;
    [At("Training")] Node m_TrainingRectTransform = null!;
    [At("Training/txts/Level")] Text m_LevelText = null!;
    [At("Training/txts/TimeText")] Text m_TimeTextText = null!;
    [At("Training/txts/GodAdd")] Text m_GodAddText = null!;
    [At("Training/txts/HumanAdd")] Text m_HumanAddText = null!;
    [At("Training/txts/BloodAdd")] Text m_BloodAddText = null!;
    [At("Training/imgs/FillArea/Fill")] Image m_FillImage = null!;
    [At("Training/CutOff")] Button m_CutOffButton = null!;
    [At("Summoner_Layer")] Button m_Summoner_LayerButton = null!;
    [At("Summoner_Layer/Content")] Node m_ContentRectTransform = null!;
    [At("Summoner_Layer/TipText")] Text m_TipTextLocalizedText = null!;

    /// <summary>
    /// count holds the seconds that the bar has crept since the last tenth, and timePassed gathers
    /// frame time towards the next of them.
    /// </summary>
    float timePassed, count;

    static FurtherStudy Study => Player.m_furtherStudy;
    static int Material => Game.PropertyManager.AmountOf(FurtherStudy.MaterialItem);
    /// <summary>
    /// The order is god, human, blood. It must match Study.m_trainRes, which is read with the same
    /// index.
    /// </summary>
    Text[] Gains => [m_GodAddText, m_HumanAddText, m_BloodAddText];

    public override void OnInit(object? userData)
    {
        base.OnInit(userData);
        m_LeftButton.OnPress(() => ChangeLevel(-1));
        m_RightButton.OnPress(() => ChangeLevel(1));
        m_CutOffButton.OnPress(() => UI.Open<CommonPanel>(OpenMode.Cover, dialog => dialog.ShowCutOffFurtherStudyTip()));
        m_StartTrainButton.OnPress(StartTraining);
        m_Btn_ChangeButton.OnPress(RedrawForVideo);
        m_Btn_SparButton.OnPress(RedrawForSpar);
        m_Summoner_LayerButton.OnClick(() => UI.Open<SummonerSelector>(OpenMode.Cover, true));
        Game.PropertyManager.BindBtnClickCallback(m_GoldRectTransform.Get<Button>("Image"), null, null, AssetsManager.GoldIcon);
        // The two names differ only by the last underscore. This message asks for a full redraw;
        // the other carries the gains of a tenth as god, human, blood.
        On(GameConstData.UI_SUMMONSER_TRAIN_UPDATE_, Init);
        On<int[]>(GameConstData.UI_SUMMONSER_TRAIN_UPDATE, gains => CurrEffectChangeAnim(gains[0], gains[1], gains[2]));
        // Started once, as the fade swings back and forth without end. Init only shows or hides
        // the node.
        m_TipTextLocalizedText.Node.FadeTo(0.3f, 1).Yoyo(-1).Keep();
    }

    public void Init()
    {
        var training = Study.m_istraining;
        m_Train_ReadyRectTransform.Active = !training;
        m_TrainingRectTransform.Active = training;
        Content();
        // The picker opens from this button, so from this tab the students can be changed only
        // while no course runs.
        m_Summoner_LayerButton.Interactable = !training;
        m_TipTextLocalizedText.Node.Active = !training && Study.GetInSelectorCount() == 0;
        if (!training)
        {
            ShowLevelInfo();
            Show();
            // Clears what the last course left, so that the next one starts its bar from nothing.
            timePassed = count = 0;
            return;
        }
        m_LevelText.Value = GS(LevelLabel, Study.m_level);
        // Uses the count reached so far, so coming back to the tab in the middle of a tenth does
        // not pull the bar back.
        ShowProgress(count);
        foreach (var (kind, text) in Gains.Index()) text.Value = RichText.Gain(Study.m_trainRes[kind]);
    }

    /// <summary>Rolls each gain of the tenth up to its new total.</summary>
    public void CurrEffectChangeAnim(int god, int human, int blood)
    {
        int[] gains = [god, human, blood];
        foreach (var (kind, text) in Gains.Index())
        {
            // A value that gained nothing keeps its text and gets no animation.
            if (gains[kind] == 0) continue;
            // The total already includes the gain, so the roll starts below it: a total of 12 with
            // a gain of 3 runs from 9 to 12.
            var total = Study.m_trainRes[kind];
            // A roll still running from the tenth before would go on writing to the same text.
            text.Node.KillTweens();
            Tween.Count(total - gains[kind], total, GainSeconds, value => text.Value = RichText.Gain(value))
                .BoundTo(text.Node).OnComplete(() => text.Value = RichText.Gain(total));
        }
        // The part for the running tenth starts again from zero, so the bar shows whole tenths
        // only.
        ShowProgress(0);
        timePassed = count = 0;
    }

    /// <summary>Between tenths the bar creeps on a fortieth a second, and waits at the full tenth from the 38th.</summary>
    public override void OnUpdate()
    {
        base.OnUpdate();
        if (!Study.m_istraining) return;
        timePassed += Clock.Delta;
        if (timePassed < 1) return;
        count++;
        // With m_baseTime at 40, a count of 37 stands and 38 jumps to 40. A second later 41 is set
        // back to 40, so the bar waits there until the gains arrive.
        if (count > GameConstData.m_baseTime - 3) count = GameConstData.m_baseTime;
        timePassed = 0;
        ShowProgress(count);
    }

    /// <summary>
    /// The effect is cut to a whole number towards zero: 1.7 makes 13 tenths, and -2.5 makes 10.
    /// </summary>
    static int TenthsOfNext => UsualTenths + (int)Study.GetAtrEffect(TrainAttribute.TrainTime);

    /// <summary>
    /// The course takes as many of the material as its level, so level 3 needs three. The start
    /// button follows this rule, and StartTraining tests it again.
    /// </summary>
    bool CanStart => Study.GetInSelectorCount() > 0 && Player.mGold >= Study.GetTrainCost() && Material >= Study.m_level;

    void ShowProgress(float seconds)
    {
        // Study counts down what is left, so the tenths done are the difference.
        var done = Study.m_maxTime - Study.m_left_time;
        m_TimeTextText.Value = GS(TenthsLabel, done, Study.m_maxTime);
        // With 12 tenths, 9 of them left and 20 of 40 seconds gone, the bar stands at (0.5 + 3) /
        // 12, about 0.29. Math.Max keeps the divisor from being zero when no length is set.
        m_FillImage.Fill = (seconds / GameConstData.m_baseTime + done) / Math.Max(1, Study.m_maxTime);
    }

    void Content()
    {
        foreach (var (slot, seat) in m_ContentRectTransform.Children.Index())
        {
            // Indexed by seat, so the list must have an entry for each seat, the empty ones
            // included.
            var envoy = Game.SummonerManager.GetSummoner(Study.m_train_selector[slot]);
            seat["Raw"].ShowPortrait(envoy);
            seat["Raw/Locked"].Active = envoy is null && slot >= Study.GetCanSelectorCount();
        }
    }

    void ShowLevelInfo()
    {
        var level = Study.m_level;
        m_LevelTextText.Value = GS(LevelLabel, level);
        var cost = Study.GetTrainCost();
        Game.AssetsManager.GetSinInIcon(AssetsManager.GoldIcon, m_GoldRectTransform.Get<Image>("Pic"));
        m_GoldRectTransform.SetText("Number", RichText.Cost(cost, Player.mGold < cost));
        m_LeftButton.Interactable = level > 1;
        m_RightButton.Interactable = level < Study.GetMaxTrainLevel();

        var config = Game.PropertyManager.GetPropertyConfig(FurtherStudy.MaterialItem)!;
        Game.AssetsManager.LoadPropSprite(FurtherStudy.MaterialItem, m_PropRectTransform.Get<Image>("Pic"));
        Game.AssetsManager.LoadSprites(config.m_level, m_PropRectTransform.Get<Image>("Image"));
        Game.PropertyManager.BindBtnClickCallback(m_PropRectTransform.Get<Button>("Image"),
            Game.PropertyManager.GetPropertyItem(FurtherStudy.MaterialItem), config, -1);
        m_PropRectTransform.SetText("Number", GS(HeldOfNeed, RichText.Cost(Material, Material < level), level));
        // Set together with the figures, because a change of level moves both the cost and the
        // material needed.
        m_StartTrainButton.Interactable = CanStart;
    }

    /// <summary>A slot just opened holds nothing until the next draw, and shows nothing.</summary>
    void Show()
    {
        foreach (var (slot, line) in m_EffectsRectTransform.Children.Index())
        {
            var effect = Study.m_effects[slot];
            line["Lock"].Active = effect.m_isLocked;
            var desc = line.Get<Text>("Desc");
            desc.Node.Active = !effect.m_isLocked;
            if (effect.m_isLocked)
            {
                // The key picks the sentence and the value fills it in.
                var (key, value) = LockTexts[slot];
                line.SetText("Lock/Text", GS(key, value));
                continue;
            }
            // TrainAttribute.Max marks a slot without an effect. The text must be emptied, as it
            // may still show an earlier one, and no description is looked up.
            if (effect.m_trainAtr == TrainAttribute.Max)
            {
                desc.Value = "";
                continue;
            }
            var record = Game.SummonerManager.GetDesc(effect.m_index);
            GameConstData.SetColor(desc, (int)record.m_quality);
            desc.Value = record.m_desc;
        }
        ShowLevelInfo();
        // The length depends on the effects, so it is written anew with them after each draw.
        m_TimeText.Value = GS(Duration, TenthsOfNext);
    }

    void ChangeLevel(int step)
    {
        var level = Study.m_level + step;
        // The level stays between 1 and the present maximum: from level 1 a step of -1 gives 0 and
        // is dropped.
        if (level < 1 || level > Study.GetMaxTrainLevel()) return;
        Study.ChangeTrainLevel(level);
        ShowLevelInfo();
    }

    /// <summary>The calendar runs under the open tab, so the price and the students are looked at again at the press.</summary>
    void StartTraining()
    {
        // A missing stack stops the start too, and the pattern supplies the stack that is used up
        // below. On failure the figures and the button are redrawn, so the player sees what is
        // lacking.
        if (Study.m_istraining || !CanStart || Game.PropertyManager.GetPropertyItem(FurtherStudy.MaterialItem) is not { } stack)
        {
            ShowLevelInfo();
            return;
        }
        // Gold and material are taken and the course is begun before the one save below, so that
        // save holds the payment and the course together.
        Player.AddGold(-Study.GetTrainCost(), true);
        Game.PropertyManager.UseProperty(stack, Study.m_level);
        Study.SetTraining(true);
        Game.Save();
        Init();
    }

    void RedrawForVideo()
    {
        // The video ends later, in the callback, so the count at the time of asking is kept for
        // comparison. If it was 4 and reads 5 by then, or a course is running, the redraw is
        // dropped.
        var asked = Study.m_train_Times;
        AdsManager.Instance.PlayRewordVideo(_ =>
        {
            if (Study.m_istraining || Study.m_train_Times != asked) return; // too late: the effects have moved on
            Log.Info($"看广告刷新深造效果成功 {RedrawPlacement}");
            Redraw();
        }, RedrawPlacement);
    }

    void RedrawForSpar()
    {
        if (Player.mBitcoin < RedrawPrice)
        {
            Tip.Show(GS(NoSparForRedraw));
            return;
        }
        // Exactly the price is enough. It is taken before the draw, and the save in Redraw then
        // covers both the payment and the new effects.
        Player.AddBitGold(-RedrawPrice, true);
        Redraw();
    }

    void Redraw()
    {
        Game.SummonerManager.RandomAllEffects();
        Game.Save();
        // The player may have left the tab while a video ran. The effects are drawn and saved all
        // the same, and the next Init shows them if no course is running.
        if (SceneObject.ActiveInTree) Show();
    }
}
