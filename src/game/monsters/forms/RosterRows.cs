namespace UIForm;

/// <summary>What the roster and the selector both show of a monster.</summary>
static class RosterRows
{
    public const string InSlot = "[RosterRows.6cb4aad8e7fc0393e64446b3a6b477a2]";
    public const string Exploring = "[RosterRows.822a30e81b5ee194043cf499d553c6ce]";

    const float LowHealth = 0.35f;

    static readonly string[] QualityColors = ["steel", "moss", "royal", "violet", "gold"];

    /// <summary>The roster, strongest first.</summary>
    public static List<Monster> ByScore() =>
        Game.MonsterManager.SortKeyByScore().ConvertAll(index => Game.MonsterManager.entities[index]);

    /// <summary>Puts its face into a "monster-portrait", on the colour of its quality.</summary>
    public static void ShowPortrait(Node frame, Monster monster, string picture = "pic")
    {
        frame.Get<Panel>().Color = Color.Parse(QualityColors[(int)monster.mQuality]);
        frame.Get<RawImage>(picture).Target = monster.mRic;
    }

    public static void ShowHealth(Image fill, Monster monster)
    {
        fill.Fill = monster.Percent2;
        fill.Color = Color.Parse(monster.Percent2 < LowHealth ? "ember" : "moss");
    }

    /// <summary>What an empty list offers: the park, and the summon set-up unless a run is under way.</summary>
    public static void GoSummon() => Send(GameConstData.UI_DOWN_OPENSUMMON, Player.mSummonTotal == 0);
}
