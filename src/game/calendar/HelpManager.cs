namespace SeventhThrone;

/// <summary>One page of a help topic.</summary>
public sealed class HelpContent
{
    public string title = "", content = "";
}

/// <summary>A help topic: its title and its pages.</summary>
public sealed class Help
{
    public HelpType type;
    public List<HelpContent> content = [];
    public string GroupTitle = "";
}

public sealed class HelpLibrary
{
    public List<Help> helps = [];
}

public sealed class HelpManager : Singleton<HelpManager>
{
    const string Library = "Assets/Resource/Config/Help/HelpLibrary.asset";

    HelpLibrary? m_help;

    HelpManager() { }

    public async Routine LoadAll() => m_help = await Assets.Load<HelpLibrary>(Library);

    public HelpLibrary GetAllHelp() => m_help ?? new();

    /// <summary>Null for a topic that the library lacks, and then no page opens.</summary>
    public Help? GetHelpByType(HelpType helpType) => m_help?.helps.Find(help => help.type == helpType);

    /// <summary>The pattern of every help button: the topic's pages over what is open.</summary>
    public static void Open(HelpType type)
    {
        if (Game.HelpManager.GetHelpByType(type) is { } help) UI.Open<UIForm.HelpDetail>(OpenMode.Cover, help);
    }
}
