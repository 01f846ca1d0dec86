namespace SeventhThrone;

/// <summary>Refits its camera on a tablet. A window never counts as one: battles are framed for a phone.</summary>
public class PadAdapter : Component
{
    public static bool isPad => false;

    protected override void OnCreate()
    {
        Log.Info(Node.Name);
        if (isPad && Node.TryGet<Camera>() is { } camera) GameConstData.FitCamera(camera);
    }
}

/// <summary>Keeps its camera's width whatever the screen's shape.</summary>
public class Adapter : Component
{
    protected override void OnStart() => Node.Get<Camera>().HalfHeight *= GameConstData.Adapter;
}

/// <summary>Says whether its element had to make room for a notch, which the letterboxed screen never has.</summary>
public class UIAdapter : Component
{
    public bool isAdapter => false;
}
