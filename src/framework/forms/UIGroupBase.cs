namespace Drovane.Framework.Runtime.HotFix;

/// <summary>A panel inside a form, with logic of its own. Its form's logic opens and closes it.</summary>
public abstract class UIGroupBase : UIBase
{
    UIBase? owner;

    public virtual void BindParent(UIBase parent) => owner = parent;

    /// <summary>Each time its form opens, whether the group shows or not.</summary>
    public virtual void OnFormOpen(object? userData) { }

    public virtual void Open(object? userData = null)
    {
        SceneObject.Active = true;
        OnOpen(userData);
    }

    public virtual void Close(object? userData = null, Action? closeComplete = null)
    {
        SceneObject.Active = false;
        closeComplete?.Invoke();
        OnClose(userData);
    }

    public virtual void OnOpen(object? userData) { }

    public virtual void OnClose(object? userData) { }

    /// <summary>For a group outside any form: updates it every frame for as long as its node lives.</summary>
    public async Routine RegisterUpdateEvent()
    {
        DrovaneFramework.OnUpdate += Update;
        await Wait.Until(() => SceneObject.IsGone());
        DrovaneFramework.OnUpdate -= Update;

        void Update()
        {
            if (!SceneObject.IsGone()) OnUpdate();
        }
    }

    /// <summary>The nearest form or group of that class that this one lies in.</summary>
    protected T Owner<T>() where T : UIBase => owner as T
        ?? (owner as UIGroupBase)?.Owner<T>()
        ?? throw new InvalidOperationException($"{GetType().Name} is not part of a {typeof(T).Name}");
}

/// <summary>A group that knows the class of its form.</summary>
public abstract class UIGroupBase<TParent> : UIGroupBase where TParent : UIBase
{
    protected TParent m_Parent => Owner<TParent>();
}
