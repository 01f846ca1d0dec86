namespace Drovane.Framework.Runtime;

/// <summary>A service that sits in the scene. An override of <see cref="OnCreate"/> calls the base first.</summary>
public abstract class DrovaneFrameworkComponent : Component
{
    static Registry<DrovaneFrameworkComponent> Components => Registry<DrovaneFrameworkComponent>.Current;

    /// <summary>The component of exactly this class, or null.</summary>
    public static DrovaneFrameworkComponent? GetFrameworkComponent(Type type) => Components.Find(type);

    public static T? GetFrameworkComponent<T>() where T : DrovaneFrameworkComponent => (T?)Components.Find(typeof(T));

    /// <summary>Starts every component's launch in the order of registration and waits for them all.</summary>
    public static Routine OnLauncher() => Wait.All(Components.All.Select(component =>
    {
        Log.Info(component.GetType().ToString());
        return component.Launcher();
    }));

    public virtual Routine Launcher() => Routine.Done;

    internal static void RegisterComponent(DrovaneFrameworkComponent? component) =>
        Components.Register(component, "Drovane Framework component");

    protected override void OnCreate() => RegisterComponent(this);
}
