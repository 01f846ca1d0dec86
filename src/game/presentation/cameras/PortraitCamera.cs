namespace SeventhThrone;

/// <summary>
/// Keeps the camera on its node on the face of the rig beside it, however the model is scaled, turned or moved.
/// </summary>
public class PortraitCamera : Component
{
    /// <summary>1 is the rig's own portrait; more shows more of the body, keeping the head at the top.</summary>
    public float Widen { get; set; } = 1.2f;

    Rig? rig;

    protected override void OnCreate()
    {
        rig = Node.Parent!.All<Rig>().FirstOrDefault();
        Aim();
    }

    protected override void OnEnable() => Aim();

    protected override void OnLateUpdate() => Aim();

    void Aim()
    {
        if (rig?.Model?.Portrait is not { } face) return;
        var side = face.Height * Widen;
        var center = face.Center - (0, (side - face.Height) / 4);
        var camera = Node.Get<Camera>();
        camera.Subject = rig.Node;
        Node.Position = rig.Node.ToWorld(center);
        camera.HalfHeight = MathF.Max(0.01f, Vec2.Distance(Node.Position, rig.Node.ToWorld(center + (0, side / 2))));
    }
}
