namespace Drovane.Framework.Runtime.HotFix;

/// <summary>A service without a node. The second phase of the launch makes one of every direct subclass.</summary>
public abstract class DrovaneFrameworkHotFixComponent
{
    protected DrovaneFrameworkHotFixComponent()
    {
        RegisterComponent(this);
        DrovaneFramework.OnUpdate += Update;
        DrovaneFramework.OnFrameworkDestroy += Shutdown;
    }

    static Registry<DrovaneFrameworkHotFixComponent> Components => Registry<DrovaneFrameworkHotFixComponent>.Current;

    /// <summary>The component of exactly this class, or null.</summary>
    public static DrovaneFrameworkHotFixComponent? GetFrameworkComponent(Type type) => Components.Find(type);

    public static T? GetFrameworkComponent<T>() where T : DrovaneFrameworkHotFixComponent => (T?)Components.Find(typeof(T));

    public static void OnLauncher()
    {
        Log.Info("OnLauncher");
        foreach (var component in Components.All)
        {
            Log.Info(component.GetType().ToString());
            component.Launcher();
        }
    }

    public virtual void Update() { }

    public virtual void Shutdown() { }

    public virtual void Launcher() { }

    internal static void RegisterComponent(DrovaneFrameworkHotFixComponent? component) =>
        Components.Register(component, "Drovane HotFix Framework component");
}
