using SkiaSharp;

namespace SeventhThrone.Dev;

sealed class ShowCommand : ICommand
{
    const float SearchHalfHeight = 60;
    const float Margin = 1.1f;

    public string Usage => "show TEMPLATE PNG [--on PATH]... [--off PATH]... [--frames N] [--width N]";
    public string Summary =>
        "Draws one form or model alone, with some of its nodes switched on or off. A model is zoomed to fit.";

    public bool Run(Arguments arguments)
    {
        var (on, off) = (arguments.Options("--on"), arguments.Options("--off"));
        var frames = arguments.Option("--frames", 30);
        var width = arguments.Option("--width", 540);
        using var game = Driver.Empty();
        var exhibit = Showroom.Show(arguments.Next("TEMPLATE"));
        exhibit.Active = true;
        foreach (var path in on) exhibit[path].Active = true;
        foreach (var path in off) exhibit[path].Active = false;
        game.Host.Step(frames);
        if (exhibit.Box is null && World.Current.Root.Find("Camera")?.TryGet<Camera>() is { } camera) ZoomToFit(camera);
        var file = arguments.Next("PNG");
        game.Shot(file, width);
        return Failures.Print([.. game.TextFlaws()], file);
    }

    /// <summary>Visuals do not tell their extent, so it is read off a picture taken from afar.</summary>
    static void ZoomToFit(Camera camera)
    {
        camera.HalfHeight = SearchHalfHeight;
        using var picture = Renderer.Snapshot((int)Screen.Width, (int)Screen.Height);
        using var bitmap = SKBitmap.FromImage(picture);
        var background = camera.Background.ToSkia();
        Rect? drawn = null;
        foreach (var (index, color) in bitmap.Pixels.Index())
        {
            if (color == background) continue;
            var pixel = new Rect(index % bitmap.Width, bitmap.Height - 1 - index / bitmap.Width, 1, 1);
            drawn = drawn?.Union(pixel) ?? pixel;
        }
        if (drawn is not { } area) return;
        camera.Node.Position = camera.ScreenToWorld(area.Center);
        camera.HalfHeight *= Margin * MathF.Max(area.Width / Screen.Width, area.Height / Screen.Height);
    }
}
