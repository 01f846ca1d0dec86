/*
 * Plays particle effects on a headless host and judges them by single pixels of a snapshot. The
 * host is made first, then the constructor adds the camera, and a test adds its emitter. Most
 * checks follow one white dot along the x axis.
 */
using SkiaSharp;

namespace SeventhThrone.Tests;

public sealed class ParticlesTests : IDisposable
{
    const string OneDot = "picture: Art/Effects/ember, burst: 1, size: 3, spread: 0, direction: 0, fade: [1], life: 2";

    readonly HeadlessHost host = new() { FrameTime = 0.1f };

    public ParticlesTests() => Template.Parse("camera: { layers: [Default], background: ink }").Instantiate();

    public void Dispose() => host.Dispose();

    [Theory]
    [InlineData("")]
    [InlineData("canvas: {}, scale: 0.01,")]
    public void AParticleFliesInWorldUnitsDiesAndComesAgainWhenEnabled(string canvas)
    {
        var emitter = Template.Parse($"{{ {canvas} particles: {{ {OneDot}, speed: 3 }} }}").Instantiate();
        host.Run(1);
        Assert.True(IsLit(3));
        host.Run(1.1f);
        // With a life of 2 the dot is gone after 2.1; had it lived on at speed 3, it would be at
        // 6.3.
        Assert.False(IsLit(6.3f) || IsLit(3) || IsLit(0));
        emitter.Active = false;
        emitter.Active = true;
        Assert.True(IsLit(0));
    }

    [Theory]
    [InlineData(true, 0)]
    [InlineData(false, 4)]
    public void OnlyWorldSpaceParticlesStayBehind(bool worldSpace, float expectedX)
    {
        var emitter = Template.Parse($"particles: {{ {OneDot}, worldSpace: {worldSpace} }}").Instantiate();
        Assert.True(IsLit(0));
        // The dot is already out when its emitter moves, so only one that belongs to the emitter's
        // space goes along to 4.
        emitter.LocalX = 4;
        host.Step();
        Assert.True(IsLit(expectedX));
    }

    [Fact]
    public void EveryEffectOfTheKitPlaysAndDrawsWithoutTouchingTheRulesChances()
    {
        foreach (var name in Data.Load("Kit/Effects.yaml").AsMap().Entries.Keys) Template.Parse($"use: {name}").Instantiate();
        for (var frame = 0; frame < 4; frame++)
        {
            host.Step();
            Renderer.Snapshot(54, 96).Dispose();
        }
        // A single number drawn from the world's generator by an effect would put it out of step
        // with a fresh one of seed 1.
        Assert.Equal(new Random(1).Next(), host.World.Random.Next());
    }

    /// <summary>Looks along the x axis, at ten pixels to a unit.</summary>
    static bool IsLit(float x)
    {
        using var image = Renderer.Snapshot(200, 192);
        using var pixels = SKBitmap.FromImage(image);
        // The middle is pixel 100, so x = 3 is read at pixel 130.
        return pixels.GetPixel(100 + (int)(10 * x), 96) == SKColors.White;
    }
}
