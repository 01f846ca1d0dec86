namespace SeventhThrone;

/// <summary>So much gold, spar or of one item, as the kit's <c>reward-cell</c> shows it. A tap on it tells what it is.</summary>
public readonly record struct RewardCell(int Id, int Count, bool IsCurrency = false)
{
    /// <summary>The rows of the sign-in library that lend gold and spar their names and pictures.</summary>
    public const int GoldRow = 4, SparRow = 5;

    public static RewardCell Gold(int amount) => new(GoldRow, amount, IsCurrency: true);

    public static RewardCell Spar(int amount) => new(SparRow, amount, IsCurrency: true);

    /// <summary>Gold and spar, if any, and then the items in their order.</summary>
    public static List<RewardCell> ListOf(int gold, int spar, IEnumerable<KeyValuePair<int, int>>? items) =>
    [
        .. new[] { Gold(gold), Spar(spar) }.Where(currency => currency.Count > 0),
        .. (items ?? []).Select(item => new RewardCell(item.Key, item.Value)),
    ];

    /// <summary>What the player calls it: gold and spar as the sign-in library names them, an item by its own name.</summary>
    public string Name => IsCurrency
        ? Game.PropertyManager.GetSignInByID(Id)?.m_property.m_nickName ?? ""
        : Game.PropertyManager.GetPropertyConfig(Id)?.m_nickName ?? "";

    public void ShowOn(Node cell, string frame = "Goods_Image")
    {
        var item = IsCurrency ? null : Game.PropertyManager.GetPropertyConfig(Id);
        cell.SetText("Number", UIManager.Abbreviate(Count));
        if (IsCurrency) Game.AssetsManager.GetSinInIcon(Id, cell.Get<Image>("Pic"));
        else Game.AssetsManager.LoadPropSprite(Id, cell.Get<Image>("Pic"));
        Game.AssetsManager.LoadSprites(item?.m_level ?? PropertyLevel.Copper, cell.Get<Image>(frame));
        Game.PropertyManager.BindBtnClickCallback(cell.Get<Button>(frame), null, item, Id);
    }
}
