namespace SeventhThrone;

// How defenders come to the field, and go into buildings.
public partial class PeopleManager
{
    const string WarriorArrives = "[PeopleManager.5d2e3505cfda90796adb8926eefb0c90]";

    const int AnyKind = -1;

    /// <summary>The most townsmen that the target keeps on the field at once. A snowman stands alone.</summary>
    static int Muster => Snowman is not null ? 1 : Hole?.m_maxPeople ?? Outpost?.Left_People ?? Town?.m_maxPeople ?? 0;

    /// <summary>Rabbits and snowmen keep pace with the player's furthest city.</summary>
    static int Level => Hole is null && Snowman is null
        ? Outpost?.m_level ?? Town!.m_level
        : Cities.GetCity(Player.GetMaxCityUnique())!.m_initLevel;

    /// <summary>Wedges of five behind the warrior, two units apart. There are formation places for two wedges.</summary>
    public static Vec2 EscortPlace(int number, int side)
    {
        var (wedge, rank) = Math.DivRem(number, 5);
        var y = wedge < 2 ? (rank - 2) / 2f : 0;
        var bulge = wedge < 2 ? 1 - MathF.Abs(y) : 0;
        return (side * (2 * wedge + 1 + bulge), y);
    }

    /// <summary>Those who stand ready when the monsters come. An affiliated city is caught unawares.</summary>
    public async Routine CreateInitPeople()
    {
        if (Snowman is { } snowman)
        {
            Log.Info($"{snowman.m_snowmanType}");
            await CreateChampion(snowman.m_unique, (int)snowman.m_snowmanType, PeopleRatio.snow);
        }
        else if (Hole is { } hole)
        {
            await CreateGarrison(GarrisonOf(hole.m_unique, hole.m_builds));
            if (hole.m_unique == Targets.FirstHole) await CreateGarrison(hole.m_maxPeople);
            if (hole.m_unique == Targets.RabbitKing) await CreateChampion(hole.m_unique, 0, PeopleRatio.Special);
        }
        else if (Cities.OnlyCity && Town is { } city)
        {
            await CreateGarrison(GarrisonOf(city.m_unique, city.m_builds));
            if (city.IsGuarded) await CreateGuard(city.m_warrior);
        }
    }

    /// <summary>Waits out the rabbit king's entrance. The fight starts either way.</summary>
    public async Routine<bool> PeopleAnim()
    {
        if (entities.Values.FirstOrDefault(person => person.m_ratio == PeopleRatio.Special) is { } king) await king.PlayAnim();
        return true;
    }

    /// <summary>One townsman: anywhere on the field, at <paramref name="initPos"/> or, if that is zero, at a spawn point.</summary>
    /// <param name="target">Which of the rabbit hole's kinds; -1 for any kind.</param>
    public async Routine CreatePeople(bool randomPos, Vec2 initPos, int target)
    {
        var asked = battle;
        // In a settled battle the kinds have come, so the choice needs no routine.
        var library = target != AnyKind ? await GetKindOf(Hole!.m_unique, target)
            : AllKindsLoaded() ? PickKind()
            : await GetPeopleLibrary();
        if (library is null || asked != battle) return;
        await Spawn(library, randomPos ? AnyPlace() : initPos != Vec2.Zero ? initPos : SpawnPlace(), PeopleRatio.Normal);
    }

    public async Routine CreatePeople(PeopleLibrary library, Vec2 initPos, PeopleRatio ratio)
    {
        if (await Spawn(library, initPos, ratio) is not { } person) return;
        if (Hole is { } hole) person.Override(hole.mLastCount, hole.m_TotalHP);
        else if (Snowman is { } snowman) person.OverrideSnow(snowman.mLastCount, snowman.m_TotalHP);
    }

    /// <summary>Null if the battle was over before he came.</summary>
    /// <param name="init">He comes for the first time.</param>
    public async Routine<People?> CreateWarrior(PeopleLibrary warrior, Vec2 initPos, WarriorData data, bool init)
    {
        LoadAttack(warrior.m_special);
        if (await Spawn(warrior, initPos, PeopleRatio.Warrior) is not { } person) return null;
        person.Override(data, init);
        Send(GameConstData.UI_GAMEREPORT, GS(WarriorArrives, person.m_nickName, GameConstData.hsv_7));
        return person;
    }

    /// <summary>The city's warrior, bound to his record, with his escort on that side of him (1 is right).</summary>
    public async Routine BringWarrior(WarriorData data, Vec2 place, int side, bool init)
    {
        var config = Cities.GetWarrior(data.m_idx);
        if (await CreateWarrior(config, place, data, init) is not { } warrior) return;
        data.SetIndex(warrior.m_index, warrior.Node, warrior.m_totalHP);
        var escort = config.m_skin.m_childs.Zip(config.m_skin.m_counts, Enumerable.Repeat).SelectMany(kinds => kinds);
        foreach (var (number, kind) in escort.Index())
        {
            if (await GetPeopleLibrary(kind) is not { } library) continue;
            CreatePeople(library, View.Clamp(place + EscortPlace(number, side)), PeopleRatio.Solider);
        }
    }

    /// <summary>A building sends out all its people as long as there is room for one.</summary>
    public void CreateBuildPeople(int count, Vec2 pos)
    {
        if (!Cities.NoBossNoTower || m_amountCount >= Town!.m_maxPeople) return;
        Expect(count);
        for (var i = 0; i < count; i++) CreatePeople(false, pos, AnyKind);
    }

    /// <summary>Plain rabbits, in two cases of three followed by two of the second kind or three of the third.</summary>
    public void CreateRabbitBuildPeople(int count, Vec2 pos)
    {
        if (Hole is null) return;
        Expect(count);
        var rearKind = GetRandom(3);
        var rearCount = rearKind + 1;
        for (var i = 0; i < count; i++) CreatePeople(false, pos, i < count - rearCount ? 0 : rearKind);
    }

    /// <summary>Sends so many townsmen into the building.</summary>
    public void GetFreePeople(int count, Vec2 pos, string path)
    {
        var free = entities.Values.Where(person => person is { m_ratio: PeopleRatio.Normal, m_die: false, m_buildPath: "" });
        foreach (var person in free.Take(count)) person.SetFree(path, pos);
    }

    /// <summary>Everyone who was sent into a building has gone in.</summary>
    public bool CheckFreeClear() => entities.Values.All(person => person.m_buildPath == "");

    static int GarrisonOf(int target, List<BuildingHelper> buildings) =>
        buildings.Count(building => !building.destroied) * Cities.GetCity(target)!.m_strength;

    static Vec2 AnyPlace()
    {
        var (left, right) = Hole is { } hole ? (hole.mP1, hole.mP2) : (Town!.mP1, Town.mP2);
        return (GetRandom(left.X + 1, right.X - 1), Lanes.RandomY());
    }

    static Vec2 SpawnPlace()
    {
        var x = Game.RogueManager.m_currentArea == -1
            ? PickRandom(Hole?.m_initPoses ?? Town!.m_initPoses).X + GetRandom(-1f, 1f)
            : (Chance(0.5) ? Town!.mP1 : Town!.mP2).X;
        return (x, Lanes.RandomY());
    }

    /// <summary>Defenders count from when they are sent for.</summary>
    void Expect(int count)
    {
        m_amountCount += count;
        m_fiveCount += count;
    }

    Routine<PeopleLibrary?> GetKindOf(int target, int idx) => GetPeopleLibrary(GetAssetGuid(Cities.GetCity(target)!, idx));

    Routine CreateGuard(WarriorData data) => BringWarrior(data, (View.xMax - 5, -3), side: 1, init: false);

    async Routine CreateGarrison(int count)
    {
        var asked = battle;
        Expect(count);
        for (var i = 0; i < count && asked == battle; i++) await CreatePeople(true, Vec2.Zero, AnyKind);
    }

    /// <summary>The rabbit king or the snowman, alone in the middle of the field.</summary>
    async Routine CreateChampion(int target, int kind, PeopleRatio ratio)
    {
        Expect(1);
        if (await GetKindOf(target, kind) is { } library) await CreatePeople(library, ((View.xMax - View.xMin) / 2, Lanes.Divide), ratio);
    }

    /// <summary>Null if the battle was over before its model arrived.</summary>
    async Routine<People?> Spawn(PeopleLibrary library, Vec2 place, PeopleRatio ratio)
    {
        var (asked, level, morale) = (battle, Level, Morale);
        var (assets, template, root) = (Game.AssetsManager, DefenderIds.ModelOf(library.guid), Game.GameConstData.ModelRoot);
        // Most come from the pool at once, and so need no routine to wait on.
        if (!assets.TryGetSceneObject(template, root, out var model)) model = await assets.GetSceneObject(template, root);
        if (asked != battle)
        {
            assets.AddSceneObject(template, model);
            return null;
        }
        model.Active = true;
        var (person, collision) = Prepare(model);
        var index = Game.GameData.GetNextPeopleIndex();
        person.SetReference(library.guid);
        person.Init(index, level, ratio, morale, place, library);
        collision.Init(false, index);
        entities.Add(index, person);
        return person;
    }

    /// <summary>What a defender's body needs on the field, added the first time that it is used or made ahead.</summary>
    static (People Person, CollisionHelper Collision) Prepare(Node model) => (model.GetOrAdd<People>(), model.GetOrAdd<CollisionHelper>());
}
