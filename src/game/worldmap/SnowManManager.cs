namespace SeventhThrone;

public partial class SnowManManager : Singleton<SnowManManager>
{
    SnowManManager() { }
}
