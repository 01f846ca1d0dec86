/*
 * Runs an `Autoplayer` from a seed up to the wanted city, with the console as its output, and
 * turns an exception into a message and a failed result.
 */
namespace SeventhThrone.Dev;

sealed class AutoplayCommand : ICommand
{
    public string Usage => "autoplay [--seed N] [--until-city N]";

    public string Summary => "Plays a new game by taps alone, summoning, attacking, feeding, promoting envoys and trading as a "
        + "sensible player would, and prints a row a city: play and calendar time, summons, battles lost, envoys, top level, gold, "
        + "best score, feeds and mini-games won; a line for each bankruptcy; then the errors logged, the bankruptcies, the lowest gold and "
        + "the memory.";

    public bool Run(Arguments arguments)
    {
        var (seed, until) = (arguments.Option("--seed", 1), arguments.Option("--until-city", 25));
        using var player = new Autoplayer(seed, Console.Out);
        try
        {
            player.Play(until);
            return true;
        }
        catch (Exception failure)
        {
            // The exception has cut `Play` short, so the last row and the closing are asked for
            // here, before `using` disposes of the player.
            Console.Error.WriteLine($"Stopped at city {player.Furthest + 1}: {Failures.Describe(failure)}");
            player.Row();
            player.Close();
            return false;
        }
    }
}
