namespace SeventhThrone;

/// <summary>Colour markup for names.</summary>
public static class RichText
{
    public static string Colored(string text, string hex) => $"<color=#{hex}>{text}</color>";

    /// <summary>A figure that the player pays, on a light ground: red where what is held falls short.</summary>
    public static string Cost(object value, bool isShort) => Colored($"{value}", isShort ? GameConstData.hsv_6 : GameConstData.hsv_4);

    /// <summary>A change in a figure, on a light ground: a rise in green with its sign.</summary>
    public static string Gain(int value) => value > 0 ? Colored($"+{value}", GameConstData.hsv_5) : Colored($"{value}", GameConstData.hsv_4);

    /// <summary>An item's name in the colour of its rarity, for a dark ground.</summary>
    public static string ItemName(string name, PropertyLevel level) => Colored(name, level switch
    {
        PropertyLevel.Normal => "a0927e",
        PropertyLevel.Copper => "c08555",
        PropertyLevel.Silver => "a3abbb",
        _ => "efc888",
    });
}
