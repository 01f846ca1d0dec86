namespace SeventhThrone.Dev;

// All that the driver knows of this particular game.
public sealed partial class Driver
{
    /// <summary>Taps from the first screen through to the park.</summary>
    public Driver Enter() => Do(() => NotBuilt.Yet("entering the game"));

    /// <summary>Saves now, without waiting for the game to do so.</summary>
    public Driver Save() => Do(() => NotBuilt.Yet("saving the game"));

    static void Boot() => NotBuilt.Yet("starting the game");
}
