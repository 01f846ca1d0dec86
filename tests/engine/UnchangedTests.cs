namespace SeventhThrone.Tests;

public sealed class UnchangedTests
{
    /// <summary>Only the very values of the last call count as unchanged: another value, another length, or minus nought do not.</summary>
    [Fact]
    public void OnlyTheSameValuesBitForBitAreUnchanged()
    {
        var unchanged = new Unchanged<Vec2>();
        Assert.False(unchanged.Since([(1, 2), (3, 4)]));
        Assert.True(unchanged.Since([(1, 2), (3, 4)]));
        Assert.False(unchanged.Since([(1, 2), (3, 5)]));
        Assert.False(unchanged.Since([(1, 2)]));
        Assert.False(unchanged.Since([(1, 2), (3, 5), (0, 0)]));
        Assert.False(unchanged.Since([(1, 2), (3, 5), (-0f, 0)]));
        Assert.True(unchanged.Since([(1, 2), (3, 5), (-0f, 0)]));
        unchanged.Forget();
        Assert.False(unchanged.Since([(1, 2), (3, 5), (-0f, 0)]));
    }
}
