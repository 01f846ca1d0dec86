namespace SeventhThrone.Dev;

sealed class TextsCommand : ICommand
{
    public string Usage => "texts";

    public string Summary => "Move wording from the source into the dictionaries, minting keys; see docs/forms.md";

    public bool Run(Arguments arguments)
    {
        Console.WriteLine($"{TextCatalog.OfThisGame.Collect()} texts moved");
        var problems = TextCatalog.OfThisGame.FindProblems();
        problems.ForEach(Console.Error.WriteLine);
        return problems.Count == 0;
    }
}
