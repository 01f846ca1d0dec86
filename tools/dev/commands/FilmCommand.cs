/*
 * Makes a contact sheet of things in motion, in one of two ways that Run picks by whether --shot
 * is given. Without it, Film steps a headless host of its own for each widget and yields a square
 * frame at each of the fixed moments, with Fly moving the widget first if a speed is set. With it,
 * FilmShot plays a game to the named screen and takes frames at an even interval. Both hand
 * captioned images to ContactSheet.Save.
 */
using System.Globalization;
using SkiaSharp;

namespace SeventhThrone.Dev;

sealed class FilmCommand : ICommand
{
    const float FlightTime = 0.25f;
    const string Impact = "Destroy";

    static readonly float[] Moments = [0.05f, 0.12f, 0.22f, 0.35f, 0.6f, 1.2f];

    public string Usage => "film PNG WIDGET... [--size N] [--speed N] [--on COLOUR] | film PNG --shot NAME [--after S] [--frames N] [--every S] [--size N] [--band TOP:BOTTOM]";

    public string Summary => "A contact sheet of widgets in motion. With a speed they fly and then strike. With a shot, the game "
        + "played to that screen and on, a frame every so often.";

    public bool Run(Arguments arguments)
    {
        if (arguments.Option("--shot") is { } name) return FilmShot(arguments, name);
        var size = arguments.Option("--size", 248);
        var speed = arguments.Option("--speed", 0);
        var background = arguments.Option("--on") ?? "moss.shade";
        var target = arguments.Next("PNG");
        ContactSheet.Save(target, [.. arguments.Rest.SelectMany(widget => Film(widget, size, speed, background))]);
        return true;
    }

    /// <summary>Plays to a screen of ./dev shots, then on: a frame every <c>--every</c> seconds, as the screen shows it.</summary>
    static bool FilmShot(Arguments arguments, string name)
    {
        var (after, frames) = (Seconds(arguments.Option("--after"), 0), arguments.Option("--frames", 20));
        var (every, size) = (Seconds(arguments.Option("--every"), 0.1f), arguments.Option("--size", 270));
        // The share of the screen's height, from the top, that each frame keeps: the field without the plates.
        var band = (arguments.Option("--band") ?? "0:1").Split(':').Select(share => Seconds(share, 0)).ToArray();
        // Both shares must lie within 0 to 1, the top one smaller, which keeps the crop below
        // inside the picture.
        if (band.Length != 2 || band[0] < 0 || band[0] >= band[1] || band[1] > 1)
            throw new UsageException("--band is two shares of the screen's height, TOP:BOTTOM, as 0:0.4");
        var target = arguments.Next("PNG");
        var shot = Shot.All.FirstOrDefault(shot => shot.Name == name) ?? throw new UsageException($"there is no screen {name}");
        using var game = shot.Begin?.Invoke() ?? Driver.Play(shot.Stage);
        shot.Steps?.Invoke(game);
        game.Wait(shot.Settle + after);
        var cells = new List<(string, SKImage)>();
        var start = Clock.Time;
        for (var frame = 0; frame < frames; frame++)
        {
            // The first frame needs no wait, so 20 frames 0.1 s apart span 1.9 s.
            if (frame > 0) game.Wait(every);
            using var screen = Renderer.Snapshot(size, size * 16 / 9);
            // At size 270 the screen is 480 high, so 0:0.4 keeps the top 192 rows. A band thinner
            // than a pixel still yields one row.
            var (top, bottom) = ((int)(band[0] * screen.Height), (int)(band[^1] * screen.Height));
            cells.Add(($"+{Clock.Time - start:0.00} s", screen.Subset(SKRectI.Create(0, top, size, Math.Max(1, bottom - top)))));
        }
        ContactSheet.Save(target, cells);
        return true;
    }

    static float Seconds(string? text, float fallback) => text is null ? fallback
        : float.TryParse(text, CultureInfo.InvariantCulture, out var seconds) ? seconds : throw new UsageException($"{text} is no number of seconds");

    /// <summary>Draws every frame, since trails take note of their way only then.</summary>
    static IEnumerable<(string, SKImage)> Film(string widget, int size, int speed, string background)
    {
        using var host = new HeadlessHost();
        var subject = Template.Parse($"use: {widget}").Instantiate();
        var camera = new Node("Camera").Add<Camera>();
        (camera.Subject, camera.HalfHeight, camera.Background) = (subject, 6.2f, Color.Parse(background));
        var height = size * 16 / 9;
        for (var shot = 0; shot < Moments.Length;)
        {
            if (speed > 0) Fly(subject, speed);
            host.Step();
            camera.Node.Position = (subject.Position.X, 1);
            using var frame = Renderer.Snapshot(size, height);
            // The first step at or past a moment is kept and earlier ones are dropped, so the
            // caption names the moment aimed at, not the exact time.
            if (Clock.Time < Moments[shot]) continue;
            yield return ($"{widget} {Moments[shot++]} s", frame.Subset(SKRectI.Create(0, (height - size) / 2, size, size)));
        }
    }

    /// <summary>
    /// Runs before each step. Movement ends at 0.25 s, so the first three moments show flight and
    /// the later ones what follows.
    /// </summary>
    static void Fly(Node missile, int speed)
    {
        missile.Up = Vec2.Right;
        // The state check keeps the clip from restarting at every step; a widget without an
        // animator or that clip merely stops.
        if (Clock.Time < FlightTime) missile.LocalX += speed * Clock.Delta;
        else if (missile.TryGet<Animator>() is { State: not Impact } animator && animator.Has(Impact)) animator.Play(Impact);
    }
}
