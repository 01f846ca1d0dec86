namespace SeventhThrone;

/// <summary>Where the battle state machine stands.</summary>
public enum GameState
{
    /// <summary>The battlefield is built and the monsters are being dispatched.</summary>
    GameIdle,

    /// <summary>The defenders appear and the monsters walk in.</summary>
    GameIn,

    /// <summary>The fight runs.</summary>
    GameStart,

    /// <summary>The result screens are up.</summary>
    GameEnd,

    /// <summary>The warrior makes his entrance.</summary>
    GamePause,

    /// <summary>The spring that a beaten rabbit king leaves behind.</summary>
    Spring,

    /// <summary>The boom animation plays.</summary>
    GameEmpty,

    /// <summary>Between two rooms of the daily challenge.</summary>
    RogueLike,

    /// <summary>No battle: the park is on screen.</summary>
    Invalid,
}
