namespace SeventhThrone.Engine;

/// <summary>The theme's named colours. A ramp "ember" gives "ember.light", "ember" and "ember.shade".</summary>
public static class Palette
{
    internal const string File = "Palette.yaml";

    static readonly Lazy<Dictionary<string, Color>> Colors = new(Load);

    public static bool TryFind(string name, out Color color) => Colors.Value.TryGetValue(name, out color);

    static Dictionary<string, Color> Load()
    {
        var colors = new Dictionary<string, Color>();
        foreach (var (name, value) in Data.Load(File).AsMap().Entries)
        {
            var tones = value is DataList { Items: [_, _, _] } ramp ? ramp.Items : [value, value, value];
            foreach (var (suffix, tone) in new[] { ".light", "", ".shade" }.Zip(tones))
            {
                colors[name + suffix] = Color.TryParseHex(tone.AsText(), out var color) ? color : throw tone.Error("a hex colour is expected");
            }
        }
        return colors;
    }
}
