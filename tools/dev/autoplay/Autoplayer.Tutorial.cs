namespace SeventhThrone.Dev;

public sealed partial class Autoplayer
{
    const int SubmitLine = 26, RunLine = 28, ResultLine = 30;

    /// <summary>Follows the guide through its first summoning: on, on, and whatever the spotlight lets through.</summary>
    void FinishTutorial()
    {
        game.Until(() => UI.Get<Tutorial>() is not null || Player.IsTutorialOver);
        for (var steps = 0; !Player.IsTutorialOver; steps++)
        {
            if (steps > 1000) throw new DriverException($"The guide is stuck at line {UI.Get<Tutorial>()?.Line}");
            var line = UI.Get<Tutorial>()?.Line ?? -1;
            if (line == SubmitLine) game.Tap("Summon/Panel/Submit").Until(() => UI.Get<Tutorial>()?.Line != SubmitLine);
            else if (line == RunLine) game.Until(() => UI.Get<Tutorial>()?.Line != RunLine, 90);
            else if (line == ResultLine) game.Tap("SummonSuccess/Detail/Back").Until(() => UI.Get<Tutorial>()?.Line != ResultLine);
            else if (game.CanTap("Tutorial/Total/Bg")) game.Tap("Tutorial/Total/Bg").Wait(0.1f);
            else game.Wait(0.5f);
        }
        Summons++;
    }
}
