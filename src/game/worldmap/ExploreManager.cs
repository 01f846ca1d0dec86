namespace SeventhThrone;

public partial class ExploreManager : Singleton<ExploreManager>
{
    ExploreManager() { }
}
