namespace SeventhThrone;

/// <summary>Owns every live envoy, hired or still a candidate. Id 0 names nobody.</summary>
public partial class SummonerManager : Singleton<SummonerManager>
{
    const string FirstEnvoyName = "[Summoner.bd7b31c8e184eefd40fd15c6876446d0]";
    const string Dismissed = "[Summoner.554bd555d499bfce0107840da9e62cc3]";

    public readonly OrderedDictionary<int, Summoner> entities = [];
    public readonly OrderedDictionary<int, Summoner> entitiesTemp = []; // the candidates
    public readonly OrderedDictionary<int, JobFairLocation> jobFairs = []; // where each candidate waits

    SummonerManager() { }

    public OrderedDictionary<int, Summoner> Entities => entities;

    /// <summary>The ids of the hired envoys, the highest level first and the strongest first within a level.</summary>
    public List<int> SortKetByValue =>
    [
        .. entities.Values.OrderByDescending(envoy => envoy.m_level).ThenByDescending(envoy => envoy.TotalValue)
            .Select(envoy => envoy.m_index),
    ];

    public Summoner? GetSummoner(int index) => entities.GetValueOrDefault(index);

    /// <summary>Any hired envoy; the last one can never leave.</summary>
    public Summoner GetSummoner() => PickRandom<Summoner>(entities.Values);

    public Summoner? GetSummonerInTemp(int index) => entitiesTemp.GetValueOrDefault(index);

    public float AllGod() => entities.Values.Sum(envoy => envoy.mGod);
    public float AllHuman() => entities.Values.Sum(envoy => envoy.mHuman);
    public float AllBlood() => entities.Values.Sum(envoy => envoy.mBlood);

    /// <summary>Makes the envoy that a game starts with, or a candidate for the fair at the location, and gives its id.</summary>
    public async Routine<int> CreateEntity(bool start, bool jobFairs, JobFairLocation location)
    {
        var quality = start ? SummonerQuality.White : RollQuality(location);
        var envoy = await Make(quality, start, location);
        if (!start) Player.RecordJobFairQuality(location, quality);
        (jobFairs ? entitiesTemp : entities).Add(envoy.m_index, envoy);
        if (start) AddToSelector(envoy);
        return envoy.m_index;
    }

    public async Routine ResumeEntity(Summoner save)
    {
        var model = await LoadModel(save.m_idx);
        var id = Game.GameData.GetNextSummonerIndex();
        var envoy = new Summoner(id, save, model);
        if (envoy.m_jobFairs)
        {
            entitiesTemp.Add(id, envoy);
            jobFairs.Add(id, envoy.m_location);
        }
        else
        {
            entities.Add(id, envoy);
            if (envoy.m_inMagic) m_nowSelector.Add(id);
        }
    }

    public void UpdateSaveData()
    {
        Player.m_Summoners.Clear();
        Player.m_Summoners.AddRange([.. entities.Values, .. entitiesTemp.Values]);
    }

    /// <summary>Hires a candidate; the price and the room for it are the caller's concern.</summary>
    public void AddSummonerToEntities(Summoner summoner)
    {
        entities.TryAdd(summoner.m_index, summoner);
        entitiesTemp.Remove(summoner.m_index);
        jobFairs.Remove(summoner.m_index);
        summoner.SetJobFairs();
    }

    /// <summary>Lets an envoy go. Only a dismissal, <paramref name="fire"/>, says so and saves.</summary>
    public void ReleaseEntity(Summoner? summoner, bool fire)
    {
        if (summoner is null) return;
        var id = summoner.m_index;
        var wasHired = entities.Remove(id);
        entitiesTemp.Remove(id);
        m_nowSelector.Remove(id);
        if (!Player.m_furtherStudy.m_istraining) Player.m_furtherStudy.SetASelectorDown(id);
        if (m_nowSelector.Count == 0) OneKeyBestSelector(Game.MagicManager.nowMagic);
        if (wasHired) summoner.AbandonSeek();
        summoner.Release();
        if (!fire) return;
        Tip.Show(GS(Dismissed));
        Game.Save();
    }

    public void ClearEntities()
    {
        foreach (var envoy in entities.Values.Concat(entitiesTemp.Values)) envoy.Release();
        entities.Clear();
        entitiesTemp.Clear();
        jobFairs.Clear();
        m_nowSelector.Clear();
    }

    /// <summary>Reopens the choices of a new skill that the last sitting left unanswered.</summary>
    public void CheckSkillOnOpen()
    {
        foreach (var (id, envoy) in entities)
        {
            if (envoy.m_NewSkill is not null) UI.Open<SelectNewSkill>(id);
        }
    }

    /// <summary>The same for a choice of legend skill.</summary>
    public void CheckTransformOpen()
    {
        if (Player.m_skill.Count == 0) return;
        if (entities.Values.FirstOrDefault(envoy => envoy.m_skinIdx != 0) is { } undecided) UI.Open<ProfessionChoose>(undecided);
    }

    /// <summary>A new envoy with its model, not yet in any table.</summary>
    internal async Routine<Summoner> Make(SummonerQuality quality, bool start, JobFairLocation location)
    {
        var (idx, skill) = DrawModel(quality);
        if (EnvoyModels.IsForeign(idx)) Player.ClickAccomp(AccompType.Friends);
        var model = await LoadModel(idx);
        var name = start ? GS(FirstEnvoyName) : NameFor(idx);
        return new(Game.GameData.GetNextSummonerIndex(), name, quality, idx, model, start, location, skill);
    }

    public bool HasModel(int idx) => idx >= 0 && idx < _library.m_assets.Count;

    internal AssetHandle<Node> LoadModel(int idx) => Assets.Instantiate(_library.m_assets[idx], Game.GameConstData.ModelRoot);

    static string NameFor(int model) =>
        EnvoyModels.IsSpecial(model) ? Game.NameManager.GetSpSummonerName(model)
        : model >= EnvoyModels.OrdinaryCount ? Game.NameManager.GetNewName()
        : Game.NameManager.GetOneName();

    /// <summary>A model, and the skill that the skin which invited it brings along (0 for none).</summary>
    (int Model, int Skill) DrawModel(SummonerQuality quality)
    {
        if (!Player.HasCity(Summoner.LateGameCity)) return (GetRandom(EnvoyModels.OrdinaryCount), 0);
        var isGolden = quality == SummonerQuality.Golden;
        var invited = Game.PropertyManager.GetUnlockSkin();
        var model = PickRandom([.. Enumerable.Range(0, _library.m_assets.Count).Where(MayCome)]);
        var skill = isGolden ? invited.GetValueOrDefault(model) : 0;
        Game.GameConstData.AddDic3(invited);
        return (model, skill);

        bool MayCome(int model)
        {
            if (model < EnvoyModels.OrdinaryCount || EnvoyModels.IsForeign(model)) return true;
            return isGolden && !EnvoyModels.IsRoyal(model) && (!EnvoyModels.IsSpecial(model) || invited.ContainsKey(model));
        }
    }
}
