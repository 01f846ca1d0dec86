/*
 * Steers three pages that Turn shows one at a time: the offer, the game-over page and an opaque
 * cover. OnInit wires the buttons, and each opening picks its page from the bail-outs already
 * counted on the player. A video that ends leads to BailOut, which grants the gold, saves and
 * closes. Restart puts up the cover first, swaps the old game for a new one behind it, then fades
 * it out and closes the form.
 */
namespace UIForm;

/// <summary>Bankruptcy: a bail-out for a video, three times in a game, or else a new game.</summary>
public sealed class CommonPanel3 : GameFormBase
{
    const int MostBailOuts = 3;
    const int BailOutGold = 3000;
    const float CoverStays = 1, CoverFades = 3;

    const string BailOutsUsed = "[CommonPanel3Logic.188fce6fa261e387fc0279c7a11d3188]";

    [At("Infos_1/Btn_Down")] Button m_Btn_DownButton = null!;
    [At("Infos_1/Btn_Last")] Button m_Btn_LastButton = null!;
    [At("Infos_1/Tips")] Text m_TipsText = null!;
    [At("Infos_1")] Node m_Infos_1RectTransform = null!;
    [At("Scrim")] Node m_Scrim = null!;
    [At("Mask")] Image m_MaskImage = null!;
    [At("Infos_2")] Node m_Infos_2RectTransform = null!;
    [At("Infos_2/Btn_Restart")] Button m_Btn_RestartButton = null!;

    enum Page { BailOut, GameOver, Cover }

    protected override int? SortBase => 500;
    protected override bool PausesWorld => true;

    public override void OnInit(object? userData)
    {
        base.OnInit(userData);
        Lock = true;
        m_Btn_DownButton.OnPress(() => AdsManager.Instance.PlayRewordVideo(_ => BailOut(), "protect_gold"));
        m_Btn_LastButton.OnPress(() => Turn(Page.GameOver));
        m_Btn_RestartButton.OnPress(Restart);
    }

    public override void OnOpen(object? userData)
    {
        base.OnOpen(userData);
        // Counts 0, 1 and 2 still get the offer; at 3 only the game-over page is left.
        Turn(Player.m_lastGoldCount < MostBailOuts ? Page.BailOut : Page.GameOver);
        m_TipsText.Value = GS(BailOutsUsed, Player.m_lastGoldCount);
    }

    void Turn(Page page)
    {
        m_Infos_1RectTransform.Active = page == Page.BailOut;
        m_Infos_2RectTransform.Active = page == Page.GameOver;
        m_MaskImage.Node.Active = page == Page.Cover;
        m_Scrim.Active = page != Page.Cover;
        // Restart fades the cover to 0, so each turn makes it opaque again for its next use.
        m_MaskImage.Alpha = 1;
    }

    void BailOut()
    {
        // A video can end after the offer was taken or turned down.
        if (!m_Infos_1RectTransform.ActiveInTree) return;
        Log.Info("破产保护");
        Player.AddLastCount();
        // The reset comes before the grant and the save after both, so the saved game already
        // holds the 3000.
        Player.ResetGold();
        Player.AddGold(BailOutGold, true);
        Game.Save();
        UI.Close(this, ignoreLock: true);
    }

    void Restart()
    {
        Turn(Page.Cover);
        Game.SetDone(false);
        // The steps below end by switching on the login node, so without a login manager the host
        // quits before they run.
        if (!LoginManager.HasInstance())
        {
            World.Current.Host.Quit();
            return;
        }
        UI.CloseAll();
        foreach (var form in GameManagerHotFixComponent.Hud) UI.Close(form, ignoreLock: true);
        // The new game starts at once under the cover, the login node comes on after 1 second, and
        // the cover takes 3 more to fade: about 4 in all.
        Tween.Sequence()
            .Call(StartNewGame)
            .Wait(CoverStays)
            .Call(() => LoginManager.Instance.Node.Active = true)
            .Append(m_MaskImage.FadeTo(0, CoverFades))
            .OnComplete(() => UI.Close(this, ignoreLock: true));
    }

    static void StartNewGame()
    {
        Game.SaveManager.Delete();
        Game.ReStart(true);
    }
}
