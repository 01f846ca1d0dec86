namespace UIForm;

// A place's name that a side of the screen cuts slides along that side until it is whole, and goes home as the map moves
// on. A name wholly out of sight stays with its place.
public sealed partial class CitySelector
{
    /// <summary>How near a side of the screen a name may come.</summary>
    const float NameMargin = 12;

    /// <summary>Every place's name on the maps, with where it stands when nothing cuts it.</summary>
    (Node Name, float Home)[]? names;

    void KeepNamesInView()
    {
        names ??= [.. m_Maps.SelectMany(map => map.SelfAndDescendants()).Where(IsName).Select(name => (name, name.AnchoredX))];
        var screen = SceneObject.Rect;
        foreach (var (name, home) in names)
        {
            if (!name.ActiveInTree) continue;
            name.AnchoredX = home;
            var rect = name.Rect;
            var (left, right) = (SceneObject.ToLocal(name.ToWorld(rect.Min)).X, SceneObject.ToLocal(name.ToWorld(rect.Max)).X);
            var scale = (right - left) / rect.Width;
            if (right <= screen.X || left >= screen.XMax) continue; // its place is out of sight, and it with it
            var shift = MathF.Max(0, screen.X + NameMargin - left) - MathF.Max(0, right - (screen.XMax - NameMargin));
            if (shift != 0 && scale > 0) name.AnchoredX = home + shift / scale;
        }
    }

    static bool IsName(Node node) => node.Name == "State" && node.Find("Name")?.TryGet<Text>() is not null;
}
