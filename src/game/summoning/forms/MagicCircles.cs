namespace UIForm;

/// <summary>Circles of magics in forms: their layers, their slow turning, and what the shop asks for one.</summary>
public static class MagicCircles
{
    const float TurnTime = 15;
    const int ShopBest = 2;

    /// <summary>Lays a magic's three pictures on a circle's "root".</summary>
    public static void Paint(Node root, Magic magic)
    {
        for (var layer = 1; layer <= Magic.Layers; layer++)
        {
            root.Get<Image>($"Layer{layer}").Picture = Game.MagicManager.GetMagicSprite(layer, magic.m_idx[layer - 1]);
        }
    }

    /// <summary>Turns the rims and hearts one way and the figures the other, for as long as the form lives.</summary>
    /// <param name="clockwise">The magics' own screen turns them clockwise, the summoning screen the other way.</param>
    public static Tween Turn(IReadOnlyList<Node> roots, bool clockwise = true) => Tween.Value(0, clockwise ? -360 : 360, TurnTime, angle =>
    {
        foreach (var root in roots)
        {
            (root["Layer1"].Rotation, root["Layer2"].Rotation, root["Layer3"].Rotation) = (angle, -angle, angle);
        }
    }).Linear().Loops(Tween.Forever).Keep();

    /// <summary>The best of an offer, in its last place, is the one that an A magic is sold for spar.</summary>
    public static bool InSpar(Magic magic, int slot) =>
        magic.m_quality == MagicQuality.S || (magic.m_quality == MagicQuality.A && slot == ShopBest);

    public static int Price(Magic magic, int slot) => (int)(magic.m_price * (magic.m_quality switch
    {
        MagicQuality.D => 500f,
        MagicQuality.C => 2000f,
        MagicQuality.B => 5000f,
        MagicQuality.A => slot == ShopBest ? 80f : 10000f,
        _ => 120f,
    }));

    public static bool CanAfford(Magic magic, int slot) =>
        (InSpar(magic, slot) ? Player.mBitcoin : Player.mGold) >= Price(magic, slot);

    /// <summary>Takes the price of a magic from the purse.</summary>
    public static void Pay(Magic magic, int slot)
    {
        if (InSpar(magic, slot)) Player.AddBitGold(-Price(magic, slot));
        else Player.AddGold(-Price(magic, slot));
    }

    /// <summary>The shop's offer, cheapest quality first; equal ones keep their order.</summary>
    public static List<(Magic Magic, bool Sold)> Offer() =>
        [.. Player.m_magicSys.m_magic.Select(entry => (entry.Key, entry.Value)).OrderBy(entry => entry.Key.m_quality)];
}
