namespace SeventhThrone;

// Scratch containers for rules that run every frame. One comes out empty, whatever its last user left in it: use it within
// the call, and give it back once. Rules that run now and then simply make a new one.
public partial class GameConstData
{
    readonly Queue<List<bool>> _booleanCache = [];
    readonly Queue<List<float>> _floatCache = [];
    readonly Queue<List<int>> _intCache = [];
    readonly Queue<List<Property>> _propertyCache = [];
    readonly Queue<List<string>> _strCache = [];
    readonly Queue<OrderedDictionary<int, float>> _dicCache = [];
    readonly Queue<OrderedDictionary<string, int>> _dicCache2 = [];
    readonly Queue<OrderedDictionary<int, int>> _dicCache3 = [];
    readonly Queue<List<BuildingHelper>> _building = [];
    readonly Queue<Explore> _explores = [];

    public List<bool> GetBoolean() => Emptied(Take(_booleanCache));
    public List<float> GetFloat() => Emptied(Take(_floatCache));
    public List<int> GetInt() => Emptied(Take(_intCache));
    public List<Property> GetProperties() => Emptied(Take(_propertyCache));
    public List<string> GetStr() => Emptied(Take(_strCache));
    public OrderedDictionary<int, float> GetDic() => Emptied(Take(_dicCache));
    public OrderedDictionary<string, int> GetDic2() => Emptied(Take(_dicCache2));
    public OrderedDictionary<int, int> GetDic3() => Emptied(Take(_dicCache3));
    public List<BuildingHelper> GetBuilding() => Emptied(Take(_building));

    public void AddBoolean(List<bool> used) => _booleanCache.Enqueue(used);
    public void AddFloat(List<float> used) => _floatCache.Enqueue(used);
    public void AddInt(List<int> used) => _intCache.Enqueue(used);
    public void AddProperties(List<Property> used) => _propertyCache.Enqueue(used);
    public void AddStr(List<string> used) => _strCache.Enqueue(used);
    public void AddDic(OrderedDictionary<int, float> used) => _dicCache.Enqueue(used);
    public void AddDic2(OrderedDictionary<string, int> used) => _dicCache2.Enqueue(used);
    public void AddDic3(OrderedDictionary<int, int> used) => _dicCache3.Enqueue(used);
    public void AddBuilding(List<BuildingHelper> used) => _building.Enqueue(used);
    public void AddExplore(Explore used) => _explores.Enqueue(used);

    /// <summary>A freshly rolled expedition for the area.</summary>
    public Explore GetExplores(ExploreArea area)
    {
        var explore = Take(_explores);
        explore.m_area = area;
        explore.Init();
        return explore;
    }

    static T Take<T>(Queue<T> pool) where T : new() => pool.TryDequeue(out var idle) ? idle : new();

    /// <summary>Lists and ordered tables alike.</summary>
    static T Emptied<T>(T list) where T : System.Collections.IList
    {
        list.Clear();
        return list;
    }
}
