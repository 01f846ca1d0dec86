using UIForm;

namespace SeventhThrone.Dev;

// Bankruptcy: a payday that finds the purse empty. Twice in a game it comes as an event that wipes the debt; after that
// the other kings bail the realm out for a video, three times; after those the reign is over.
public sealed partial class Autoplayer
{
    /// <summary>Paydays that found the purse empty, by the event or by the kings' bail-out.</summary>
    public int Bankruptcies { get; private set; }

    /// <summary>The event's title as the dialog shows it.</summary>
    const string Bankrupt = "Bankrupt";

    /// <summary>
    /// Answers a bankruptcy as a player would, and says so in the rows: the event sells the throne's cushions, the
    /// kings' bail-out is taken for a video. A reign with no bail-out left is over, and so is the run.
    /// </summary>
    bool AnswerBankruptcy()
    {
        if (UI.Has<CommonPanel3>())
        {
            if (!game.CanTap("CommonPanel3/Btn_Down"))
            {
                throw new DriverException($"bankrupt for the {Ordinal(Bankruptcies + 1)} time, with no bail-out left: the reign is over");
            }
            Declare("the kings' bail-out");
            game.Tap("CommonPanel3/Btn_Down");
            if (game.Wait(0.5f).Sees("Watch instead")) game.Tap("Watch instead");
            game.WatchVideo().UntilGone("CommonPanel3", 10).Wait(0.3f);
            return true;
        }
        if (Dialogs is not [.., nameof(EventPanel)] || UI.Get<EventPanel>()?.ShownTitle != Bankrupt || !game.CanTap("EventPanel/Btn_Choice_1")) return false;
        Declare("the cushions sold");
        game.Tap("EventPanel/Btn_Choice_1").Wait(0.3f);
        return true;
    }

    /// <summary>The park's offer of gold for a video, while it slides by.</summary>
    const string GoldOffer = "SummonTimer/LeftGroup/AdBtn2";

    public int GoldOffersTaken { get; private set; }

    /// <summary>The offer of gold shows, and the purse could not pay a year's wages: a video is cheaper than a bankruptcy.</summary>
    bool ShouldTakeTheGoldOffer => Player.mGold < Envoys.GetPayrollTotal() && game.CanTap(GoldOffer)
        && game.Read($"{GoldOffer}/AdTitle") == Game.AdManager.GetAdByAward(AdAward.gold)?.title;

    void TakeTheGoldOffer()
    {
        var gold = Player.mGold;
        game.Tap(GoldOffer).Until("CommonPanel/Btn_Up", 5).Wait(0.3f).Tap("CommonPanel/Btn_Up");
        if (game.Wait(0.5f).Sees("Watch instead")) game.Tap("Watch instead");
        game.WatchVideo().UntilGone("CommonPanel", 10).Wait(0.3f);
        GoldOffersTaken++;
        Trace($"took the gold offer for a video: gold {gold:N0} to {Player.mGold:N0}, wages {Envoys.GetPayrollTotal():N0} a year");
    }

    /// <summary>A bankruptcy is a line of its own among the rows, as it is a turn of the campaign.</summary>
    void Declare(string answer)
    {
        Bankruptcies++;
        output.WriteLine($"bankrupt at city {Furthest + 1} on {Player.mDate}, {Clock(PlaySeconds).Trim()} of play: {Player.mGold:N0} gold, "
            + $"{Roster.Count} monsters, wages {Envoys.GetPayrollTotal():N0} a year; {answer}");
        output.Flush();
    }

    static string Ordinal(int count) => count switch
    {
        1 => "first",
        2 => "second",
        3 => "third",
        4 => "fourth",
        5 => "fifth",
        _ => $"{count}th",
    };
}
