namespace Drovane.Framework.Runtime;

/// <summary>The scene's services by name. The game adds its own in a subclass.</summary>
public partial class CoreMain
{
    sealed class MessageSink
    {
        public Action<string, object?>? Send;
    }

    public static SplashComponent Splash => Service<SplashComponent>();
    public static LocalizationComponent Loc => Service<LocalizationComponent>();
    public static SettingComponent Setting => Service<SettingComponent>();

    public static void RegisterSendUIMessage(Action<string, object?> callback) =>
        World.Current.Get<MessageSink>().Send += callback;

    /// <summary>Does nothing until the form manager exists, so rules that also run during the launch may send freely.</summary>
    public static void SendUIMessage(string messageKey, object? userData = null) =>
        World.Current.Get<MessageSink>().Send?.Invoke(messageKey, userData);

    /// <summary>The running world's service of that class. Only a scene other than the game's may give null.</summary>
    public static T Service<T>() where T : DrovaneFrameworkComponent => DrovaneFrameworkComponent.GetFrameworkComponent<T>()!;

    /// <summary>Runs once, when every service is registered and before any is launched.</summary>
    public virtual void InitComponents() { }
}
