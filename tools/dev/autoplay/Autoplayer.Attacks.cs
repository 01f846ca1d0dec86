using System.Text.RegularExpressions;
using UIForm;

namespace SeventhThrone.Dev;

public sealed partial class Autoplayer
{
    const float BattleLimit = 900, TabWait = 1, TabPatience = 120;

    /// <summary>Seconds in which a siege must take people from the city; past them a worn party is called back while it still stands.</summary>
    const float Stall = 20;

    /// <summary>The share of its health below which a party in a stalled siege is worn; a hale one fights on.</summary>
    const float Worn = 0.5f;

    /// <summary>Seconds with no one taken after which even a hale party is called back: the crowd outlasts it.</summary>
    const float HopelessStall = 120;

    int tabShut;

    /// <summary>Cities that beat the last party sent against them; their outposts are taken before the next siege.</summary>
    readonly HashSet<int> heldOut = [];

    /// <summary>Cities whose outpost beat a party: it stands whole again after every attack, so it is left alone.</summary>
    readonly HashSet<int> outpostHeld = [];

    /// <summary>
    /// After a defeat it waits for a full party, unless no more can be paid for. Monsters heal only for gold, so a party
    /// that came back worn sets out again only when the purse can heal it or no fresh monster can be paid for.
    /// </summary>
    bool CanAttack() => Player.HasCity(Furthest + 1) && PartyCanSetOut;

    bool PartyCanSetOut => Fit > 0
        && (!beaten || PartyIsFull || Player.mGold < Keep * lastCost)
        && (BestPartyHealth >= HaleEnough || Player.mGold >= RichEnoughToHeal * lastCost || !ShouldSummon());

    /// <summary>The share of its health that the best party must have to set out without a heal.</summary>
    const float HaleEnough = 0.5f;

    /// <summary>Summons' worth of gold from which a worn party is healed at the city's panel rather than replaced.</summary>
    const int RichEnoughToHeal = 20;

    /// <summary>The health of the strongest monsters at home, as many as a party holds, as a share of their whole.</summary>
    static float BestPartyHealth
    {
        get
        {
            var best = Roster.Where(monster => monster.mState is MonsterState.FreeStatic or MonsterState.Dispatching)
                .OrderByDescending(monster => monster.mScore).Take(Player.m_DispatchCount).ToList();
            var whole = best.Sum(monster => monster.m_totalHP);
            return whole > 0 ? best.Sum(monster => monster.m_hp) / whole : 0;
        }
    }

    /// <summary>The map's tab opens with the notice of the first conquest, which comes when the park is quiet.</summary>
    bool MapIsOpen()
    {
        if (UI.Has<CitySelector>() || game["Down/Challenge"].Get<Toggle>().Enabled)
        {
            tabShut = 0;
            return true;
        }
        if ((tabShut += 1) * TabWait > TabPatience) ComeBackForTheMap();
        else game.Wait(TabWait);
        return false;
    }

    /// <summary>A city that held out loses its outpost first: the outpost lends it strength and pays for its fall.</summary>
    static bool HasOutpost(int city) => Game.CityManager.GetEntity(city)?.m_affiliatedCity is { Left_People: > 0, m_alive_time: > 30 };

    void Attack()
    {
        var target = Furthest + 1;
        if (!MapIsOpen()) return;
        var outpost = heldOut.Contains(target) && !outpostHeld.Contains(target) && HasOutpost(target);
        game.PickTarget(target, outpost);
        SetOut();
        var won = Fight($"{(outpost ? "the outpost of " : "")}city {target}");
        if (!won && !outpost) TraceWalls(target);
        if (!outpost) heldOut.Remove(target);
        if (!won && !outpost) heldOut.Add(target);
        if (!won && outpost) outpostHeld.Add(target);
        if (won && Game.CityManager.GetEntity(target)!.m_broken)
        {
            Furthest = target;
            lastConquest = GameSeconds;
            Row();
        }
    }

    /// <summary>What stands of a city that held out: its damage, and each building's damage and shield.</summary>
    void TraceWalls(int target)
    {
        if (!Tracing || Game.CityManager.GetEntity(target) is not { } city) return;
        var standing = city.m_buildingData.Where(building => !building.destroied)
            .Select(building => $"{building.path} {building.hp / (5 * building.maxValue):P0} hit, shield {building.white / (5 * building.maxValue):P0}");
        Trace($"city {target} {city.mPercent:P1} destroyed; standing: {string.Join("; ", standing)}");
    }

    /// <summary>A heal of the party may cost at most this part of the purse.</summary>
    const int HealShare = 10;

    /// <summary>
    /// Queues the best party and sets out. Monsters heal only for gold, so a party that came back worn is healed first
    /// when the price is a small part of the purse.
    /// </summary>
    void SetOut()
    {
        game.Until(() => !Game.GameData.m_clicking).Tap("Selector/Btn_OneAdd").Wait(0.2f);
        if (game.CanTap("Selector/Btn_OneHeal")) HealTheParty();
        game.Tap("Center/Start").UntilGone("CityPanel");
    }

    void HealTheParty()
    {
        game.Tap("Selector/Btn_OneHeal").Until("CommonPanel/Btn_Up", 5).Wait(0.3f);
        var price = Regex.Matches(game.Read("CommonPanel/Btn_Up"), @"\d[\d,]*").Select(number => long.Parse(number.Value.Replace(",", ""))).DefaultIfEmpty(long.MaxValue).Max();
        var heal = price <= Player.mGold / HealShare && game.CanTap("CommonPanel/Btn_Up");
        game.Tap(heal ? "CommonPanel/Btn_Up" : "CommonPanel/Btn_Down").UntilGone("CommonPanel");
        if (!heal) return;
        Heals++;
        Trace($"healed the party for {price:N0}, {Player.mGold:N0} left");
    }

    public int Heals { get; private set; }

    /// <summary>People the foe has left: of the outpost, the boat or the city fought.</summary>
    static int Standing => Game.CityManager switch
    {
        { m_afcity: { } outpost } => outpost.Left_People,
        { m_nowCity: { } city } => city.mLastCount,
        _ => 0,
    };

    /// <summary>The party's health, as a share of its whole, as the bars over its heads show it.</summary>
    static float PartyHealth
    {
        get
        {
            var party = Game.MonsterManager.m_selector.Where(index => index != 0).Select(Game.MonsterManager.GetEntity).OfType<Monster>().ToList();
            var whole = party.Sum(monster => monster.m_totalHP);
            return whole > 0 ? party.Sum(monster => MathF.Max(monster.m_hp, 0)) / whole : 0;
        }
    }

    /// <summary>
    /// Watches the battle to its end. A siege that stops wearing the foe down is called off by the retreat button once
    /// the party is worn, so that it lives to come back: the city keeps the damage it took. A hale party fights on, since
    /// every retreat lets the city patch its ruins and emboldens its crowd; so does a party that still wears the foe
    /// down, since a fresh party costs less than healing a worn one.
    /// </summary>
    bool Fight(string foe)
    {
        Battles++;
        game.Until(() => Game.GameData.m_state is GameState.GameStart or GameState.GameIn or GameState.Spring || Over, 30, "the fight to begin");
        var (first, least, since, called) = (Standing, Standing, 0f, false);
        for (var second = 1f; !Over; second++)
        {
            if (second > BattleLimit) throw new DriverException($"the battle against {foe} has not ended in {BattleLimit} s");
            game.Wait(1);
            if (Standing < least) (least, since) = (Standing, 0);
            else since++;
            if (called || since < Stall || (PartyHealth >= Worn && since < HopelessStall) || !game.CanTap("GameInfo/Retreat")) continue;
            // The order is given once the button's bounce is over; a second press would call the charge again.
            game.Tap("GameInfo/Retreat").Until(() => Game.GameData.m_retreating || Over, 2, "the retreat to be ordered");
            called = true;
            Trace($"{foe} stood at {least:N0} of {first:N0} after {second} s, the party at {PartyHealth:P0}: retreat");
        }
        var won = UI.Has<GameWin>();
        if (!won) BattlesLost++;
        if (called) Retreats++;
        beaten |= !won;
        Trace($"{foe}: {(won ? "won" : called ? "called back" : "lost")} at {Clock(PlaySeconds)}, {least:N0} left");
        return won;
    }

    static bool Over => UI.Has<GameWin>() || UI.Has<GameLose>();

    public int Retreats { get; private set; }
}
