namespace SeventhThrone.Engine;

/// <summary>Chance for decoration. It is kept apart from <see cref="World.Random"/>, so a sparkle never changes an outcome.</summary>
public static class Scatter
{
    static Random Random => World.Current.Get<Source>().Random;

    public static int Seed() => Random.Next();
    public static float Between(float min, float max) => float.Lerp(min, max, Random.NextSingle());

    sealed class Source
    {
        public Random Random { get; } = new(7);
    }
}
