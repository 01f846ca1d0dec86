namespace SeventhThrone;

public partial class TutorialManager : Singleton<TutorialManager>
{
    TutorialManager() { }
}
