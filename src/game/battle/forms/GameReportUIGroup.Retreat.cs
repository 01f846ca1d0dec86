using System.Globalization;

namespace UIForm.GameInfoNS;

// The retreat button: locked for the first half minute, and for as long as a warrior or the rabbit king blocks the way.
public sealed partial class GameReportUIGroup
{
    const int RetreatLock = 30;
    const string RetreatLabel = "[GameReportUIGroup.3a13429c461d4da040c46e8ef35b7577]";
    const string ChargeLabel = "[GameReportUIGroup.2c9ce393bba218b79244a28c4dabdec3]";
    const string BarredLabel = "[GameReportUIGroup.fe2696bfebd0fcff647dd4072a28a000]";

    /// <summary>Room for the seconds of any count-down.</summary>
    const int CountDownLength = 16;

    [At("Retreat")] Button m_RetreatButton = null!;
    [At("Retreat/RetreatText")] Text m_RetreatTextText = null!;
    [At("Retreat/RetreatText/Counting")] Node m_CountingCaption = null!;

    /// <summary>Whole seconds until the button unlocks.</summary>
    int counDown;

    /// <summary>Seconds towards the next of them.</summary>
    float cd;

    static bool cantRetreat =>
        Game.CityManager is { OnlyCity: true, m_nowCity.IsGuarded: true } || Game.RabbitCityManager.IsRabbitKing;

    void LockRetreat()
    {
        (cd, counDown) = (0, cantRetreat ? 0 : RetreatLock);
        if (cantRetreat) LabelRetreat();
        else ShowCountDown();
        m_RetreatButton.Interactable = false;
    }

    void UpdateRetreat()
    {
        var state = Game.GameData.m_state;
        var isCounting = state is GameState.GameIn or GameState.GameStart && counDown > 0 && !cantRetreat;
        if (isCounting && (cd += Clock.Delta) >= 1)
        {
            cd--;
            counDown--;
            ShowCountDown();
        }
        // A won or lost battle leaves nothing to count down to: the button rests, disabled, under the result.
        if (state == GameState.GameEnd && m_CountingCaption.Active) LabelRetreat();
        var isOpen = counDown <= 0 && !cantRetreat && state != GameState.GameEnd;
        if (isOpen == m_RetreatButton.Interactable) return;
        m_RetreatButton.Interactable = isOpen;
        LabelRetreat();
    }

    void LabelRetreat()
    {
        m_RetreatTextText.Value = GS(cantRetreat ? BarredLabel : Game.GameData.m_retreating ? ChargeLabel : RetreatLabel);
        (m_RetreatTextText.Align, m_CountingCaption.Active) = (Align.Center, false);
    }

    /// <summary>The seconds stand to the right of the words that tell what they count.</summary>
    void ShowCountDown()
    {
        // Into the text's own buffer: an interpolated string made every second boxes the count until the runtime optimises it.
        Span<char> letters = stackalloc char[CountDownLength];
        counDown.TryFormat(letters, out var written, default, CultureInfo.InvariantCulture);
        m_RetreatTextText.Write(letters[..written]);
        (m_RetreatTextText.Align, m_CountingCaption.Active) = (Align.Right, true);
    }

    void ToggleRetreat()
    {
        if (Game.GameData.m_state > GameState.GameStart) return;
        Game.GameData.SetRetreat(!Game.GameData.m_retreating);
        Game.MonsterManager.MonsterRetreat(Game.GameData.m_retreating);
        LabelRetreat();
    }
}
