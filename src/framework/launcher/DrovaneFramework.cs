namespace Drovane.Framework.Runtime;

/// <summary>Only the compiled layer (<see cref="Editor"/>) is offered: the game never runs content as code.</summary>
public enum LauncherMode { Editor, HotFix }

/// <summary>The root of the framework: runs the two phases of the launch and hands the frame on to plain objects.</summary>
public class DrovaneFramework : Component
{
    public Type CoreMainType = typeof(CoreMain);
    public Type CoreHotFixType = typeof(CoreHotFix);
    public LauncherMode Mode;

    /// <summary>Search every loaded assembly for services, rather than those of <see cref="RegisterAssemblyList"/>.</summary>
    public bool AutoRegisterAssembly;

    /// <summary>Short or full names.</summary>
    public List<string> RegisterAssemblyList = ["SeventhThrone.Framework", "SeventhThrone.Game"];

    sealed class Subscribers
    {
        public Action? Update, Destroy;
        public Func<Routine>? BeforeMain, BeforeHotFix;
    }

    public static new event Action OnUpdate { add => Events.Update += value; remove => Events.Update -= value; }
    public static event Action OnFrameworkDestroy { add => Events.Destroy += value; remove => Events.Destroy -= value; }

    public static event Func<Routine> BeforeMainOnLauncher
    {
        add => Events.BeforeMain += value;
        remove => Events.BeforeMain -= value;
    }

    public static event Func<Routine> BeforeHotFixOnLauncher
    {
        add => Events.BeforeHotFix += value;
        remove => Events.BeforeHotFix -= value;
    }

    static Subscribers Events => World.Current.Get<Subscribers>();

    public static List<string> GetAssemblyList() => [.. AppDomain.CurrentDomain.GetAssemblies().Select(each => each.FullName!)];

    /// <summary>The first phase: the scene's services.</summary>
    public async Routine LauncherMain()
    {
        StartMainCore();
        await InTurn(Events.BeforeMain);
        await DrovaneFrameworkComponent.OnLauncher();
    }

    /// <summary>The second phase: the form manager and the other services without a node.</summary>
    public async Routine LauncherHotFix()
    {
        var types = CollectTypes();
        await Wait.EndOfFrame;
        StartHotFixCore(types);
        await Wait.EndOfFrame;
        await InTurn(Events.BeforeHotFix);
        DrovaneFrameworkHotFixComponent.OnLauncher();
    }

    /// <summary>Both phases in one call, with every service made before any is launched.</summary>
    public async Routine Launcher()
    {
        StartMainCore();
        StartHotFixCore(CollectTypes());
        await (Events.BeforeMain?.Invoke() ?? Routine.Done);
        await (Events.BeforeHotFix?.Invoke() ?? Routine.Done);
        DrovaneFrameworkHotFixComponent.OnLauncher();
        await DrovaneFrameworkComponent.OnLauncher();
    }

    protected override void OnCreate() => Node.Add<FramePump>();

    protected override void OnDestroy() => Events.Destroy?.Invoke();

    static async Routine InTurn(Func<Routine>? subscribers)
    {
        foreach (var subscriber in subscribers?.GetInvocationList() ?? []) await ((Func<Routine>)subscriber)();
    }

    void StartMainCore() => ((CoreMain)Activator.CreateInstance(CoreMainType)!).InitComponents();

    void StartHotFixCore(Type[] types)
    {
        if (Mode != LauncherMode.Editor) throw new NotSupportedException($"The launcher mode {Mode} is not offered.");
        CoreHotFix.StartGame(CoreHotFixType, types);
    }

    Type[] CollectTypes() =>
    [
        .. AppDomain.CurrentDomain.GetAssemblies()
            .Where(each => AutoRegisterAssembly || RegisterAssemblyList.Intersect([each.FullName, each.GetName().Name]).Any())
            .SelectMany(assembly => assembly.GetTypes()),
    ];

    /// <summary>Apart from the root, whose event has the name of the engine's hook.</summary>
    sealed class FramePump : Component
    {
        protected override void OnUpdate()
        {
            foreach (var subscriber in Delegate.EnumerateInvocationList(Events.Update)) Node.World.Guard(subscriber);
        }
    }
}
