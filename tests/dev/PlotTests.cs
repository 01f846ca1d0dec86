/*
 * Checks that the plot command picks conquest times and a table row out of the text that an
 * autoplay run prints.
 */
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
            "bankrupt at city 9 on Early Feb 7, 9:10:00 of play: -4,000 gold, 0 monsters, wages 9,000 a year; the cushions sold",
            "   9   11:30:00       90     4",
            "Stopped at city 10: no city has fallen for 5 hours of play",
            "   9   16:30:00       95     6",
            "   0    0:00:00        0     0",
        ];
        // Times become hours: 42 seconds is 42 / 3600, and 11:30:00 is 11.5. The later row for
        // city 9 does not replace the first, and city 0 gives no entry.
        Assert.Equal([(1, 42 / 3600.0), (9, 11.5)], PlotCommand.Conquests(lines).Select(pair => (pair.Key, pair.Value)));
        string[] closing = ["errors logged 0; bankruptcies 1; lowest gold -1,200; memory 186 MB after the first hour, 270 MB at the end, 1.45x"];
        var row = PlotCommand.TableRow("1", [.. lines, .. closing]);
        // Lowest gold is the closing line's -1,200, not the -4,000 of the bankruptcy.
        Assert.Equal("| 1 | 0:00:42 | - | - | - | 9, 100% | -1,200 | 1 | 186 to 270 MB, 1.45x |", row);
    }
}
