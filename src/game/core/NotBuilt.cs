namespace SeventhThrone;

/// <summary>Marks a call into a feature that does not exist yet, so that nothing is silently empty.</summary>
public static class NotBuilt
{
    sealed class Reported : HashSet<string>;

    public static void Yet(string feature)
    {
        if (World.Current.Get<Reported>().Add(feature)) Log.Warning($"Not built yet: {feature}");
    }

    /// <summary>For a question that the missing feature would answer; the caller says what holds without it.</summary>
    public static T Yet<T>(string feature, T meanwhile)
    {
        Yet(feature);
        return meanwhile;
    }
}

/// <summary>The base of a form that does not exist yet: it closes again as it opens.</summary>
public abstract class PendingForm : UIFormBase
{
    public override void OnOpen(object? userData)
    {
        NotBuilt.Yet(FormKey);
        Close();
    }
}
