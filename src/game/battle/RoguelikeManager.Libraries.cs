/*
 * Reads the challenge's room candidates, room model addresses and affix records from assets; until
 * LoadAll has run, all three libraries are empty.
 */
namespace SeventhThrone;

public partial class RoguelikeManager
{
    const string Libraries = "Assets/Resource/Config/Roguelike/";

    public RoguelikeLibrary _roguelike = new();
    public RoomLibrary _room = new();
    public AffixLibrary _affix = new();

    /// <summary>How many room models there are.</summary>
    public int mRoomCount => _room.m_roomModels.Count;

    public async Routine LoadAll()
    {
        _roguelike = await Assets.Load<RoguelikeLibrary>(Libraries + "RoguelikeLibrary.asset");
        _room = await Assets.Load<RoomLibrary>(Libraries + "RoomModelLibrary.asset");
        _affix = await Assets.Load<AffixLibrary>(Libraries + "AffixLibrary.asset");
    }

    /// <summary>
    /// Takes the first record of that type, or null if none matches.
    /// </summary>
    public AffixConfig? GetAffix(RogueAffix affix) => _affix.m_affixLib.Find(config => config.m_type == affix);

    /// <summary>
    /// Needs 0 &lt;= idx &lt; mRoomCount; any other index throws.
    /// </summary>
    public string GetRoomPrefeb(int idx) => _room.m_roomModels[idx];
}
