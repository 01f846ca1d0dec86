namespace SeventhThrone;

public static partial class NormalEvents
{
    /// <summary>Raised after the ceremony: the first when the player won nothing, the second with the number of awards.</summary>
    public const int CeremonyEmptyHanded = 8, CeremonyWinnings = 9;
}
