namespace Drovane.Framework.Runtime.HotFix;

/// <summary>The form manager: makes one form of a class, keeps it while closed, and sorts and updates the open ones.</summary>
[ComponentConfig(typeof(UIConfig))]
public sealed partial class UIComponent : DrovaneFrameworkHotFixComponent
{
    readonly UIConfig m_UiConfig;
    readonly OrderedDictionary<Type, HandleUIForm> m_UIFormsPool = [];

    /// <summary>From the bottom form to the top one.</summary>
    readonly List<HandleUIForm> m_UIFormsOpenPool = [];

    readonly List<HandleUIForm> updating = [];

    public UIComponent(UIConfig uiConfig)
    {
        m_UiConfig = uiConfig;
        Load<MaskUIForm>(onLoad: mask =>
        {
            mask.Lock = true;
            m_MaskUIFormData = mask.HandleUIForm;
        });
        Log.Info("Create UIConfig");
    }

    /// <summary>Whether a form that was asked for has yet to arrive.</summary>
    public bool IsLoading => m_UIFormsPool.Values.Any(record => record.Status == UIFromStatus.None);

    /// <summary>The open form of exactly this class.</summary>
    public T? Get<T>() where T : UIFormBase => (T?)m_UIFormsOpenPool.Find(record => record.Form.GetType() == typeof(T))?.Form;

    public bool Has<T>() where T : UIFormBase => Get<T>() is not null;

    /// <summary>The open forms from the bottom to the top, in a new list.</summary>
    public List<UIFormBase> GetAll() => m_UIFormsOpenPool.ConvertAll(record => record.Form);

    public int GetOpeningFormCount() => m_UIFormsOpenPool.Count;

    /// <summary>Makes and initialises the form without opening it.</summary>
    public void Load<T>(object? userData = null, Action<T>? onLoad = null) where T : UIFormBase
    {
        var record = m_UIFormsPool.GetValueOrDefault(typeof(T)) ?? CreateHandleUIForm(m_UiConfig.StandBy, typeof(T), userData);
        if (record.Status == UIFromStatus.None) record.Complete.Add(form => onLoad?.Invoke((T)form));
        else onLoad?.Invoke((T)record.Form);
    }

    public void Release<T>(object? userData = null) where T : UIFormBase => Release(typeof(T), userData);

    public void Release(UIFormBase uiFormBase, object? userData = null) => Release(uiFormBase.GetType(), userData);

    /// <summary>Destroys the form, closing it first if need be. A form may release itself as it closes.</summary>
    public void Release(Type type, object? userData = null)
    {
        Close(type, ignoreOpenMode: true, ignoreLock: true);
        if (!m_UIFormsPool.Remove(type, out var record)) return;
        m_SwitchedUIForm.Remove(record);
        record.UIFormBase?.Dispose();
        record.AsyncOperationHandle.Release();
    }

    public void ReleaseAll(bool ignoreLock = false)
    {
        foreach (var (type, _) in NewestFirst(ignoreLock).Where(entry => entry.Key != typeof(MaskUIForm))) Release(type);
    }

    public void SetRectMargin(float top, float bottom, float left, float right)
    {
        m_UiConfig.Root.EnsureBox().SetInsets(left, top, right, bottom);
        m_UiConfig.StandBy.EnsureBox().SetInsets(left, top, right, bottom);
    }

    /// <summary>From the top form down. One form's update may close others, which are then passed over.</summary>
    public override void Update()
    {
        updating.Clear();
        updating.AddRange(m_UIFormsOpenPool);
        for (var i = updating.Count - 1; i >= 0; i--)
        {
            if (m_UIFormsOpenPool.Contains(updating[i])) updating[i].Form.OnUpdate();
        }
    }

    KeyValuePair<Type, HandleUIForm>[] NewestFirst(bool ignoreLock) =>
        [.. m_UIFormsPool.Where(entry => ignoreLock || !entry.Value.IsLocked).Reverse()];

    HandleUIForm CreateHandleUIForm(Node parent, Type type, object? userData)
    {
        var record = m_UIFormsPool[type] = new(Assets.Instantiate(m_UiConfig.TemplateOf(type), parent));
        MakeForm(record, type, userData);
        return record;
    }

    /// <summary>A form that cannot be made is reported and forgotten, so that the next request tries afresh.</summary>
    async Routine MakeForm(HandleUIForm record, Type type, object? userData)
    {
        try
        {
            var instance = await record.AsyncOperationHandle;
            var templateName = m_UiConfig.TemplateNameOf(type);
            instance.Name = templateName == type.Name ? type.Name : $"{type.Name}({templateName})";
            var form = (UIFormBase)Activator.CreateInstance(type)!;
            form.BindSceneObject(instance);
            record.Initialise(form, userData);
            if (!record.OpensWhenMade) instance.Active = false;
        }
        catch (Exception failure) when (failure is not OperationCanceledException)
        {
            m_UIFormsPool.Remove(type);
            record.UIFormBase?.RemoveAllUIMessageReceiver();
            record.AsyncOperationHandle.Release();
            throw;
        }
        if (record.AsyncOperationHandle.IsValid) record.OnComplete();
    }
}
