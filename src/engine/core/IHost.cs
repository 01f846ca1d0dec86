namespace SeventhThrone.Engine;

/// <summary>
/// All that the engine asks of the machine. The other direction needs no interface: a host feeds the world's pointer and
/// keys, steps it, hands it a canvas to draw on and pulls samples from its mixer.
/// </summary>
public interface IHost
{
    /// <summary>Where saves, preferences and the log live.</summary>
    string DataFolder { get; }

    /// <summary>The local wall clock.</summary>
    DateTime Now { get; }

    /// <summary>The player's locale, such as "en-GB".</summary>
    string Locale => Environment.GetEnvironmentVariable("LANG") ?? "";

    string Clipboard { get; set; }

    void OpenWebPage(Uri address);

    /// <summary>Tells the machine whether a text field has the keyboard.</summary>
    void SetTextInput(bool active);

    /// <summary>How many refreshes of the display a frame waits for before it is shown; 0 shows it at once.</summary>
    void SetVerticalSync(int refreshes);

    /// <summary>Keeps the display lit while the game runs, or lets it dim and sleep as the machine is set to.</summary>
    void KeepScreenAwake(bool awake);

    /// <summary>How many samples smooth an edge that is drawn; 0 draws hard edges.</summary>
    void SetAntiAliasing(int samples);

    /// <summary>
    /// Whether frames go on while content is read off the frame thread, so that a long load never stalls the screen. A
    /// stepped clock waits for it instead, so that a run repeats exactly.
    /// </summary>
    bool LoadsBehindFrames => false;

    void Write(LogLevel level, string line);

    /// <summary>Takes a failure that no caller was there to catch.</summary>
    void Report(Exception failure);

    void Quit();
}
