using UIForm;

namespace SeventhThrone.Dev;

// The feeding basin: what the realm gathers for its monsters goes into the basin, and spare gold deepens it, so that
// every tenth the roster grows a little.
public sealed partial class Autoplayer
{
    /// <summary>Seconds of the calendar between visits to the basin.</summary>
    const double FeedEvery = 240;

    /// <summary>Feedings that the stock must last before gold goes into a deeper basin; without fodder a level buys nothing.</summary>
    const int FeedingsInStock = 3;

    /// <summary>Rows of fodder used in one visit, at most.</summary>
    const int MostRows = 8;

    double lastFeed = double.MinValue;

    /// <summary>Visits that put fodder into the basin or deepened it.</summary>
    public int Feeds { get; private set; }

    static Basin Basin => Player.mBasin;

    static bool HoldsFodder => Game.PropertyManager.entities.Values.Any(stack => stack.m_feed > 0 && stack.m_amount > 0);

    /// <summary>A visit spends at most this part of the purse on deepening the basin.</summary>
    const int BasinShare = 10;

    /// <summary>
    /// A deeper basin gives new monsters more room to grow and fills it faster, but a level costs more the deeper it
    /// goes; so a step is taken from a tenth of the purse, once two years' wages and four summons are safe, and what a
    /// city that holds out makes the realm keep back.
    /// </summary>
    bool CanDeepenTheBasin(long budget) => Basin.m_level < Basin.LevelCap
        && Basin.mFodder >= FeedingsInStock * Math.Max(1, Game.MonsterManager.GetMonthFodderCost())
        && Basin.GetCost() <= budget
        && Player.mGold >= Basin.GetCost() + 2L * Envoys.GetPayrollTotal() + 4L * lastCost + (HeldOut ? WallReserve : 0);

    bool ShouldFeed() => Basin.mUnLock && Roster.Count > 0 && GameSeconds - lastFeed >= FeedEvery && (HoldsFodder || CanDeepenTheBasin(Player.mGold / BasinShare));

    void Feed()
    {
        lastFeed = GameSeconds;
        var (fodder, level) = (Basin.mFodder, Basin.m_level);
        if (UI.Has<CitySelector>()) game.Tap("Down/Summon").UntilGone("CitySelector").Wait(0.5f);
        game.Tap("Down/Monster").Until("Monsters/Panel/Cage").Tap("Monsters/Panel/Cage").Until("Feed/Button/Btn_Supply").Wait(0.3f);
        try
        {
            if (game.CanTap("Feed/Props/Bottom_Info/Btn_OneAdd")) game.Tap("Feed/Props/Bottom_Info/Btn_OneAdd").Wait(0.3f);
            for (var row = 0; row < MostRows && game.CanTap("Feed/Props/Item[0]/Image"); row++) UseFodder();
            var budget = Player.mGold / BasinShare;
            if (CanDeepenTheBasin(budget)) game.Tap("Feed/Button/Btn_UpGrade").Until("Feed/BasinUpgrade/Btn_Improve").Wait(0.3f);
            while (CanDeepenTheBasin(budget) && game.CanTap("Feed/BasinUpgrade/Btn_Improve"))
            {
                budget -= Basin.GetCost();
                game.Tap("Feed/BasinUpgrade/Btn_Improve").Wait(0.3f);
            }
        }
        catch (DriverException failure)
        {
            Trace($"could not feed: {failure.Message.Split('\n')[0]}");
        }
        if (UI.Has<PropertyDetail2>()) game.Tap("PropertyDetail2/Close").UntilGone("PropertyDetail2");
        game.Tap("Monsters/Panel/Back").Until(() => !UI.Has<Monsters>()).Wait(0.3f);
        if (Basin.mFodder == fodder && Basin.m_level == level) return;
        Feeds++;
        Trace($"the basin holds {Basin.mFodder:N0} fodder (was {fodder:N0}) at level {Basin.m_level}, {Player.mGold:N0} gold left");
    }

    /// <summary>Opens the first row's dialog, slides the amount to all, and feeds it.</summary>
    void UseFodder()
    {
        game.Tap("Feed/Props/Item[0]/Image").Until("PropertyDetail2/Buy").Wait(0.3f);
        game.Drag("PropertyDetail2/NumSlider/Slider", (1200, 0), 0.3f).Wait(0.2f);
        game.Tap("PropertyDetail2/Buy").UntilGone("PropertyDetail2").Wait(0.3f);
    }
}
