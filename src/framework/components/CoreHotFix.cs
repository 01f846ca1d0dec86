using System.Reflection;

namespace Drovane.Framework.Runtime.HotFix;

/// <summary>Makes the services that have no node and names them. The game adds its own in a subclass.</summary>
public class CoreHotFix
{
    /// <summary>The form manager. It is null until the scene's services have launched.</summary>
    public static UIComponent UI => Service<UIComponent>();

    public static void StartGame(Type coreType, IEnumerable<Type> hotfixTypes)
    {
        Log.Info("StartGame");
        foreach (var type in hotfixTypes.Where(IsComponent)) CreateComponent(type);
        Log.Info(coreType.Name);
        ((CoreHotFix)Create(coreType)).InitComponents();
    }

    /// <summary>The running world's service of that class; null before the second phase of the launch.</summary>
    public static T Service<T>() where T : DrovaneFrameworkHotFixComponent =>
        DrovaneFrameworkHotFixComponent.GetFrameworkComponent<T>()!;

    /// <summary>Runs once, when every service is made and before any is launched.</summary>
    public virtual void InitComponents()
    {
        if (UI is { } forms) CoreMain.RegisterSendUIMessage(forms.SendUIMessage);
    }

    static bool IsComponent(Type type) => type.BaseType == typeof(DrovaneFrameworkHotFixComponent) && !type.IsAbstract;

    static void CreateComponent(Type type)
    {
        var configType = type.GetAttributeInInterpreter<ComponentConfigAttribute>()?.ConfigType;
        if (configType is not null) Log.Info($"找到ComponentConfig特性，获取配置{configType.FullName}");
        if (configType is not null && ComponentConfig.GetComponentConfig(configType.ToString()) is { } config)
        {
            Log.Info($"创建带参组件{type.FullName}");
            Create(type, config);
        }
        else
        {
            Log.Info($"创建无参组件{type.FullName}");
            Create(type);
        }
    }

    static object Create(Type type, params object[] arguments)
    {
        var constructor = type.GetConstructor([.. arguments.Select(argument => argument.GetType())])
            ?? throw new InvalidOperationException($"{type.Name} cannot be made: is its configuration missing from the scene?");
        return constructor.Invoke(BindingFlags.DoNotWrapExceptions, null, arguments, null);
    }
}
