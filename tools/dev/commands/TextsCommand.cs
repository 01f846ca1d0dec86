namespace SeventhThrone.Dev;

sealed class TextsCommand : ICommand
{
    public string Usage => "texts";

    public string Summary => "Move wording from the source into the dictionaries, minting keys; see docs/forms.md";

    public bool Run(Arguments arguments)
    {
        var catalog = new TextCatalog(Path.GetDirectoryName(ContentFiles.Folder)!);
        Console.WriteLine($"{catalog.Collect()} texts moved");
        return true;
    }
}
