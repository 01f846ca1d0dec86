namespace SeventhThrone;

/// <summary>Holds the lines of the tutorial.</summary>
public partial class TutorialManager : Singleton<TutorialManager>
{
    const string Address = "Assets/Resource/Config/Tutorial/TutorialLibrary.asset";

    TutorialLibrary? library;

    TutorialManager() { }

    public async Routine LoadAll() => library = await Assets.Load<TutorialLibrary>(Address);

    public List<Content>? GetContents() => library?.contents;

    /// <summary>A new game's stage, the end, or one that a line of the tutorial leads to.</summary>
    public bool HasStage(int stage) =>
        stage is 0 or PlayerData.TutorialOver || library?.contents.Exists(line => line.m_missionStage == stage) == true;
}

public class TutorialLibrary
{
    public List<Content> contents = [];
}

/// <summary>One line of the tutorial.</summary>
public class Content
{
    public string m_nickName = "";
    public string m_epithet = "";
    public string m_content = "";
    public bool m_protagonist; // the speaker stands on the left
    public bool m_isCenter;
    public int m_missionStage;
}
