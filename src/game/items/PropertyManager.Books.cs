namespace SeventhThrone;

// Experience books, and the books that come with the kings' keys.
public partial class PropertyManager
{
    const float ExperienceRefunded = 0.5f;

    public void UseExpBook(Summoner summoner, Property property, int number)
    {
        UseProperty(property, number);
        summoner.UpdateExp(((PropertyExp)property.Config).m_value * number, true);
    }

    /// <summary>Reads the slimmest books, one at a time, up to the next level.</summary>
    public void OneKeyUseExpForSummoner(Summoner? summoner)
    {
        if (summoner is null || summoner.m_level >= summoner.mMaxLevelNow) return;
        var level = summoner.m_level;
        while (summoner.m_level == level && summoner.m_exp < summoner.mExpNeed(0)
            && StacksOf(ItemTabs.ExperienceBooks).LastOrDefault() is { } slimmest)
        {
            UseExpBook(summoner, slimmest, 1);
        }
    }

    /// <summary>Writes half of all that a dismissed envoy learned back into books, the thickest first.</summary>
    public void ExpBookBack(int level, float exp)
    {
        var learned = exp + Enumerable.Range(1, Math.Max(level - 1, 0)).Sum(passed => 200 + 100 * passed);
        var rest = learned * ExperienceRefunded;
        foreach (var id in ItemIds.ExperienceBooks.Reverse())
        {
            var value = ((PropertyExp)GetPropertyConfig(id)!).m_value;
            var books = Numbers.Floor(rest / value);
            if (books > 0) AddPropInOtherWay(id, books);
            rest -= books * value;
        }
    }

    /// <summary>To be called after a key has been granted: the third and the seventh each bring a book.</summary>
    public void GetKingBooks()
    {
        if (ItemIds.KingKeys.Count(entities.ContainsKey) is not (3 or 7)) return;
        if (PickMissingBook(GetBookWay.King) is not { } book) return;
        AddPropInOtherWay(book.m_uniqueId, 1);
        LotsAwardTip.Announce(0, 0, new OrderedDictionary<int, int> { [book.m_uniqueId] = 1 });
        Player.ClickAccomp(AccompType.Beelze);
    }
}
