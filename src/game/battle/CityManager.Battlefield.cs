namespace SeventhThrone;

// Builds the battlefield of a city, a boat, a tower level or a room of the daily challenge.
public partial class CityManager
{
    const int NoTowerLevel = -1;
    const float NobodyAboard = -1;
    const float FearlessMorale = 501;

    /// <summary>The share of its defenders that a city still fields when it is nearly gone.</summary>
    const float SmallestMuster = 0.6f;

    /// <summary>The camera's widest size class, for the smallest monsters.</summary>
    public const int FarZoom = 3;

    /// <summary>Aims the battle camera at a field, far enough out for the largest monster, and hangs the field's sky.</summary>
    /// <param name="zoom">A size class that overrides the monsters'.</param>
    public static void FrameField(Vec2 left, Vec2 right, CityRandom? sky, bool specialViewing, int? zoom = null)
    {
        var camera = Game.mMainCamera;
        zoom ??= Game.MonsterManager.BigestMonster() switch { MonsterShape.SuperBig => 1, MonsterShape.Big => 2, _ => FarZoom };
        camera.SetPivot(left, right, zoom.Value, specialViewing);
        camera.SetMaterial(sky?.mSky);
        sky?.SetYMax(camera.minSize * 2 - camera.m_ground - 1);
    }

    /// <param name="fromAf">The battle is against the city's affiliated city.</param>
    /// <param name="bossFightLevel">The tower level; -1 for any other battle.</param>
    public async Routine CreateEntity(int unique, bool fromAf, int bossFightLevel)
    {
        if (GetEntity(unique) is not { } city) return;
        ReleaseEntity();
        city.SetTransform(await Build(city.Config.m_asset.m_model));
        m_nowCity = city;
        switch (fromAf, bossFightLevel)
        {
            case (true, NoTowerLevel):
                m_afcity = city.m_affiliatedCity;
                break;
            case (false, NoTowerLevel):
                PrepareSiege(city);
                break;
            case (false, _) when city.Config.HasBoss:
                city.SetBuildings();
                PostWarrior(city, city.Config.m_isBoss);
                LimitField(city);
                break;
        }
        OpenField(city);
        if (OnlyCity) ExpectWarrior(city);
    }

    public async Routine CreateRoguelike(CityConfig city)
    {
        var run = Game.RogueManager;
        if (run.GetRoomEntity(city.m_unique) is not { } room) return;
        ReleaseEntity();
        await BuildRoom(room);
        m_nowCity = room;
        LimitField(room);
        if (run.m_rooms.Count == RoomsLeft.Boss)
        {
            Log.Info($"{city.m_isBoss}");
            PostWarrior(room, city.m_isBoss);
        }
        if (run.m_rooms.Count == RoomsLeft.Survival) m_afcity = room.m_affiliatedCity;
        room.SetBuildings();
        OpenField(room);
    }

    public void ReleaseEntity()
    {
        m_nowCity?.ReleaseTransform();
        (m_nowCity, m_afcity) = (null, null);
    }

    static AssetHandle<Node> Build(string model) => Assets.Instantiate(model, Game.GameConstData.ModelRoot);

    /// <summary>Joins two different halves, with the fissure of the first between them.</summary>
    static async Routine BuildRoom(City room)
    {
        var run = Game.RogueManager;
        var halves = GetRandomList(run.mRoomCount, 2).ConvertAll(run.GetRoomPrefeb);
        var left = await Build(halves[0]);
        room.SetTransform(left);
        left["Fissure"].Active = true;

        var right = await Build(halves[1]);
        right.Position = room.mP2;
        right["Fissure"].Active = false;
        room.SetNowP2(right["P2"].Position);
        right.SetParent(left);
    }

    static void LimitField(City city)
    {
        var share = MathF.Max(SmallestMuster, (float)city.mLastCount / city.m_TotalHP);
        city.UpdateMaxPeople(Numbers.Ceil(share * city.Config.m_maxCount));
    }

    static void OpenField(City city)
    {
        FrameField(city.mP1, city.mP2, city.m_random, city.Config.m_specialViewing);
        foreach (var kind in city.Config.m_people) Game.PeopleManager.LoadPeopleLibrary(kind, true);
        Game.SummonPark.Hide();
    }

    static void Rally(City city)
    {
        var boost = city.GetBuffData(AFEffectType.CityInitMorle);
        if (city.GetBuffData(AFEffectType.KeepMorle) == 0) city.UpdateMorale(MathF.Floor(boost + city.m_morale));
        else if (city.mMorale < FearlessMorale) city.UpdateMorale(FearlessMorale);
    }

    void PrepareSiege(City city)
    {
        if (Game.BoatManager.m_nowBoat is { } boat) Board(city, boat);

        // A capital has no buildings to raise its alarm, which may not have been set since it was unlocked or loaded.
        if (city.Config.HasBoss) city.AddDefense(reset: true, report: false);
        city.SetBuildings();
        Rally(city);
        LimitField(city);
    }

    void Board(City city, Boat boat)
    {
        city.UpdateHPFromBoat(boat.m_totalHP, boat.m_hp);
        var isUnmet = boat.m_warriorHP < 0;
        switch (boat.m_unique)
        {
            case Targets.SupplyBoat or Targets.BossBoat when isUnmet:
                city.ShowWarrior(false);
                city.m_warrior.Save(NobodyAboard);
                break;
            case Targets.SupplyBoat or Targets.SingleBoat:
                PostWarrior(city, WarriorKinds.Captain, isUnmet ? 1 : boat.m_warriorHP);
                break;
        }
    }
}
