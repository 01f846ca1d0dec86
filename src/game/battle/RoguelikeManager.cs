namespace SeventhThrone;

public partial class RoguelikeManager : Singleton<RoguelikeManager>
{
    RoguelikeManager() { }
}
