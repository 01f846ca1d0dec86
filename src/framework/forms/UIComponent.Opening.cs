namespace Drovane.Framework.Runtime.HotFix;

public sealed partial class UIComponent
{
    /// <summary>The forms that a top switch closed, in the order in which they went.</summary>
    readonly List<HandleUIForm> m_SwitchedUIForm = [];

    HandleUIForm? m_MaskUIFormData;

    /// <summary>The rank in the drawing of the form last opened or drawn on top.</summary>
    long m_lastDrawnRank;

    public void Open<T>(Action<T> onOpen) where T : UIFormBase => Open(OpenMode.Cover, null, onOpen);

    public void Open<T>(object? userData = null, Action<T>? onOpen = null) where T : UIFormBase =>
        Open(OpenMode.Cover, userData, onOpen);

    /// <summary>Without this overload a literal 0 would be taken for an open mode.</summary>
    public void Open<T>(int userData, Action<T>? onOpen = null) where T : UIFormBase => Open(OpenMode.Cover, userData, onOpen);

    public void Open<T>(OpenMode openMode, object? userData = null, Action<T>? onOpen = null) where T : UIFormBase =>
        Open(typeof(T), openMode, userData, form => onOpen?.Invoke((T)form));

    /// <summary>
    /// A new form arrives in a later frame, a closed one at once. The callback runs before the form's open hook. For a form
    /// that is open only the callback runs, and the form is drawn on top, keeping its place among the open forms; for one
    /// that is about to open, nothing.
    /// </summary>
    public void Open(Type type, OpenMode openMode = OpenMode.Cover, object? userData = null, Action<UIFormBase>? onOpen = null)
    {
        var record = m_UIFormsPool.GetValueOrDefault(type) ?? CreateHandleUIForm(m_UiConfig.Root, type, userData);
        switch (record.Status)
        {
            case UIFromStatus.None when !record.OpensWhenMade:
                record.OpensWhenMade = true;
                record.Complete.Add(form => Show(record, openMode, userData, onOpen, form.OnOpen));
                break;
            case UIFromStatus.Open when record.IsClosing:
                record.AfterClosing += () => Open(type, openMode, userData, onOpen);
                break;
            case UIFromStatus.Open:
                Log.Warning("界面已经被打开");
                DrawOnTop(record);
                onOpen?.Invoke(record.Form);
                break;
            case UIFromStatus.Close:
                Show(record, openMode, userData, onOpen, record.Form.OnReopen);
                break;
        }
    }

    public void Close<T>(object? userData = null, Action? onClosed = null, bool ignoreOpenMode = false, bool ignoreLock = false)
        where T : UIFormBase => Close(typeof(T), userData, onClosed, ignoreOpenMode, ignoreLock);

    public void Close(
        UIFormBase formBase, object? userData = null, Action? onClosed = null,
        bool ignoreOpenMode = false, bool ignoreLock = false) =>
        Close(formBase.GetType(), userData, onClosed, ignoreOpenMode, ignoreLock);

    /// <summary>A form that has yet to arrive is not held back: it still opens.</summary>
    public void Close(
        Type type, object? userData = null, Action? onClosed = null, bool ignoreOpenMode = false, bool ignoreLock = false)
    {
        if (!m_UIFormsPool.TryGetValue(type, out var record)) return;
        if (record is { Status: UIFromStatus.Open, IsClosing: false } && (ignoreLock || !record.IsLocked))
        {
            Hide(record, userData, ignoreOpenMode);
        }
        onClosed?.Invoke();
    }

    public void CloseAll(bool ignoreLock = false)
    {
        foreach (var (type, record) in NewestFirst(ignoreLock))
        {
            Close(type, ignoreOpenMode: true, ignoreLock: ignoreLock);
            record.SwitchHandleUIForm = null;
            m_SwitchedUIForm.Remove(record);
        }
    }

    void Show(HandleUIForm record, OpenMode openMode, object? userData, Action<UIFormBase>? onOpen, Action<object?> openHook)
    {
        record.UserData = userData;
        if (m_SwitchedUIForm.IndexOf(record) is var place and >= 0)
        {
            AbandonSwitchesFrom(place);
        }
        else
        {
            record.OpenMode = openMode;
            MakeRoomFor(record);
        }
        AppendUIFormToOpenPool(record);
        onOpen?.Invoke(record.Form);
        if (record.Status == UIFromStatus.Open) openHook(userData);
    }

    /// <summary>
    /// A form filled in again while another stands over it would show what it was asked for to nobody: it keeps its place
    /// among the open forms, and is drawn as it would be at the top of them, the others as they would be below it.
    /// </summary>
    void DrawOnTop(HandleUIForm record)
    {
        if (DrawnFromTheBottom() is [.., var top] && top == record) return;
        record.DrawnRank = ++m_lastDrawnRank;
        DrawWhereDrawn(everyForm: true);
    }

    /// <summary>The open forms in the order in which they are drawn, from the bottom.</summary>
    List<HandleUIForm> DrawnFromTheBottom() => [.. m_UIFormsOpenPool.OrderBy(record => record.DrawnRank)];

    /// <summary>
    /// Draws the open forms that are drawn out of their place, or every one, at the orders that they would take at their
    /// places in the drawn order. Their own orders are the ones that their places among the open forms gave them.
    /// </summary>
    void DrawWhereDrawn(bool everyForm)
    {
        var drawn = DrawnFromTheBottom();
        for (var i = 0; i < drawn.Count; i++)
        {
            var record = drawn[i];
            if (!everyForm && m_UIFormsOpenPool[i] == record) continue;
            var canvas = record.Form.Canvas;
            var order = canvas.Order;
            if (!record.IsDrawnElsewhere) (record.IsDrawnElsewhere, record.OwnDrawnOrder) = (true, canvas.DrawnOrder);
            canvas.DrawnOrder = record.OwnDrawnOrder;
            record.Form.SortOrderChange(i);
            (canvas.Order, canvas.DrawnOrder) = (order, canvas.DrawingOrder);
        }
    }

    /// <summary>Hands each form that was drawn elsewhere its own drawn order back.</summary>
    void DrawAtOwnOrders()
    {
        foreach (var record in m_UIFormsOpenPool.Where(record => record.IsDrawnElsewhere))
        {
            record.Form.Canvas.DrawnOrder = record.OwnDrawnOrder;
            record.IsDrawnElsewhere = false;
        }
    }

    void Hide(HandleUIForm record, object? userData, bool ignoreOpenMode)
    {
        record.IsClosing = true;
        try
        {
            record.Form.OnClose(userData, null);
        }
        finally
        {
            record.IsClosing = false;
            record.Status = UIFromStatus.Close;
            RemoveFromOpenPool(record);
        }
        if (!ignoreOpenMode) BringBackDisplaced(record);
        var reopen = record.AfterClosing;
        record.AfterClosing = null;
        reopen?.Invoke();
    }

    void MakeRoomFor(HandleUIForm record)
    {
        if (record.OpenMode == OpenMode.CloseOther)
        {
            foreach (var form in Enumerable.Reverse(GetAll())) Close(form, ignoreOpenMode: true);
            m_SwitchedUIForm.Clear();
        }
        else if (record.OpenMode == OpenMode.TopSwitch && m_UIFormsOpenPool is [.., { IsLocked: false } top])
        {
            record.SwitchHandleUIForm = top;
            m_SwitchedUIForm.Add(top);
            Close(top.Form, ignoreOpenMode: true);
        }
    }

    /// <summary>A displaced form was opened by name: what took its place closes, and nothing in between comes back.</summary>
    void AbandonSwitchesFrom(int place)
    {
        m_SwitchedUIForm.RemoveRange(place, m_SwitchedUIForm.Count - place);
        if (m_UIFormsOpenPool is not [.., var top]) return;
        top.SwitchHandleUIForm = null;
        Close(top.Form);
    }

    void BringBackDisplaced(HandleUIForm record)
    {
        var displaced = record.SwitchHandleUIForm;
        record.SwitchHandleUIForm = null;
        if (displaced is null || !m_SwitchedUIForm.Remove(displaced)) return;
        AppendUIFormToOpenPool(displaced);
        displaced.Form.OnReopen(displaced.UserData);
    }

    /// <summary>Only an opening sorts the forms anew; after a close the others keep their orders.</summary>
    void AppendUIFormToOpenPool(HandleUIForm record)
    {
        record.Status = UIFromStatus.Open;
        record.DrawnRank = ++m_lastDrawnRank;
        m_UIFormsOpenPool.Add(record);
        record.Form.SceneObject.SetParent(m_UiConfig.Root, keepWorld: false);
        if (record.Form.NeedMask) PlaceMask();
        DrawAtOwnOrders();
        for (var i = 0; i < m_UIFormsOpenPool.Count; i++) m_UIFormsOpenPool[i].Form.SortOrderChange(i);
        DrawWhereDrawn(everyForm: false);
    }

    void RemoveFromOpenPool(HandleUIForm record)
    {
        if (record.IsDrawnElsewhere) (record.Form.Canvas.DrawnOrder, record.IsDrawnElsewhere) = (record.OwnDrawnOrder, false);
        m_UIFormsOpenPool.Remove(record);
        record.Form.SceneObject.SetParent(m_UiConfig.StandBy, keepWorld: false);
        if (record.Form.NeedMask) PlaceMask();
    }

    /// <summary>The one mask lies just below the highest form that needs it, and goes when none does.</summary>
    void PlaceMask()
    {
        if (m_MaskUIFormData is not { } mask) return;
        m_UIFormsOpenPool.Remove(mask);
        var place = m_UIFormsOpenPool.FindLastIndex(record => record.Form.NeedMask);
        mask.Form.SceneObject.SetParent(place < 0 ? m_UiConfig.StandBy : m_UiConfig.Root, keepWorld: false);
        if (place < 0)
        {
            mask.Form.OnClose(null, null);
            return;
        }
        mask.Form.Canvas.DrawnOrder = m_UIFormsOpenPool[place].Form.Canvas.DrawingOrder - 1;
        mask.DrawnRank = m_UIFormsOpenPool[place].DrawnRank;
        m_UIFormsOpenPool.Insert(place, mask);
        mask.Form.OnReopen(null);
    }
}
