using System.Collections.Concurrent;
using System.Reflection;

namespace SeventhThrone.Engine;

[Flags]
enum Hooks { None = 0, Start = 1, Update = 2, LateUpdate = 4 }

/// <summary>Calls the frame hooks of running components. A component costs nothing for a hook that it does not override.</summary>
sealed class Lifecycle
{
    static readonly ConcurrentDictionary<Type, Hooks> HooksByType = new();

    readonly List<Component> starting = [], updating = [], lateUpdating = [];
    readonly List<Node> doomed = [];

    /// <summary>
    /// Components that exist for each hook, running or not. Each list has room for all of its own, since it holds a
    /// component at most once: a crowd's blows in the air reach a new most minutes into a fight, and the lists grew then.
    /// The room is made as the bodies that hold them are made, while the battle loads.
    /// </summary>
    int starters, updaters, lateUpdaters;

    public int LastNodeId { get; set; }

    public void Enlist(Component component)
    {
        var wanted = HooksByType.GetOrAdd(component.GetType(), OverriddenHooks) & ~component.ListedFor;
        if (component.HasStarted) wanted &= ~Hooks.Start;
        component.ListedFor |= wanted;
        // Masks rather than HasFlag, which boxes where the compiler does not see through it; blows enable thousands.
        if ((wanted & Hooks.Start) != 0) starting.Add(component);
        if ((wanted & Hooks.Update) != 0) updating.Add(component);
        if ((wanted & Hooks.LateUpdate) != 0) lateUpdating.Add(component);
    }

    public void Made(Component component)
    {
        var hooks = HooksByType.GetOrAdd(component.GetType(), OverriddenHooks);
        if ((hooks & Hooks.Start) != 0) starting.EnsureCapacity(++starters);
        if ((hooks & Hooks.Update) != 0) updating.EnsureCapacity(++updaters);
        if ((hooks & Hooks.LateUpdate) != 0) lateUpdating.EnsureCapacity(++lateUpdaters);
    }

    public void Unmade(Component component)
    {
        var hooks = HooksByType.GetOrAdd(component.GetType(), OverriddenHooks);
        if ((hooks & Hooks.Start) != 0) starters--;
        if ((hooks & Hooks.Update) != 0) updaters--;
        if ((hooks & Hooks.LateUpdate) != 0) lateUpdaters--;
    }

    public void Doom(Node node) => doomed.Add(node);

    public void RunStarts()
    {
        for (var i = 0; i < starting.Count; i++)
        {
            var component = starting[i];
            component.ListedFor &= ~Hooks.Start;
            if (component.IsRunning) component.Node.World.Guard(component.Start);
        }
        starting.Clear();
    }

    public void RunUpdates() => Run(updating, Hooks.Update);

    public void RunLateUpdates() => Run(lateUpdating, Hooks.LateUpdate);

    public void RunDestructions()
    {
        for (var i = 0; i < doomed.Count; i++) doomed[i].World.Guard(doomed[i].DestroyNow);
        doomed.Clear();
    }

    void Run(List<Component> components, Hooks hook)
    {
        RunStarts();
        var count = components.Count;
        var kept = 0;
        for (var i = 0; i < count; i++)
        {
            var component = components[i];
            if (!component.IsRunning)
            {
                component.ListedFor &= ~hook;
                continue;
            }
            // A list that keeps all it had is left as it is.
            if (kept != i) components[kept] = component;
            kept++;
            try
            {
                if (hook == Hooks.Update) component.OnUpdate();
                else component.OnLateUpdate();
            }
            catch (Exception failure)
            {
                component.Node.World.Host.Report(failure);
            }
        }
        components.RemoveRange(kept, count - kept);
    }

    static Hooks OverriddenHooks(Type type)
    {
        return IfOverridden(nameof(Component.OnStart), Hooks.Start)
            | IfOverridden(nameof(Component.OnUpdate), Hooks.Update)
            | IfOverridden(nameof(Component.OnLateUpdate), Hooks.LateUpdate);

        Hooks IfOverridden(string name, Hooks hook) =>
            type.GetMethod(name, BindingFlags.Instance | BindingFlags.NonPublic | BindingFlags.Public, [])!.DeclaringType == typeof(Component)
                ? Hooks.None
                : hook;
    }
}
