/*
 * Reads a whole script, from a file or from the console's input when FILE is '-', before it
 * launches a game, then has Script.Play run the script on that game and print to the console.
 */
namespace SeventhThrone.Dev;

sealed class DriveCommand : ICommand
{
    public string Usage => "drive FILE [--stage NAME] [--show TEMPLATE] [--seed N] [--data-dir DIR]";
    public string Summary => $"Plays a script ('-' reads it from the input), a command a line: {Script.Commands}.";

    public bool Run(Arguments arguments)
    {
        var (stage, template) = (arguments.Option("--stage"), arguments.Option("--show"));
        var (seed, dataFolder) = (arguments.Option("--seed", Driver.Seed), arguments.Option("--data-dir"));
        var file = arguments.Next("FILE");
        if (file != "-" && !File.Exists(file)) throw new UsageException($"there is no file {file}");
        var script = file == "-" ? Console.In.ReadToEnd() : File.ReadAllText(file);
        // A template given with --show replaces the launch, so the stage, seed and data folder
        // then have no effect.
        using var game = template is null ? Driver.Launch(stage, seed, dataFolder) : Driver.Show(template);
        Script.Play(game, script, Console.Out);
        return true;
    }
}
