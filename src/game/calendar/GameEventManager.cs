namespace SeventhThrone;

public partial class GameEventManager : Singleton<GameEventManager>
{
    GameEventManager() { }
}
