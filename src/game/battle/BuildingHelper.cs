namespace SeventhThrone;

public enum BuildingHPLevel { High, Middle, Low, Lower }

/// <summary>A building holds a share of its city's hit points, and collapses when that is used up.</summary>
public partial class BuildingHelper : Component
{
    const int CollapseSound = 4;
    const int ScoreForARuin = 10;
    const int Egg = 16, EggsInAHouse = 15;

    /// <summary>The shield that each defender who takes cover inside adds, as a share of its hits.</summary>
    const float ShieldOfADefender = 0.1f;

    public BuildingHPLevel hpLevel;
    public BuildingType type;

    /// <summary>The height at which its rubble comes to rest.</summary>
    public float height;

    /// <summary>It collapses without toppling.</summary>
    public bool noRot;

    public HPCanva? hP;

    /// <summary>The hits that it can take, those that it has taken, and its shield.</summary>
    [Transient] public float totalHit, nowHit, whiteValue;

    /// <summary>It was broken, now or in an earlier battle, and is not rebuilt yet.</summary>
    [Transient] public bool destroied;

    /// <summary>The key of its record in the city.</summary>
    [Transient] public string path = "";

    /// <summary>The tenths of its hits for which it has dropped eggs.</summary>
    int lastCount;

    Node? build, broken, rebuild;
    Tween down = null!, shake = null!;

    public float mTotal => totalHit;
    public float mNowHit => nowHit;
    public float mWhite => whiteValue;
    public bool bBroken => totalHit <= nowHit;
    public bool mDestroy => destroied;

    static int HoleBeingFought => Game.RabbitCityManager.m_nowRabbit?.m_unique ?? 0;

    /// <summary>Its share of the city: 1 to 12.</summary>
    public float weight()
    {
        var forSize = 1 + 3 * (BuildingHPLevel.Lower - hpLevel);
        return forSize + type switch { BuildingType.Defense | BuildingType.Creator => 2, BuildingType.Defense => 1, _ => 0 };
    }

    /// <param name="single">The hits for one unit of weight.</param>
    public void Init(float single, float now, float white, bool destroy, bool isRabbit)
    {
        destroied = destroy;
        (totalHit, nowHit, whiteValue) = (weight() * single, MathF.Max(0, now), MathF.Max(0, white));
        ShowHealth();
        hP?.ShowIcon(type);
        Garrison(isRabbit);
        if (!destroy) return;
        build?.Active = false;
        (rebuild ?? broken)?.Active = true;
    }

    /// <summary>Takes a hit, and passes on to the city as much of it as it could take.</summary>
    public void Minues(float damage)
    {
        if (bBroken) return;
        if (hP is not null) Game.AssetsManager.CreateJumpCanva(-damage, hP.Node.Position, 0, Color.White, hP.Node);
        damage = PastShield(damage);
        if (nowHit + damage >= totalHit)
        {
            damage = totalHit - nowHit;
            Break();
        }
        else nowHit += damage;

        ShowHealth();
        if (HoleBeingFought == Targets.GiantEgg) DropEggsByTenths();
        if (Game.RabbitCityManager.m_nowRabbit is { } hole) hole.UpdateHP(damage);
        else Game.CityManager.m_nowCity?.UpdateHP(damage);
        shake.Restart();
        RaiseAlarm();
    }

    /// <summary>An intact building gains a shield of that share of its hits.</summary>
    public void WhiteBuild(float value)
    {
        if (!destroied) AddShield(value);
    }

    public void PlusWhiteHP() => AddShield(ShieldOfADefender);

    protected override void OnCreate()
    {
        path = $"{Node.Parent?.Name}/{Node.Name}";
        hP?.Show(false);
        (build, broken, rebuild) = (Node.Find("Building"), Node.Find("Broken"), Node.Find("Rebuild"));
        BindLaunchers();
        build?.Active = true;
        broken?.Active = false;
        rebuild?.Active = false;
        down = Collapse().BoundTo(Node).Keep().Paused();
        shake = (build ?? Node).ShakeRotation(3, 0.5f).Keep().Paused().OnComplete(CollapseIfBroken);
    }

    /// <summary>A shield stops a hit whole or not at all.</summary>
    float PastShield(float damage)
    {
        var holds = whiteValue > 0 && whiteValue >= damage;
        whiteValue = holds ? whiteValue - damage : 0;
        return holds ? 0 : damage;
    }

    void AddShield(float share)
    {
        whiteValue += totalHit * share;
        ShowHealth();
    }

    void Break()
    {
        (nowHit, destroied) = (totalHit, true);
        Player.ClickAccomp(AccompType.BuildNum);
        Player.ClickMission(missionType.build);
        Player.PlusScore(ScoreForARuin);
        if (HoleBeingFought == Targets.EggVillage) Game.PropertyManager.CreatePro(EggsInAHouse, Node.Position, Egg);
    }

    void DropEggsByTenths()
    {
        var tenthsLost = Numbers.Floor(MathF.Min(1, nowHit / totalHit) * 100) / 10;
        for (; lastCount < tenthsLost; lastCount++) Game.PropertyManager.CreatePro(GetRandomInclusive(3, 5), Node.Position, Egg);
    }

    void ShowHealth()
    {
        if (hP is null) return;
        var (left, full) = (MathF.Max(0, totalHit - nowHit), totalHit + whiteValue);
        var isScenery = Game.RogueManager.m_rooms.Count == RoomsLeft.Boss || Game.CityManager.m_afcity is not null;
        hP.Show(left > 0 && !isScenery);
        hP.ShowFill(left / full, 0, whiteValue > 0 ? (left + whiteValue) / full : 0);
    }

    Sequence Collapse()
    {
        var collapse = Tween.Sequence();
        if (noRot) return collapse.Call(ShowRubble);
        return collapse.Append((build ?? Node).TiltTo(GameConstData.BuildingDown, 0.2f))
            .Call(ShowRubble)
            .Append((broken ?? Node).MoveLocalYTo(height, 0.5f));
    }

    void CollapseIfBroken()
    {
        if (!bBroken) return;
        down.Restart();
        CoreMain.Audio.PlaySound(CollapseSound);
    }

    void ShowRubble()
    {
        broken?.Active = true;
        build?.Active = false;
        rebuild?.Active = false;
    }
}
