namespace SeventhThrone;

public partial class MonsterManager : Singleton<MonsterManager>
{
    MonsterManager() { }
}
