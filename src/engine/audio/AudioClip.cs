using System.Collections.Concurrent;

namespace SeventhThrone.Engine;

/// <summary>A playable score. Its length is known at once; its samples are made on demand, once for all worlds.</summary>
public sealed class AudioClip(Score score)
{
    static readonly ConcurrentDictionary<string, AudioClip> Loaded = new();

    readonly Lazy<Task<float[]>> rendering = new(() => Task.Run(() => Synthesiser.Render(score)));

    public Score Score => score;

    /// <summary>In seconds.</summary>
    public float Length { get; } = score.Length;

    internal bool IsRenderingBegun => rendering.IsValueCreated;

    public static AudioClip Load(string address) =>
        Loaded.GetOrAdd(ContentFiles.FileOf(address), file => new(Data.Load(file).As<Score>()));

    /// <summary>The interleaved stereo samples, synthesised in the background by the first call.</summary>
    public Task<float[]> BeginRendering() => rendering.Value;
}
