namespace SeventhThrone;

public partial class CityManager : Singleton<CityManager>
{
    CityManager() { }
}
