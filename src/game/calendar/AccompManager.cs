namespace SeventhThrone;

public partial class AccompManager : Singleton<AccompManager>
{
    AccompManager() { }
}
