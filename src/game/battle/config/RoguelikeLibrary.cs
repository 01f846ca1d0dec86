namespace SeventhThrone;

public class RoguelikeLibrary
{
    public List<Room> m_rooms = [];
}

public class Room
{
    public RoomType roomType;

    /// <summary>The candidates. Their records are in the city library, where every battle rule looks for them.</summary>
    public List<int> ids = [];

    public List<CityConfig> cities => ids.ConvertAll(id => Game.CityManager.GetCity(id)!);
}

public class RoomLibrary
{
    /// <summary>Addresses; a room is two different ones side by side.</summary>
    public List<string> m_roomModels = [];
}

public class AffixLibrary
{
    public List<AffixConfig> m_affixLib = [];
}

public class AffixConfig
{
    public string m_nick = "", m_desc = "";
    public RogueAffix m_type;
}
