using SkiaSharp;

namespace SeventhThrone.Dev;

sealed class FilmCommand : ICommand
{
    static readonly float[] Moments = [0.05f, 0.12f, 0.2f, 0.35f, 0.6f, 1.2f];

    public string Usage => "film PNG WIDGET... [--size N] [--speed N] [--on COLOUR]";
    public string Summary => "A contact sheet of widgets in motion, N pixels to a cell. With a speed they fly and then play \"Destroy\".";

    public bool Run(Arguments arguments)
    {
        var size = arguments.Option("--size", 248);
        var speed = arguments.Option("--speed", 0);
        var background = arguments.Option("--on") ?? "moss.shade";
        var target = arguments.Next("PNG");
        ContactSheet.Save(target, [.. arguments.Rest.SelectMany(widget => Film(widget, size, speed, background))]);
        return true;
    }

    static List<(string, SKImage)> Film(string widget, int size, int speed, string background)
    {
        using var host = new HeadlessHost();
        var stage = Template.Parse($$"""
            Subject: { use: {{widget}} }
            Eye: { pos: [0, 1], camera: { subject: .., targetSize: {{size}}, halfHeight: 3.5, background: {{background}} } }
            """).Instantiate();
        var frames = new List<(string, SKImage)>();
        foreach (var moment in Moments)
        {
            while (Clock.Time < moment) Shoot(host, stage, speed);
            frames.Add(($"{widget} {moment} s", stage.Get<Camera>("Eye").Target!.Snapshot()));
        }
        return frames;
    }

    static void Shoot(HeadlessHost host, Node stage, int speed)
    {
        host.Step();
    }
}
