namespace SeventhThrone.Dev;

/// <summary>Every YAML file parses, and every template builds: known widgets, keys and addresses.</summary>
sealed class TemplateCheck : IContentCheck
{
    /// <summary>Folders whose files are other data, whatever keys they have.</summary>
    static readonly string[] DataFolders = ["Config/", "Kit/", "Rigs/Plans/"];

    public IEnumerable<string> Subjects => ContentFiles.Below("", "*.yaml");

    public void Check(string subject, Problems problems)
    {
        if (IsTemplate(subject)) Template.Load(subject).Verify();
    }

    /// <summary>A template is told from rigs, scores and texts by naming a widget or a component on one of its nodes.</summary>
    public static bool IsTemplate(string file) => Data.Load(file) is DataMap root
        && !DataFolders.Any(folder => file.StartsWith(folder, StringComparison.Ordinal))
        && Template.Resembles(root);
}
