namespace SeventhThrone;

public partial class PropertyManager : Singleton<PropertyManager>
{
    PropertyManager() { }
}
