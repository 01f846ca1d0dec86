namespace Drovane.Framework.Runtime;

/// <summary>A world's objects of one kind, by exact type and in the order of their arrival. The first of a type stays.</summary>
sealed class Registry<T> where T : class
{
    readonly OrderedDictionary<Type, T> byType = [];

    public static Registry<T> Current => World.Current.Get<Registry<T>>();

    public IReadOnlyList<T> All => [.. byType.Values];

    public T? Find(Type type) => byType.GetValueOrDefault(type);

    public void Register(T? entry, string kind)
    {
        if (entry is null or Component { IsDestroyed: true }) Log.Error($"{kind} is invalid.");
        else if (!byType.TryAdd(entry.GetType(), entry)) Log.Error($"{kind} type '{entry.GetType().FullName}' is already exist.");
    }
}
