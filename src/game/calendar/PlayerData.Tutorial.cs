namespace SeventhThrone;

public partial class PlayerData
{
    /// <summary>The stage of a game whose tutorial is finished or skipped.</summary>
    public const int TutorialOver = -1;

    public int m_Stage => m_stage;
    public bool IsTutorialOver => m_stage == TutorialOver;

    public void ChangeStage(int stage) => m_stage = stage;
}
