using SeventhThrone.Dev;

namespace SeventhThrone.Tests;

/// <summary>A real battle that can be held still, so that a test deals the only blows in it.</summary>
public abstract class Arena : IDisposable
{
    protected const int City = 3;

    protected Driver game = Driver.Play("park");

    protected static MonsterManager Monsters => Game.MonsterManager;
    protected static BuffManager Buffs => Game.BuffManager;
    protected static IEnumerable<People> Defenders => Game.PeopleManager.entities.Values.Where(person => !person.m_die);
    protected static bool IsOver => Game.GameData.m_state == GameState.GameEnd;

    public void Dispose() => game.Dispose();

    protected void StartOver(int framesASecond)
    {
        game.Dispose();
        game = Driver.Play("park");
        game.Host.FrameTime = 1f / framesASecond;
    }

    /// <summary>A monster with round numbers: 100 attack, 50 defence and 1000 health.</summary>
    protected Monster Fighter(MonsterType type = MonsterType.Goblin, int model = 1, MonsterType inlay = MonsterType.AllType)
    {
        var monster = game.AddFighter(type, City, model, inlay: inlay);
        (monster.m_damage, monster.m_defense, monster.m_totalHP, monster.m_hp) = (100, 50, 1000, 1000);
        return monster;
    }

    /// <summary>Starts the battle and stops it the way the warrior's entrance does.</summary>
    protected void Face(int city = City)
    {
        game.StartBattle(city);
        Game.GameData.SetGameState(GameState.GamePause);
        Game.endAnim = true;
    }

    /// <summary>A sturdy defender without armour, in the lane of the first slot.</summary>
    protected static People Defender(PeopleRatio rank = PeopleRatio.Normal)
    {
        var person = Defenders.First();
        (person.m_ratio, person.m_defense2, person.m_totalHP, person.m_hp) = (rank, 0, 10_000, 10_000);
        person.Node.LocalY = -1;
        return person;
    }

    /// <summary>Has a defender, or else a building, touch a monster with a blow. Gives the health that it took.</summary>
    protected static float Strike(People? source, Monster target, float attack = 100)
    {
        var before = target.m_hp;
        Touch(Blow(false, source?.m_index ?? 0, attack), target.m_root);
        return before - target.m_hp;
    }

    protected static float Strike(Monster source, People target, bool isClose = true)
    {
        var before = target.m_hp;
        Touch(Blow(true, source.m_index, source.m_damage, isClose), target.Node);
        return before - target.m_hp;
    }

    /// <summary>An attack object without colliders, which touches only what it is told to.</summary>
    protected static Effect Blow(bool isMonster, int from, float attack, bool isClose = true)
    {
        var blow = new Node("Blow").Add<Effect>();
        blow.Init(isMonster, Vec2.Up, Vec2.Zero, Vec2.Zero, attack, new AttackConfig(), "Someone", from, isClose);
        return blow;
    }

    protected static void Touch(Effect blow, Node target) =>
        blow.OnTriggerStay(target.All<Collider>().First(collider => collider.Node.Above<Effect>() is null));

    /// <summary>Lets the buffs tick while all else stands still.</summary>
    protected void RunBuffs(float seconds)
    {
        for (var passed = 0f; passed < seconds; passed += game.Host.FrameTime)
        {
            Buffs.UpdateLogic();
            game.Host.Step();
        }
    }
}
