namespace Drovane.Framework.Runtime;

/// <summary>A component that holds on to loaded assets until it is released.</summary>
public class DrovaneBehaviour : Component
{
    public List<IAssetHandle> Handles { get; } = [];

    public void AddDependency(IAssetHandle handle) => Handles.Add(handle);

    public virtual void Release()
    {
        Handles.ForEach(handle => handle.Release());
        Handles.Clear();
    }
}

/// <summary>A component that shows one value.</summary>
public abstract class UIObject<T> : DrovaneBehaviour
{
    protected T? Value { get; private set; }

    public virtual void Init(T value, object? userData = null) => Show(value);

    public virtual void UpdateData(T value, object? userData = null) => Show(value);

    public virtual void Refresh() { }

    void Show(T value)
    {
        Value = value;
        Refresh();
    }
}
