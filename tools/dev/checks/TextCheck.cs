namespace SeventhThrone.Dev;

/// <summary>Every key has one well-formed text, which its callers give enough arguments, and no wording is left in the source.</summary>
sealed class TextCheck : IContentCheck
{
    public void Check(string subject, Problems problems) => TextCatalog.OfThisGame.FindProblems().ForEach(problems.Add);
}
