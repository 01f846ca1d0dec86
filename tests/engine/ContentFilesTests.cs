/*
 * Checks that looking up a content file again allocates nothing, and that a replacement path still
 * takes effect after the file has been looked up.
 */
namespace SeventhThrone.Tests;

public sealed class ContentFilesTests
{
    const string Ids = "Ids.yaml";

    [Fact]
    public void AFileAskedForAgainCostsNothingAndAStandInMadeSinceStillWins()
    {
        using var host = new HeadlessHost();
        Assert.True(ContentFiles.Exists(Ids));
        // Counting starts after one lookup, as the first may allocate.
        var before = GC.GetAllocatedBytesForCurrentThread();
        var again = ContentFiles.Exists(Ids);
        Assert.Equal((true, 0L), (again, GC.GetAllocatedBytesForCurrentThread() - before));

        var missing = Path.Combine(Path.GetTempPath(), $"missing-{Guid.NewGuid():N}.yaml");
        ContentFiles.Replace(Ids, missing);
        Assert.Equal((missing, false), (ContentFiles.PathOf(Ids), ContentFiles.Exists(Ids)));
    }
}
