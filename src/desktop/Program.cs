/*
 * Runs the game, or a single template, and returns 1 with a one-line message when it cannot start
 * or its content is faulty.
 */
using SeventhThrone.Desktop;

try
{
    var options = Options.Parse(args);
    // Disposal runs in reverse, so the folder stays claimed until the log has closed.
    using var folder = new UserFolder(options.DataFolder);
    using var log = new LogFile(folder.Path, options.PrintsLog);
    using var host = new DesktopHost(folder.Path, log);
    host.Run(options.Template is { } template ? () => Showroom.Show(template) : GameBoot.Start);
    return 0;
}
catch (Exception failure) when (failure is CannotStartException or ContentException)
{
    Console.Error.WriteLine(failure.Message);
    if (Console.IsErrorRedirected && Console.IsInputRedirected && args.Length == 0) GameWindow.Alert(failure.Message);
    return 1;
}
