using UIForm;

namespace SeventhThrone.Dev;

sealed class SiegesCommand : ICommand
{
    const float Patience = 400;

    static readonly int[] Campaign =
        [.. Enumerable.Range(1, Targets.EastCapital), Targets.FuryTower, Targets.ChainTower, Targets.HollowTower];

    public string Usage => "sieges [--par PERCENT] [--seed N] [ID...]";
    public string Summary => "Fights every city and tower, or those named, with a party at par, and prints how it went.";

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

    static string Fight(int target, float par, int seed)
    {
        using var game = Driver.Play("park", seed).StartBattle(target, par);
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
