namespace SeventhThrone;

// Short-lived sights: each is taken from its pool, played and, unless its caller gets it, given back.
public partial class AssetsManager
{
    const string GoldTemplate = Models + "Gold_FX", SparTemplate = Models + "Spar_FX";
    const string RiftGlowTemplate = Models + "RogueSky/SkyRift_FX";
    const int RiftVariants = 3, CitiesInRifts = 20;
    const int RewardSound = 1;

    /// <summary>The one envoy skin that is too tall for the usual framing.</summary>
    const int TallEnvoySkin = 615;

    /// <summary>The floating numbers of the fight that is on.</summary>
    public NumberBoard Numbers { get; } = new();

    /// <summary>A number over the bar at <paramref name="bar"/>; blows close together on one <paramref name="owner"/> fold into one.</summary>
    /// <param name="level">A <see cref="NumberLevel"/>, which sets how far it flies, how large it grows and its weight.</param>
    /// <param name="isPiece">One of the pieces of a split blow: it shows on its own, and nothing folds into it.</param>
    public void CreateJumpCanva(float damage, Vec2 bar, int level, Color color, Node? owner = null, bool isPiece = false) =>
        Jump(damage, "", bar, level, color, owner, isPiece);

    public void CreateJumpCanva(string txt, Vec2 bar, int level, Color color, Node? owner = null) =>
        Jump(0, txt, bar, level, color, owner, isPiece: false);

    public async Routine CreateAttributeJump(int number, AttributeType attribute, Summoner summoner, bool bigHit, bool noglow)
    {
        var jump = await GetSceneObject(AttributeTemplate);
        jump.Get<AttributeJump>().Init(summoner, number, attribute, bigHit, noglow);
    }

    /// <summary>Only the show: the caller pays.</summary>
    public void CreateGold() => Shower(GoldTemplate, GameConstData.UI_UPPER_GOLD_UPDATE);

    /// <inheritdoc cref="CreateGold"/>
    public void CreateSpar() => Shower(SparTemplate, GameConstData.UI_UPPER_BITCOIN_UPDATE);

    /// <summary>A weapon at <paramref name="pos"/>, aimed at the target. The caller throws it and gives it back.</summary>
    public async Routine<Node> CreateKnife(Vec2 target, Vec2 pos, string path)
    {
        var weapon = await Spawn(path, pos);
        weapon.Up = target - pos;
        return weapon;
    }

    /// <summary>Tears the sky open for a glimpse of another city.</summary>
    public async Routine CreateSkyRift(Vec2 pos)
    {
        var riftTemplate = $"{Models}RogueSky/SkyRift_{GetRandom(RiftVariants)}";
        if (Game.CityManager.GetCity(GetRandomInclusive(1, CitiesInRifts)) is not { } city) return;
        var rift = await Spawn(riftTemplate, pos);
        rift.Active = false;
        rift.Get<Sprite>("Image").Picture = city.m_asset.m_sprite;
        var glow = await Spawn(RiftGlowTemplate, pos);
        await Wait.Seconds(0.2f);
        rift.Active = true;
        await Wait.Seconds(3);
        AddSceneObject(riftTemplate, rift);
        AddSceneObject(RiftGlowTemplate, glow);
    }

    /// <summary>Puts a model before the show camera, in the skin or without it. The caller destroys it.</summary>
    public async Routine<Node> CreateSkinAssets(PropertySkin propertySkin, bool isOriginally)
    {
        var template = ModelOf(propertySkin, isOriginally);
        await Wait.NextFrame;
        var model = template.Instantiate(ModelRoot);
        model.Position = GameConstData.SkinPos;
        model["RIC"].Active = false;
        (Game.ShowCamera.HalfHeight, Game.ShowCamera.Node.Position) = FramingOf(propertySkin);
        foreach (var attack in model.All<Effect>()) attack.Node.Active = false;
        model.All<SkeletonHelper>().First().PlayAnim("idle", true, true);
        model.Active = true;
        return model;
    }

    static Template ModelOf(PropertySkin skin, bool isOriginally)
    {
        if (!skin.m_isMonster)
        {
            return Template.Load(Game.SummonerManager.m_Library.m_assets[isOriginally ? skin.m_originally : skin.m_summonerIdx]);
        }
        var monster = Game.MonsterManager.GetMonsterAsset(skin.m_monsterIdx, skin.m_monsterType);
        return isOriginally ? monster.m_asset : monster.m_skinWithName[skin.m_skinNum].m_skin;
    }

    static (float HalfHeight, Vec2 Position) FramingOf(PropertySkin skin) => skin switch
    {
        { m_isMonster: true } or { m_size: > 0 } => (skin.m_size, (skin.m_posX, skin.m_posY)),
        { m_uniqueId: TallEnvoySkin } => (2.5f, GameConstData.SkinPos + (0, 2.25f)),
        _ => (1.5f, GameConstData.SkinPos + (0, 1)),
    };

    async Routine<Node> Spawn(string path, Vec2 pos) =>
        await CreateSceneObject(path, null, pos, false) ?? throw new FileNotFoundException($"There is no template '{path}'");

    void Jump(float number, string txt, Vec2 bar, int level, Color color, Node? owner, bool isPiece)
    {
        if (isPiece || !Numbers.TryFold(number, txt, level, color, owner))
        {
            Pop(number, txt, bar, level, color, owner, isPiece);
        }
    }

    /// <remarks>A battle pops hundreds of these a second, so an idle one is taken without a routine.</remarks>
    async Routine Pop(float number, string txt, Vec2 bar, int level, Color color, Node? owner, bool isPiece)
    {
        var node = TryTakeJump(out var ready) ? ready : await PoolOf(Template.Load(JumpTemplate)).Take(ModelRoot);
        var jump = node.Get<JumpNumber>();
        Numbers.Add(jump, number, txt, bar, level, color, owner, isPiece);
    }

    async Routine Shower(string path, string topBarMessage)
    {
        // A list of spoils may be on its way; the shower waits until it is collected rather than bury it.
        await Wait.Frames(2);
        await Wait.Until(() => UI?.Has<LotsAwardTip>() != true);
        var camera = Game.UICamera;
        var underNotch = UI?.Get<Upper>()?.SceneObject.TryGet<UIAdapter>() is { isAdapter: true };
        var y = camera.HalfHeight - Screen.Height / 2 / Screen.PixelsPerUnit - (underNotch ? 1 : 0);
        var shower = await Spawn(path, (camera.Node.Position.X, y));
        await Wait.Seconds(1);
        CoreMain.Audio.PlaySound(RewardSound);
        await Wait.Seconds(1);
        Send(topBarMessage);
        await Wait.Seconds(1);
        AddSceneObject(path, shower);
    }
}
