namespace Drovane.Framework.Runtime;

/// <summary>The one component of its kind: the one in the scene, or else one made on a node named after the class.</summary>
public abstract class SceneSingleton<T> : Component where T : SceneSingleton<T>, new()
{
    public static T Instance => Find() ?? World.Current.Set(Create());

    public static bool HasInstance() => Find() is not null;

    static T? Find()
    {
        var world = World.Current;
        if (world.Find<T>() is { IsDestroyed: false } cached) return cached;
        var found = world.Root.All<T>().Where(each => each.Node.ActiveInTree).ToList();
        if (found.Count > 1) Log.Error($"{typeof(T).Name}More than 1!");
        return found.Count > 0 ? world.Set(found[0]) : null;
    }

    static T Create()
    {
        var name = typeof(T).Name;
        var node = World.Current.Root.SelfAndDescendants().FirstOrDefault(each => each.ActiveInTree && each.Name == name);
        return (node ?? new Node(name)).Add<T>();
    }
}
