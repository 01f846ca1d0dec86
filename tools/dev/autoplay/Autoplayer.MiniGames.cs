using UIForm;

namespace SeventhThrone.Dev;

// The summons' mini-games, each played from what the screen shows: the player's eye follows the marked card, reads the
// hand that comes down, looks through the glass and compares the cards.
public sealed partial class Autoplayer
{
    public int GamesPlayed { get; private set; }
    public int GamesWon { get; private set; }

    static MiniGameFormBase? MiniGame => UI.GetAll().OfType<MiniGameFormBase>().FirstOrDefault();

    bool MiniGameOffered => game.CanTap("GameBtn");

    /// <summary>Takes the offer, plays the game that comes, and waits for its tip to go.</summary>
    void PlayMiniGame()
    {
        if (MiniGame is null)
        {
            game.Tap("GameBtn").Until(() => MiniGame is not null, 10);
        }
        var form = MiniGame!;
        GamesPlayed++;
        bool won;
        try
        {
            won = form switch
            {
                SGEnergyPerfusion => CheerTheEnvoy(),
                SGExchangeCard => FollowTheCard(),
                SGLiteratureSearch => SearchUnderTheGlass(),
                SGRockPaperScissors => AnswerTheHand(),
                SGSelectingMaterialDiff => PickTheBetterHand(),
                _ => false,
            };
        }
        catch (DriverException failure)
        {
            won = false;
            Trace($"the game {form.GetType().Name} went astray: {failure.Message.Split('\n')[0]}");
        }
        if (won) GamesWon++;
        Trace($"{form.GetType().Name}: {(won ? "won" : "lost")}");
        game.Until(() => MiniGame is null, 30, "the mini-game to close");
    }

    /// <summary>Whether the open game shows that panel, such as its win or its loss.</summary>
    static bool Shows(string panel) => MiniGame?.SceneObject[panel].ActiveInTree ?? false;

    static bool ShowsEither(string won, string lost) => Shows(won) || Shows(lost);

    /// <summary>Twenty-five taps in ten seconds, a little more than a tenth of a second apart.</summary>
    bool CheerTheEnvoy()
    {
        game.Until("EnergyPerfusion/Start").Wait(0.3f).Tap("EnergyPerfusion/Start").Wait(0.2f);
        for (var tap = 0; tap < 40 && !ShowsEither("EnergyPerfusion/Score", "EnergyPerfusion/UnComplete"); tap++)
        {
            if (game.CanTap("EnergyPerfusion/Btn")) game.Tap("EnergyPerfusion/Btn");
            game.Wait(0.12f);
        }
        game.Until(() => ShowsEither("EnergyPerfusion/Score", "EnergyPerfusion/UnComplete"), 12);
        return Shows("EnergyPerfusion/Score");
    }

    /// <summary>Notes the card under the marker, keeps an eye on it through the shuffle, and picks it.</summary>
    bool FollowTheCard()
    {
        game.Until("SelectingExchangeCard/Choose", 10);
        var marker = game["SelectingExchangeCard/Choose"].ScreenPoint.X;
        var cards = Enumerable.Range(1, 3).Select(card => game[$"SelectingExchangeCard/Cards/Card{card}"]).ToList();
        var followed = cards.MinBy(card => Math.Abs(card.ScreenPoint.X - marker))!;
        game.Until(() => followed.Get<Button>().Interactable, 20, "the cards to stop");
        game.Wait(0.3f).Tap(followed);
        game.Until(() => ShowsEither("Win", "Lose"), 10);
        return Shows("Win");
    }

    /// <summary>Moves the glass from tile to tile, and rests it where the rune under it is the one asked for.</summary>
    bool SearchUnderTheGlass()
    {
        game.Until("LiteratureSearch/Magnifying", 10).Wait(0.3f);
        var wanted = game["LiteratureSearch/Target/TargetImage"].Get<Image>().Picture;
        var tiles = game["LiteratureSearch/Content"].Children.Where(tile => tile.ActiveInTree).ToList();
        foreach (var tile in tiles)
        {
            if (ShowsEither("LiteratureSearch/Score", "LiteratureSearch/UnComplete")) break;
            game.Drag(game["LiteratureSearch/Magnifying"].ScreenPoint, tile.ScreenPoint, 0.3f).Wait(0.2f);
            if (tile.Get<Image>("Image").Picture != wanted) continue;
            game.Wait(1.3f);
            break;
        }
        game.Until(() => ShowsEither("LiteratureSearch/Score", "LiteratureSearch/UnComplete"), 20);
        return Shows("LiteratureSearch/Score");
    }

    /// <summary>Rock beats scissors, scissors paper, paper rock; the opponent's hand shows as the hands come down.</summary>
    bool AnswerTheHand()
    {
        string[] picks = ["Rock", "Scissors", "Paper"];
        game.Until(() => game.CanTap("SelectingRockPaperScissors/Rock"), 25, "the hands to come down").Wait(0.5f);
        var shown = game["SelectingRockPaperScissors/LeftHand/Icon"].Get<Image>().Picture?.Name ?? "";
        var hand = Enumerable.Range(1, 3).FirstOrDefault(one => System.IO.Path.GetFileNameWithoutExtension(shown) == $"blue_{one}");
        if (hand > 0) game.Tap($"SelectingRockPaperScissors/{picks[(hand == 1 ? 3 : hand - 1) - 1]}");
        game.Until(() => ShowsEither("Win", "Lose") || Shows("Draw"), 10);
        return Shows("Win");
    }

    /// <summary>A higher pair beats a pair, a higher card beats two odd ones: of the four hands, the one whose top card tops the target's.</summary>
    bool PickTheBetterHand()
    {
        game.Until("SelectingMaterialDiff/Button1", 10).Wait(0.5f);
        var deck = Game.SummonPark.SummonGame.m_Card.m_card;
        int Top(Node hand) => hand.Children.Take(2).Max(card => deck.FindIndex(face => face.Name == card.Get<Image>("Image").Picture?.Name));
        var target = Top(MiniGame!.SceneObject["Button5"]);
        var hands = Enumerable.Range(1, 4).Select(one => game[$"SelectingMaterialDiff/Button{one}"]).ToList();
        var best = hands.Index().MaxBy(hand => Top(hand.Item))!;
        game.Tap($"SelectingMaterialDiff/Button{best.Index + 1}");
        game.Until(() => ShowsEither("Win", "Lose"), 10);
        Trace($"the target's top card is {target}, the hand picked tops it with {Top(best.Item)}");
        return Shows("Win");
    }
}
