/*
 * Builds and tears down a tree of UI objects. BindSceneObject stores the node and has FieldBinder
 * fill the marked fields, which calls AddGroup for each sub-group and so repeats the binding one
 * level down. Init, update and open then pass from a parent to its groups in the order they were
 * added. Whatever is registered or added as a dependency is listed here, so that Release can undo
 * it, groups first.
 */
namespace Drovane.Framework.Runtime.HotFix;

public delegate void MessageReceiver(object? userData);

/// <summary>What forms and their groups share: a node, bound controls, sub-groups, messages and things to release.</summary>
public abstract class UIBase
{
    readonly List<UIGroupBase> m_Groups = [];
    readonly List<IAssetHandle> m_Handles = [];
    readonly List<IDisposable?> m_Disposables = [];
    readonly List<(string Key, MessageReceiver Receiver)> m_RegisteredUIMessageReceivers = [];

    public Node SceneObject { get; private set; } = null!;

    /// <summary>The same node as <see cref="SceneObject"/>.</summary>
    public Node Transform => SceneObject;

    protected static UIComponent UI => CoreHotFix.UI;

    public void BindSceneObject(Node sceneObject)
    {
        // Must be set before InstallField, which looks up the marked paths from this node.
        SceneObject = sceneObject;
        InstallField();
    }

    /// <summary>Binds the controls and makes the sub-groups that are marked <see cref="AtAttribute"/>.</summary>
    public virtual void InstallField() => SceneObject.BindFields(this);

    /// <summary>
    /// Nested groups are reached through this base body; an override that skips it leaves its
    /// sub-groups uninitialised.
    /// </summary>
    public virtual void OnInit(object? userData) => InitSubUIGroup(userData);

    public virtual void OnUpdate() => UpdateSubUIGroup();

    public virtual void OnRelease() { }

    public virtual void InitSubUIGroup(object? userData) => m_Groups.ForEach(group => group.OnInit(userData));

    public virtual void UpdateSubUIGroup()
    {
        // Count is read on each pass, so a group added during an update is updated in the same
        // round.
        for (var i = 0; i < m_Groups.Count; i++) m_Groups[i].OnUpdate();
    }

    public virtual void OpenSubUIGroup(object? userData)
    {
        for (var i = 0; i < m_Groups.Count; i++)
        {
            var group = m_Groups[i];
            group.OnFormOpen(userData);
            // The descent is explicit here, so calling OpenSubUIGroup from OnFormOpen as well
            // would open the nested groups twice.
            group.OpenSubUIGroup(userData);
        }
    }

    public virtual void DisposeSubUIGroup()
    {
        m_Groups.ForEach(group => group.Release());
        m_Groups.Clear();
    }

    /// <summary>The receiver stays on the bus, open or closed, until this object is released.</summary>
    public void RegisterUIMessageReceiver(string messageKey, MessageReceiver messageReceiver)
    {
        UI.RegisterUIMessageReceiver(messageKey, messageReceiver);
        m_RegisteredUIMessageReceivers.Add((messageKey, messageReceiver));
    }

    /// <summary>
    /// The bus holds a new lambda, not the given receiver, so RemoveUIMessageReceiver cannot match
    /// it; it goes with RemoveAllUIMessageReceiver or Release.
    /// </summary>
    public void On(string messageKey, Action receiver) => RegisterUIMessageReceiver(messageKey, _ => receiver());

    /// <summary>
    /// The returned Routine is dropped, so the sender does not wait for it.
    /// </summary>
    public void On(string messageKey, Func<Routine> receiver) => RegisterUIMessageReceiver(messageKey, _ => receiver());

    /// <summary>
    /// The cast throws if the data is of another type, or is null while T is a non-nullable value
    /// type.
    /// </summary>
    public void On<T>(string messageKey, Action<T> receiver) => RegisterUIMessageReceiver(messageKey, data => receiver((T)data!));

    public void On<T>(string messageKey, Func<T, Routine> receiver) =>
        RegisterUIMessageReceiver(messageKey, data => receiver((T)data!));

    public void RemoveUIMessageReceiver(string messageKey, MessageReceiver messageReceiver)
    {
        UI.RemoveUIMessageReceiver(messageKey, messageReceiver);
        m_RegisteredUIMessageReceivers.Remove((messageKey, messageReceiver));
    }

    public void RemoveAllUIMessageReceiver()
    {
        // Goes to the bus directly, because this class's own remove method would change the list
        // during the loop.
        foreach (var (key, receiver) in m_RegisteredUIMessageReceivers) UI.RemoveUIMessageReceiver(key, receiver);
        m_RegisteredUIMessageReceivers.Clear();
    }

    public void SendUIMessage(string messageKey, object? userData = null) => UI.SendUIMessage(messageKey, userData);

    public void AddDependency(IAssetHandle handle) => m_Handles.Add(handle);

    public void AddDependency(IDisposable? disposable) => m_Disposables.Add(disposable);

    public void ReleaseAllHandle()
    {
        foreach (var handle in m_Handles.ToArray()) handle.Release();
        m_Handles.Clear();
    }

    public void Release()
    {
        DisposeSubUIGroup();
        RemoveAllUIMessageReceiver();
        ReleaseAllHandle();
        foreach (var disposable in m_Disposables) disposable?.Dispose();
        m_Disposables.Clear();
        // Runs last, when groups, receivers, handles and disposables are already gone, so an
        // override cannot rely on them.
        OnRelease();
    }

    internal UIGroupBase AddGroup(Type type, Node node)
    {
        var group = (UIGroupBase)Activator.CreateInstance(type, nonPublic: true)!;
        // The parent is set before the node, since binding the node already creates the group's
        // own sub-groups.
        group.BindParent(this);
        group.BindSceneObject(node);
        m_Groups.Add(group);
        return group;
    }
}
