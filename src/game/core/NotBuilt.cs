namespace SeventhThrone;

/// <summary>Marks a call into a feature that does not exist yet, so that nothing is silently empty.</summary>
public static class NotBuilt
{
    public static void Yet(string feature) => Log.Warning($"Not built yet: {feature}");

    /// <summary>For a question that the missing feature would answer; the caller says what holds without it.</summary>
    public static T Yet<T>(string feature, T meanwhile)
    {
        Yet(feature);
        return meanwhile;
    }
}
