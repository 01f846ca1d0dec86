namespace SeventhThrone.Engine;

/// <summary>What the game can ask of the colliders beside listening to them.</summary>
public static class Triggers
{
    /// <summary>The running colliders that contain a world point, in the order in which they were enabled.</summary>
    public static List<Collider> At(Vec2 point) => World.Current.Get<TriggerSpace>().At(point);

    /// <summary>
    /// Moves a missile by a world offset and reports what it touches on the way at once, nearest first, so that even the
    /// first and last stretch of a flight count. It stops short as soon as <paramref name="hasLanded"/> says so.
    /// </summary>
    public static void Fly(this Node missile, Vec2 offset, Func<bool>? hasLanded = null) =>
        missile.World.Get<TriggerSpace>().Fly(missile, offset, hasLanded);
}
