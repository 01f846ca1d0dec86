using System.Reflection;

namespace Drovane.Framework.Runtime;

public interface ISingleton
{
    void OnSingletonInit();
}

/// <summary>A manager that is made on first use and lives as long as its world. It needs a private constructor.</summary>
public abstract class Singleton<T> : ISingleton where T : Singleton<T>
{
    public static T Instance => World.Current.Find<T>() ?? SingletonCreator.CreateSingleton<T>(made => World.Current.Set(made));

    public static bool HasInstance() => World.Current.Find<T>() is not null;

    public virtual void OnSingletonInit() { }
}

public static class SingletonCreator
{
    /// <param name="keep">Takes the object before it is initialised, so that its initialisation may already look it up.</param>
    public static T CreateSingleton<T>(Action<T>? keep = null) where T : class, ISingleton
    {
        var constructor = typeof(T).GetConstructor(BindingFlags.Instance | BindingFlags.NonPublic, [])
            ?? throw new InvalidOperationException($"Non-Public Constructor() not found! in {typeof(T).FullName}");
        var instance = (T)constructor.Invoke(BindingFlags.DoNotWrapExceptions, null, [], null);
        keep?.Invoke(instance);
        instance.OnSingletonInit();
        return instance;
    }
}
