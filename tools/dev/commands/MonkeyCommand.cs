/*
 * Has a Monkey, built from a stage and a seed, play at random, and turns the outcome into the
 * command's result: a line of success, or the failure and the script that led to it.
 */
namespace SeventhThrone.Dev;

sealed class MonkeyCommand : ICommand
{
    public string Usage => "monkey [--stage NAME] [--seed N] [--taps N]";

    public string Summary => "Taps, drags, waits and restarts at random, and fails on an exception, a raw key, a pause token "
        + "left behind, a screen with no way out, an endless battle or a save that does not load back; prints the script.";

    public bool Run(Arguments arguments)
    {
        var (stage, seed, taps) = (arguments.Option("--stage"), arguments.Option("--seed", 1), arguments.Option("--taps", 500));
        var monkey = new Monkey(stage, seed);
        try
        {
            monkey.Play(taps);
            Console.WriteLine($"{monkey.Steps} steps{(stage is null ? "" : $" on {stage}")}, seed {seed}: nothing went wrong");
            return true;
        }
        catch (Exception failure)
        {
            // The step that threw is not yet counted, hence the 1 added. The failure goes to the
            // error stream, which leaves the script alone on standard output.
            Console.Error.WriteLine($"Step {monkey.Steps + 1} failed: {Failures.Describe(failure)}");
            Console.WriteLine(monkey.Script);
            return false;
        }
    }
}
