namespace SeventhThrone.Dev;

/// <summary>Every warrior at the moment of his second blow, and one as his first begins.</summary>
sealed class DefenderShots : IShots
{
    public IEnumerable<Shot> Shots =>
    [
        .. Enumerable.Range(0, WarriorKinds.Mutant + 1)
            .Select(kind => new Shot($"warrior-{kind:00}", "park", game => CatchBlow(game, kind)) { Settle = 0 }),
        // The queen comes in from past the view's side and swings while it still cuts her place: she is drawn in from it.
        new("warrior-from-side", "park", game => CatchFirstBlow(game, WarriorKinds.SeaQueen)) { Settle = 0 },
    ];

    static void CatchBlow(Driver game, int kind)
    {
        var warrior = game.MeetWarrior(kind);
        game.Until(() => warrior.m_atking, 60).Until(() => !warrior.m_atking).Until(() => warrior.m_atking, 60).Wait(0.42f);
    }

    static void CatchFirstBlow(Driver game, int kind)
    {
        var warrior = game.MeetWarrior(kind);
        game.Until(() => warrior.m_atking, 60);
    }
}
