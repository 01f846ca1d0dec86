/*
 * Runs the command whose usage starts with the first argument, and exits 0 on success, 1 on
 * failure, 2 on misuse.
 */
using SeventhThrone.Dev;

var commands = Discovery.All<ICommand>().OrderBy(command => command.Usage).ToList();

// Without arguments this compares with null, which matches no command, so the list prints and
// exits 0.
if (commands.Find(command => command.Usage.Split(' ')[0] == args.FirstOrDefault()) is not { } chosen)
{
    foreach (var command in commands) Console.WriteLine($"./dev {command.Usage}\n    {command.Summary}");
    return args.Length == 0 ? 0 : 2;
}

try
{
    return chosen.Run(new Arguments(args[1..])) ? 0 : 1;
}
catch (UsageException error)
{
    Console.Error.WriteLine($"{error.Message}\n./dev {chosen.Usage}");
    return 2;
}
catch (Exception failure)
{
    Console.Error.WriteLine(Failures.Describe(failure));
    return 1;
}
