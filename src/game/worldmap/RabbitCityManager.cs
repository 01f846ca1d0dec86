namespace SeventhThrone;

public partial class RabbitCityManager : Singleton<RabbitCityManager>
{
    RabbitCityManager() { }
}
