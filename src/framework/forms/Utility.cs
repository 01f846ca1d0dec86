/*
 * Ties groups to nodes outside any form and keeps a list of them per node in the current world.
 * Attaching binds, initialises and records a group and has it updated; releasing a node drops its
 * list, releases the groups in it and then destroys the node.
 */
namespace Drovane.Framework.Runtime.HotFix;

/// <summary>Attaches groups to nodes outside any form.</summary>
public static class Utility
{
    sealed class Attachments : OrderedDictionary<Node, List<UIGroupBase>>;

    static Attachments Groups => World.Current.Get<Attachments>();

    /// <summary>Null for a class that is no group.</summary>
    public static UIGroupBase? AddHotFixComponent(Node node, Type componentType, object? userData = null) =>
        componentType.IsSubclassOf(typeof(UIGroupBase))
            ? Attach(node, (UIGroupBase)Activator.CreateInstance(componentType)!, userData)
            : null;

    public static T AddHotFixComponent<T>(Node node, object? userData = null) where T : UIGroupBase, new() =>
        Attach(node, new T(), userData);

    public static void AppendUIGroup(Node node, UIGroupBase uiGroupBase)
    {
        Groups.TryAdd(node, []);
        Groups[node].Add(uiGroupBase);
    }

    public static UIGroupBase[] GetComponents(Node node) => [.. Groups.GetValueOrDefault(node) ?? []];

    public static T? GetComponent<T>(Node node) where T : UIGroupBase => GetComponents(node).OfType<T>().FirstOrDefault();

    /// <summary>Releases the node's groups and destroys it. A node without groups is left alone.</summary>
    public static void ReleaseInstance(Node node)
    {
        // Taking the entry out first makes a repeated release of the same node, even from within a
        // group's Release, end here.
        if (!Groups.Remove(node, out var groups)) return;
        groups.ForEach(group => group.Release());
        if (!node.IsDestroyed && !Assets.ReleaseInstance(node)) node.Destroy();
    }

    public static void ReleaseAll()
    {
        // The keys are copied because each release removes one from the collection being walked.
        foreach (var node in Groups.Keys.ToArray()) ReleaseInstance(node);
    }

    static T Attach<T>(Node node, T group, object? userData) where T : UIGroupBase
    {
        group.BindSceneObject(node);
        // The group is not listed yet, so a lookup from within its OnInit does not find it.
        group.OnInit(userData);
        group.RegisterUpdateEvent();
        AppendUIGroup(node, group);
        return group;
    }
}
