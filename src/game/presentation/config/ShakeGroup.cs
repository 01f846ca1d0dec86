namespace SeventhThrone;

/// <summary>Presets that play one after another.</summary>
public class ShakeGroup
{
    public List<ShakeCameraConfig> shakes = [];
}

public class ShakeCameraConfig
{
    public int numberOfShakes = 2; // full cycles
    public Vec2 shakeAmount; // world units
    public float rotationAmount; // degrees
    public int speed = 100; // radians a second
    public float decay = 0.2f; // the share of its strength that each cycle takes
    public bool multiplyByTimeScale = true;
}
