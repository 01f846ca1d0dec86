namespace SeventhThrone;

public partial class UIManager : Singleton<UIManager>
{
    UIManager() { }
}
