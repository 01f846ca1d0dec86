namespace SeventhThrone;

public static class GameBoot
{
    /// <summary>Builds the game's one scene in the running world. It launches itself in its first frame.</summary>
    public static void Start() => Template.Load("Scenes/Main").Instantiate();
}
