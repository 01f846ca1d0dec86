/*
 * Holds the engine's run-time settings; apart from ShadowQuality, each property setter passes its
 * new value straight on to the world, its host or the clock. Pausing is a game speed of 0, with
 * the speed to return to kept beside it. The Get and Set methods work apart from those properties:
 * they read and write Preferences by key, and no property is loaded from or stored there. OnCreate
 * registers the component and then applies the initial values.
 */
namespace Drovane.Framework.Runtime;

public enum ShadowQuality { Disable, HardOnly, All }

/// <summary>How the engine runs, and the player's preferences.</summary>
public sealed class SettingComponent : DrovaneFrameworkComponent
{
    /// <summary>
    /// Written only by PauseGame, so resuming after GameSpeed was set to 0 directly gives the speed
    /// before the last PauseGame, or 1.
    /// </summary>
    float m_GameSpeedBeforePause = 1;

    public int FrameRate { get; set => World.Current.TargetFrameRate = field = value; } = 30;
    /// <summary>
    /// A negative speed is stored as 0, so -2 counts as paused.
    /// </summary>
    public float GameSpeed { get; set => Clock.Scale = field = MathF.Max(0, value); } = 1;
    public bool RunInBackground { get; set => World.Current.RunsInBackground = field = value; } = true;
    public bool NeverSleep { get; set => World.Current.Host.KeepScreenAwake(field = value); } = true;
    public int SyncCount { get; set => World.Current.Host.SetVerticalSync(field = value); }
    public int AntiAliasing { get; set => World.Current.Host.SetAntiAliasing(field = value); } = 4;

    // Nothing in the game casts a shadow, so this one is kept for a host that has them.
    public ShadowQuality ShadowQuality { get; set; } = ShadowQuality.All;

    public bool IsGamePaused => GameSpeed <= 0;
    public bool IsNormalGameSpeed => GameSpeed == 1;

    public void PauseGame()
    {
        // A second pause must not save the 0: from speed 2 the first call saves 2, and ResumeGame
        // still returns to 2.
        if (IsGamePaused) return;
        m_GameSpeedBeforePause = GameSpeed;
        GameSpeed = 0;
    }

    public void ResumeGame()
    {
        if (IsGamePaused) GameSpeed = m_GameSpeedBeforePause;
    }

    public void ResetNormalGameSpeed()
    {
        if (!IsNormalGameSpeed) GameSpeed = 1;
    }

    public void OnFrameRateChanged() => Node.World.TargetFrameRate = FrameRate;

    public void OnGameSpeedChanged() => Clock.Scale = GameSpeed;

    public bool Save() => Preferences.Save();

    public bool HasSetting(string key) => Preferences.Has(key);
    public void RemoveSetting(string key) => Preferences.Remove(key);
    public void RemoveAllSettings() => Preferences.Clear();

    public bool GetBool(string key, bool fallback = false) => GetInt(key, fallback ? 1 : 0) != 0;
    public void SetBool(string key, bool value) => SetInt(key, value ? 1 : 0);

    public int GetInt(string key, int fallback = 0) => Preferences.GetInt(key, fallback);
    public void SetInt(string key, int value) => Preferences.SetInt(key, value);

    public float GetFloat(string key, float fallback = 0) => Preferences.GetFloat(key, fallback);
    public void SetFloat(string key, float value) => Preferences.SetFloat(key, value);

    public string GetString(string key, string fallback = "") => Preferences.GetString(key, fallback);
    public void SetString(string key, string value) => Preferences.SetString(key, value);

    /// <summary>
    /// The fallback answers only for a missing key; text that is present goes through the JSON
    /// reader.
    /// </summary>
    public object? GetObject(Type objectType, string key, object? fallback = null) =>
        HasSetting(key) ? RuntimeUtilities.Json.ToObject(objectType, GetString(key)) : fallback;

    public T? GetObject<T>(string key, T? fallback = default) =>
        HasSetting(key) ? RuntimeUtilities.Json.ToObject<T>(GetString(key)) : fallback;

    public void SetObject(string key, object? value) => SetString(key, RuntimeUtilities.Json.ToJson(value));

    protected override void OnCreate()
    {
        base.OnCreate();
        // Property initialisers fill the backing fields without running the setters, so defaults
        // such as 30 reach the world only through the calls from here on.
        OnFrameRateChanged();
        OnGameSpeedChanged();
        Node.World.RunsInBackground = RunInBackground;
        var host = Node.World.Host;
        host.KeepScreenAwake(NeverSleep);
        host.SetAntiAliasing(AntiAliasing);
        host.SetVerticalSync(SyncCount);
    }
}
