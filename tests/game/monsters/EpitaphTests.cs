/*
 * Checks that a career gets the first verdict whose terms it meets, so the order of verdicts
 * matters. Judge counts from 0, and the added 1 makes the rows count from 1.
 */
using UIForm;

namespace SeventhThrone.Tests;

public sealed class EpitaphTests
{
    [Theory]
    [InlineData(120, 0, 20_000, 1)]
    [InlineData(120, 110, 20_000, 3)]
    [InlineData(101, 90, 0, 4)]
    [InlineData(30, 27, 50, 5)]
    [InlineData(11, 0, 0, 15)]
    [InlineData(10, 0, 0, 18)]
    [InlineData(0, 0, 150, 19)]
    [InlineData(0, 0, 0, 20)]
    public void ACareerEarnsTheFirstVerdictThatFits(int fights, int wins, int kills, int verdict) =>
        Assert.Equal(verdict, MonsterDeath.Career.Judge(new(fights, wins, kills, MonsterQuality.A)) + 1);
}
