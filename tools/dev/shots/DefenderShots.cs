namespace SeventhThrone.Dev;

/// <summary>Every warrior at the moment of his second blow.</summary>
sealed class DefenderShots : IShots
{
    public IEnumerable<Shot> Shots => Enumerable.Range(0, WarriorKinds.Mutant + 1)
        .Select(kind => new Shot($"warrior-{kind:00}", "park", game => CatchBlow(game, kind)) { Settle = 0 });

    static void CatchBlow(Driver game, int kind)
    {
        var warrior = game.MeetWarrior(kind);
        game.Until(() => warrior.m_atking, 60).Until(() => !warrior.m_atking).Until(() => warrior.m_atking, 60).Wait(0.42f);
    }
}
