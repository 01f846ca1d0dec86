/*
 * Turns a decided battle into records, rewards, penalties and a saved game. The state machine
 * calls EndLogic for an ordinary battle and EndRogue for a challenge room, which passes on to
 * EndLogic once no rooms are left. EndLogic first records what the fight did to the target, then
 * pays or punishes through SettleWin or SettleLoss, and saves at the end. From then on the settled
 * flag lets NoteLateGain mark later winnings, which SaveLateGains writes out.
 */
namespace SeventhThrone;

// Settles a battle that the state machine has found won or lost.
public partial class GameManagerComponent
{
    const int GoldPerOutpostLevel = 500;
    const float HealingBetweenRooms = 0.2f;

    const string WonReport = "[GameManagerComponent.08e0547e93e4f3b1441c0737042447c3]";
    const string LostReport = "[GameManagerComponent.e7bf0584bd1372b515201fa7679f7f4d]";
    const string GloatingName = "[GameManagerComponent.f2a06d24fb3bbd7edd40375937eaa441]";
    const string GloatingDesc = "[GameManagerComponent.af94df728ae2ea0656b9223f6d2a929b]";

    /// <summary>The battle is settled and saved, and its screens are still up.</summary>
    [Transient] bool settled;

    /// <summary>Something was won since the settlement was saved.</summary>
    [Transient] bool wonLate;

    /// <summary>The gift of the first battle is still to be chosen.</summary>
    public static bool FirstGiftDue => Player.m_fightNum > 0 && !Player.m_sendBaseThree;

    internal void EndLogic(bool win)
    {
        // Undoes the player's chosen speed, which BeginFight applied, so that the closing screens
        // run at normal pace.
        Clock.Scale = 1;
        GameData.SetGameState(GameState.GameEnd);
        MonsterManager.MonsterRetire(win);
        // Comes before the rewards, so the target is recorded as the fight left it, before a win
        // upgrades a city, ends a boat or removes an outpost.
        RecordTarget(win);
        if (win) SettleWin();
        else SettleLoss();
        Send(GameConstData.UI_GAMEREPORT, GS(win ? WonReport : LostReport));
        Save();
        // Raised after Save, so that only what is won from here on counts as late; gains during
        // the settlement are in that save already.
        settled = true;
    }

    /// <summary>
    /// Blows still in flight when the battle is settled may yet fell a defender, and what he leaves is the player's; the
    /// settlement screen too sets a few things going. The window may be closed on any of the screens that follow, so what
    /// changes after the settlement's save is saved with the frame it falls in.
    /// </summary>
    public void NoteLateGain() => wonLate |= settled;

    void SaveLateGains()
    {
        if (!wonLate) return;
        // Lowered before saving, so several gains since the last call cost one save, and a gain
        // noted during Save still gets its own.
        wonLate = false;
        Save();
    }

    /// <summary>Settles one room of the daily challenge. The whole run counts as one battle, and is saved as one.</summary>
    internal void EndRogue(bool win)
    {
        Enter(GameState.RogueLike);
        RogueManager.CheckAward(win);
        // Has to come before the count of m_rooms is read below, which decides between the next
        // room and the end of the run.
        RogueManager.CompleteRoom(win);
        foreach (var index in MonsterManager.m_selector)
        {
            if (StandingMonster(index) is not { } monster) continue;
            // A monster with mTotal 500 gets 100 back. Fallen ones were skipped above, so this
            // revives nobody.
            monster.CheckHealth(HealingBetweenRooms * monster.mTotal, 0, false, false, false, 1);
        }
        if (RogueManager.m_rooms.Count == 0)
        {
            EndLogic(win);
            return;
        }
        GameData.SetGameState(GameState.GameEnd);
        UI.Open<GameWin>(GameWin.NextRoom);
    }

    /// <summary>
    /// An outpost battle matches no branch: the last one asks for m_afcity to be null, so the
    /// owner's buildings are not recorded for a fight that was not against them.
    /// </summary>
    void RecordTarget(bool win)
    {
        if (RabbitCityManager.m_nowRabbit is { } hole)
        {
            Player.AddRabbitCount(false);
            if (RabbitCityManager.IsRabbitKing) Player.m_rabbitLast = hole.mLastCount;
            else hole.ClearTimer();
        }
        else if (SnowManManager.m_currentSnowMan is { } snowMan)
        {
            Player.SetSnowMan(snowMan, true);
            Send(GameConstData.UI_AFCITY_REMOVE);
        }
        else if (CityManager is { m_nowCity: { } city, m_afcity: null })
        {
            city.SaveBuildings(win);
            if (CityManager.IsBoat) BoatManager.m_nowBoat!.SaveHP(city.mLastCount, city.m_warrior.m_hp);
        }
    }

    /// <summary>
    /// The branches run from the special to the general. An outpost, a boat and a tower each have
    /// m_nowCity set as well, so testing the plain city earlier would upgrade the wrong thing. An
    /// ordinary rabbit hole gets only the mission count.
    /// </summary>
    void SettleWin()
    {
        Player.ClickMission(missionType.win);
        if (RabbitCityManager.m_nowRabbit is not null)
        {
            if (RabbitCityManager.IsRabbitKing) DethroneRabbitKing();
        }
        else if (CityManager.m_afcity is { } outpost) RazeOutpost(outpost);
        else if (SnowManManager.m_currentSnowMan is { } snowMan) MeltSnowMan(snowMan);
        else if (CityManager.IsBoat) SinkBoat(BoatManager.m_nowBoat!);
        else if (CityManager.OnlyTower) ClimbTower(CityManager.m_nowCity!);
        else CityManager.m_nowCity?.Upgrade();
        UI.Open<GameWin>(KindOfWin());
    }

    /// <summary>
    /// A capital's ending needs the capital to be fought itself; if OnlyCity is false, the id
    /// counts as 0 and the last arm decides.
    /// </summary>
    int KindOfWin() => (CityManager.OnlyCity ? CityManager.m_nowCity!.m_unique : 0) switch
    {
        Targets.NorthCapital => GameWin.NorthEnding,
        Targets.SouthCapital => GameWin.SouthEnding,
        Targets.EastCapital => GameWin.EastEnding,
        _ => RabbitCityManager.IsRabbitKing ? GameWin.RabbitSpring : GameWin.Ordinary,
    };

    void DethroneRabbitKing()
    {
        Player.m_winRabbit = true;
        Player.ClickAccomp(AccompType.Hero);
        RabbitCityManager.CreateRabbit(0, GetRandomInclusive(3, 4));
    }

    void RazeOutpost(AffiliatedCity outpost)
    {
        // An outpost of level 3 pays 1500 gold. The outpost's level has to be read before
        // RemoveAfCity takes it from its owner.
        var gold = outpost.m_level * GoldPerOutpostLevel;
        Player.AddGold(gold, true);
        LotsAwardTip.Announce(gold, 0);
        CityManager.m_nowCity!.RemoveAfCity();
    }

    static void MeltSnowMan(SnowMan snowMan)
    {
        Player.ClickAccomp(AccompType.Snowman);
        // A spar snowman counts towards both accomplishments, since this adds to the line above.
        if (snowMan.m_snowmanType == snowmanType.spar) Player.ClickAccomp(AccompType.SparSnowman);
    }

    /// <summary>Only the first win at a level pays.</summary>
    void ClimbTower(City tower)
    {
        if (tower.m_bossFightLevel != tower.m_lastLevel || tower.m_isComplete) return;
        // With m_MaxLevel 10, winning at m_bossFightLevel 9 completes the tower, because 9 + 1
        // reaches 10; at 8 it only updates the record.
        tower.UpdateRecord(GameData.m_fightTimer, complete: tower.m_bossFightLevel + 1 >= tower.Config.m_MaxLevel);
        Player.AddBitGold(tower.Config.m_passAward2, true);
        GiveTrophy(ItemIds.TowerKey(tower.m_unique), tower.Config.m_passAward2);
    }

    void SinkBoat(Boat boat)
    {
        var kind = CityManager.m_nowCity!.m_unique;
        boat.SetEnd();
        // The first three boats have fixed accomplishments. Any other goes by month: up to 4
        // Aurora, 5 to 8 BoiledWater, from 9 ColdWave.
        Player.ClickAccomp(kind switch
        {
            Targets.SupplyBoat => AccompType.Battleship,
            Targets.SingleBoat => AccompType.Attack,
            Targets.FireBoat => AccompType.Fire,
            _ => Player.mMonth switch { <= 4 => AccompType.Aurora, <= 8 => AccompType.BoiledWater, _ => AccompType.ColdWave },
        });
        if (kind != Targets.BossBoat) return;
        Player.ClickAccomp(AccompType.Sunk);
        GiveTrophy(ItemIds.TreasureMap, paidSpar: 0);
        Player.AddCity(Targets.BeyondTheSea);
    }

    /// <summary>
    /// Hands over the item, but only announces paidSpar; the caller must have credited it before,
    /// as ClimbTower does.
    /// </summary>
    void GiveTrophy(int item, int paidSpar)
    {
        PropertyManager.AddPropInOtherWay(item, 1);
        LotsAwardTip.Announce(0, paidSpar, [new(item, 1)]);
    }

    void SettleLoss()
    {
        if (RabbitCityManager.m_nowRabbit is not null)
        {
            if (RabbitCityManager.IsRabbitKing) PeopleManager.GetEntity(PeopleManager.GetOnePeople())?.PlayAnim2("down");
        }
        else if (CityManager.m_afcity is { } outpost) outpost.KeepState();
        else if (CityManager.m_nowCity is { } city) LiftSiege(city);
        Player.ClickAccomp(AccompType.FailNum);
        UI.Open<GameLose>();
    }

    void LiftSiege(City city)
    {
        var isBoat = CityManager.IsBoat;
        city.KeepState();
        // Measures what is left: 40 of 100 gives 0.4 and counts as half taken, exactly 50 does
        // not. The cast keeps the fraction, which whole-number division would cut to 0.
        var isHalfTaken = (float)city.mLastCount / city.m_TotalHP < 0.5f;
        if (CityManager.NoBossNoTower && isHalfTaken && !isBoat) EventManager.CheckNormalEvent(NormalEvents.CityHalfTaken, null);
        if (GameData.m_retreatCount != 0)
        {
            var (name, desc) = (GS(GloatingName), CityBuff.Describe(GloatingDesc));
            // A boat gets no buff from a retreat, but the accomplishment and the mission below
            // count for it all the same.
            if (!isBoat) city.AddABuffToCity(idx: 1, name, desc, max: 10, time: 3, AFEffectType.CityInitMorle, 50);
            Player.ClickAccomp(AccompType.RetreatNum);
            Player.ClickMission(missionType.retreat);
        }
        if (isBoat) BoatManager.m_nowBoat!.Failur();
    }
}
