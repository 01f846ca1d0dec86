/*
 * Deals four pairs of cards from the engine's list and settles the round on one pick. OnOpen
 * starts the frame's timer by message and lays out the hands; SummonGame sends back the time left
 * and, at zero, the end key. Clicks and the time-out both go through select, where picked admits
 * only the first. It stops the timer, checks the answer, shows the stamp, then scores, shows any
 * golden cards won and calls Report last.
 */
namespace UIForm;

/// <summary>Odd hand out: of four hands of two material cards one beats the hand on top; fifteen seconds to pick it.</summary>
public sealed class SGSelectingMaterialDiff : MiniGameFormBase
{
    const int Hands = 4, GoldenFrame = 7, PlainFrame = 8;
    const float FadeOut = 1, ResultHold = 2, CardsWait = 2.5f;

    [At("SelectingMaterialDiff/Button{1..4}")] Button[] m_HandButtons = null!;
    [At("Button5")] Node m_Button5Transform = null!;
    [At("SelectingMaterialDiff/Title2/Time/TimeText")] Text m_TimeTextText = null!;
    [At("Summoner")] RawImage m_SummonerRawImage = null!;
    [At("SelectingMaterialDiff/Rules")] Node m_Rules = null!;
    [At("Win")] Node m_WinRectTransform = null!;
    [At("Lose")] Node m_LoseRectTransform = null!;
    [At("Help")] Button m_HelpButton = null!;
    [At("Card_FX")] Particles m_Card_FXParticleSystem = null!;
    [At("Card_FX/01/Glow02")] Particles m_Glow02Transform = null!;
    [At("Card_FX1")] Particles m_Card_FX1ParticleSystem = null!;
    [At("Card_FX1/01/Glow04")] Particles m_Glow04Transform = null!;

    bool picked;

    public bool IsPicked => picked;

    public override void OnInit(object? userData)
    {
        base.OnInit(userData);
        // Hands are numbered from 1 here, while card positions count from 0; select converts
        // between them.
        foreach (var (index, hand) in m_HandButtons.Index()) GameConstData.AddButtonClick(hand, () => select(index + 1));
        m_HelpButton.OnPress(OpenHelp);
        // The time-out picks a random hand from 1 to 4 and takes the same path as a click, so it
        // can still win.
        On(GameConstData.UI_SUMMONGAME_SGSelectingMaterialDiffEnd, () => select(GetRandomInclusive(1, Hands)));
        On<float>(GameConstData.UI_SUMMONGAME_SGSelectingMaterial, left => m_TimeTextText.Value = SummonGame.ShowTime(left));
    }

    public override void OnOpen(object? userData)
    {
        base.OnOpen(userData);
        Send(GameConstData.UI_SUMMONGAME_TIMING, true);
        m_SummonerRawImage.Target = Game.SummonerManager.GetSummoner().mRic;
        foreach (var hand in m_HandButtons) hand.Interactable = true;
        m_WinRectTransform.Active = m_LoseRectTransform.Active = false;
        m_Rules.Active = true;
        m_Card_FXParticleSystem.Node.Active = m_Card_FX1ParticleSystem.Node.Active = false;
        // Matches the 15 seconds that SummonGame keeps for this game, and stands until its first
        // tick arrives.
        m_TimeTextText.Value = SummonGame.ShowTime(15);
        // Each hand owns two neighbouring cards: hand 0 has cards 0 and 1, hand 3 has cards 6 and
        // 7.
        foreach (var (index, hand) in m_HandButtons.Index()) setCard(hand.Node, 2 * index);
        GetTarget(m_Button5Transform);
    }

    /// <summary>The lower grade is shown first, so a hand looks the same whichever of its cards holds the answer.</summary>
    void setCard(Node hand, int idx)
    {
        var (one, other) = (Engine.Cards[idx], Engine.Cards[idx + 1]);
        // The answer is a single card's position, so either card of the pair may be it: with an
        // answer of 5, the hand that starts at 4 holds it.
        var holdsAnswer = idx == Engine.m_Answer || idx + 1 == Engine.m_Answer;
        // The hand's first two children are its cards. Each carries the frame on its own image and
        // the face on a child named Image, which ShowFaces fills.
        foreach (var card in hand.Children.Take(2))
        {
            if (!Engine.m_haveGodenCard) Game.AssetsManager.LoadCard(PlainFrame, card.Get<Image>());
            else if (holdsAnswer) Game.AssetsManager.LoadCard(GoldenFrame, card.Get<Image>());
        }
        ShowFaces(hand, Math.Min(one, other), Math.Max(one, other));
    }

    void GetTarget(Node hand) =>
        ShowFaces(hand, Math.Min(Engine.Target[0], Engine.Target[1]), Math.Max(Engine.Target[0], Engine.Target[1]));

    static void ShowFaces(Node hand, int lower, int higher)
    {
        Game.AssetsManager.LoadCard(lower, hand.Children[0].Get<Image>("Image"));
        Game.AssetsManager.LoadCard(higher, hand.Children[1].Get<Image>("Image"));
    }

    /// <summary>The timer stops for the help page, and goes on when it has gone, unless a hand was picked meanwhile.</summary>
    async Routine OpenHelp()
    {
        Send(GameConstData.UI_SUMMONGAME_HELP, false);
        HelpManager.Open(HelpType.Card);
        await Wait.Until(() => !UI.IsLoading && !UI.Has<HelpDetail>());
        // The page may still be open when the time or a pick has settled the round, so the flag is
        // read again after the wait.
        if (!picked) Send(GameConstData.UI_SUMMONGAME_HELP, true);
    }

    /// <summary>A pick, or the time-out's pick for the player; only the first counts.</summary>
    async Routine select(int idx)
    {
        if (picked) return;
        picked = true;
        foreach (var hand in m_HandButtons) hand.Interactable = false;
        // Stops the frame's clock, which would otherwise send the end key again on each frame
        // spent at zero.
        Send(GameConstData.UI_SUMMONGAME_TIMING, false);
        // The engine is given the position of the hand's first card: hand 3 becomes 4.
        var isRight = Engine.GetAnswer(2 * (idx - 1));
        foreach (var (index, hand) in m_HandButtons.Index())
        {
            if (index != idx - 1) SelectCard(hand.Node);
        }
        // The rules are read: the result's stamp would lie over them, their ends showing.
        m_Rules.Active = false;
        await Pop(isRight ? m_WinRectTransform : m_LoseRectTransform);
        await Wait.Seconds(ResultHold);

        Engine.SelectScore(isRight, out var first, out var second);
        Scored(first, second);
        if (Engine.m_haveGodenCard) Engine.GetGoldenCard(isRight);
        if (Engine.m_haveGodenCard && isRight) await ShowWonCards();
        Report();
    }

    /// <summary>
    /// Fades out a hand that was not picked, both frames and faces, so that the chosen one is left
    /// standing. The fades are not awaited and run while the stamp pops.
    /// </summary>
    static void SelectCard(Node hand)
    {
        foreach (var card in hand.Children.Take(2))
        {
            card.Get<Image>().FadeTo(0, FadeOut);
            card.Get<Image>("Image").FadeTo(0, FadeOut);
        }
    }

    /// <summary>The two golden cards fly up as the player's to keep.</summary>
    async Routine ShowWonCards()
    {
        var answer = await Game.AssetsManager.GetCardTextrue(Engine.Cards[Engine.m_Answer]);
        // When both cards are the same, the picture already loaded serves for both effects.
        var partner = Engine.Cards[Engine.m_Partner] == Engine.Cards[Engine.m_Answer]
            ? answer
            : await Game.AssetsManager.GetCardTextrue(Engine.Cards[Engine.m_Partner]);
        // The form may have been closed while the pictures loaded, and its effects must not be
        // touched then; the same check follows the wait below.
        if (SceneObject.IsGone()) return;
        m_Glow02Transform.Picture = answer;
        m_Glow04Transform.Picture = partner;
        foreach (var effect in new[] { m_Card_FXParticleSystem, m_Card_FX1ParticleSystem })
        {
            effect.Node.Active = true;
            effect.Play();
        }
        // select awaits this method, so Report comes only after the cards have had their 2.5
        // seconds.
        await Wait.Seconds(CardsWait);
        if (SceneObject.IsGone()) return;
        m_Card_FXParticleSystem.Node.Active = m_Card_FX1ParticleSystem.Node.Active = false;
    }
}
