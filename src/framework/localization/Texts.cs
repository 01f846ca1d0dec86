namespace Drovane.Framework.Runtime;

/// <summary>The current language's texts, in reach everywhere as a plain <c>GS(key)</c>.</summary>
public static class Texts
{
    public static string GS(string key) => CoreMain.Loc.GS(key);

    public static string GS(string formatKey, params object?[] args) => CoreMain.Loc.GS(formatKey, args);
}
