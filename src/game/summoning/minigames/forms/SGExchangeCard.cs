namespace UIForm;

/// <summary>Follow the card: one of three is marked, they change places seven times, and the player picks it out.</summary>
public sealed class SGExchangeCard : MiniGameFormBase
{
    const string LookFormat = "[SGExchangeCard.d536a04e5259dbbbba4dcb8962ecba58]";
    const string MovesFormat = "[SGExchangeCard.0d1fdf3bade90f1690b614de79bfb6c6]";
    const string ChooseFormat = "[SGExchangeCard.e2b6b3a7ce5ea106657e3df20fd72139]";

    const float LookTime = 6, ChooseTime = 6, ShownFrom = 5;
    const int Moves = 7, SlowSwaps = 3;
    const float SlowSwap = 0.75f, FastSwap = 0.5f, Rotation = 0.25f;
    const float Behind = 0.8f, InFront = 1.2f;
    const int StarItem = 322;
    const float StarWait = 2;

    static readonly float[] SlotX = [-270, 0, 270];

    [At("SelectingExchangeCard/Time")] Text m_TimeText = null!;
    [At("SelectingExchangeCard/Choose")] Node m_ChooseRectTransform = null!;
    [At("SelectingExchangeCard/Cards/Card{1..3}")] Button[] m_CardButtons = null!;
    [At("Win")] Node m_WinRectTransform = null!;
    [At("Lose")] Node m_LoseRectTransform = null!;
    [At("Star_FX")] Particles m_Star_FXParticleSystem = null!;

    int m_choose = -1;
    float time = LookTime;
    string level = "";
    readonly int times = Moves;

    /// <summary>Which card stands in the left, middle and right slot.</summary>
    readonly int[] location = [0, 1, 2];

    Sequence? moveIn;
    bool end, pause, judged;

    /// <summary>The card of each slot, for journeys that play the game.</summary>
    public IReadOnlyList<int> Location => location;

    public bool IsChoosing => end && !judged;

    public override void OnInit(object? userData)
    {
        base.OnInit(userData);
        foreach (var (card, button) in m_CardButtons.Index())
        {
            GameConstData.AddButtonClick(button, button.Node, () =>
            {
                if (!IsChoosing) return;
                (m_choose, pause) = (card, true);
                End();
            });
        }
    }

    public override void OnOpen(object? userData)
    {
        base.OnOpen(userData);
        level = LookFormat;
        PointAt(Engine.m_TargetCard);
        Log.Info($"本次目标卡为{Engine.m_TargetCard}");
        foreach (var (card, button) in m_CardButtons.Index())
        {
            button.Node["Star"].Active = Engine.m_HaveExCard && card == Engine.m_TargetCard;
        }
        SetCardsEnabled(false);
        m_WinRectTransform.Active = m_LoseRectTransform.Active = false;
        m_Star_FXParticleSystem.Node.Active = false;
        m_TimeText.Value = GS(level, (int)ShownFrom);
    }

    public override void OnUpdate()
    {
        base.OnUpdate();
        if (pause) return;
        time -= Clock.Delta;
        if (time <= ShownFrom) m_TimeText.Value = GS(level, (int)MathF.Max(time, 0) + 1);
        if (time > 0) return;
        pause = true;
        if (end) End();
        else StartTransform(0);
    }

    void StartTransform(int i)
    {
        level = MovesFormat;
        m_ChooseRectTransform.Active = false;
        m_TimeText.Value = GS(level, times - 1 - i);
        if (i < times - 1)
        {
            var seconds = i < SlowSwaps ? SlowSwap : FastSwap;
            var (a, b) = SetLocation();
            var (first, second) = (Card(location[a]), Card(location[b]));
            var (firstX, secondX) = (first.AnchoredPosition.X, second.AnchoredPosition.X);
            MoveToTarget(secondX, first, seconds);
            MoveToTarget(firstX, second, seconds).OnComplete(() => StartTransform(i + 1));
            return;
        }
        Rotate();
        for (var slot = 0; slot < SlotX.Length; slot++) MoveToTarget(SlotX[slot], Card(location[slot]), Rotation);
        (end, pause, time, level) = (true, false, ChooseTime, ChooseFormat);
        SetCardsEnabled(true);
    }

    Node Card(int index) => m_CardButtons[index].Node;

    /// <summary>The marker stands over the card to follow, and over it again once the pick is judged.</summary>
    void PointAt(int card)
    {
        var marker = m_ChooseRectTransform;
        marker.AnchoredPosition = marker.AnchoredPosition with { X = Card(card).AnchoredPosition.X };
        m_ChooseRectTransform.Active = true;
    }

    /// <summary>Two different slots give each other their cards.</summary>
    (int A, int B) SetLocation()
    {
        var a = GetRandom(0, 3);
        var b = GetRandom(0, 3);
        while (b == a) b = GetRandom(0, 3);
        (location[a], location[b]) = (location[b], location[a]);
        return (a, b);
    }

    /// <summary>The last move turns all three one slot to the left or to the right.</summary>
    void Rotate()
    {
        var old = location.ToArray();
        var left = GetRandomDouble() < 0.5;
        for (var slot = 0; slot < location.Length; slot++) location[slot] = old[(slot + (left ? 1 : 2)) % 3];
    }

    /// <summary>A card that moves right passes behind, shrunk; one that moves left passes in front, enlarged.</summary>
    Sequence MoveToTarget(float target, Node card, float seconds)
    {
        var right = target > card.AnchoredPosition.X;
        card.SiblingIndex = right ? 0 : int.MaxValue;
        var factor = right ? Behind : InFront;
        moveIn = Tween.Sequence()
            .Append(card.SlideXTo(target, seconds).Linear())
            .Join(card.ScaleTo(factor, seconds / 2).OnComplete(() => card.ScaleTo(1, seconds / 2)))
            .BoundTo(card);
        return moveIn;
    }

    void SetCardsEnabled(bool enabled)
    {
        foreach (var button in m_CardButtons) button.Interactable = enabled;
    }

    /// <summary>Judged once: the card itself counts, wherever it now stands.</summary>
    async Routine End()
    {
        if (judged) return;
        judged = true;
        SetCardsEnabled(false);
        var right = m_choose == Engine.m_TargetCard;
        PointAt(Engine.m_TargetCard);
        Pop(right ? m_WinRectTransform : m_LoseRectTransform).OnComplete(() =>
        {
            Engine.GetExScore(right, out var first, out var second);
            Scored(first, second);
            Report();
        });
        if (!right || !Engine.m_HaveExCard) return;
        m_Star_FXParticleSystem.Node.Active = true;
        m_Star_FXParticleSystem.Play();
        Game.PropertyManager.AddPropInOtherWay(StarItem, 1);
        await Wait.Seconds(StarWait);
    }
}
