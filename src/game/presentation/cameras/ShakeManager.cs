namespace SeventhThrone;

/// <summary>Shakes the battlefield or the interface. A camera that is shaking already ignores the request.</summary>
public class ShakeManager : Singleton<ShakeManager>
{
    const string Folder = "Assets/Resource/Config/Shakes/";

    ShakeGroup group_1 = new(), group_2 = new();
    AssetHandle<ShakeGroup>? handle_1, handle_2;
    CameraShake _shake = null!, _ui = null!;

    ShakeManager() { }

    /// <summary>A monster's landing.</summary>
    public List<ShakeCameraConfig> Group1 => group_1.shakes;

    /// <summary>The world map's rumble.</summary>
    public List<ShakeCameraConfig> Group2 => group_2.shakes;

    /// <summary>Loads both groups afresh; those of an earlier load are given back first.</summary>
    public async Routine LoadAll()
    {
        handle_1?.Release();
        handle_2?.Release();
        group_1 = await (handle_1 = Assets.Load<ShakeGroup>(Folder + "ShakeGroup_1.asset"));
        group_2 = await (handle_2 = Assets.Load<ShakeGroup>(Folder + "ShakeGroup_2.asset"));
        _shake = Game.mMainCamera.Node.Get<CameraShake>();
        _ui = Game.UICamera.Node.Get<CameraShake>();
    }

    public void DoShake(List<ShakeCameraConfig> shakes) => Start(_shake, shakes);

    public void DoShakeUI(List<ShakeCameraConfig> shakes) => Start(_ui, shakes);

    static void Start(CameraShake camera, List<ShakeCameraConfig> shakes)
    {
        if (!camera.IsShaking()) camera.DoShake(shakes, 0);
    }
}
