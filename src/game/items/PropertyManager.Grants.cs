namespace SeventhThrone;

// The ways in which items arrive. None of them announces or saves.
public partial class PropertyManager
{
    const int GrandCodexSale = 1050, BiscuitFodder = 100;
    const int BookSalePercent = 70;

    /// <summary>The general grant, for rewards of every kind. An unknown id gives nothing.</summary>
    public void AddPropInOtherWay(int id, int num)
    {
        if (GetPropertyConfig(id) is not { } config) return;
        if (config is PropertySkin && !entities.ContainsKey(id))
        {
            Player.ClickAccomp(AccompType.Possible);
            if (ItemIds.PrizedSkins.Contains(id)) Player.ClickAccomp(AccompType.Again);
        }
        Grant(config, num);
    }

    /// <summary>Grants so many of each item.</summary>
    public void AddAll(IEnumerable<KeyValuePair<int, int>> items)
    {
        foreach (var (id, count) in items) AddPropInOtherWay(id, count);
    }

    /// <summary>Hands over a purchase from the merchant and books it against his stock.</summary>
    /// <param name="guangGao">Paid with a video.</param>
    public void CreateProperty(int id, int number, bool guangGao)
    {
        var config = propertyConfigs[id].m_property;
        var isNew = !entities.ContainsKey(id);
        var stack = Grant(config, number);

        // He does not take his own wares back, experience books apart, and they make no fodder.
        if (isNew && config is PropertySummon or PropertyMiscellaneous)
        {
            (stack.m_feed, stack.m_sale, stack.m_isSpec) = (0, 0, false);
        }
        if (isNew && id == ItemIds.OwnKey)
        {
            Player.AddMonsterPersonality(Game.SummonerManager.GetKingPerson(BeelzeBub.King_5), true, false);
        }
        if (stack.m_effect == PropertyEffect.LuckyTicket) Player.AddDateEffectRecord(stack, number);
        Player.AddShopRecord(id, number, guangGao);
    }

    /// <summary>Grants the relic of a monster that learns this well.</summary>
    public Property? CreateProperty(float study)
    {
        var level = study switch
        {
            < 0.4f => PropertyLevel.Normal,
            < 0.6f => PropertyLevel.Copper,
            <= 0.8f => PropertyLevel.Silver,
            _ => PropertyLevel.Golden,
        };
        var relic = _monsterDead.All<PropertyDrop>().FirstOrDefault(config => config.m_level == level);
        return relic is null ? null : Grant(relic, 1);
    }

    /// <summary>What the merchant pays for one of these: that of the stack held, else that of one granted now.</summary>
    public int SaleValue(PropertyConfig config) => GetPropertyItem(config.m_uniqueId)?.m_sale ?? NewSale(config);

    static int NewSale(PropertyConfig config) => config switch
    {
        PropertyDrop drop => drop.price,
        PropertyExp => config.m_uniqueId == ItemIds.GrandCodex ? GrandCodexSale : config.m_price * BookSalePercent / 100,
        PropertyMiscellaneous => config.m_price,
        _ => 0,
    };

    static Property NewStack(PropertyConfig config)
    {
        var id = config.m_uniqueId;
        var feed = config switch
        {
            PropertyDrop drop => drop.m_feed,
            _ => id == ItemIds.RationBiscuit ? BiscuitFodder : 0,
        };
        var effect = (config as PropertyRare)?.m_effect ?? PropertyEffect.NoneEffect;
        var isBulk = config is PropertyDrop { m_spec: true };
        var isBook = config is PropertyExp;
        return new(config.m_type, config.m_level, config.m_nickName, id, feed, NewSale(config), isBulk, isBook, effect);
    }

    Property Grant(PropertyConfig config, int count)
    {
        if (GetPropertyItem(config.m_uniqueId) is not { } stack)
        {
            entities[config.m_uniqueId] = stack = NewStack(config);
            count--;
        }
        stack.UpdateAmount(count);
        return stack;
    }
}
