namespace SeventhThrone;

/// <summary>Colour markup for names.</summary>
public static class RichText
{
    public static string Colored(string text, string hex) => $"<color=#{hex}>{text}</color>";

    /// <summary>An item's name in the colour of its rarity, for a dark ground.</summary>
    public static string ItemName(string name, PropertyLevel level) => Colored(name, level switch
    {
        PropertyLevel.Normal => "a0927e",
        PropertyLevel.Copper => "c08555",
        PropertyLevel.Silver => "a3abbb",
        _ => "efc888",
    });
}
