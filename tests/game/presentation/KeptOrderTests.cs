using DrovaneFSM;
using SeventhThrone.Dev;
using UIForm;
using static SeventhThrone.WarriorKinds;

namespace SeventhThrone.Tests;

/// <summary>
/// The look draws figures and forms elsewhere than at their orders by an order of its own, and never by moving the order
/// that the game gives them: each kind keeps its order while the look is seen drawing one of that kind elsewhere.
/// </summary>
public sealed class KeptOrderTests
{
    const string Loot = AssetsManager.Models + "Property/PropTemp";

    /// <summary>Where a coin sets out from.</summary>
    static readonly Vec2 LootStart = (0, -1.234f);

    /// <summary>One that is drawn, and the order that the game gives it; <see cref="Tells"/> when its drawing elsewhere is the look at work on that kind.</summary>
    readonly record struct Kept(string Who, Sorted Sorted, int Order, bool Tells = true);

    /// <summary>
    /// A place in the game, reached from a prepared save, and then who is there to be kept. Figures are watched a while
    /// after one is first drawn elsewhere, as some of them are drawn elsewhere later than others; a form only at once, since
    /// its order is that of its last sorting, which a form closed since would leave behind.
    /// </summary>
    sealed record Case(string Stage, Func<Driver, Func<IEnumerable<Kept>>> Reach, float Watched = 5);

    static readonly Dictionary<string, Case> Cases = new()
    {
        ["staff balls at rest"] = new("card-fair", _ => () => Balls(ball => Rests(ball))),
        ["envoys at rest"] = new("card-fair", _ => () => Envoys(envoy => Rests(envoy))),
        ["walkers on the lawn"] =
            new("card-fair", _ => () => [.. Envoys(envoy => !Rests(envoy)), .. Balls(ball => !Rests(ball))]),
        ["party members"] = new("park", game =>
        {
            game.MeetWarrior(Hero);
            return Party;
        }),
        ["the crowd drawn behind fighters"] = new("park", game =>
        {
            game.MeetWarrior(Hero);
            return () => Defenders(person => !person.IsHeadliner);
        }),
        ["bosses and heroes drawn among the party"] = new("park", game =>
        {
            game.MeetWarrior(RedKing);
            return () => Defenders(person => person.IsHeadliner);
        }),
        ["floating numbers"] = new("park", game =>
        {
            game.MeetWarrior(Hero);
            return () => FloatingNumbers(game);
        }),
        ["pickups"] = new("park", game =>
        {
            var loot = game.Host.Finish(Game.AssetsManager.CreateSceneObject(Loot, null, Vec2.Zero, false))!;
            loot.Get<PropertyFly>().Show(LootStart, 2, -3, Loot, isGold: true, 0, false);
            return () => [new("a coin", loot.Get<Canvas>(), Numbers.Ceil(-100 * LootStart.Y))];
        }),
        ["toast"] = Opened<Tip>(game => game.Do(() => Tip.Show("Noted")), Layer(500)),
        ["notice of an item used"] = Opened<PropertyUsing>(game => game.Do(() => UI.Open<PropertyUsing>("Fodder")), InPlace),
        ["energy game"] = Playing<SGEnergyPerfusion>(SummonGamesType.EnergyPerfusion),
        ["card game"] = Playing<SGExchangeCard>(SummonGamesType.ExchangeCard),
        ["search game"] = Playing<SGLiteratureSearch>(SummonGamesType.LiteratureSearch),
        ["hands game"] = Playing<SGRockPaperScissors>(SummonGamesType.RockPaperScissors),
        ["material game"] = Playing<SGSelectingMaterialDiff>(SummonGamesType.SelectingMaterialDiff),
        ["games' frame in a game"] = new("games", game =>
        {
            Play(game, SummonGamesType.EnergyPerfusion).Until(() => UI.Has<SGEnergyPerfusion>());
            return Form<SummonGame>(InPlace);
        }, Watched: 0),
        ["help page"] = Opened<HelpDetail>(game => game.Do(() => UI.Open<HelpDetail>(Game.HelpManager.GetHelpByType(HelpType.Card))), Layer(300)),
        ["help list"] = Opened<UIForm.Help>(game => game.Do(() => Hud.OpenOverPark<UIForm.Help>()), InPlace),
        ["achievements"] = Opened<Accomplishment>(game => game.Do(() => Hud.OpenOverPark<Accomplishment>()), InPlace),
        ["missions"] = Opened<DailyMissions>(game => game.Do(() => Hud.OpenOverPark<DailyMissions>()), InPlace),
        ["key exchange"] = Opened<Exchange>(game => game.Do(() => Hud.OpenOverPark<Exchange>()), InPlace),
        ["banner of a victory"] = Opened<GameWin>(game => game.StartBattle(1, par: 100), InPlace),
    };

    public static TheoryData<string> Kinds => [.. Cases.Keys];

    static SummonPark Park => Game.SummonPark;

    [Theory]
    [MemberData(nameof(Kinds))]
    public void WhatTheLookDrawsElsewhereKeepsTheOrderThatTheGameGivesIt(string kind)
    {
        using var game = Driver.Play(Cases[kind].Stage);
        game.Host.FrameTime = 1 / 30f;
        var kept = Cases[kind].Reach(game);
        float? seen = null;
        for (var waited = 0f; ; waited += game.Host.FrameTime)
        {
            var now = kept().ToList();
            Assert.All(now, each => Assert.Equal((each.Who, each.Order), (each.Who, each.Sorted.Order)));
            if (seen is null && now.Any(each => each.Tells && each.Sorted.DrawingOrder != each.Order)) seen = waited;
            if (waited >= seen + Cases[kind].Watched) return;
            Assert.True(waited < 20, $"none of the {kind} was drawn elsewhere than at its order");
            game.Wait(game.Host.FrameTime);
        }
    }

    /// <summary>A form's order in a layer: its place in the open list, lifted by the number of open forms.</summary>
    static Func<int, int, int> Layer(int layer) => (place, open) => place + 99 * open + layer;

    /// <summary>A form without a layer is ordered by its place alone.</summary>
    static int InPlace(int place, int open) => 100 * place;

    static Case Opened<T>(Action<Driver> open, Func<int, int, int> order) where T : UIFormBase => new("park", game =>
    {
        open(game);
        game.Until(() => UI.Has<T>());
        return Form<T>(order);
    }, Watched: 0);

    static Case Playing<T>(SummonGamesType kind) where T : UIFormBase => new("games", game =>
    {
        Play(game, kind).Until(() => UI.Has<T>());
        return Form<T>(Layer(100));
    }, Watched: 0);

    static Driver Play(Driver game, SummonGamesType kind) =>
        game.Wait(1).StartRunWithGames(kind, SummonGamesType.InvalidGame, SummonGamesType.InvalidGame).TakeOffer();

    /// <summary>The open form of that class, ordered as it was when it was last sorted: no form has closed since.</summary>
    static Func<IEnumerable<Kept>> Form<T>(Func<int, int, int> order) where T : UIFormBase => () =>
    {
        var open = UI.GetAll();
        return open.OfType<T>().Select(form => new Kept(typeof(T).Name, form.Canvas, order(open.IndexOf(form), UI.GetOpeningFormCount())));
    };

    /// <summary>Lower on the lawn is further forward.</summary>
    static int OnTheLawn(Node node) => Numbers.Ceil(-node.Position.Y);

    /// <summary>Lower on the field is further forward.</summary>
    static int OnTheField(Node node) => Numbers.Ceil(-100 * node.LocalPosition.Y);

    static IEnumerable<Kept> Balls(Func<FurryBall, bool> tells) =>
        Park.Node.All<FurryBall>().Where(ball => ball.Node.ActiveInTree && ball.Node.TryGet<SortingGroup>() is not null)
            .Select(ball => new Kept($"ball {ball.Node.Name}", ball.Node.Get<SortingGroup>(), OnTheLawn(ball.Node), tells(ball)));

    static IEnumerable<Kept> Envoys(Func<Summoner, bool> tells) =>
        Game.SummonerManager.entities.Values.Where(envoy => envoy.m_asset.ActiveInTree)
            .Select(envoy => new Kept(envoy.mNickName, envoy.m_asset.Get<SortingGroup>(), OnTheLawn(envoy.m_asset), tells(envoy)));

    static bool Rests(FurryBall ball) => ball.m_Loaded && ball.m_Fsm.CurrentState is FSMState_Walk { m_done: true };

    static bool Rests(Summoner envoy) => envoy.m_fsm?.CurrentState is FSMState_Wander { m_done: true };

    /// <summary>A number that has flown a moment is ordered higher while it swells, in its first half second, than as it fades.</summary>
    static IEnumerable<Kept> FloatingNumbers(Driver game) => game.Host.World.Root.All<JumpNumber>().Where(number => number.Node.Active && number.Age > 0)
        .Select(number => new Kept($"{number.Node.Get<Text>("Num").Value} at {number.Age:F2} s", number.Node.Get<Canvas>(), number.Age < 0.5f ? 120 : 110));

    /// <summary>A member keeps the order of the height at which it landed, and none walks up or down the field.</summary>
    static IEnumerable<Kept> Party()
    {
        foreach (var monster in Game.MonsterManager.Party)
        {
            if (monster.IsFighting) yield return new(monster.mNickName, monster.m_asset.Get<SortingGroup>(), OnTheField(monster.m_asset));
        }
    }

    static IEnumerable<Kept> Defenders(Func<People, bool> tells) => Game.PeopleManager.entities.Values.Where(person => !person.m_die)
        .Select(person => new Kept($"{person.mNickName} {person.mIndex}", person.Node.Get<SortingGroup>(), OnTheField(person.Node), tells(person)));
}
