using SkiaSharp;

namespace SeventhThrone.Tests;

public sealed class ParkLightTests
{
    /// <summary>
    /// One who stands further up the lawn than a brazier, beside its bowl and flame, is drawn behind it but shows as he
    /// does alone: the flame's light lies on the land under him, not over him.
    /// </summary>
    [Fact]
    public void OneWhoStandsBehindABrazierShowsBesideItAsHeDoesAlone()
    {
        using var host = new HeadlessHost();
        Template.Parse("{ pos: [0, 1.5], camera: { background: moss, halfHeight: 2.4 } }").Instantiate();
        Template.Parse("{ use: park-brazier }").Instantiate();
        var behind = Template.Parse("{ pos: [0.8, 1.6], scale: 0.3, sortingGroup: { sortingLayer: Model, order: 29 }, sprite: Icons/summon }")
            .Instantiate();
        using var screen = SKBitmap.FromImage(Renderer.Snapshot(270, 480));
        using var alone = SKBitmap.FromImage(Renderer.Snapshot(270, 480, visual => visual.Node == behind));

        var (own, washed) = (0, 0);
        for (var y = 0; y < alone.Height; y++)
        {
            for (var x = 0; x < alone.Width; x++)
            {
                var (mine, seen) = (alone.GetPixel(x, y), screen.GetPixel(x, y));
                if (mine.Alpha < 255) continue;
                own++;
                if (Math.Abs(mine.Red - seen.Red) + Math.Abs(mine.Green - seen.Green) + Math.Abs(mine.Blue - seen.Blue) > 12) washed++;
            }
        }
        Assert.True(own > 200, $"only {own} of its pixels are drawn");
        Assert.True(washed == 0, $"{washed} of its {own} pixels are washed by what is drawn over it");
    }
}
