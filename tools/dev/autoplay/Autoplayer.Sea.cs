using UIForm;

namespace SeventhThrone.Dev;

// The sea war: the fire ships are boarded before they fire, the flagship is sunk to open the island, and once the
// harbour has fallen the sea is held down each day, so that no more boats come.
public sealed partial class Autoplayer
{
    /// <summary>Seconds of charge that a fire ship must still lack for a party to reach it in time.</summary>
    const float TimeToBoard = 4;

    static BoatManager Sea => Game.BoatManager;

    static bool HarbourHasFallen => Game.CityManager.GetEntity(Targets.Harbour) is { m_broken: true };

    /// <summary>The flagship sails, and the island beyond it is not open yet.</summary>
    static bool FlagshipAfloat => Sea.mBossBoat is { m_exitTime: > 10 } && !Player.HasCity(Targets.BeyondTheSea);

    /// <summary>A fire ship that a party can still stop, the nearest to firing first.</summary>
    static Boat? FireShip => Sea.FireBoats
        .Where(boat => !boat.m_fired && boat.m_exitTime > 10 && boat.m_chargeTime - boat.m_nowCharge > TimeToBoard)
        .MinBy(boat => boat.m_chargeTime - boat.m_nowCharge);

    /// <summary>A barge on its way to the enemy's ship, which it would strengthen.</summary>
    static Boat? Barge => Sea.Boats.Where(boat => boat.m_supply && boat.m_exitTime > 20).MinBy(boat => boat.m_exitTime);

    bool ShouldHoldTheSeaDown() => HarbourHasFallen && !Player.m_closeSeaWar;

    /// <summary>
    /// Fire ships sail until the sea is held down. Their shot burns a monster at home; with none at home it burns the
    /// envoys' passion and a share of the purse instead, so an empty roster is the costliest thing at sea.
    /// </summary>
    static bool FireShipsSail => Player.HasCity(Targets.Harbour) && !Player.m_closeSeaWar;

    /// <summary>The next thing to do at sea, if any: each comes before the next siege.</summary>
    Action? AtSea()
    {
        if (ShouldHoldTheSeaDown()) return HoldTheSeaDown;
        if (!Player.HasCity(Targets.Harbour)) return null;
        // One monster boards a fire ship, so it sets out whenever one is fit.
        if (FireShipsSail && !HarbourHasFallen && Fit > 0 && FireShip is { } fireShip) return () => Board(fireShip, "a fire ship");
        if (!PartyCanSetOut) return null;
        if (FlagshipAfloat && HarbourHasFallen) return SinkTheFlagship;
        if (HarbourHasFallen || Player.m_closeSeaWar) return null;
        if (Barge is { } barge) return () => Board(barge, "a barge");
        return null;
    }

    /// <summary>While fire ships sail, a monster stays at home to take their shot, tired envoys or not.</summary>
    bool ShouldSummonAGuard() => FireShipsSail && Fit == 0 && Player.mGold >= lastCost;

    /// <summary>Holds the handle in the strait for five seconds, and says yes to ending the sea war.</summary>
    void HoldTheSeaDown()
    {
        game.OpenSea().BringIntoView("Handle").Hold("Handle", 5.5f).Until("CommonPanel/Btn_Up", 5);
        Trace("holding the sea down");
        game.Tap("CommonPanel/Btn_Up").Wait(0.5f);
        if (!Player.m_closeSeaWar && game.CanTap("CommonPanel/Btn_Up")) game.Tap("CommonPanel/Btn_Up").Wait(0.5f);
        game.Until(() => Player.m_closeSeaWar, 5).Wait(1.5f);
        SeaHeldDown++;
    }

    void SinkTheFlagship()
    {
        game.OpenSea().BringIntoView("GBoat").Tap("GBoat/Button").Until("CityPanel").Wait(0.5f);
        SetOutWithoutHelp();
        if (Fight("the flagship")) Trace("the flagship is sunk");
    }

    void Board(Boat boat, string name)
    {
        game.OpenSea().Board(boat);
        SetOutWithoutHelp();
        Fight(name);
    }

    /// <summary>The first sight of a new foe opens its help page over the panel.</summary>
    void SetOutWithoutHelp()
    {
        game.Wait(0.5f);
        if (UI.Has<HelpDetail>()) game.Tap("HelpDetail/Close").UntilGone("HelpDetail");
        SetOut();
    }

    public int SeaHeldDown { get; private set; }
}
