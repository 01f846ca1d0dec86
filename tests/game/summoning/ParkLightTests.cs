using SkiaSharp;
using SeventhThrone.Dev;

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

    /// <summary>
    /// The winter month's snow and the fireflies fly over the folk but under the dial's writing, "Tap the circle" and a
    /// run's count, which read through them: nothing is drawn over a letter or the banner under it.
    /// </summary>
    [Fact]
    public void TheSnowAndTheFirefliesFlyUnderTheDialsWriting()
    {
        using var game = Driver.Play("winter-fair");
        var writing = Game.SummonPark.Node["Summon/Infos"];
        var (own, washed) = (0, 0);
        for (var look = 0; look < 12; look++)
        {
            game.Wait(0.5f);
            using var screen = SKBitmap.FromImage(Renderer.Snapshot(270, 480));
            using var alone = SKBitmap.FromImage(Renderer.Snapshot(270, 480, visual => visual.Node.IsInside(writing)));
            for (var y = 0; y < alone.Height; y++)
            {
                for (var x = 0; x < alone.Width; x++)
                {
                    var (mine, seen) = (alone.GetPixel(x, y), screen.GetPixel(x, y));
                    // The writing's own edges are left out, where its drawing alone and among the rest may differ by a pixel.
                    if (mine.Alpha < 255 || !Within(alone, x, y)) continue;
                    own++;
                    if (Math.Abs(mine.Red - seen.Red) + Math.Abs(mine.Green - seen.Green) + Math.Abs(mine.Blue - seen.Blue) > 12) washed++;
                }
            }
        }
        Assert.True(own > 2000, $"only {own} of the writing's pixels are drawn");
        Assert.True(washed == 0, $"{washed} of the writing's {own} pixels are drawn over");

        static bool Within(SKBitmap image, int x, int y) =>
            x > 0 && y > 0 && x < image.Width - 1 && y < image.Height - 1
            && image.GetPixel(x - 1, y).Alpha == 255 && image.GetPixel(x + 1, y).Alpha == 255
            && image.GetPixel(x, y - 1).Alpha == 255 && image.GetPixel(x, y + 1).Alpha == 255;
    }
}
