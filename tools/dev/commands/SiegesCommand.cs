using UIForm;

namespace SeventhThrone.Dev;

sealed class SiegesCommand : ICommand
{
    const float Patience = 400;

    static readonly int[] Campaign =
    [
        .. Enumerable.Range(1, Targets.EastCapital), Targets.FuryTower, Targets.ChainTower, Targets.HollowTower,
        Targets.SupplyBoat, Targets.SingleBoat, Targets.FireBoat, Targets.BossBoat,
    ];

    /// <summary>Boats that one monster boards alone.</summary>
    static readonly HashSet<int> BoardedAlone = [Targets.SupplyBoat, Targets.FireBoat];

    public string Usage => "sieges [--par PERCENT] [--seed N] [ID...]";
    public string Summary => "Fights every city, tower and boat, or those named, with a party at par, and prints how it went.";

    public bool Run(Arguments arguments)
    {
        var (par, seed) = (arguments.Option("--par", 100) / 100f, arguments.Option("--seed", 1));
        var targets = arguments.Rest.Count > 0 ? arguments.Rest.Select(int.Parse).ToArray() : Campaign;
        Console.WriteLine("  id  outcome  time   destroyed  kills  losses  health left");
        foreach (var line in targets.AsParallel().AsOrdered().WithDegreeOfParallelism(4).Select(id => Fight(id, par, seed)))
        {
            Console.WriteLine(line);
        }
        return true;
    }

    /// <summary>Sails out to a boat of that kind with a party at par for its level.</summary>
    internal static Driver Board(int kind, float par, int seed)
    {
        var game = Driver.Play("sea-war", seed);
        var sea = Game.BoatManager;
        var boat = kind switch
        {
            Targets.SupplyBoat => sea.Boats[0],
            Targets.FireBoat => sea.FireBoats[0],
            Targets.SingleBoat => sea.mSingleBoat,
            _ => sea.mBossBoat,
        } ?? throw new DriverException($"no boat of kind {kind} is at sea");
        game.QueueParty(Game.CityManager.GetCity(kind)!.m_initLevel, par, BoardedAlone.Contains(kind) ? 1 : null);
        return game.EnterBattle(() => Game.GoToMap(kind, false, -1, -1, boat, false));
    }

    static string Fight(int target, float par, int seed)
    {
        using var game = target is >= Targets.SupplyBoat and <= Targets.BossBoat ? Board(target, par, seed)
            : Driver.Play("park", seed).StartBattle(target, par);
        var party = Game.MonsterManager.entities.Values.ToList();
        game.Until(() => Game.GameData is { m_state: GameState.GameEnd } or { m_fightTimer: > Patience }, 2 * Patience);
        game.Wait(0.1f);
        var outcome = UI.Has<GameWin>() ? "won" : UI.Has<GameLose>() ? "lost" : "stuck";
        var (battle, health) = (Game.GameData, party.Average(monster => MathF.Max(0, monster.Percent2)));
        var destroyed = Game.CityManager.m_nowCity!.mPercent;
        return $"{target,4}  {outcome,-7}  {UIManager.Minutes(battle.m_fightTimer)}  {destroyed,9:0%}"
            + $"  {battle.m_totalKill,5}  {battle.m_deathCount,6}  {health,11:0%}";
    }
}
