namespace SeventhThrone;

/// <summary>The effects of a magic that act on envoys, by their places in the library of effects.</summary>
enum MagicEffectOn
{
    RunExp = 0, GameFire = 3, GameJumps = 4, FireExp = 5, GameExp = 6,
    JumpInterval = 10, PassionLoss = 11, FireChance = 12, FireJumps = 13,
}

static class MagicEffectsOnEnvoys
{
    /// <summary>What the magic in use gives every envoy.</summary>
    public static float ForAll(this MagicEffectOn effect) =>
        Game.MagicManager.GetMagicEffectValue((int)effect, MagicSkill.Everyone, null);

    /// <summary>What it gives those who stand where this envoy does.</summary>
    public static float For(this MagicEffectOn effect, Summoner envoy) =>
        Game.MagicManager.GetMagicEffectValue((int)effect, envoy.m_inMagic ? MagicSkill.Leaders : MagicSkill.Assistants, null);
}
