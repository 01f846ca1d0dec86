/*
 * Holds side distances that serve as padding: layouts add Total to a measured size, and Inside
 * takes the same amounts off a rectangle.
 */
namespace SeventhThrone.Engine;

/// <summary>Distances from the four sides. Content writes one number, [sides, ends] or [left, top, right, bottom].</summary>
public readonly record struct Edges(float Left, float Top, float Right, float Bottom)
{
    public Vec2 Total => new(Left + Right, Top + Bottom);

    public static implicit operator Edges(float all) => new(all, all, all, all);

    /// <summary>
    /// A lone number is wrapped in an array, so one switch handles each form by its length.
    /// </summary>
    public static Edges FromData(Data data) => (data is DataText ? [data.As<float>()] : data.As<float[]>()) switch
    {
        [var all] => new(all, all, all, all),
        [var sides, var ends] => new(sides, ends, sides, ends),
        [var left, var top, var right, var bottom] => new(left, top, right, bottom),
        _ => throw data.Error("one, two or four numbers are expected"),
    };

    /// <summary>
    /// Y grows upwards, so Bottom raises the minimum and Top lowers the maximum.
    /// </summary>
    public Rect Inside(Rect rect) => Rect.Between(rect.Min + (Left, Bottom), rect.Max - (Right, Top));
}
