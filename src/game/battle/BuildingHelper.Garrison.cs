namespace SeventhThrone;

// How a building fights back: a Creator sends out people, and a Defense building shoots.
public partial class BuildingHelper
{
    const string AttackerName = "[BuildingHelper.9a4850d5a15eece7b69a2a37ae4c5f55]";

    /// <summary>The people that it sends out at a time.</summary>
    public int createCount;

    /// <summary>Fewer people than this take cover in it when a battle starts.</summary>
    public int equipCount;

    /// <summary>The address of its shot's configuration.</summary>
    public string m_atk = "";

    /// <summary>One for each child of "Building".</summary>
    readonly List<Animator?> anims = [];

    /// <summary>It will not send out people at the next hit.</summary>
    bool firstCreate;

    /// <summary>Seconds between two sorties and since the last; the same for volleys.</summary>
    float detalTime, timePassed, atkRate, nowRate;

    bool Shoots => (type & BuildingType.Defense) != 0;
    bool Spawns => (type & BuildingType.Creator) != 0;

    /// <param name="defense">Its city's percentage of destruction.</param>
    public void UpdateLogic(int defense, bool isRabbit)
    {
        if (destroied) return;
        if (Spawns && (timePassed += Clock.Delta) >= detalTime) CreatePeople(isRabbit);
        if (Shoots && defense >= City.Shooting && (nowRate += Clock.Delta) >= atkRate)
        {
            Reload();
            foreach (var launcher in anims) launcher?.Play(GameConstData.HashID_Atk);
        }
    }

    public void EquipPeople()
    {
        if (!Shoots || destroied || equipCount <= 0) return;
        Game.PeopleManager.GetFreePeople(GetRandom(1, equipCount), Node.Position, path);
    }

    /// <summary>Fires that launcher at a monster.</summary>
    public void DoAtk(int index, int level)
    {
        if (bBroken || anims.ElementAtOrDefault(index)?.Node is not { } launcher) return;
        if (launcher.All<Effect>().FirstOrDefault() is not { } shot)
        {
            Log.Error("没找到攻击特效" + Node.Name);
            return;
        }
        var target = Game.MonsterManager.GetEntity(Game.MonsterManager.GetOneMonster(Node.Position, true, PeopleRatio.Normal));
        if (target is null or { m_state: MonsterState.Defeated }) return;

        var (from, to) = (launcher["Shot"].Position, target.GetHitPos());
        var damage = MathF.Ceiling((MathF.Pow(level, 3) * 0.65f + 4 * level - 4) * GetRandom(0.9f, 1.1f));
        if (Game.PeopleManager.GetAttackConfig(m_atk) is not { } config) return;
        shot.Node.Active = true;
        shot.Init(false, to - from, from, to, damage, config, GS(AttackerName), 0, false, false, false);
        Game.EffectManager.AddEffect(shot);
    }

    void BindLaunchers()
    {
        foreach (var launcher in build?.Children ?? [])
        {
            launcher.All<Effect>().FirstOrDefault()?.Node.Active = false;
            foreach (var attack in launcher.All<AttackAnim>()) attack.SetIndex(anims.Count, path);
            anims.Add(launcher.TryGet<Animator>());
        }
    }

    void Garrison(bool isRabbit)
    {
        firstCreate = nowHit > 0 || isRabbit;
        Muster(isRabbit);
        Reload();
        if (Shoots && m_atk != "") Game.PeopleManager.LoadAttack(m_atk);
    }

    /// <summary>The first hit on an unharmed house brings everybody out.</summary>
    void RaiseAlarm()
    {
        if (!Spawns || firstCreate) return;
        firstCreate = true;
        CreatePeople(isRabbit: false);
    }

    void CreatePeople(bool isRabbit)
    {
        Muster(isRabbit);
        if (isRabbit) Game.PeopleManager.CreateRabbitBuildPeople(createCount, Node.Position);
        else Game.PeopleManager.CreateBuildPeople(createCount, Node.Position);
    }

    void Muster(bool isRabbit) => (timePassed, detalTime) = (0, isRabbit ? GetRandom(7f, 9f) : GetRandom(15f, 20f));

    void Reload() => (nowRate, atkRate) = (0, GetRandom(10f, 15f));
}
