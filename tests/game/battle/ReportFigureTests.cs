/*
 * Checks how GameReportUIGroup.Short shortens figures: below a million the fraction is cut, so
 * 999.9 gives 999, while larger values are rounded to one decimal.
 */
using UIForm.GameInfoNS;

namespace SeventhThrone.Tests;

public sealed class ReportFigureTests
{
    /// <summary>
    /// The unit is chosen before rounding, so 999,999,900 reads 1000.0M and not 1.0B.
    /// </summary>
    [Theory]
    [InlineData(0f, "0")]
    [InlineData(999.9f, "999")]
    [InlineData(1_234.5f, "1,234")]
    [InlineData(999_999f, "999,999")]
    [InlineData(1_000_001f, "1.0M")]
    [InlineData(2_500_000f, "2.5M")]
    [InlineData(2_960_000f, "3.0M")]
    [InlineData(999_999_900f, "1000.0M")]
    [InlineData(3_000_000_000f, "3.0B")]
    public void FiguresAreWholeAndGroupedThenInMillionsAndBillions(float value, string shown) =>
        Assert.Equal(shown, GameReportUIGroup.Short(value));
}
