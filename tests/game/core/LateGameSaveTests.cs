/*
 * Guards the save format from two sides: an existing late-game file must go on loading, and a
 * corrupted one must be refused in a controlled way. Each test works on a copy of the fixture in a
 * temporary folder. The second test feeds thousands of variants made by Mutate straight to
 * BinaryLoad, without restarting the game for each.
 */
using System.Diagnostics;
using SeventhThrone.Dev;

namespace SeventhThrone.Tests;

/// <summary>A game played to the last city, saved by an earlier build. Every later build must go on loading it.</summary>
public sealed class LateGameSaveTests : IDisposable
{
    static readonly string Fixture = Path.Combine(AppContext.BaseDirectory, "fixtures", "late-game.rd");

    readonly string folder = Directory.CreateTempSubdirectory("seventh-throne-late-").FullName;

    public LateGameSaveTests()
    {
        Directory.CreateDirectory(Path.Combine(folder, "Save"));
        // The file name is written out here, so a change in how slots are named or numbered would
        // keep the game from finding this save and fail the test.
        File.Copy(Fixture, Path.Combine(folder, "Save", "SaveData_PlayerData_1.rd"));
    }

    public void Dispose() => Directory.Delete(folder, recursive: true);

    [Fact]
    public void TheLateGameStillLoadsAndPlays()
    {
        using var game = Driver.Launch(dataFolder: folder).Enter();

        Assert.False(game.Sees("LoadErrorTips"));
        Assert.Equal(25, Player.GetMaxCityUnique());
        Assert.NotEmpty(Game.MonsterManager.entities);
        // Longer than the forty seconds of a tenth, so the calendar can move on in the loaded game
        // before it is saved again.
        game.Wait(45);
        game.Save().Restart().Enter();
        Assert.Equal(25, Player.GetMaxCityUnique());
    }

    [Fact]
    public void EveryMutationOfTheSaveLoadsOrIsRefusedCleanly()
    {
        using var game = Driver.Launch(dataFolder: folder).Enter();
        var original = File.ReadAllBytes(Fixture);
        // The fixed seed gives the same mutants on each run, so the number in a failure message is
        // enough to find the mutant again.
        var chance = new Random(7);
        var (loaded, refused) = (0, 0);
        var slot = "mutant.rd";
        var path = Path.Combine(CoreMain.Save.DirPath, slot);
        for (var i = 0; i < 10_000; i++)
        {
            var mutant = Mutate(original, chance);
            File.WriteAllBytes(path, mutant);
            try
            {
                _ = CoreMain.Save.BinaryLoad<PlayerData>(slot);
                loaded++;
            }
            catch (InvalidDataException)
            {
                refused++;
            }
            catch (Exception failure)
            {
                Assert.Fail($"Mutant {i} failed with {failure}");
            }
        }
        Assert.Equal(10_000, loaded + refused);
        // A reader that accepted everything would pass the loop, so at least one refusal is
        // required.
        Assert.True(refused > 0);
    }

    /// <summary>Flips, overwrites, cuts or repeats a few bytes, in the header as often as anywhere else.</summary>
    static byte[] Mutate(byte[] original, Random chance)
    {
        // Works on a copy, because the caller uses the same original for every mutant.
        var bytes = (byte[])original.Clone();
        // The upper bound of Next is exclusive, so there are one to three edits.
        for (var edits = chance.Next(1, 4); edits > 0; edits--)
        {
            // Half of the edits are aimed at the first 64 bytes, which a uniform choice would
            // seldom hit in a large file.
            var at = chance.Next(2) == 0 ? chance.Next(Math.Min(64, bytes.Length)) : chance.Next(bytes.Length);
            switch (chance.Next(4))
            {
                case 0: bytes[at] ^= (byte)(1 << chance.Next(8)); break;
                case 1: bytes[at] = (byte)chance.Next(256); break;
                case 2: bytes = bytes[..at]; break;
                // Repeats up to 16 bytes in place, fewer near the end: in 100 bytes, position 90
                // repeats the last 10 and gives 110.
                default: bytes = [.. bytes[..at], .. bytes[at..Math.Min(bytes.Length, at + 16)], .. bytes[at..]]; break;
            }
            // A cut at position 0 leaves nothing, and the next edit would then index into an empty
            // array.
            if (bytes.Length == 0) bytes = [0];
        }
        return bytes;
    }
}
