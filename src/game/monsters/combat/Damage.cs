namespace SeventhThrone;

/// <summary>What all kinds of hit have in common.</summary>
public static class Damage
{
    /// <summary>Once a battle is settled, nothing that is still in the air may harm the survivors.</summary>
    public static bool IsBattleOver => Game.GameData.m_state is GameState.GameEnd or GameState.Spring or GameState.Invalid;

    /// <summary>Defence weighs twice as much as attack.</summary>
    public static float Mitigate(float attack, float defense) => attack == 0 ? 0 : attack * attack / (attack + 2 * defense);

    /// <summary>Adds a line to the battle report.</summary>
    public static void Report(string key, params object[] values) => Send(GameConstData.UI_GAMEREPORT, GS(key, values));
}
