namespace SeventhThrone.Dev;

public sealed partial class Driver
{
    /// <summary>The line that the tutorial shows, or -1 when it is not open.</summary>
    public static int TutorialLine => UI.Get<Tutorial>()?.Line ?? -1;

    /// <summary>Plays the tutorial as a player would, pressing on and doing what it asks, until the line is reached.</summary>
    public Driver PlayTutorialUntil(Func<int, bool> reached, Action<int>? atEachLine = null)
    {
        for (var steps = 0; steps < 400 && !Player.IsTutorialOver && !reached(TutorialLine); steps++)
        {
            var line = TutorialLine;
            atEachLine?.Invoke(line);
            if (line == 26) Tap("Summon/Panel/Submit").Until(() => TutorialLine != 26);
            else if (line == 28) Until(() => TutorialLine != 28, 90);
            else if (line == 30) Tap("SummonSuccess/Detail/Back").Until(() => TutorialLine != 30);
            else if (CanTap("Tutorial/Total/Bg")) Tap("Tutorial/Total/Bg").Wait(0.1f);
            else Wait(0.5f);
        }
        if (!Player.IsTutorialOver && !reached(TutorialLine)) throw new DriverException($"the tutorial is stuck at line {TutorialLine}");
        return this;
    }

    /// <summary>Stops on a line once its text is typed out and its spotlight has closed in.</summary>
    public Driver PlayTutorialTo(int line) =>
        PlayTutorialUntil(now => now >= line).Tap("Tutorial/Total/Bg").Wait(0.6f);
}
