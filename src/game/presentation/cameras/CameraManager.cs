namespace SeventhThrone;

/// <summary>
/// A scene's camera: frames the scene between two markers, slides along it under a drag and picks what is pressed.
/// Its owner calls <see cref="UpdateCamera"/> and <see cref="LateUpdateCamera"/> once a frame.
/// </summary>
public class CameraManager : Component
{
    const int MostHits = 10;

    /// <summary>Half widths that the view slides for a drag across the screen: the scene outruns the pointer by half.</summary>
    const float DragReach = 3;

    /// <summary>How far a special view reaches beyond the left and the right marker.</summary>
    const float ExtraLeft = 5, ExtraRight = 10;

    public bool m_lockX;

    /// <summary>The camera's half height, and how far the markers lie below its top edge less that.</summary>
    [Transient] public float minSize = 9.6f, m_ground = 9.6f;

    /// <summary>The markers, and the limits of what the camera may show.</summary>
    [Transient] public float xMin, xMax, xCameraMin, xCameraMax;

    /// <summary>The height that the last framing chose.</summary>
    [Transient] public float originPos;

    [Transient] public bool isDrag;

    readonly Collider[] hits = new Collider[MostHits];
    int hitCount;
    Vec2 lastPoint, currentPoint;

    public Camera mCam => field ??= Node.Get<Camera>();
    public float mMinSize => minSize;
    public float mGround => m_ground;
    public float mXmin => xMin;
    public float mXmax => xMax;
    public float mXcameraMin => xCameraMin;
    public float mXcameraMax => xCameraMax;
    public float mOrigin => originPos;

    /// <summary>Half the width of the view. Ranged reach is measured by it.</summary>
    public float mWidth => mCam.HalfHeight * GameConstData.now(PadAdapter.isPad) / mCam.Viewport.Height;

    public virtual void UpdateCamera()
    {
        hitCount = 0;

        // A release ends the drag wherever it happens.
        if (!Input.Held || Input.Released) isDrag = false;
        if (!IsRunning || !Input.Held || Input.IsOverInterface) return;
        currentPoint = Input.Position;
        if (!Input.Pressed && Input.Delta != Vec2.Zero) return;
        (lastPoint, isDrag) = (currentPoint, !Input.Released);
        foreach (var hit in Triggers.At(mCam.ScreenToWorld(currentPoint)).Take(MostHits)) hits[hitCount++] = hit;
    }

    public virtual void LateUpdateCamera()
    {
        if (isDrag) OnDrag();
    }

    /// <summary>Frames the scene between a left and a right marker.</summary>
    /// <param name="larger">The zoom: 1 the widest, 2 wide, 3 the usual battle; 0 keeps the last.</param>
    public void SetPivot(Vec2 p1_, Vec2 p2_, int larger, bool isSpicalView)
    {
        if (!PadAdapter.isPad || Node.TryGet<PadAdapter>() is null)
        {
            (minSize, m_ground) = larger switch
            {
                0 => (minSize, m_ground),
                1 => (28.8f, 26.3f),
                2 => (24, 23),
                _ => (19.2f, 19.2f),
            };
            mCam.HalfHeight = GameConstData.Adapter * minSize;
            originPos = p1_.Y + mCam.HalfHeight - m_ground;
            Node.Position = Node.Position with { Y = originPos };
        }
        (xMin, xMax) = (p1_.X, p2_.X);
        (xCameraMin, xCameraMax) = isSpicalView ? (xMin - ExtraLeft, xMax + ExtraRight) : (xMin, xMax);
    }

    /// <summary>Hangs a sky behind the scene.</summary>
    public void SetMaterial(Picture? material) => mCam.Backdrop = material;

    /// <summary>What lies under a pointer that was just pressed or is held still; null in any other frame.</summary>
    public Collider[]? GetAllHit(out int count) => (count = hitCount) > 0 ? hits : null;

    protected override void OnCreate() => mCam.Layers = ["Default", GameConstData.Layer_Model, GameConstData.Layer_Selector];

    protected void LimitPos()
    {
        float left = xCameraMin + mWidth, right = xCameraMax - mWidth;

        // A scene narrower than the view has no room to slide, and is shown from its middle.
        var x = left <= right ? Math.Clamp(Node.Position.X, left, right) : (left + right) / 2;
        Node.Position = Node.Position with { X = x };
    }

    void OnDrag()
    {
        var slide = (lastPoint.X - currentPoint.X) / Screen.Width * mWidth * DragReach;
        if (m_lockX || slide == 0) return;
        Node.Position += (slide, 0);
        LimitPos();
        lastPoint = currentPoint;
    }
}
