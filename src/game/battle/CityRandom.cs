namespace SeventhThrone;

/// <summary>A scene's sky: its picture, the props that drift across it and, in the daily challenge, its rifts.</summary>
public class CityRandom : Component
{
    const int LowestRift = 10, RiftHeadroom = 5;

    /// <summary>The x at which a prop is hidden, and that at which one appears.</summary>
    public float Distance, Distance2;

    public Node[] Randoms = [];
    public float Speed_random;

    /// <summary>Seconds between two even chances of a new prop.</summary>
    public float RandomTime;

    public float Ymin_random, Ymax_random;

    /// <summary>Seconds between two rifts.</summary>
    public float IntervalTime;

    public Picture? sky;

    bool start;
    float m_randomTime, m_randomTime2;

    public Picture? mSky => sky;

    /// <summary>Sets the height of the sky, and lets props appear from now on.</summary>
    public void SetYMax(float ymax) => (Ymax_random, start) = (ymax, true);

    public void Move()
    {
        if (Randoms.Length == 0 || Speed_random <= 0) return;
        foreach (var prop in Randoms)
        {
            if (!prop.Active) continue;
            prop.LocalX -= Speed_random * Clock.Delta;
            prop.Active = prop.LocalX > Distance;
        }
        if (IsDue(ref m_randomTime, RandomTime) && Chance(0.5)) ShowProp();
    }

    public void RogueFissure()
    {
        if (!IsDue(ref m_randomTime2, IntervalTime)) return;
        var camera = Game.mMainCamera;
        var height = GetRandomInRange(LowestRift, (int)Ymax_random - RiftHeadroom);
        Game.AssetsManager.CreateSkyRift(camera.Node.LocalPosition + (GetRandom(-camera.mWidth / 2, camera.mWidth / 2), height));
    }

    protected override void OnCreate()
    {
        foreach (var prop in Randoms) prop.Active = false;
    }

    bool IsDue(ref float timer, float interval)
    {
        if (!start || (timer += Clock.Delta) < interval) return false;
        timer = 0;
        return true;
    }

    /// <summary>One of the hidden props, each as likely, comes in from the far side.</summary>
    void ShowProp()
    {
        var hidden = 0;
        foreach (var each in Randoms) hidden += each.Active ? 0 : 1;
        if (hidden == 0) return;
        var prop = Randoms[0];
        for (int i = 0, pick = GetRandom(hidden); pick >= 0; i++)
        {
            prop = Randoms[i];
            if (!prop.Active) pick--;
        }
        prop.LocalPosition = (Distance2, GetRandom(Ymin_random, Ymax_random));
        prop.Active = true;
    }
}
