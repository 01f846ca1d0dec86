namespace SeventhThrone.Engine;

/// <summary>Puts one form or model in an empty world, to be looked at without the game around it.</summary>
public static class Showroom
{
    public static Node Show(string address) => Show(Template.Load(address));

    public static Node Show(Template template)
    {
        var canvas = new Node("Showroom") { Scale = Vec2.One / Screen.PixelsPerUnit, Size = Screen.Size };
        canvas.Add<Canvas>();
        var exhibit = template.Instantiate(template.IsInterface ? canvas : null);
        if (!exhibit.All<Camera>().Any(camera => camera.IsRunning && camera.Target is null))
        {
            new Node("Camera").Add(new Camera { Background = Color.Parse("night") });
        }
        return exhibit;
    }
}
