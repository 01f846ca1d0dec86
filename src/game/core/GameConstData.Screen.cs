namespace SeventhThrone;

public partial class GameConstData
{
    /// <summary>The 9:16 that every camera is framed for.</summary>
    public const float normal = 0.5625f;

    /// <summary>What a camera's size is multiplied by to show the intended width; 1 on our letterboxed screen.</summary>
    public static float Adapter => normal / now(PadAdapter.isPad);

    public static float now(bool isPad) => isPad ? normal : Screen.Width / Screen.Height;

    /// <summary>Narrows the camera's viewport to the intended shape.</summary>
    public static void FitCamera(Camera camera)
    {
        var aspect = now(false);
        camera.Viewport = Rect.Around((0.5f, 0.5f), aspect <= normal ? (1, aspect / normal) : (normal / aspect, 1));
    }

    /// <summary>Whether the camera shows the point above <paramref name="half"/>, a fraction of its height.</summary>
    public static bool CheckIsInCamera(Camera checkCamera, Vec2 checkPoint, bool world, float half)
    {
        var frame = checkCamera.Frame;
        var point = (world ? checkCamera.WorldToScreen(checkPoint) : checkPoint) - frame.Min;
        return point.X > 0 && point.X < frame.Width && point.Y > half * frame.Height && point.Y < frame.Height;
    }
}
