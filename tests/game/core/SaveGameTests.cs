/*
 * Checks how a game is saved, loaded, upgraded and restarted, also when files are damaged or
 * cannot be written. Tests spoil the main or backup file on disk, or set fields and the
 * sub-version to imitate an older save, then let the Driver restart and enter the game. What was
 * not saved is lost in a restart, so the order of Save, file change and Restart decides what each
 * test proves.
 */
using System.Reflection;
using SeventhThrone.Dev;

namespace SeventhThrone.Tests;

public sealed class SaveGameTests : IDisposable
{
    readonly Driver game = Driver.Play("park");

    static string Main => Game.SaveManager.GetPath(SaveDataManager.MainSlot);
    static string Backup => Game.SaveManager.GetPath(SaveDataManager.BackupSlot);

    public void Dispose() => game.Dispose();

    /// <summary>
    /// Both counts come from reflection over public fields marked Saved. Adding or removing such a
    /// field breaks the test, so a change of the save format cannot slip in unnoticed.
    /// </summary>
    [Fact]
    public void TheFormatKeepsItsClassesAndFields()
    {
        static int SavedFields(Type type) => type.GetFields().Count(field => field.IsDefined(typeof(SavedAttribute)));

        Assert.Equal(36, typeof(PlayerData).Assembly.GetTypes().Count(type => SavedFields(type) > 0));
        Assert.Equal(123, SavedFields(typeof(PlayerData)));
    }

    [Fact]
    public void ADamagedSaveIsKeptAsideAndTheBackupLoads()
    {
        // Only the main file gets the extra 500. Loading 3000 instead of 3500 therefore proves
        // that the backup was used.
        Player.AddGold(500);
        game.Save();
        File.WriteAllText(Main, "damaged");

        game.Restart().Enter().Save();

        Assert.Equal(3000, Player.mGold);
        Assert.False(game.Sees("LoadErrorTips"));
        // The Save after loading has written a new main file, but the damaged content must survive
        // under its own name.
        Assert.Equal("damaged", File.ReadAllText(Main + ".unreadable-1"));
    }

    [Fact]
    public void WithBothFilesDamagedANewGameStartsAndSaysSoOnce()
    {
        File.WriteAllText(Main, "damaged");
        File.WriteAllText(Backup, "damaged too");

        game.Restart().Enter().Tap("LoadErrorTips/Btn_Up").UntilGone("LoadErrorTips").Save();

        // A brand new game has 0 gold, unlike the 3000 of the "park" start.
        Assert.Equal(0, Player.mGold);
        Assert.False(Game.load.lostSave);
        Assert.Equal("damaged", File.ReadAllText(Main + ".unreadable-1"));
        Assert.False(game.Restart().Enter().Sees("LoadErrorTips"));
    }

    [Fact]
    public void ASaveThatIsReadableAtTheSecondTryIsUsed()
    {
        Player.AddGold(500);
        game.Save();
        // The path and the good bytes are taken while the file is still intact, to be put back
        // later.
        var (path, good) = (Main, File.ReadAllBytes(Main));
        File.WriteAllText(path, "busy");

        // The first logged error marks the failed first try. Restoring the file earlier would
        // leave nothing to retry, and entering earlier would be too late to restore it.
        game.Restart().Until(() => game.Host.LogLines.Exists(entry => entry.Level == LogLevel.Error));
        File.WriteAllBytes(path, good);
        game.Enter();

        Assert.Equal(3500, Player.mGold);
        Assert.False(File.Exists(path + ".unreadable-1"));
    }

    [Fact]
    public void AFailingSaveIsToldOnceUntilOneSucceeds()
    {
        // Waits for an earlier message to vanish first, or it would be mistaken for a new one.
        bool SaveIsTold() => game.UntilGone("could not be saved").Save().Wait(0.5f).Sees("could not be saved");
        void BlockTheFile()
        {
            File.Delete(Main);
            // A directory under the file's name makes writing the file fail until it is deleted.
            Directory.CreateDirectory(Main);
        }

        BlockTheFile();
        Assert.True(SaveIsTold());
        Assert.False(SaveIsTold());
        Directory.Delete(Main);
        // This save succeeds, which rearms the message for the next failure.
        Assert.False(SaveIsTold());
        BlockTheFile();
        Assert.True(SaveIsTold());
    }

    [Fact]
    public void StoredIdsAreWrittenAsTheNextLoadWillIssueThem()
    {
        static T WithId<T>(int id)
        {
            // Skips the constructor, since only m_index matters here.
            var made = System.Runtime.CompilerServices.RuntimeHelpers.GetUninitializedObject(typeof(T));
            typeof(T).GetField("m_index")!.SetValue(made, id);
            return (T)made;
        }

        var notice = new EventInfo(EventInfo.Dialog, EventInfo.Dialog, EventInfo.SummonNotice, 12);
        var record = new PlayerData { m_Summoners = [WithId<Summoner>(4), WithId<Summoner>(9)] };
        record.m_Monsters.Add(WithId<Monster>(12));
        record.m_furtherStudy.m_train_selector = [9, 0, 7, 4, 0, 0];
        record.m_currEvents.Enqueue(notice);

        record.WithIdsOfNextLoad(() =>
        {
            // The next load numbers envoys from 1 in list order: 4 becomes 1 and 9 becomes 2.
            // Nobody has id 7, so that desk becomes 0. Monster 12 likewise becomes 1 in the
            // notice.
            Assert.Equal([2, 0, 0, 1, 0, 0], record.m_furtherStudy.m_train_selector);
            Assert.Equal(1, notice.m_data);
        });

        // The new ids hold only during the callback; the running game needs its old ones back.
        Assert.Equal([9, 0, 7, 4, 0, 0], record.m_furtherStudy.m_train_selector);
        Assert.Equal(12, notice.m_data);
    }

    public static TheoryData<int> OlderVersions => [.. Enumerable.Range(0, 11)];

    [Theory]
    [MemberData(nameof(OlderVersions))]
    public void AnOlderSaveIsUpgradedOnce(int subVersion)
    {
        // Null stands for a field that the older save did not have; the upgrade must fill it.
        Player.m_rogueRecord = null!;
        if (subVersion <= 9) Player.m_snowman = null!;
        CoreMain.Save.SaveFileSubVersion = subVersion;

        // The second round loads an already upgraded save. A repeated upgrade would show as 200
        // spar instead of 100.
        game.Save().Restart().Enter().Save().Restart().Enter();

        Assert.True(Game.load.success, Game.load.desc);
        Assert.Equal(subVersion <= 3 ? 100 : 0, Player.mBitcoin);
        Assert.Equal([false, false, false], Player.m_rogueRecord);
        Assert.Empty(Player.m_snowman);
    }

    [Fact]
    public void AFailedUpgradeLeavesNothingBehind()
    {
        // The missing field makes the upgrade fail. Sub-version 3 would otherwise bring 100 spar,
        // so 0 in both places shows that no part of the gift remains.
        Player.m_yearEvent = null!;
        CoreMain.Save.SaveFileSubVersion = 3;

        game.Save().Restart().Enter();

        Assert.Contains("protected BackUpLoad end", Game.load.desc);
        Assert.Equal((0, 0), (Player.mBitcoin, Game.m_spar));
    }

    [Fact]
    public void ARestartForgetsTheOldGame()
    {
        Player.AddGold(500);
        Game.SetDone(false);
        game.Host.Finish(Player.AddCity(2));

        game.Host.Finish(Game.ReStart(withUI: true));

        // Gold falls back from 3500 to 3000 because the 500 were not saved, while the finished
        // tutorial is kept.
        Assert.Equal(3000, Player.mGold);
        Assert.True(Player.IsTutorialOver);
        Assert.Empty(Player.m_unlockCities);
        Assert.Empty(Game.LockDescManager.currLock);
    }
}
