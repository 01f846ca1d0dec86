/*
 * Checks how command words are read: a name may be a lone dash but no option, and an option among
 * the prefixes is refused.
 */
using SeventhThrone.Dev;

namespace SeventhThrone.Tests;

public sealed class ArgumentsTests
{
    [Theory]
    [InlineData("out", "out")]
    [InlineData("-", "-")]
    [InlineData("--help", null)]
    [InlineData("-h", null)]
    public void ANameIsNeverAnOption(string word, string? name)
    {
        var arguments = new Arguments([word, "park"]);
        // Next runs first and takes the word off, which leaves "park" as the prefix for
        // "park-run".
        if (name is null) Assert.Throws<UsageException>(() => arguments.Next("DIR"));
        else Assert.Equal((name, true), (arguments.Next("DIR"), arguments.Selects("park-run")));
    }

    [Fact]
    public void AnOptionLeftAmongThePrefixesIsRefused() =>
        Assert.Throws<UsageException>(() => new Arguments(["park", "--stage"]).Selects("park-run"));
}
