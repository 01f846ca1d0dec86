namespace SeventhThrone.Dev;

public sealed partial class Driver
{
    /// <summary>Adds a monster as strong as docs/balance.md expects at a city, and waits until it is parked.</summary>
    /// <param name="model">Its place in the type's library (docs/cast.md); a rift model makes a monster of that world.</param>
    /// <param name="inlay">A sub-type makes it an inlay monster.</param>
    /// <param name="skin">The item of the model's first skin, to wear that.</param>
    /// <param name="par">Its strength as a multiple of what is expected.</param>
    public Monster AddMonster(
        MonsterType type = MonsterType.Goblin, int city = 1, int model = 0, float study = 0.45f, bool queue = false,
        MonsterShape shape = MonsterShape.Middle, MonsterType inlay = MonsterType.AllType, bool rabbit = false,
        int? skin = null, float par = 1)
    {
        var monsters = Game.MonsterManager;
        var unit = par * MathF.Max(1.5f, 0.7f * city * city * city + 3 * city - 3);
        var asset = inlay == MonsterType.AllType ? monsters.GetMonsterAsset(model, type) : monsters.GetInlayAsset();
        var made = monsters.Create(new(type, model, asset, monsters.GetLibrary(type).m_perfect[0])
        {
            Shape = shape,
            Attack = 4.5f * unit,
            Defense = 1.4f * unit,
            Health = 540 * unit,
            Study = study,
            World = asset.m_lick,
            SubType = inlay,
            Rabbit = rabbit,
            Skin = skin is { } item ? (0, item) : (Monster.NoSkin, Monster.NoSkin),
        });
        Until(() => made.IsDone && !made.Result.isShow);
        if (queue) monsters.AddSelector(made.Result.mIndex);
        return made.Result;
    }
}
