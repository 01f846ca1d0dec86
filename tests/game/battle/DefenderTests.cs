/*
 * Checks the rules for the people who defend a city: morale, health and death, pooled bodies,
 * special kinds, and how they and the monsters pick targets. The constructor starts a battle at
 * city 3, takes it out of its running state and clears the defenders, so a test adds only the
 * people it needs through Place and calls their methods directly. Timed effects such as deaths and
 * arrivals still need game time, which the tests pass with Wait or Until. Upper and Lower are the
 * two monsters left standing, one in each lane.
 */
using SeventhThrone.Dev;

namespace SeventhThrone.Tests;

public sealed class DefenderTests : IDisposable
{
    readonly Driver game = Driver.Play("park");

    /// <summary>An empty field at city 3, on which the rules are stepped by hand: a monster in each lane, and no one else.</summary>
    public DefenderTests()
    {
        game.StartBattle(3);
        Game.GameData.SetGameState(GameState.GameEmpty);
        // The battle may already have sent people in, and tests that count entities or take the
        // first one need to start from none.
        Defenders.Clear();
    }

    static PeopleManager Defenders => Game.PeopleManager;
    /// <summary>
    /// The selector holds entity indexes, not monsters, so the monster is looked up anew at each
    /// use.
    /// </summary>
    static Monster Upper => Game.MonsterManager.GetEntity(Game.MonsterManager.m_selector[0])!;
    static Monster Lower => Game.MonsterManager.GetEntity(Game.MonsterManager.m_selector[1])!;

    public void Dispose() => game.Dispose();

    /// <summary>
    /// Loads the kind without adding it to the crowd's draw, waits for the arrival to finish and
    /// returns the last entity as the newcomer. Positions default to the upper lane at y -1; the
    /// lower lane is at y -3.
    /// </summary>
    People Place(string kind, float x = 5, float y = -1, PeopleRatio ratio = PeopleRatio.Normal)
    {
        var address = $"Config/People/{kind}";
        Defenders.LoadPeopleLibrary(address, false);
        var arrival = Defenders.CreatePeople(Assets.LoadNow<PeopleLibrary>(address), (x, y), ratio);
        game.Until(() => arrival.IsDone).Wait(0.05f);
        return Defenders.entities.Values.Last();
    }

    /// <summary>
    /// Without newcomers the change is half the percentage present: 50 of 100 gives 25, and 200 of
    /// 100 gives 100, so a surplus still counts. A maximum of 0 gives -1 instead of dividing by
    /// zero.
    /// </summary>
    [Theory]
    [InlineData(50, 0, 100, 25)]
    [InlineData(200, 0, 100, 100)]
    [InlineData(10, 30, 100, -40)]
    [InlineData(10, 10, 100, -1)]
    [InlineData(0, 5, 100, -1)]
    [InlineData(5, 0, 0, -1)]
    public void MoraleFollowsHowManyHoldTheirGround(int present, int newcomers, int most, float change) =>
        Assert.Equal(change, PeopleManager.MoraleChange(present, newcomers, most));

    [Fact]
    public void MoraleScalesTheStatsAndBringsBuffsIntoEffect()
    {
        var guard = Place("guard");
        guard.UpdateDataByMorale(0);
        Assert.Equal((guard.m_damage / 2, guard.m_defense / 2), (guard.mDamage, guard.mDefense));
        // The buff is only stored here. mDamage stays at half until UpdateDataByMorale works the
        // stats out again.
        guard.UpdateDamageByBuff(50, 0);
        Assert.Equal(guard.m_damage / 2, guard.mDamage);
        guard.UpdateDataByMorale(200);
        Assert.Equal(guard.m_damage * 0.75f, guard.mDamage, 0.001f);
    }

    [Fact]
    public void ADeathIsPaidOnceAndThePooledBodyComesBackFresh()
    {
        var guard = Place("guard");
        var score = Player.m_killScore;
        guard.SetControlled();
        // This delayed move is still pending when the guard dies. The body is later reused at x 7,
        // and the old move must not carry it to 30.
        guard.UpdatePos((30, -1), delay: 3000);
        guard.CheckHealth(-1e9f);
        // The second blow falls before any frame has passed, while the dead guard is still listed,
        // and must not score again.
        guard.CheckHealth(-1e9f);
        Assert.Equal(score + 1, Player.m_killScore);
        game.Wait(0.9f);
        // The body stays listed for about a second after death: it is present at 0.9 seconds and
        // gone by 1.1.
        Assert.Single(Defenders.entities);
        game.Wait(0.2f);
        Assert.Empty(Defenders.entities);

        // The pool hands back the same object, so whatever the first life left on it, such as
        // death, control or lost health, has to be reset.
        Assert.Same(guard, Place("guard", x: 7));
        game.Wait(3);
        Assert.Equal((false, false, guard.m_totalHP, 7), (guard.m_die, guard.m_controlled, guard.m_hp, guard.Pos.X));
        Assert.DoesNotContain(guard.Node.SelfAndDescendants(), node => node is { Name: "meihuo", Active: true });
    }

    /// <summary>
    /// One of the crowd who falls lies whole and opaque to the last and goes by shrinking where he lies: faded, a heap of
    /// the fallen read as a tangle of ghosts with the loot under them showing through. He leaves when he always did, and
    /// his pooled body comes back at its size.
    /// </summary>
    [Fact]
    public void OneOfTheCrowdWhoFallsShrinksAwayOpaqueAndComesBackWhole()
    {
        var guard = Place("guard");
        var body = guard.Node.Find("root_zero/root")!;
        guard.CheckHealth(-1e9f);
        var (faintest, smallest, lay) = (1f, 1f, 0f);
        // The limit of two seconds ends the loop if the body is never removed, and the range check
        // on lay then fails.
        for (; Defenders.entities.Count > 0 && lay < 2; lay += 1 / 30f)
        {
            // Opacity is multiplied with the parent's because fading either one would show. A body
            // already switched off is skipped, as the player no longer sees it.
            if (body.ActiveInTree) (faintest, smallest) = (MathF.Min(faintest, body.Opacity * guard.Node.Opacity), MathF.Min(smallest, body.Scale.X));
            game.Wait(1 / 30f);
        }
        Assert.Equal(1, faintest);
        Assert.InRange(smallest, 0, 0.1f);
        Assert.InRange(lay, 0.95f, 1.1f);

        Assert.Same(guard, Place("guard", x: 7));
        Assert.Equal((1f, Vec2.One), (body.Opacity, body.Scale));
    }

    [Fact]
    public void TheMusterAndAnEscortComeInBodiesMadeWhileTheBattleLoaded()
    {
        var (made, muster) = (0, Game.CityManager.m_nowCity!.m_maxPeople);
        // The handler is kept in a variable so that the same delegate can be taken off the static
        // event again. Left on, it would go on counting beyond this test.
        Action<Node> count = _ => made++;
        Defenders.LoadPeopleLibrary("Config/People/knight", add: false, escort: 5);
        Defenders.LoadPeopleLibrary("Config/People/farmer", add: true);
        // Bodies are prepared over several frames, so counting starts only after this pause.
        game.Wait(0.5f);
        Template.Instantiated += count;
        for (var i = 0; i < muster; i++) Defenders.CreatePeople(true, Vec2.Zero, -1);
        for (var i = 0; i < 5; i++) Defenders.CreatePeople(Assets.LoadNow<PeopleLibrary>("Config/People/knight"), (5, -1), PeopleRatio.Solider);
        game.Wait(0.5f);
        Template.Instantiated -= count;

        // No instantiation during the arrivals means that the full muster and the five knights all
        // came from bodies prepared beforehand.
        Assert.Equal((muster + 5, 0), (Defenders.entities.Count, made));
    }

    [Fact]
    public void ALastStandAnswersTheNextHitAndEndsInDeath()
    {
        People veteran;
        // A last stand is not certain, so new veterans are struck down until one is locked instead
        // of dying.
        do (veteran = Place("veteran")).CheckHealth(-1e9f);
        while (!veteran.m_locked);
        Assert.Equal(veteran.m_totalHP * 0.3f, veteran.m_hp);

        // The next deadly hit makes him attack first. Death follows only as game time passes.
        veteran.CheckHealth(-1e9f);
        Assert.Equal((true, false), (veteran.m_atking, veteran.m_die));
        game.Until(() => veteran.m_die);
    }

    [Theory]
    [InlineData("surgeon", 1)]
    [InlineData("herald", 2)]
    public void ASupporterTendsItsNeighbourAndIsThenFreeAgain(string kind, float attackFactor)
    {
        // The guard is placed first so that the supporter has a neighbour to tend when it acts.
        var (guard, supporter) = (Place("guard"), Place(kind));
        // Read before the support, since a herald doubles mDamage while a surgeon leaves it as it
        // was.
        var attack = guard.mDamage;
        guard.m_hp = 1;
        supporter.AnimAtk();
        Assert.True(guard.m_hp > guard.m_totalHP / 2);
        Assert.Equal(attack * attackFactor, guard.mDamage, 0.001f);
        game.Until(() => !supporter.m_atking);
    }

    [Fact]
    public void UnderDedicationHarmPassesTheLastHealthOnButAHealDoesNot()
    {
        Game.RogueManager.m_currentAffix = RogueAffix.dedication;
        var (giver, heir) = (Place("guard"), Place("guard"));
        (giver.m_hp, heir.m_hp) = (2, 1);
        // A positive amount heals: the giver goes from 2 to 3 and the heir keeps 1.
        giver.CheckHealth(1);
        Assert.Equal((3, 1), (giver.m_hp, heir.m_hp));
        // One point of harm kills the giver although he has 3, and all 3 pass to the heir, who
        // ends with 1 + 3 = 4.
        giver.CheckHealth(-1);
        Assert.Equal((true, 4), (giver.m_die, heir.m_hp));
    }

    [Fact]
    public void TheRabbitKingWalksOnHisFeetAndHoversOnlyWhenHeStands()
    {
        var king = Place("rabbit-king", ratio: PeopleRatio.Special);
        var rig = king.Node.All<Rig>().First();
        // Makes sure the hover clip exists, so that the walk seen next is a choice and not a
        // fallback.
        Assert.True(rig.HasClip("flying"));

        king.DefaultDirs(false, king.Node.LocalPosition + new Vec2(1, 0), 0.5f, Wander.Move);
        king.Move(false);
        Assert.Equal("walk", rig.Current);

        // His own position as the target leaves him no way to go, which is what brings on the
        // hover.
        king.DefaultDirs(false, king.Node.LocalPosition, 0.5f, Wander.Move);
        king.Move(false);
        Assert.Equal("flying", rig.Current);
    }

    [Fact]
    public void TheRabbitKingFallsToExactlyTwentyFourSpacedHits()
    {
        var king = Place("rabbit-king", ratio: PeopleRatio.Special);
        var hits = 0;
        for (; !king.m_die; hits++)
        {
            king.CheckHealth(-1);
            // The first blow opens a time in which he can't be hit, so this huge one must do
            // nothing. If it counted, he would fall in fewer than 24 rounds.
            king.CheckHealth(-1e9f);
            // Ends that time by hand, so that the next round's first blow lands.
            king.m_noHitTime = 0;
        }
        Assert.Equal(24, hits);
    }

    [Fact]
    public void ABossIsDrawnHalfAsTallAgainAndShootsFromItsHandWithoutReachingFurther()
    {
        // Both are the same kind, so differences between them come from the Special ratio alone.
        var (plain, king) = (Place("rabbit-king"), Place("rabbit-king", x: 8, ratio: PeopleRatio.Special));
        Assert.Equal((plain.mDistance, plain.m_DistanceFar), (king.mDistance, king.m_DistanceFar));
        Assert.Equal(Collider(plain).Size, Collider(king).Size);
        Assert.InRange(BarHeight(king) / BarHeight(plain), 1.5f, 2.5f);
        var stature = king.Node["root_zero/root"].Scale.Y;
        AssertNear(FromFeet(plain, plain.GetShotPos(false, false)), FromFeet(king, king.GetShotPos(false, false)));
        // The hand's offset from the feet grows with the drawn scale, while the point that
        // GetShotPos returns, checked just before, keeps the offset of a plain one.
        AssertNear(FromFeet(plain, Hand(plain)) * stature, FromFeet(king, Hand(king)));

        static BoxCollider Collider(People person) => person.Node["root_zero"].Get<BoxCollider>();
        static Vec2 Hand(People person) => person.Node["root_zero/Shot"].Position;
        // The two stand at different places, so points are compared relative to each one's own
        // position.
        static Vec2 FromFeet(People person, Vec2 point) => point - person.Node.Position;
        static void AssertNear(Vec2 expected, Vec2 actual) =>
            Assert.True(Vec2.Distance(expected, actual) < 0.01f, $"{actual} is not {expected}");
        static float BarHeight(People person) => person.Node.All<HPCanva>().First().Node.Position.Y - person.Node.Position.Y;
    }

    [Theory]
    [InlineData(-1, true)]
    [InlineData(-3, false)]
    public void ATownsmanAttacksOnlyInHisOwnLane(float y, bool attacks)
    {
        var archer = Place("archer", Upper.Pos.X + 4, y);
        // The target is set by hand and the distance is the same in both cases, so only the lane
        // decides whether he attacks.
        archer.m_targetIndex = Upper.m_index;
        archer.AnimAtk();
        Assert.Equal(attacks, archer.m_atking);
    }

    [Fact]
    public void TheUpperLaneGoesForBuildingsUntilElevenSwampIt()
    {
        for (var i = 0; i < 10; i++) Place("guard", Upper.Pos.X + 1);
        // GetOnePeople also sets m_tt on the monster, and the tuple reads it after the call. Index
        // 0 means that no person was chosen.
        Assert.Equal((0, TargetType.Building), (Defenders.GetOnePeople(Upper, false), Upper.m_tt));
        Place("guard", Upper.Pos.X - 1);
        // The eleventh guard tips the choice, and the target is the first guard in the list, not
        // the newest.
        Assert.Equal((Defenders.entities.Keys.First(), TargetType.Surround), (Defenders.GetOnePeople(Upper, false), Upper.m_tt));
    }

    [Fact]
    public void TheLowerLaneSweepsItselfThenTheOtherLaneThenTheBuildings()
    {
        Assert.Equal((0, TargetType.Building), (Defenders.GetOnePeople(Lower, false), Lower.m_tt));
        var x = Lower.GetShotPos().X;
        var above = Place("guard", x, -1);
        Lower.m_aroundRight = x > Lower.Pos.X ? 2 : 1;
        Assert.Equal((above.m_index, TargetType.Solider2), (Defenders.GetOnePeople(Lower, false), Lower.m_tt));
        var beside = Place("guard", x, -3);
        // Set again so that this search starts from the same sweep state as the last. The guard in
        // the other lane is still there, which shows that her own lane comes first.
        Lower.m_aroundRight = x > Lower.Pos.X ? 2 : 1;
        Assert.Equal((beside.m_index, TargetType.Solider), (Defenders.GetOnePeople(Lower, false), Lower.m_tt));
    }

    [Fact]
    public void AnEscortKindCanJoinTheTownsmenButNobodyArrivesAfterTheBattle()
    {
        Defenders.LoadPeopleLibrary("Config/People/knight", add: false);
        // Loading the kind again with add set must still bring it into the draw, even though its
        // library was loaded before.
        Defenders.LoadPeopleLibrary("Config/People/knight", add: true);
        Defenders.CreatePeople(true, Vec2.Zero, -1);
        game.Wait(0.2f);
        Assert.Equal("Knight", Assert.Single(Defenders.entities).Value.m_nickName);

        Defenders.CreatePeople(Assets.LoadNow<PeopleLibrary>("Config/People/samurai"), (5, -1), PeopleRatio.Solider);
        // Clear comes before the samurai's arrival has finished, so the pending creation has to be
        // dropped and not completed afterwards.
        Defenders.Clear();
        game.Wait(0.2f);
        Assert.Empty(Defenders.entities);
    }
}
