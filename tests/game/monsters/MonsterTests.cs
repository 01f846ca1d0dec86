/*
 * Checks how monsters are drawn, built, dressed, fed, queued and saved, in a real game that each
 * test starts for itself. Monsters come either from the driver's AddMonster or, through Summon,
 * from CreateEntity, which takes its input from static fields of Player. Creation takes several
 * frames, so the game is run until the job is done before its result is read. Tests of saving go
 * through Save, Restart and Enter, and then read the managers again.
 */
using SeventhThrone.Dev;

namespace SeventhThrone.Tests;

public sealed class MonsterTests : IDisposable
{
    const int UndeadInlayMaterial = 131, RoyalLionSkin = 601, FrostHoundSkin = 691;

    readonly Driver game = Driver.Play("park");

    static MonsterManager Monsters => Game.MonsterManager;

    public void Dispose() => game.Dispose();

    [Fact]
    public void AModelComesFromTheRightWorldAndNeverTwiceRunning()
    {
        // With 60 draws it is all but certain that each of the four models turns up.
        var places = Enumerable.Range(0, 60).Select(_ => DrawModel()).ToList();
        Assert.Equal([0, 1, 2, 3], places.Distinct().Order());
        // Pairs each draw with the next one, so any model drawn twice running shows as an equal
        // pair.
        Assert.DoesNotContain(places.Zip(places.Skip(1)), pair => pair.First == pair.Second);

        // Must be summed before the world changes: in the purple world the goblin's ratio alone
        // equals what goblin and soldier had together.
        var alone = Monsters.GetMonsterTypeRatio(MonsterType.Goblin, 1) + Monsters.GetMonsterTypeRatio(MonsterType.Soldier, 1);
        Player.m_nowLick = UnlickType.PurpleWorld;
        // This world offers the goblin only model 4, so here the same model does come twice
        // running. With noLick the draw ignores the world and leaves 4 out.
        Assert.Equal((4, 4), (DrawModel(), DrawModel()));
        Assert.NotEqual(4, DrawModel(noLick: true));
        Assert.Equal(alone, Monsters.GetMonsterTypeRatio(MonsterType.Goblin, 1));

        static int DrawModel(bool noLick = false)
        {
            Monsters.GetMonsterAsset(MonsterType.Goblin, null, out var place, noLick: noLick);
            return place;
        }
    }

    [Fact]
    public void AWindUpOfBothAttacksStandsTwiceInItsOwnListAndTheOthersKeepTheirPlaces()
    {
        var saved = game.AddMonster();
        // The wind-ups are hung on a copy of the model before the monster is built from it,
        // because the constructor is what sorts them into the two lists.
        var model = saved.m_asset.Clone(saved.m_asset.Parent);
        var body = model["root_zero"];
        PreEffect[] ours = [WindUp("Both", common: true), WindUp("Special", special: true), WindUp("Plain")];

        var monster = new Monster(Game.GameData.GetNextMonsterIndex(), saved, model, Monsters.GetMonsterAsset(saved.mIdx, saved.mMonsterTypeRoot));
        // A wind-up with both flags stands twice in the common list and once in the special one.
        // One with neither flag counts as common.
        Assert.Equal(["Both", "Both", "Plain"], Names(monster.m_objPre));
        Assert.Equal(["Both", "Special"], Names(monster.m_objPre_sp));
        Assert.All(ours, windUp => Assert.False(windUp.Node.Active));

        PreEffect WindUp(string name, bool common = false, bool special = false) =>
            new Node(name, body).Add(new PreEffect { m_isCommon = common, m_isSp = special });

        // Drops wind-ups that the model brought along, so only the three made here are compared.
        string[] Names(List<PreEffect> list) => [.. list.Where(ours.Contains).Select(windUp => windUp.Node.Name)];
    }

    [Fact]
    public void EverySkillDescribesItselfInFull()
    {
        var definitions = Monsters._effectSkill.m_effects
            .Concat(Monsters._legendSkill.m_legends)
            .Concat(Monsters._rabbitSkill.m_rabbits);
        Assert.All(definitions.Select(definition => Monsters.GetSkill(definition.uniqueID)), skill =>
        {
            // Catches placeholders left unfilled, a bonus of 0% and doubled spaces. The word
            // boundary lets 10% pass, since no boundary lies between 1 and 0.
            Assert.DoesNotMatch(@"[{}]|\b0%|  ", skill.mDesc);
            Assert.Contains($"+{skill.mAttribute}%", skill.mAttributeStr);
        });
    }

    [Fact]
    public void LegendsAndKingsHandDownTheirSkills()
    {
        var envoy = Game.SummonerManager.entities.GetAt(0).Value;
        // Skills are handed down by the envoy in the selector, so he must be its only entry before
        // any monster is made.
        Game.SummonerManager.m_nowSelector.Clear();
        Game.SummonerManager.m_nowSelector.Add(envoy.m_index);
        envoy.m_Legend = Monsters.GetSkill(SkillIds.Phoenix);
        envoy.m_mkSkill = Monsters.GetSkill(SkillIds.Fury);

        var ordinary = SkillsOf(game.AddMonster(study: 0.9f));
        var inlay = SkillsOf(game.AddMonster(study: 0.9f, inlay: MonsterType.Naga));
        var rabbit = game.AddMonster(study: 0.9f, rabbit: true);

        // Slots 0 and 1 hold the monster's own skills, and the inherited ones follow.
        Assert.Equal([SkillIds.Phoenix, SkillIds.Fury], ordinary[2..]);
        Assert.NotEqual(ordinary[0], ordinary[1]);
        // An inlay monster has room for just one inherited skill, and either may be drawn.
        Assert.True(inlay is [_, _, SkillIds.Phoenix or SkillIds.Fury]);
        // Relies on the numbering of skill ids: ordinary ones lie below Mark, and the third slot
        // needs one above Rabbit.
        Assert.True(SkillsOf(rabbit) is [< SkillIds.Mark, SkillIds.Rabbit, > SkillIds.Rabbit, SkillIds.Fury]);
        Assert.Equal(MonsterType.Warcraft, rabbit.mMonsterType);

        static int[] SkillsOf(Monster monster) => [.. monster.mSkills.Select(skill => skill.mEIdx)];
    }

    [Fact]
    public void AnInlayMonsterWearsNoSkinKeepsItsLookAndCrumblesAfterTwoMonths()
    {
        // The skin is owned and switched on first, so the -1 values below show that inlay monsters
        // pass it over.
        OwnSkin(RoyalLionSkin);
        // The model is drawn at random; twelve summons give model 0 a good chance to be among
        // them.
        var inlays = Enumerable.Range(0, 12).Select(_ => Summon(MonsterType.Warcraft, UndeadInlayMaterial)).ToList();
        Assert.Contains(inlays, monster => monster.mIdx == 0);
        Assert.All(inlays, it => Assert.Equal((-1, -1, MonsterType.Undead), (it.m_Skin, it.m_SkinIdx, it.mSubType)));

        game.Save().Restart().Enter();
        // Read after a reload, so the look was rebuilt from the save: armour by the main type,
        // weapon by the sub type.
        Assert.Equal(["armor/Warcraft", "weapon/Undead"], Monsters.GetEntity(1)!.m_skeleton.mSkeleton.Skins.Order());

        // An ordinary monster as a control: it makes the count 13 and is the one left at the end.
        game.AddMonster();
        // Two months are six tenths. After five all 13 still stand, and the sixth takes the 12
        // inlays.
        game.PassTenths(5);
        Assert.Equal(13, Monsters.entities.Count);
        game.PassTenths(1);
        Assert.Equal((1, 12, 0), (Monsters.entities.Count, Monsters.mRelease.Count, Monsters.SelectorCount()));
    }

    [Fact]
    public void ARiftDemonWearsTheSkinFiledUnderItsPartner()
    {
        OwnSkin(FrostHoundSkin);
        Player.m_unlickType = Player.m_nowLick = UnlickType.RedWorld;

        var hound = Summon(MonsterType.Demon, UndeadInlayMaterial);

        // Although a material was passed, a demon made in the red world is no inlay and so may
        // wear the skin.
        Assert.Equal((FrostHoundSkin, "Frostjaw", false), (hound.m_SkinIdx, hound.mNickName, hound.m_isInlay));
        Assert.Equal(1, Monsters.UnlickMonsterCount());
    }

    [Fact]
    public void TheQueueTakesTheStrongestClosesUpAndSurvivesARestart()
    {
        Player.m_DispatchCount = 3;
        foreach (var city in new[] { 3, 6, 2, 5, 4 }) game.AddMonster(city: city);

        Monsters.OneKeySelector(1);
        // Monsters are numbered from 1 as added, so cities 6, 5 and 4 belong to monsters 2, 4 and
        // 5. With three allowed out, the fourth slot stays 0, and adding monster 1 is refused.
        Assert.Equal([2, 4, 5, 0], Monsters.mSelector);
        Assert.False(Monsters.AddSelector(1));
        // The argument is a position from 0, and the result is the monster freed from it. The one
        // behind moves up, leaving no gap.
        Assert.Equal(4, Monsters.FreeSelectorByIdx(Monsters.mSelector, 1));
        Assert.Equal([2, 5, 0, 0], Monsters.mSelector);

        var before = Describe();
        game.Save().Restart().Enter();
        Assert.Equal(before, Describe());
        Assert.Equal([2, 5, 0, 0], Monsters.mSelector);

        static string[] Describe() =>
            [.. Monsters.entities.Values.Select(it => $"{it.mNickName} {it.mScore} {it.mState} {it.mSkills[0].mDesc}")];
    }

    [Fact]
    public void FeedingIsAllOrNothingAndEndsAtTheLimits()
    {
        Player.AddCity(2);
        var monster = game.AddMonster(city: 5, study: 0.5f);
        // Both are read before any feeding, as the later checks are relative to them.
        var (attack, cost) = (monster.mDamage_f, Monsters.GetMonthFodderCost());

        Player.mBasin.AddFodder(cost - 1);
        game.PassTenths(1);
        Assert.Equal(attack, monster.mDamage_f);

        // One more makes exactly the cost. That the basin then ends at 0 proves that the short
        // month before took nothing.
        Player.mBasin.AddFodder(1);
        game.PassTenths(1);
        Assert.Equal((attack + 8, 0), (monster.mDamage_f, Player.mBasin.mFodder));

        (monster.m_damagePlusLimit, monster.m_defensePlusLimit, monster.m_healthPlusLimit) = (0, -1, 0);
        // A monster with nothing left to gain costs no fodder, even where a limit has gone below
        // zero.
        Assert.Equal(0, Monsters.GetMonthFodderCost());
    }

    [Fact]
    public void BasinBuffsStackDrainAndRunOut()
    {
        var basin = Player.mBasin;
        for (var i = 0; i < 4; i++) basin.AddBuff(BasinBuffType.Attack);
        basin.AddBuff(BasinBuffType.Level);
        basin.AddBuff(BasinBuffType.Fodder);
        basin.AddBuff(BasinBuffType.Fodder);

        basin.GetAttributeImprove(out var attack, out var defense, out var health);
        Assert.Equal((49, 9, 3360), (attack, defense, health));
        game.Wait(3.1f);
        // Two fodder buffs at one a second each take 6 in three seconds. The basin started empty
        // and is allowed to go negative.
        Assert.Equal(-6, basin.mFodder);
        for (var i = 0; i < 9; i++) Monsters.MonthFodderCost();
        Assert.Equal([BasinBuffType.Fodder], basin.mBuffs.Keys);
    }

    [Fact]
    public void MasteryCarriesOverAndVerdictsDoNotRepeat()
    {
        var mastery = new MonsterTypeGroup();
        mastery.Upgrade(81);
        // Reaching A uses up 80 of the 81 points, and the last one is kept.
        Assert.Equal((MonsterTypeLevel.A, 1), (mastery.monsterTypeLevel, mastery.exp));

        var verdicts = Enumerable.Range(0, 7).Select(_ => Monsters.GetOneEvaluation(199, rabbit: false)).ToList();
        // Six verdicts exist here. The first six draws must all differ, so only the seventh may
        // repeat one.
        Assert.Equal((6, 6), (verdicts[..6].Distinct().Count(), verdicts.Distinct().Count()));
    }

    [Fact]
    public void EveryModelAndTheRabbitEggsMakeAMonster()
    {
        var (all, hatched) = (Monsters.CreateDebugMonster(), Monsters.CreateRabbitMonster());
        // Both jobs run side by side, and the count of 45 holds only once both are done.
        game.Until(() => all.IsDone && hatched.IsDone);

        Assert.Equal((45, 0), (Monsters.entities.Count, Monsters.SelectorCount()));
        Assert.True(Monsters.GetEntity(hatched.Result) is { mIsRabbit: true, mStudy: >= 0.6f, mScore: > 0 });
    }

    /// <summary>
    /// Call this before summoning. The skin must be switched on as well as owned, and the save then
    /// records both.
    /// </summary>
    void OwnSkin(int item)
    {
        Game.PropertyManager.AddPropInOtherWay(item, 1);
        Game.PropertyManager.GetPropertyItem(item)!.m_skinState = true;
        game.Save();
    }

    /// <summary>
    /// CreateEntity takes no arguments, so type, material and the three values must be in Player
    /// before the call. Result is read only after IsDone.
    /// </summary>
    Monster Summon(MonsterType type, int material)
    {
        (Player.m_monsterType.monsterType, Player.m_propertyId, Player.m_propertyNum) = (type, material, 1);
        (Player.m_attackValue, Player.m_defenseValue, Player.m_bloodValue) = (10, 5, 1000);
        var made = Monsters.CreateEntity();
        game.Until(() => made.IsDone);
        return Monsters.GetEntity(made.Result)!;
    }
}
