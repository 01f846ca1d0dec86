/*
 * Runs the content checks over all the real content, then over a deliberately broken check, to
 * show that one error does not stop the search.
 */
using SeventhThrone.Dev;

namespace SeventhThrone.Tests;

public sealed class ContentTests
{
    [Fact]
    public void AllContentPassesItsChecks()
    {
        var (_, problems) = ContentChecks.Run(Discovery.All<IContentCheck>());
        Assert.True(problems.Count == 0, string.Join('\n', problems));
    }

    [Fact]
    public void OneErrorHidesNoOther()
    {
        var (_, problems) = ContentChecks.Run([new BrokenTemplates()]);
        Assert.Collection(
            problems,
            first => Assert.StartsWith("content/inline.yaml:1: there is no widget", first),
            second => Assert.StartsWith("content/inline.yaml:2: there is no picture", second));
    }

    sealed class BrokenTemplates : IContentCheck
    {
        public IEnumerable<string> Subjects => ["use: nothing-such", "Sound: { pos: [1, 2] }", "Pic:\n  sprite: No/Such"];

        public void Check(string subject, Problems problems) => Template.Parse(subject).Verify();
    }
}
