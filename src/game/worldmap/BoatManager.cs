namespace SeventhThrone;

public partial class BoatManager : Singleton<BoatManager>
{
    BoatManager() { }
}
