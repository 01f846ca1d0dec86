namespace SeventhThrone.Dev;

/// <summary>Every key has one well-formed text, its callers give enough arguments, and the source holds no wording.</summary>
sealed class TextCheck : IContentCheck
{
    public void Check(string subject, Problems problems) => TextCatalog.OfThisGame.FindProblems().ForEach(problems.Add);
}
