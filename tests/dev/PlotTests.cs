using SeventhThrone.Dev;

namespace SeventhThrone.Tests;

public sealed class PlotTests
{
    [Fact]
    public void ReadsTheConquestsAmongWhateverElseAutoplayPrinted()
    {
        string[] lines =
        [
            "city  game time  summons  lost",
            "   1    0:00:42        1     0       1       5,017",
            "  summon 2 for 300, 4,717 left",
            "   9   11:30:00       90     4",
            "Stopped at city 10: no city has fallen for 5 hours of play",
            "   9   16:30:00       95     6",
            "   0    0:00:00        0     0",
        ];
        var fallen = PlotCommand.Conquests(lines);
        Assert.Equal([(1, 42 / 3600.0), (9, 11.5)], fallen.Select(pair => (pair.Key, pair.Value)));
        var (city, share) = PlotCommand.Longest(fallen);
        Assert.Equal(9, city);
        Assert.Equal(1 - 42 / 3600.0 / 11.5, share, 9);
    }
}
