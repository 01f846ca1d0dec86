using UIForm;

namespace SeventhThrone.Dev;

public sealed partial class Autoplayer
{
    /// <summary>The forms that stay open around the park.</summary>
    static readonly HashSet<string> Frame = ["Down", "Upper", "SummonTimer", "MaskUIForm", "CommonPanel"];

    /// <summary>What a player presses to be done with a dialog, the likeliest first.</summary>
    static readonly string[] Answers =
        ["Close", "Collect", "Btn_Close", "Sure", "OK", "Ok", "Confirm", "Return", "Back", "Btn_Sure", "Btn_Ok", "Exit", "Bg"];

    int idle;

    void Step()
    {
        var top = UI.GetAll().Select(form => form.GetType().Name).Where(name => !Frame.Contains(name)).ToList();
        if (top.Count > 0)
        {
            Answer(top[^1]);
            return;
        }
        if (Player.mSummonTotal > 0)
        {
            game.Wait(2);
            return;
        }
        if (ShouldSummon()) Summon();
        else if (CanAttack()) Attack();
        else Idle();
    }

    void Idle()
    {
        game.Wait(5);
        if (++idle % 6 == 0) output.WriteLine($"  waiting: {Player.mGold:N0} gold, {Roster.Count} monsters {string.Join(",", Roster.Select(m => m.mState))}, cities {Player.m_unlockCities.Count}, pauses {string.Join(",", Game.GameData.m_timePause)} date {Player.mDate} {Player.mGameTimer}");
    }

    /// <summary>Presses the likeliest way out of a dialog, or reports what it shows.</summary>
    void Answer(string form)
    {
        foreach (var name in Answers)
        {
            var target = $"{form}/{name}";
            if (game.CanTap(target))
            {
                game.Tap(target).Wait(0.3f);
                return;
            }
        }
        var free = game.FindAll(form).FirstOrDefault() is null ? "" : game.Tree(form);
        throw new DriverException($"No way out of {form}:\n{free}");
    }
}
