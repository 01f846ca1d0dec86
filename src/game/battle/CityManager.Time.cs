namespace SeventhThrone;

// What the cities do by the frame, by the second and by the tenth.
public partial class CityManager
{
    const int AffiliatedCitiesFrom = 4, MostAffiliatedCities = 9;

    public void UpdateLogic()
    {
        if (m_nowCity is not { } city) return;
        city.m_random?.Move();
        if (m_afcity is null)
        {
            foreach (var building in city.m_builds) building.UpdateLogic(city.m_defense, isRabbit: false);
        }
        if (Game.RogueManager.m_currentAffix != RogueAffix.max) city.m_random?.RogueFissure();
    }

    // The two checks of every frame walk the cities by their place in the map rather than by its enumerator, which costs a
    // good share of the idle park's frame; the order is the same.
    public void ClearLogic()
    {
        for (var i = 0; i < entities.Count; i++)
        {
            var city = entities.GetAt(i).Value;
            if (city.m_affiliatedCity is { m_alive_time: <= 0 }) city.RemoveAfCity();
        }
        if (Game.GameData.m_state == GameState.GameStart && OnlyCityNoTower && IsWarriorDue(m_nowCity!)) CallWarrior(m_nowCity!);
    }

    /// <summary>True if there was a city to heal.</summary>
    public bool Healing()
    {
        var standing = entities.Values.Where(city => !city.m_broken && IsUnlocked(city)).ToList();
        standing.ForEach(city => city.HealHP());
        return standing.Count > 0;
    }

    public void CheckAfcityExistTime()
    {
        for (var i = 0; i < entities.Count; i++) entities.GetAt(i).Value.m_affiliatedCity?.UpdateTime();
    }

    public void CheckAllCItyBuffTime()
    {
        foreach (var city in entities.Values) city.UpdateBuffsTime();
    }

    /// <summary>Founds affiliated cities, and sends home the warriors whose stay is over.</summary>
    public void CheckAllCitiesInitAfcity()
    {
        var count = entities.Values.Count(city => city.m_affiliatedCity is not null);
        var founded = false;
        foreach (var city in entities.Values.Where(IsUnlocked))
        {
            var mayFound = count <= MostAffiliatedCities && Player.HasCity(AffiliatedCitiesFrom);
            if (mayFound) founded |= city.CalculateAffiliatedCity(ref count, must: false);
            if (!city.m_broken) CountWarriorsStay(city);

            // With no city left to attack, there is always a camp to raid.
            else if (city.m_unique == Player.GetMaxCityUnique()) founded |= city.CalculateAffiliatedCity(ref count, must: true);
        }
        if (founded) Send(GameConstData.UI_AFCITY_REMOVE);
    }

    static void CountWarriorsStay(City city)
    {
        if (!city.IsGuarded || city.Config.HasBoss || !city.m_warrior.UpdateTime()) return;
        city.ShowWarrior(false);
        GossipAbout(city, GameEventManager.LeavingWarrior);
    }

    static void GossipAbout(City city, int gossip)
    {
        Player.m_grossipSys.m_city = city.m_unique;
        Game.EventManager.TriggerGossip(gossip, null);
    }

    bool IsWarriorDue(City city)
    {
        if (city.m_WarriorComing) return false;
        var isSmallBoat = IsBoat && city.m_unique != Targets.BossBoat;
        if (isSmallBoat) return city.m_defense >= City.Shooting && Game.BoatManager.m_nowBoat!.m_warrior;
        var inFirstRoom = Game.RogueManager.m_rooms.Count == RoomsLeft.First;
        return city.m_defense >= City.LastStand && city.m_unique >= Targets.FirstWithWarrior && !inFirstRoom;
    }

    void CallWarrior(City city)
    {
        city.ShowWarrior(true);
        Game.GameData.SetGameState(GameState.GamePause);
        if (OnlyBossCity) city.UpdateLevName(city.Config.m_name);
        if (!IsBoat) GossipAbout(city, GameEventManager.EnteringWarrior);
    }
}
