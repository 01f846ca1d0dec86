namespace SeventhThrone.Engine;

/// <summary>Finds a component class by the key that templates use for it: its name, whatever the case.</summary>
static class ComponentTypes
{
    static readonly Lock Gate = new();
    static readonly Dictionary<string, Type> ByName = new(StringComparer.OrdinalIgnoreCase);
    static readonly HashSet<string> Scanned = [];

    public static Type? Find(string key)
    {
        lock (Gate)
        {
            if (!ByName.ContainsKey(key)) Scan(System.Reflection.Assembly.GetExecutingAssembly());
            if (!ByName.ContainsKey(key)) Array.ForEach(AppDomain.CurrentDomain.GetAssemblies(), Scan);
            return ByName.GetValueOrDefault(key);
        }
    }

    /// <summary>Follows references too, because an assembly that no code has touched yet is not loaded.</summary>
    static void Scan(System.Reflection.Assembly assembly)
    {
        if (!IsOurs(assembly.FullName) || !Scanned.Add(assembly.FullName!)) return;
        foreach (var type in assembly.GetTypes().Where(type => !type.IsAbstract && type.IsSubclassOf(typeof(Component)))) ByName.TryAdd(type.Name, type);
        foreach (var reference in assembly.GetReferencedAssemblies().Where(name => IsOurs(name.Name))) Scan(System.Reflection.Assembly.Load(reference));
    }

    static bool IsOurs(string? name) => name?.StartsWith(nameof(SeventhThrone), StringComparison.Ordinal) ?? false;
}
