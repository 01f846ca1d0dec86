namespace SeventhThrone;

/// <summary>Keeps every monster that the player owns. This file holds the roster; the others one concern each.</summary>
public partial class MonsterManager : Singleton<MonsterManager>
{
    /// <summary>The roster, by index and in the order of arrival.</summary>
    public readonly OrderedDictionary<int, Monster> entities = [];

    /// <summary>Monsters that have left the roster. Their models stay until the death report is closed.</summary>
    public readonly OrderedDictionary<int, Monster> releaseEntities = [];

    readonly List<int> sortKeyByScore = [];
    readonly List<string> atkRef = [];
    readonly Dictionary<string, AttackConfig?> atkConf = [];

    MonsterManager() { }

    public OrderedDictionary<int, Monster> Entities => entities;
    public OrderedDictionary<int, Monster> mRelease => releaseEntities;

    public Monster? GetEntity(int index) => entities.GetValueOrDefault(index);

    public void SetFree(int index) => GetEntity(index)?.SetState(MonsterState.FreeStatic);
    public void SetDisp(int index) => GetEntity(index)?.SetState(MonsterState.Dispatching);

    public int UnlickMonsterCount() => entities.Values.Count(monster => monster.mIsSP != UnlickType.Max);

    /// <summary>The roster's indices, strongest first. The next call reuses the list.</summary>
    public List<int> SortKeyByScore()
    {
        sortKeyByScore.Clear();
        sortKeyByScore.AddRange(entities.Values.OrderByDescending(monster => monster.mScore).Select(monster => monster.mIndex));
        return sortKeyByScore;
    }

    /// <summary>Rebuilds a saved monster under a new index.</summary>
    public async Routine ResumeEntity(Monster save)
    {
        var asset = save.m_isInlay ? GetInlayAsset() : GetMonsterAsset(save.m_idx, save.m_monsterType);
        var model = await LoadModel(asset, save.m_skin, save.m_subType);
        var monster = Enlist(new(Game.GameData.GetNextMonsterIndex(), save, model, asset));
        if (monster.mState != MonsterState.Dispatching || AddSelector(monster.mIndex)) return;
        Log.Error("出战队列已满，怪兽的状态存储数据不正确！");
        SetFree(monster.mIndex);
    }

    public void UpdateSaveData()
    {
        Player.m_Monsters.Clear();
        Player.m_Monsters.AddRange(entities.Values);
    }

    /// <summary>Frees the models of the monsters that have left.</summary>
    public void ReleaseEntity() => ReleaseAll(releaseEntities);

    public void ClearEntities()
    {
        ReleaseAll(entities);
        m_selector = new int[QueueLength];
    }

    /// <summary>Starts loading an attack's configuration, once. An empty address names no attack.</summary>
    public void LoadAttack(string reference)
    {
        if (reference == "" || !atkConf.TryAdd(reference, null)) return;
        atkRef.Add(reference);
        _ = Fetch();

        async Routine Fetch() => atkConf[reference] = await Assets.Load<AttackConfig>(reference);
    }

    /// <summary>Null while it is still loading.</summary>
    public AttackConfig? GetAtk(string guid) => atkConf[guid];

    /// <summary>Takes a monster out of the game for good, whatever the cause.</summary>
    void LeaveRoster(Monster monster)
    {
        entities.Remove(monster.mIndex);
        if (GetSelectorIdx(monster.mIndex, out var slot)) FreeSelectorByIdx(m_selector, slot);
        releaseEntities[monster.mIndex] = monster;
        monster.CalLife();
    }

    /// <summary>The model arrives in the next frame; nobody waits for its attacks.</summary>
    async Routine<Node> LoadModel(MonsterAsset asset, int skin, MonsterType subType)
    {
        LoadAttack(asset.m_attack);
        LoadAttack(asset.m_attack_sp);
        if (subType != MonsterType.AllType) LoadAttack(GetInLayAttackConfig(subType, true));
        var template = skin == Monster.NoSkin ? asset.m_asset : asset.m_skinWithName[skin].m_skin;
        await Wait.NextFrame;
        return template.Instantiate(Game.GameConstData.ModelRoot);
    }

    Monster Enlist(Monster monster)
    {
        monster.m_asset.Add<CollisionHelper>().Init(true, monster.mIndex);
        entities.Add(monster.mIndex, monster);
        return monster;
    }

    static void ReleaseAll(OrderedDictionary<int, Monster> monsters)
    {
        foreach (var monster in monsters.Values) monster.Release();
        monsters.Clear();
    }
}
