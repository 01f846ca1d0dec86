using SeventhThrone.Dev;
using UIForm;
using static SeventhThrone.WarriorKinds;

namespace SeventhThrone.Tests;

/// <summary>What keeps a busy fight readable: nothing that only draws may hide a hero or pile up over the crowd.</summary>
public sealed class BattleLookTests : IDisposable
{
    readonly Driver game = Driver.Play("park");

    public BattleLookTests() => game.Host.FrameTime = 1 / 30f;

    public void Dispose() => game.Dispose();

    [Fact]
    public void TheCrowdsBarsLieNeitherOnTheHeroNorOnEachOther()
    {
        var hero = game.MeetWarrior(RedKing);
        game.Wait(6);
        var crowd = Game.PeopleManager.entities.Values.Where(person => !person.IsHeadliner && !person.m_die).ToList();
        // Packed round the king and badly hurt, every one of them would show a bar.
        foreach (var person in crowd)
        {
            person.Node.LocalPosition = hero.Pos + (crowd.IndexOf(person) % 3 * 0.4f, 0);
            (person.m_hp, person.m_isDirty) = (person.m_totalHP * 0.3f, true);
        }
        game.Wait(0.1f);

        var drawn = crowd.Where(person => person.Bar is { Active: true, Opacity: > 0 }).Select(person => person.Bar.Position).ToList();
        Assert.All(drawn, bar => Assert.False(hero.Figure.Contains(bar)));
        Assert.All(
            drawn.SelectMany((bar, i) => drawn.Skip(i + 1), (one, other) => (one, other)),
            pair => Assert.False(MathF.Abs(pair.one.X - pair.other.X) < 1 && MathF.Abs(pair.one.Y - pair.other.Y) < 0.3f));
        Assert.Contains(crowd, person => person.Bar is { Active: true, Opacity: 0 });
    }

    [Fact]
    public void ABlowIsDrawnFadedOnlyWhileItCrossesAHero()
    {
        var hero = game.MeetWarrior(Hero);
        var blow = new Node("Blow");

        blow.Position = hero.Figure.Center;
        Assert.True(Game.PeopleManager.CrossesHeadliner(blow));
        blow.Position = hero.Figure.Center + (hero.Figure.Width + 6, 0);
        Assert.False(Game.PeopleManager.CrossesHeadliner(blow));
    }

    [Fact]
    public void MonstersAtABossAreDrawnInFrontOfHimInTheirOwnOrder()
    {
        var boss = game.MeetWarrior(Warden);
        game.Wait(4);
        var party = new List<Monster>();
        foreach (var monster in Game.MonsterManager.Party) party.Add(monster);
        // All of them at his feet, the upper lane standing behind him.
        foreach (var monster in party) monster.m_asset.LocalPosition = (boss.Figure.X - 0.5f, monster.Pos.Y);
        game.Wait(0.1f);

        var drawn = party.Where(monster => monster.IsFighting).OrderBy(monster => -monster.Pos.Y).ToList();
        Assert.True(drawn.Count >= 2, "the party has landed");
        Assert.All(drawn, monster => Assert.True(OrderOf(monster) > boss.DrawOrder, $"{monster.mNickName} behind the boss"));
        Assert.Equal(drawn.Select(OrderOf).Order(), drawn.Select(OrderOf));

        foreach (var monster in party) monster.m_asset.LocalPosition = (boss.Figure.X - 20, monster.Pos.Y);
        game.Wait(0.1f);
        Assert.All(drawn, monster => Assert.Equal(Numbers.Ceil(monster.Pos.Y * -100), OrderOf(monster)));

        static int OrderOf(Monster monster) => monster.m_asset.Get<SortingGroup>().Order;
    }

    [Fact]
    public void InABattleAnAchievementStandsBetweenTheTopBarAndTheCards()
    {
        game.StartBattle(5).Wait(3);
        game.Do(() => UI.Open<AchieveMent>(Game.AccompManager.GetAllAcc()[0])).Wait(1.5f);

        var (banner, cards, top) = (WorldRect("AchieveMent/Slot/Item"), WorldRect("GameReport/Back"), WorldRect("CityInfo/Common"));
        Assert.True(banner.Y > cards.YMax, $"{banner} over the cards {cards}");
        Assert.True(banner.YMax < top.Y, $"{banner} over the top bar {top}");
    }

    Rect WorldRect(string target)
    {
        var node = game[target];
        return node.Rect.Transformed(node.WorldMatrix);
    }
}
