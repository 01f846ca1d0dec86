namespace SeventhThrone.Tests;

/// <summary>Loads read off the frame thread, as the window has them, while the frames go on.</summary>
public sealed class AssetsTests
{
    const string Library = "Assets/Resource/Config/City/CityLibrary.asset";

    [Fact]
    public void LoadsReadBehindTheFramesEndInTheOrderBegunWithTheWorldsOneRecord()
    {
        using var host = new HeadlessHost { LoadsBehindFrames = true };
        List<string> ended = [];
        // Binding the library takes many idle frames; the ids are read in no time.
        var library = Note(Assets.Load<CityLibrary>(Library), "library");
        var ids = Note(Assets.Load<string>("Ids.yaml"), "ids");
        Assert.False(library.IsDone);

        host.RunUntil(() => ids.IsDone, limit: 1e6f);

        Assert.Equal(["library", "ids"], ended);
        Assert.Same(Assets.LoadNow<CityLibrary>(Library), library.Result);

        async Routine<T> Note<T>(AssetHandle<T> loading, string name) where T : class
        {
            var asset = await loading;
            ended.Add(name);
            return asset;
        }
    }

    [Fact]
    public void ARecordThatNeedsItsWorldIsReadAgainOnTheFrameThread()
    {
        using var host = new HeadlessHost { LoadsBehindFrames = true };
        var loading = Assets.Load<Stamped>(Library);

        host.RunUntil(() => loading.IsDone, limit: 1e6f);

        Assert.Same(host.World, loading.Result.World);
    }

    /// <summary>Reads itself, and asks for the running world as it does.</summary>
    public sealed record Stamped(World World)
    {
        public static Stamped FromData(Data data) => new(World.Current);
    }
}
