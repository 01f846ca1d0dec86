namespace Drovane.Framework.Runtime;

public sealed class BuildSetting
{
    public bool BuildAppBundle;
    public bool BuildWithExpansionFiles;
    public bool CreateSymbolZip;
    public bool Development;
    public bool Profiler;
    public bool ShowSplash;
    public bool ShowEngineLogo;
}

/// <summary>How the game is packaged for one way of distributing it.</summary>
public class ChannelConfig
{
    public string Name = "";
    public string ApplicationIdentifier = "";
    public BuildSetting Settings = new();

    public virtual void CustomAddFunction() { }
}

/// <summary>The channel that this copy of the game was made for.</summary>
public sealed class ChannelSetting
{
    public ChannelConfig Config = new();

    public static ChannelSetting Instance => Assets.LoadNow<ChannelSetting>("ChannelSetting.asset");
}
