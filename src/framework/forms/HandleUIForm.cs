namespace Drovane.Framework.Runtime.HotFix;

public enum OpenMode
{
    /// <summary>On top of the forms that are open.</summary>
    Cover,

    /// <summary>Every form that is not locked closes first.</summary>
    CloseOther,

    /// <summary>The top form closes, and comes back when this one closes.</summary>
    TopSwitch,
}

public enum UIFromStatus { None, Loading, Open, Close }

/// <summary>The form manager's record of one form class.</summary>
public sealed class HandleUIForm(AssetHandle<Node> instantiation)
{
    public UIFromStatus Status { get; internal set; }
    public AssetHandle<Node> AsyncOperationHandle { get; } = instantiation;

    /// <summary>Null until the template's instance exists.</summary>
    public UIFormBase? UIFormBase { get; private set; }

    public OpenMode OpenMode { get; internal set; }
    public object? UserData { get; internal set; }

    /// <summary>The form that this one displaced.</summary>
    public HandleUIForm? SwitchHandleUIForm { get; internal set; }

    internal List<Action<UIFormBase>> Complete { get; } = [];
    internal bool OpensWhenMade { get; set; }
    internal bool IsClosing { get; set; }

    /// <summary>An open that was asked for from within the form's own closing.</summary>
    internal Action? AfterClosing { get; set; }

    /// <summary>Where the form is drawn among the open ones: the later it was opened or drawn on top, the higher.</summary>
    internal long DrawnRank { get; set; }

    /// <summary>Whether it is drawn at another place than its own among the open forms, and its own drawn order meanwhile.</summary>
    internal bool IsDrawnElsewhere { get; set; }

    internal int? OwnDrawnOrder { get; set; }

    internal UIFormBase Form => UIFormBase!;
    internal bool IsLocked => UIFormBase?.Lock ?? false;

    internal void Initialise(UIFormBase form, object? userData)
    {
        UIFormBase = form;
        form.HandleUIForm = this;
        form.FormKey = form.GetType().FullName!;
        form.OnInit(userData);
        Status = UIFromStatus.Close;
    }

    internal void OnComplete()
    {
        var callbacks = Complete.ToArray();
        Complete.Clear();
        foreach (var callback in callbacks) callback(Form);
    }
}
