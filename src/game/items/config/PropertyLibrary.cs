/*
 * Holds the item and exchange content as rows, from which callers pick records by class.
 */
namespace SeventhThrone;

public class PropertyLibrary
{
    public List<PropertyLibraryItem> m_items = [];

    /// <summary>
    /// Filters lazily by runtime type, keeping row order and dropping null properties.
    /// </summary>
    public IEnumerable<T> All<T>() => m_items.Select(row => row.m_property).OfType<T>();
}

public class PropertyLibraryItem
{
    public PropertyConfig m_property = null!;
    public int m_weight; // among the loot of its rarity
}

public class ExchangeLibrary
{
    public List<ExchangeLibraryItem> m_items = [];
}

public class ExchangeLibraryItem
{
    public PropertyExchange m_property = null!;
}
