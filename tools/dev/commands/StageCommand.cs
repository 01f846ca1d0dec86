namespace SeventhThrone.Dev;

sealed class StageCommand : ICommand
{
    public string Usage => "stage [NAME DIR]";
    public string Summary => "Writes a prepared save, to be played with --data-dir DIR. With no name, lists them.";

    public bool Run(Arguments arguments)
    {
        if (arguments.Rest.Count > 0) Stage.Write(arguments.Next("NAME"), arguments.Next("DIR"));
        else foreach (var stage in Stage.All) Console.WriteLine($"{stage.Name,-20} {stage.Summary}");
        return true;
    }
}
