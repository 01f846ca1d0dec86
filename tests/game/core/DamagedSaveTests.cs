/*
 * Checks that a save which decodes but makes no sense is refused at loading, and that the backup,
 * or failing that a new game, is played instead. Each test has a temporary folder with the
 * late-game fixture in the main slot. The usual course is to launch and enter once, which also
 * leaves a backup, then to spoil a record on disk with Damage and to restart, so that the loader
 * meets it. What is checked afterwards is the slot in use, the files kept aside and the state in
 * memory.
 */
using SeventhThrone.Dev;

namespace SeventhThrone.Tests;

/// <summary>Saves that decode whole and still describe no game that could be played, beside a good backup.</summary>
public sealed class DamagedSaveTests : IDisposable
{
    static readonly string Fixture = Path.Combine(AppContext.BaseDirectory, "fixtures", "late-game.rd");

    static readonly string MainFile = $"SaveData_PlayerData_{SaveDataManager.MainSlot}.rd";
    static readonly string BackupFile = $"SaveData_PlayerData_{SaveDataManager.BackupSlot}.rd";

    /// <summary>
    /// Each entry spoils one thing in an otherwise good record, and its key serves as the name of
    /// the test case. Entries that index with [0] or [^1] need the fixture to hold at least one
    /// such element.
    /// </summary>
    static readonly Dictionary<string, Action<PlayerData>> Damages = new()
    {
        ["no magics"] = record => record.m_Magics = null!,
        ["no items"] = record => record.m_props = null!,
        ["no date"] = record => record.m_dateTime = null!,
        ["no record of events"] = record => record.m_eventSave = null!,
        ["a city without its buffs"] = record => record.m_cities[0].m_buffs = null!,
        ["a city without its buildings"] = record => record.m_cities[^1].m_buildingData = null!,
        ["a monster that is missing"] = record => record.m_Monsters[0] = null!,
        ["a skill of no effect"] = record => record.m_Monsters[0].m_skills[0].m_effectIdx = 99_999,
        ["a skill of no attribute"] = record => record.m_Monsters[0].m_skills[0].m_attributeIdx = 99_999,
        ["a magic skill of no effect"] = record => record.m_Magics[0].m_skills[0].m_effectIdx = 99_999,
        ["a magic skill of no quality"] = record => record.m_Magics[0].m_skills[0].m_quality = (SkillQuality)77,
        ["an envoy of no model"] = record => record.m_Summoners[0].m_idx = 9_999,
        ["an envoy's wage moved by no event"] = record => record.m_Summoners[0].m_wageEvent2 = 99_999,
        ["an envoy with less than no room for passion"] = record => record.m_Summoners[0].m_passionMax = -1,
        ["no way of summoning"] = record => record.m_summonTypes.Clear(),
        ["further study without its places"] = record => record.m_furtherStudy.m_effects = [],
        ["no magic in use"] = record => record.m_magicIndex = 99_999,
        ["a step past the tutorial"] = record => record.m_stage = 99_999,
        ["a monster of no model"] = record => record.m_Monsters[0].m_idx = 9_999,
        ["a monster in no skin"] = record => record.m_Monsters[0].m_skin = 9_999,
        ["a monster in no state"] = record => record.m_Monsters[0].m_state = (MonsterState)77,
        ["a city that is none"] = record => record.m_cities[0].m_unique = 99_999,
        ["an item that is none"] = record => record.m_props[0].m_id = 99_999,
        ["month 13"] = record => record.m_dateTime.m_Month = 13,
        ["the billionth tenth"] = record => record.m_dateTime.m_Tenth = 1_000_000_000,
        ["the year two million"] = record => record.m_dateTime.m_Year = 2_000_000,
        ["an endless tenth"] = record => record.m_gameTimer = float.PositiveInfinity,
        ["a tenth of a billion seconds"] = record => record.m_gameTimer = 1e9f,
        ["gold that is no number"] = record => record.m_gold = float.NaN,
        ["experience past a whole level"] = record => record.m_monsterTypes[0].exp = 1e30f,
    };

    readonly string folder = Directory.CreateTempSubdirectory("seventh-throne-damaged-").FullName;

    public DamagedSaveTests()
    {
        // Only the main slot is filled here. The backup that the tests rely on comes into being
        // when the game is first entered.
        Directory.CreateDirectory(Path.Combine(folder, "Save"));
        File.Copy(Fixture, Path.Combine(folder, "Save", MainFile));
    }

    public static TheoryData<string> DamageNames => [.. Damages.Keys];

    /// <summary>
    /// Joins by plain concatenation, so DirPath has to end in a separator.
    /// </summary>
    static string PathOf(string file) => CoreMain.Save.DirPath + file;

    /// <summary>
    /// Runs after the test method, whose "using" has by then shut the game down, so the game is no
    /// longer at work in the folder.
    /// </summary>
    public void Dispose() => Directory.Delete(folder, recursive: true);

    [Theory]
    [MemberData(nameof(DamageNames))]
    public void ARecordThatDoesNotFitIsRefusedAndTheBackupPlays(string damage)
    {
        using var game = Driver.Launch(dataFolder: folder).Enter();
        // Done while the game runs, and the restart comes without a Save, which would write the
        // healthy game over the damage.
        Damage(MainFile, Damages[damage]);

        game.Restart().Enter().Wait(1);

        Assert.Equal(SaveDataManager.BackupSlot, Game.load.slot);
        Assert.False(game.Sees("LoadErrorTips"));
        Assert.Equal(25, Player.GetMaxCityUnique());
        // The refused file is not lost but kept under a new ending beside the slot.
        Assert.True(File.Exists(PathOf(MainFile) + ".unreadable-1"));
        // Checked after a second of play, so the backup must still be sound once the game has been
        // running on it.
        SaveCheck.Check(CoreMain.Save.BinaryLoad<PlayerData>(BackupFile)!);
    }

    [Fact]
    public void WithBothRecordsUnfitANewGameStartsAndBothAreKeptAside()
    {
        using var game = Driver.Launch(dataFolder: folder).Enter();
        Damage(MainFile, record => record.m_Monsters[0].m_skin = 9_999);
        Damage(BackupFile, record => record.m_dateTime = null!);
        // The bytes are taken after the damage and before the restart, since it is the damaged
        // files that must be kept unchanged.
        var (main, backup) = (File.ReadAllBytes(PathOf(MainFile)), File.ReadAllBytes(PathOf(BackupFile)));

        game.Restart().Enter().Until("LoadErrorTips");

        Assert.False(Game.load.success);
        // No unlocked city means a new game, as the fixture has been played up to city 25.
        Assert.Empty(Player.m_unlockCities);
        Assert.Equal(main, File.ReadAllBytes(PathOf(MainFile) + ".unreadable-1"));
        Assert.Equal(backup, File.ReadAllBytes(PathOf(BackupFile) + ".unreadable-1"));
        // The backup must also stay in its own place, byte for byte, besides the copy that was set
        // aside.
        Assert.Equal(backup, File.ReadAllBytes(PathOf(BackupFile)));
    }

    [Fact]
    public void ARefusedRecordLeavesNothingOfItselfInTheGameThatPlays()
    {
        using var game = Driver.Launch(dataFolder: folder).Enter();
        var (monsters, envoys, magics) = (Monsters(), Game.SummonerManager.entities.Count, Game.MagicManager.Magics.Count);
        // Only the last item is unfit. The record's monsters, envoys and magics are still good, so
        // they could be left behind if loading had begun to build them before the refusal.
        Damage(MainFile, record => record.m_props[^1].m_id = 99_999);

        game.Restart().Enter();

        Assert.Equal(SaveDataManager.BackupSlot, Game.load.slot);
        Assert.Equal(monsters, Monsters());
        Assert.Equal(envoys, Game.SummonerManager.entities.Count);
        Assert.Equal(magics, Game.MagicManager.Magics.Count);
        // Ids are handed out from 1 upwards, so leftovers of the refused record would show as
        // extra keys or as a gap at the beginning.
        Assert.Equal(Enumerable.Range(1, Monsters().Count), Game.MonsterManager.entities.Keys);
        Assert.Equal(Game.MonsterManager.entities.Count, Game.GameConstData.ModelRoot.Children.Count(IsMonsterModel));

        // Saving writes the game that came from the backup into the main slot, so the next start
        // must accept that slot again.
        game.Save().Restart().Enter();
        Assert.Equal(SaveDataManager.MainSlot, Game.load.slot);

        static List<string> Monsters() => [.. Game.MonsterManager.entities.Values.Select(monster => monster.m_nickName)];
        // A node counts as a monster's model only if a monster now in the game owns it, so the
        // comparison above asks for one model under the root for each monster.
        static bool IsMonsterModel(Node node) => Game.MonsterManager.entities.Values.Any(monster => monster.m_asset == node);
    }

    public static TheoryData<string> StageNames => [.. Stage.All.Select(stage => stage.Name)];

    /// <summary>The check must refuse nothing that play leads to.</summary>
    [Theory]
    [MemberData(nameof(StageNames))]
    public void EveryPreparedGameFits(string stage)
    {
        // The prepared game goes into a subfolder of Save, named after its stage. The running game
        // plays the fixture and only provides CoreMain.Save, which reads the record by its
        // relative path.
        Stage.Write(stage, Path.Combine(folder, "Save", stage));
        using var game = Driver.Launch(dataFolder: folder).Enter();

        SaveCheck.Check(CoreMain.Save.BinaryLoad<PlayerData>($"{stage}/Save/{MainFile}")!);
    }

    [Fact]
    public void TheCalendarCatchesUpATenthAFrame()
    {
        using var game = Driver.Play("park");
        var tenth = Player.mTenth;
        // Two and a half tenths are due at once. Each step may take only one of them, so about
        // half a tenth is left after two steps.
        Player.m_gameTimer = 2.5f * GameConstData.m_baseTime;

        game.Host.Step();
        var afterOneFrame = Player.mTenth;
        game.Host.Step();

        // Tenths count from 1 and wrap at the end of a month: with three to a month, 1 is followed
        // by 2, and 3 by 1.
        Assert.Equal(tenth % PlayerData.TenthsInMonth + 1, afterOneFrame);
        Assert.InRange(Player.m_gameTimer, 0, GameConstData.m_baseTime);
    }

    /// <summary>Rewrites a slot whole and valid as a container, with the record inside it changed.</summary>
    static void Damage(string file, Action<PlayerData> damage)
    {
        // Loads through the game's own reader and writes through its own writer, so the container
        // stays valid and only the check of the contents can refuse the record.
        var record = CoreMain.Save.BinaryLoad<PlayerData>(file)!;
        damage(record);
        CoreMain.Save.BinarySave(file, record);
    }
}
