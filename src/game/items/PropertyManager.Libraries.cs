/*
 * Loads the item, exchange and sign-in libraries and indexes the items by id for the rest of the
 * class. LoadAll has to finish before an id can be found, since the index starts empty and
 * BuildIndex fills it after the last load. Exchange and sign-in rows stay out of the index and are
 * reached through GetExchange and GetSignInByID.
 */
namespace SeventhThrone;

public partial class PropertyManager
{
    public const string LibraryFolder = "Assets/Resource/Config/Property/";

    /// <summary>
    /// Being listed here silences the error for a repeated id and nothing more: the first record
    /// still wins in the index, while the later one stays in its own library.
    /// </summary>
    static readonly int[] MayRepeat = [ItemIds.StudyDesk, ItemIds.Treatise, ItemIds.GrandCodex, ItemIds.OwnKey];

    public PropertyLibrary _enemyDead = new(), _monsterDead = new(), _shop = new(), _static = new();
    public PropertyLibrary _skin = new(), _books = new(), _shopValuable = new(), _snow = new();
    public ExchangeLibrary _exch = new(), _signIn = new();

    readonly OrderedDictionary<int, PropertyLibraryItem> propertyConfigs = [];
    readonly List<IAssetHandle> _handles = [];

    public PropertyLibrary Shop => _shop;
    public PropertyLibrary Snow => _snow;
    public PropertyLibrary _Books => _books;
    public IEnumerable<PropertyConfig> Configs => propertyConfigs.Values.Select(row => row.m_property);

    /// <summary>In the order in which they are indexed: of a repeated id, the first record holds.</summary>
    public PropertyLibrary[] ItemLibraries => [_enemyDead, _monsterDead, _shop, _static, _shopValuable, _skin, _books, _snow];

    public async Routine LoadAll()
    {
        _handles.ForEach(handle => handle.Release());
        _handles.Clear();
        _enemyDead = await Load<PropertyLibrary>("PropertyLibrary_EnemyDead");
        _monsterDead = await Load<PropertyLibrary>("PropertyLibrary_MonsterDead");
        _shop = await Load<PropertyLibrary>("PropertyLibrary_Shop");
        _static = await Load<PropertyLibrary>("PropertyLibrary_Static");
        _exch = await Load<ExchangeLibrary>("Exchange_Library");
        _skin = await Load<PropertyLibrary>("PropertyLibrary_Skin");
        _books = await Load<PropertyLibrary>("PropertyLibrary_Books");
        _shopValuable = await Load<PropertyLibrary>("PropertyLibrary_ValuablesShop");
        _signIn = await Load<ExchangeLibrary>("SignIn_Library");
        _snow = await Load<PropertyLibrary>("SnowLibrary");
        BuildIndex();
    }

    /// <summary>
    /// Null for an unknown id, which AddPropInOtherWay and CreatePro rely on to give nothing.
    /// </summary>
    public PropertyConfig? GetPropertyConfig(int id) => propertyConfigs.GetValueOrDefault(id)?.m_property;

    /// <summary>A loop, which captures nothing: every coin that drops asks for its icon here.</summary>
    public ExchangeLibraryItem? GetSignInByID(int id)
    {
        foreach (var row in _signIn.m_items)
        {
            if (row.m_property.Inventory == id) return row;
        }
        return null;
    }

    public List<ExchangeLibraryItem> GetExchange() => _exch.m_items;

    AssetHandle<T> Load<T>(string name) where T : class
    {
        var handle = Assets.Load<T>($"{LibraryFolder}{name}.asset");
        // Noted before the caller awaits it, so the next LoadAll releases this handle however the
        // load ends.
        _handles.Add(handle);
        return handle;
    }

    void BuildIndex()
    {
        propertyConfigs.Clear();
        foreach (var row in ItemLibraries.SelectMany(library => library.m_items))
        {
            var id = row.m_property.m_uniqueId;
            // TryAdd must stand first: it does the indexing, and the list of permitted repeats is
            // consulted when it fails.
            if (!propertyConfigs.TryAdd(id, row) && !MayRepeat.Contains(id)) Log.Error($"出现了重复的物品{id}");
        }
    }
}
