/*
 * Reads the palette file once, at first use, into a table from name to colour. The two step tables
 * are built from that one, each when first needed, and lead from a tone to its neighbour in the
 * same ramp. ShadeOf and LightOf try them first and compute a tone only when they hold no step.
 */
namespace SeventhThrone.Engine;

/// <summary>The theme's named colours. A ramp "ember" gives "ember.light", "ember" and "ember.shade".</summary>
public static class Palette
{
    internal const string File = "Palette.yaml";

    static readonly Lazy<Dictionary<string, Color>> Colors = new(Load);
    static readonly Lazy<Dictionary<Color, Color>> Darker = new(() => Steps(".light", ".shade"));
    static readonly Lazy<Dictionary<Color, Color>> Lighter = new(() => Steps(".shade", ".light"));

    public static bool TryFind(string name, out Color color) => Colors.Value.TryGetValue(name, out color);

    /// <summary>The next darker tone of the colour's ramp; a colour without one is darkened.</summary>
    public static Color ShadeOf(Color color) => Neighbour(color, Darker.Value) ?? color * new Color(0.76f, 0.7f, 0.8f);

    /// <summary>The next lighter tone of the colour's ramp; a colour without one is paled.</summary>
    public static Color LightOf(Color color) =>
        Neighbour(color, Lighter.Value) ?? Color.Lerp(color, Color.White with { A = color.A }, 0.5f);

    /// <summary>
    /// Ramps are looked up as opaque, so a half-transparent ember still finds ember.shade and gets
    /// its own alpha back.
    /// </summary>
    static Color? Neighbour(Color color, Dictionary<Color, Color> steps) =>
        steps.TryGetValue(color with { A = 1 }, out var tone) ? tone with { A = color.A } : null;

    /// <summary>
    /// For "ember", Steps(".light", ".shade") maps ember.light to ember and ember to ember.shade.
    /// Equal tones give no step, and where two ramps share a tone the first wins, as ToDictionary
    /// throws on a repeated key.
    /// </summary>
    static Dictionary<Color, Color> Steps(string first, string last) => Colors.Value.Keys.Where(name => !name.Contains('.'))
        .SelectMany(ramp => new[] { (From: ramp + first, To: ramp), (From: ramp, To: ramp + last) })
        .Select(step => (From: Colors.Value[step.From], To: Colors.Value[step.To]))
        .Where(step => step.From != step.To)
        .DistinctBy(step => step.From)
        .ToDictionary();

    static Dictionary<string, Color> Load()
    {
        var colors = new Dictionary<string, Color>();
        foreach (var (name, value) in Data.Load(File).AsMap().Entries)
        {
            // A single colour fills all three tones, so Steps can index both suffixes of a ramp
            // unchecked.
            var tones = value is DataList { Items: [_, _, _] } ramp ? ramp.Items : [value, value, value];
            foreach (var (suffix, tone) in new[] { ".light", "", ".shade" }.Zip(tones))
            {
                colors[name + suffix] = Color.TryParseHex(tone.AsText(), out var color) ? color : throw tone.Error("a hex colour is expected");
            }
        }
        return colors;
    }
}
