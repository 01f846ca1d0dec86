using static SeventhThrone.ItemIds;

namespace SeventhThrone;

// The travelling merchant's stock, and what has been bought during this visit.
public partial class PlayerData
{
    public const int NoShop = 0, MagicShop = 1, ItemShop = 2;

    const int OwnKeyYear = 305;
    const float OwnKeyChance = 0.25f;

    const string Exchanged = "[PlayerDataHelper.fe4fa68cba417479b6b21f35f2d06fe0]";
    const string TooLittleSpar = "[PlayerDataHelper.8f1abe88005cbcc645d6f95fa888bae2]";
    const string NoExchangesLeft = "[PlayerDataHelper.27f6efde1c6df3ec3a51c7d3f7b44b8c]";

    public List<Property> mProps => m_props;
    public List<int> m_ShopPropertyRecord1 => m_shopPropertyRecord1;
    public List<int> m_ShopPropertyRecord2 => m_shopPropertyRecord2;
    public int mGuangGaoTimes => m_guangGaoTimes;

    static IEnumerable<PropertyBooks> Books => Game.PropertyManager._books.All<PropertyBooks>();
    static List<int> ShopItems => Game.PropertyManager._shop.m_items.ConvertAll(row => row.m_property.m_uniqueId);

    /// <summary>Calls in one of the two merchants by chance or, with <paramref name="isResert"/>, sends him away.</summary>
    public void SetShopType(bool isResert)
    {
        m_shopType = isResert ? NoShop : Chance(0.5) ? MagicShop : ItemShop;
        if (m_shopType == ItemShop) RestockItemShop();
        if (m_shopType != MagicShop) return;
        ShopMagics();
        ChangeTime(isResert: true);
    }

    public void ClearShop()
    {
        m_guangGaoTimes = 0;
        m_shopRecord.Clear();
        m_exchangeRecord.Clear();
    }

    /// <summary>Rolls the ten slots of the normal stock.</summary>
    /// <param name="record">Items that stay, each with its slot.</param>
    public void SetNormalProperty(OrderedDictionary<int, int>? record)
    {
        var stock = m_shopPropertyRecord1;
        stock.Clear();
        stock.Add(TransferOrder);
        stock.Add(Chance(0.5) ? Treatise : BrightIdea);
        var sundriesAndBooks = SundriesAndBooks();
        foreach (var shelf in (int[][])[sundriesAndBooks, Potions, Potions, Materials, Materials, sundriesAndBooks])
        {
            var kept = record?.Where(entry => entry.Value == stock.Count).Select(entry => (int?)entry.Key).FirstOrDefault();
            stock.Add(kept ?? DrawStock(shelf, stock));
        }
        stock.Add(PickRandom(Treats));
        var sellsKey = !Game.PropertyManager.entities.ContainsKey(OwnKey) && mYear >= OwnKeyYear && Chance(OwnKeyChance);
        stock.Add(sellsKey ? OwnKey : DrawStock(ShopItems.FindAll(id => id != OwnKey), stock));
    }

    /// <summary>Rolls the five slots of the special stock.</summary>
    public void SetSpecialProperty()
    {
        var stock = m_shopPropertyRecord2;
        stock.Clear();
        stock.Add(m_echoStoneCount > 0 && HasCity(StudyCity) && Chance(0.5) ? StudyDesk : Microcosm);
        foreach (var shelf in (int[][])[Treasures, Treasures, FineMaterials, FineMaterials]) stock.Add(DrawStock(shelf, stock));
    }

    public void RefreshNormal() => RerollAroundSoldOut(m_shopPropertyRecord1, SetNormalProperty);
    public void RefreshVauleable() => RerollAroundSoldOut(m_shopPropertyRecord2, _ => SetSpecialProperty());

    /// <param name="guangGao">Paid with a video.</param>
    public void AddShopRecord(int id, int number, bool guangGao)
    {
        m_shopRecord[id] = GetShopCount(id) + number;
        if (guangGao) m_guangGaoTimes++;
    }

    public int GetShopCount(int id) => m_shopRecord.GetValueOrDefault(id);
    public int SetPropertyInFour(int a, int b, int c, int d) => PickRandom([a, b, c, d]);
    public int SetPropertyInFive(int a, int b, int c, int d, int e) => PickRandom([a, b, c, d, e]);
    public int SetTenthProperty() => PickRandom(ShopItems);
    public void ChangeEchoCount() => m_echoStoneCount = Math.Max(m_echoStoneCount - 1, 0);

    /// <summary>Sets an exchange offer's allowance, once a visit.</summary>
    public void AddExchangeNum(int idx, int num) => m_exchangeRecord.TryAdd(idx, num);

    /// <summary>Trades spar for gold and returns what to say; <paramref name="num"/> is the exchanges left.</summary>
    public string ReduceNum(int idx, int cost, int gold, out int num)
    {
        num = m_exchangeRecord.GetValueOrDefault(idx);
        if (num <= 0) return GS(NoExchangesLeft);
        if (m_bitcoin < cost) return GS(TooLittleSpar);
        AddBitGold(-cost);
        AddGold(gold);
        m_exchangeRecord[idx] = --num;
        return GS(Exchanged);
    }

    public static List<int> PickDistinct(IEnumerable<int> ids, int count)
    {
        var shuffled = ids.ToList();
        RealRandomList(shuffled);
        return [.. shuffled.Take(count)];
    }

    void RestockItemShop()
    {
        ClearShop();
        SetNormalProperty(null);
        SetSpecialProperty();
    }

    bool IsSoldOut(int id) => GetShopCount(id) >= Game.PropertyManager.GetPropertyConfig(id)?.m_num;

    /// <summary>An item that is neither stocked nor sold out; failing that, the next best.</summary>
    int DrawStock(IReadOnlyList<int> shelf, List<int> stock)
    {
        var unstocked = shelf.Where(id => !stock.Contains(id)).ToList();
        var available = unstocked.FindAll(id => !IsSoldOut(id));
        return PickRandom(available.Count > 0 ? available : unstocked.Count > 0 ? unstocked : shelf);
    }

    /// <summary>Each sundry is listed once for every book, so that the books together are as likely as one sundry.</summary>
    int[] SundriesAndBooks()
    {
        var books = Books.Where(book => book.m_bookType != BooksType.LifeAndDeath || HasCity(Targets.FirstSouthern))
            .Select(book => book.m_uniqueId).Except(Game.PropertyManager.entities.Keys).ToList();
        return [.. Sundries.SelectMany(id => Enumerable.Repeat(id, Math.Max(books.Count, 1))), .. books];
    }

    /// <summary>What was bought up stays in its slot, so that a fresh roll does not refill the shelf.</summary>
    void RerollAroundSoldOut(List<int> stock, Action<OrderedDictionary<int, int>> roll)
    {
        var slots = new OrderedDictionary<int, int>();
        foreach (var id in m_shopRecord.Keys.Where(IsSoldOut).Where(stock.Contains)) slots[id] = stock.LastIndexOf(id);
        roll(slots);
        foreach (var (id, slot) in slots) stock[slot] = id;
    }
}
