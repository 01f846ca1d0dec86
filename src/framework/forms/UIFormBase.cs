namespace Drovane.Framework.Runtime.HotFix;

/// <summary>A screen, popup or bar, bound to the template of its class's name. See docs/forms.md.</summary>
public abstract class UIFormBase : UIBase, IDisposable
{
    const int OrdersPerForm = 100;

    public Canvas Canvas { get; private set; } = null!;
    public HandleUIForm HandleUIForm { get; set; } = null!;

    /// <summary>The class's full name; also the form's pause token.</summary>
    public string FormKey { get; internal set; } = "";

    /// <summary>Has the mask form shown just below this one.</summary>
    public bool NeedMask { get; set; }

    /// <summary>A locked form closes only when the lock is expressly ignored.</summary>
    public bool Lock { get; set; }

    /// <summary>False once closed, and so the thing to ask after a wait.</summary>
    public bool IsOpen => HandleUIForm.Status == UIFromStatus.Open;

    /// <summary>
    /// The form's layer, which its order keeps: 100 shops and mini-games, 300 screens, 400 tasks, 500 dialogs, 600
    /// tooltips, 700 the tutorial, 800 final screens. Without one, only its place among the open forms counts.
    /// </summary>
    protected virtual int? SortBase => null;

    /// <summary>
    /// The layer that the form is drawn in, when the look draws it elsewhere than its order: the canvas's drawn order is
    /// then worked out as its order is, from this layer. Without one it is drawn at its order.
    /// </summary>
    protected virtual int? DrawnBase => null;

    public override void OnInit(object? userData)
    {
        Canvas = SceneObject.GetOrAdd<Canvas>();
        Canvas.OverrideSorting = true;
        Canvas.TakesPresses = true;
        base.OnInit(userData);
    }

    /// <summary>Runs after the opener's callback, so it must not undo what that filled in.</summary>
    public virtual void OnOpen(object? userData)
    {
        SetActive(true);
        OpenSubUIGroup(userData);
    }

    public virtual void OnReopen(object? userData) => OnOpen(userData);

    public virtual void Refresh(object? userData) { }

    public virtual void SetActive(bool active) => SceneObject.Active = active;

    public virtual void OnClose(object? userData, Action? closeComplete)
    {
        SetActive(false);
        closeComplete?.Invoke();
    }

    public virtual void OnSortOrderChanged(int sortOrder)
    {
        if (SortBase is { } layer) Canvas.Order = InLayer(sortOrder, layer);
        Canvas.DrawnOrder = DrawnBase is { } drawn ? InLayer(sortOrder, drawn) : null;
    }

    /// <summary>Its order within a layer: its place in the open list, lifted by the number of forms that are open.</summary>
    static int InLayer(int sortOrder, int layer) => sortOrder / OrdersPerForm + (OrdersPerForm - 1) * UI.GetOpeningFormCount() + layer;

    public virtual void OnDispose() { }

    /// <summary>Closes this form, unless it is locked.</summary>
    public void Close() => UI.Close(this);

    public void SortOrderChange(int order)
    {
        Canvas.Order = order * OrdersPerForm;
        OnSortOrderChanged(Canvas.Order);
    }

    public virtual void Dispose()
    {
        Release();
        OnDispose();
    }
}

/// <summary>Gives a form a template other than the one of its class's name.</summary>
[AttributeUsage(AttributeTargets.Class)]
public sealed class UITemplateName(string? name = null) : Attribute
{
    public readonly string? Name = name;
}
