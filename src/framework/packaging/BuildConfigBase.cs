namespace Drovane.Framework.Runtime;

public enum BuildMode { Local, Remote, Apply }

/// <summary>What the steps of one build share. Push one parameter for each step.</summary>
public sealed class BuildContext
{
    public BuildMode Mode;
    public object? CurrentPara;
    public readonly Queue<object?> Paras = [];

    public void PushPara(object? value) => Paras.Enqueue(value);

    public void PopPara() => CurrentPara = Paras.Dequeue();

    public object? GetPara() => CurrentPara;
}

public class BuildEvent
{
    public event Action? Success;
    public event Action? Failed;

    public virtual void OnSuccess() => Success?.Invoke();

    public virtual void OnFailed() => Failed?.Invoke();
}

/// <summary>The name under which a build step is shown.</summary>
[AttributeUsage(AttributeTargets.Class)]
public sealed class BuildConfigLabelAttribute(string label) : Attribute
{
    public string Label { get; } = label;
}

/// <summary>One step of a build.</summary>
public abstract class BuildConfigBase
{
    public bool Enable = true;
    public bool Visible = true;

    public virtual object? GetPara(BuildContext context) => GetPara();

    public virtual object? GetPara() => "";

    public virtual void ExecuteWhateverEnable(BuildContext context) { }

    public virtual bool SyncExecute(BuildContext context) => true;

    public virtual void AsyncExecute(BuildContext context, Action<bool>? onResult) => onResult?.Invoke(true);

    /// <summary>Runs both halves of the step. An error in either is reported at once, and again in the final result.</summary>
    public async Routine Execute(BuildContext context, Action<bool>? result = null)
    {
        context.PopPara();
        ExecuteWhateverEnable(context);
        if (!Enable)
        {
            result?.Invoke(true);
            Log.Info($"跳过{this}");
            return;
        }
        var syncResult = false;
        bool? asyncResult = null;
        Attempt(() => syncResult = SyncExecute(context), result);
        if (!Attempt(() => AsyncExecute(context, outcome => asyncResult = outcome), result)) asyncResult = false;
        await Wait.Until(() => asyncResult is not null);
        result?.Invoke(syncResult && asyncResult == true);
    }

    static bool Attempt(Action half, Action<bool>? result)
    {
        try
        {
            half();
            return true;
        }
        catch (Exception failure)
        {
            Log.Error(failure.ToString());
            result?.Invoke(false);
            return false;
        }
    }
}

public sealed class ScriptingDefineSymbolsConfig : BuildConfigBase
{
    /// <summary>The compile symbols to set.</summary>
    public string Value = "";
}
