/*
 * Keeps the player's record of the sea war and decides when BoatManager launches ships.
 * SendFirstBoats raises m_boatMonth and SendMonthBoats lowers it; while it is up, SendExtraBoats
 * sends nothing. BoatManager fills mBoats for saving, reports the flagship's area here and checks
 * m_closeSeaWar before making supply boats.
 */
namespace SeventhThrone;

// The war on the southern sea.
public partial class PlayerData
{
    public List<Boat> mBoats => m_boats ??= [];
    public bool mSouthAnim => m_southAnim;
    public bool mCloseSeaWar => m_closeSeaWar;
    public bool m_FirstAdmiral => m_firstAdmiral;
    public bool mFirstFinger => m_firstFinger;
    public bool mAutoFinger => m_autoFinger;
    public bool mFirstAutoFinger => m_firstAutoFinger;

    public void SetSouthAnim() => m_southAnim = false;

    /// <summary>Closes the sea until the next real day.</summary>
    public void SetCloser() => m_closeSeaWar = true;

    public void SetFirstAdmiral() => m_firstAdmiral = true;
    public void SetFirstFinger() => m_firstFinger = true;
    public void SetAutoFinger(bool set) => m_autoFinger = set;
    public void SetFirstAutoFinger() => m_firstAutoFinger = true;

    /// <summary>Whether the boss boat has moved on to another area.</summary>
    public bool SetLastBossArea(int area)
    {
        // The flagship's area is reported every frame it sails, so only a real change may return
        // true; otherwise EnterArea would heal the coast again each frame.
        if (area == m_lastBossArea) return false;
        m_lastBossArea = area;
        return true;
    }

    void SendFirstBoats()
    {
        // When mTenth equals TenthsInMonth no boats come, yet the flag below is still raised.
        if (mTenth != TenthsInMonth) Game.BoatManager.CreateBoat(2);
        m_boatMonth = true;
    }

    void SendMonthBoats()
    {
        Game.BoatManager.CreateBoat(GetRandomInclusive(1, 3));
        var harbourHasFallen = Game.CityManager.GetEntity(Targets.Harbour) is { m_broken: true };
        if (harbourHasFallen && mMonth is 1 or 5 or 9) Game.BoatManager.CreateBossBoat(0);
        m_boatMonth = false;
    }

    void SendExtraBoats()
    {
        if (!HasCity(Targets.Harbour) || mTenth != 2 || m_boatMonth) return;
        if (Chance(0.5)) Game.BoatManager.CreateBoat(GetRandomInclusive(1, 2));
    }
}
