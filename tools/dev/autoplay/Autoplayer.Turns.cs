using System.Globalization;
using UIForm;

namespace SeventhThrone.Dev;

public sealed partial class Autoplayer
{
    /// <summary>The map, where attacks start; the bars and frames around the park hold no one up.</summary>
    static readonly HashSet<string> Frame = ["CitySelector"];

    /// <summary>The open forms that wait for an answer, from the bottom up as they are drawn, as spoils over a settlement.</summary>
    static List<string> Dialogs =>
    [
        .. UI.GetAll().Where(form => !form.Lock).OrderBy(form => form.Canvas.DrawingOrder)
            .Select(form => form.GetType().Name).Where(name => !Frame.Contains(name)),
    ];

    /// <summary>What a player presses to be done with a dialog, the likeliest first.</summary>
    static readonly string[] Answers =
        ["Close", "Collect", "Btn_Close", "Sure", "OK", "Ok", "Confirm", "Return", "Back", "Btn_Sure", "Btn_Ok", "Exit", "Btn_Up", "Btn_Choice_1", "Skip", "Next", "Continue", "Bg", "Close_"];

    /// <summary>Dialogs whose way out is a choice, or a step that comes before the way out.</summary>
    static readonly Dictionary<string, string[]> Choices = new()
    {
        ["BaseThree"] = ["First/Btn_Up1", "Infos/Btn_Up", "End/Btn_Up2"],
        ["MonsterDeath"] = ["Btns/CloseAll", "Btns/Submit"],
        ["UnLockPanel"] = ["Infos/Btn_Up"],
        ["Applys"] = ["Close_"],
        ["Summoners"] = ["Panel/Back"],
        ["Awards"] = ["MainVenue/Clap", "Let's go", "To the hall", "MSrightnow", "Answner", "Skip"],
    };

    int idle, interruptions;

    /// <summary>One decision and what it leads to. A dialog that pops up on the way is answered, and the step tried again.</summary>
    void Step()
    {
        try
        {
            Decide();
            interruptions = 0;
        }
        catch (DriverException failure) when (interruptions++ < 20 && TryAnswerAny())
        {
            Trace($"interrupted: {failure.Message.Split('\n')[0]}");
        }
    }

    bool TryAnswerAny()
    {
        if (AnswerBankruptcy()) return true;
        foreach (var form in Enumerable.Reverse(Dialogs))
        {
            if (TryAnswer(form)) return true;
        }
        return false;
    }

    void Decide()
    {
        if (MiniGame is not null || MiniGameOffered)
        {
            PlayMiniGame();
            return;
        }
        if (AnswerBankruptcy()) return;
        if (ShouldTrade) Trade();
        var top = Dialogs;
        Ended |= top.Contains(nameof(GameFinal3));
        if (AnswerEnvoyDialog(top)) return;
        if (top is [.., nameof(Lottery)])
        {
            BuyACircle();
            return;
        }
        if (top.Count == 0 && ShouldTakeTheGoldOffer)
        {
            TakeTheGoldOffer();
            return;
        }
        if (top.Count > 0)
        {
            Answer(top[^1]);
            return;
        }
        if (MerchantWaits)
        {
            VisitMerchant();
            return;
        }
        if (CardMerchantWaits)
        {
            VisitCardMerchant();
            return;
        }
        if (Player.mSummonTotal > 0)
        {
            game.Wait(2);
            return;
        }
        if (ShouldCutWages) CutWages();
        else if (FairIsReady) Browse();
        else if (Transferee is { } transferee) Transfer(transferee);
        else if (Reader is { } reader) ReadBooks(reader);
        else if (ShouldStudy) Study();
        else if (ShouldStartAFair()) StartAFair();
        else if (AtSea() is { } voyage) voyage();
        else if (ShouldFeed()) Feed();
        else if (CanAttack()) Attack();
        else if (ShouldSummonAGuard()) Summon();
        else if (ShouldRest) Idle();
        else if (ShouldSummon()) Summon();
        else Idle();
    }

    /// <summary>Idle steps in a row in which no time passed; a realm that the calendar has stopped for is done.</summary>
    const int MostFrozen = 200;

    int frozen;

    void Idle()
    {
        var before = GameSeconds;
        game.Wait(5);
        frozen = GameSeconds > before ? 0 : frozen + 1;
        if (frozen > MostFrozen) throw new DriverException($"time has stopped, with {Player.mGold:N0} gold and {Roster.Count} monsters");
        if (++idle % 60 == 0) Trace($"waiting with {Player.mGold:N0} gold and {Fit} of {Roster.Count} monsters fit on {Player.mDate}, the wearest envoy at {LeastPassion:P0} passion");
    }

    /// <summary>Seconds that a dialog with no way out has been waited on; a toast goes by itself.</summary>
    float unanswered;

    /// <summary>Presses the likeliest way out of a dialog; waits out one that has none, or at length reports it.</summary>
    void Answer(string form)
    {
        if (TryAnswer(form))
        {
            unanswered = 0;
            return;
        }
        if ((unanswered += 0.5f) < 60)
        {
            game.Wait(0.5f);
            return;
        }
        var free = game.FindAll(form).FirstOrDefault() is null ? "" : game.Tree(form);
        throw new DriverException($"No way out of {form}:\n{free}");
    }

    bool TryAnswer(string form)
    {
        if (form == "Applys" && game.CanTap("Applys/Image/Use")) return Petition();
        foreach (var name in Choices.GetValueOrDefault(form, []).Concat(Answers))
        {
            var target = $"{form}/{name}";
            if (game.CanTap(target))
            {
                Trace($"answer {target}");
                game.Tap(target).Wait(0.3f);
                return true;
            }
        }
        return false;
    }

    public int PetitionsGranted { get; private set; }

    /// <summary>A figure as the screen writes it, grouped the English way.</summary>
    static long? Figure(string shown) =>
        long.TryParse(shown.Trim(), NumberStyles.AllowThousands, CultureInfo.InvariantCulture, out var figure) ? figure : null;

    /// <summary>Grants a petition that leaves a summon's worth and half the purse, and turns the rest down.</summary>
    bool Petition()
    {
        var price = Figure(game.Read("Applys/Image/Condition/Prop/Cost")) ?? int.MaxValue;
        var grant = Player.mGold >= 2L * price + lastCost;
        Trace($"{(grant ? "grant" : "turn down")} a petition for {price:N0}, with {Player.mGold:N0} gold");
        if (grant) PetitionsGranted++;
        game.Tap(grant ? "Applys/Image/Use" : "Applys/Image/Close_").Wait(0.3f);
        return true;
    }
}
