/*
 * Makes one shot for each city model and one more of a city in ruins, with no game around them:
 * each starts from an empty world and sets its scene in code. Stage loads the field, places the
 * camera and sets the same fighters around it; Wreck then changes the buildings of the field that
 * Stage returns.
 */
namespace SeventhThrone.Dev;

/// <summary>Every battlefield through the closest battle camera, with a few fighters for scale.</summary>
sealed class BattlefieldShots : IShots
{
    const float Closest = 19.2f, Widest = 28.8f, WidestEyeHeight = 2.5f;

    /// <summary>
    /// Places are offsets from the middle of the view. A negative x scale mirrors the rig, which
    /// turns the defenders towards the monsters.
    /// </summary>
    static readonly (string Rig, Vec2 Place, Vec2 Scale)[] Fighters =
    [
        ("Monsters/brute", (-5, -1), (1.75f, 1.75f)),
        ("Monsters/lion", (-7, -3), (1.25f, 1.25f)),
        ("Defenders/guard", (1, -1.5f), (-1.25f, 1.25f)),
        ("Defenders/archer", (5, -3.5f), (-1.25f, 1.25f)),
    ];

    public IEnumerable<Shot> Shots =>
    [
        .. ContentFiles.Below("Models/Cities", "*.yaml").Select(file => Of(IdOf(file), () => Stage(file, Closest, 0))),
        Of("ruins", () => Wreck(Stage("Models/Cities/5", Widest, WidestEyeHeight))),
    ];

    /// <summary>
    /// "5.yaml" becomes "005", so that names of up to three digits sort by number.
    /// </summary>
    static string IdOf(string file) => Path.GetFileNameWithoutExtension(file).ToLowerInvariant().PadLeft(3, '0');

    static Shot Of(string name, Action arrange) => new($"field-{name}", null) { Begin = () => Driver.Empty().Do(arrange) };

    static Node Stage(string address, float halfHeight, float eyeHeight)
    {
        var field = Template.Load(address).Instantiate();
        var eye = new Node("Camera");
        var camera = eye.Add(new Camera { HalfHeight = halfHeight, Backdrop = field.Get<CityRandom>().mSky });
        // Half a view's width left of P2, which puts the right edge of the view at P2. HalfHeight
        // is set before HalfWidth is read.
        var middle = field["P2"].Position.X - camera.HalfWidth;
        eye.Position = (middle, eyeHeight);
        foreach (var (rig, place, scale) in Fighters)
        {
            var fighter = new Node("Fighter") { Position = (middle + place.X, place.Y), Scale = scale };
            fighter.Add(new Rig { Model = RigModel.Load($"Rigs/{rig}"), Shadow = true });
        }
        return field;
    }

    static void Wreck(Node field)
    {
        foreach (var (place, building) in field["Buildings"].Children.Index())
        {
            building["Building"].Active = false;
            // Places 0, 1, 2 show Broken, Rebuild, Broken, so a field with two buildings or more
            // shows both states.
            building[place % 2 == 0 ? "Broken" : "Rebuild"].Active = true;
        }
    }
}
