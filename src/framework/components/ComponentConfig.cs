namespace Drovane.Framework.Runtime;

/// <summary>Scene-side settings that a service without a node is built with.</summary>
public abstract class ComponentConfig : Component
{
    static Registry<ComponentConfig> Configs => Registry<ComponentConfig>.Current;

    /// <param name="typeName">The class's full name.</param>
    public static ComponentConfig? GetComponentConfig(string typeName) =>
        Configs.All.FirstOrDefault(config => config.GetType().ToString() == typeName);

    public static T? GetComponentConfig<T>() where T : ComponentConfig => (T?)Configs.Find(typeof(T));

    internal static void RegisterComponent(ComponentConfig? config) => Configs.Register(config, "Component Config");

    protected override void OnCreate() => RegisterComponent(this);
}

/// <summary>Names the <see cref="ComponentConfig"/> that a service's constructor takes.</summary>
[AttributeUsage(AttributeTargets.Class)]
public sealed class ComponentConfigAttribute(Type configType) : Attribute
{
    public Type ConfigType { get; } = configType;
}
