namespace SeventhThrone;

/// <summary>A pooled mark that shows for a moment where a blow landed.</summary>
public class HitPoint : Component
{
    [Main] public float duration = 0.3f;

    Tween? timer;

    /// <param name="guid">The address of the pool that it goes back to.</param>
    public void Show(Vec2 init, string guid)
    {
        Node.LocalPosition = init;
        Node.Active = true;
        timer?.Kill();
        timer = Tween.After(duration, () => AssetsManager.Instance.AddSceneObject(guid, Node)).BoundTo(Node);
    }
}
