namespace SeventhThrone;

/// <summary>Shakes the picture of its cameras. Their nodes stay put, so drags and glides go on underneath.</summary>
public class CameraShake : Component
{
    /// <summary>A shake jolts from pose to pose rather than swinging smoothly.</summary>
    const float StepTime = 0.05f;

    const float WeakestStrength = 0.001f;

    /// <summary>How often a swing starts the positive way on an axis.</summary>
    const float PositiveShare = 0.156f;

    public List<Camera> cameras = [];

    /// <summary>The pose of one shake in progress; shakes that overlap are averaged.</summary>
    sealed class Run
    {
        public Vec2 Offset;
        public float Roll;
    }

    readonly List<Run> runs = [];
    readonly List<Routine> routines = [];
    Routine? easing;
    bool shaking, cancelling;
    Vec2 offset;
    float roll;

    public event Action? cameraShakeStarted;

    /// <summary>After each preset that ran to its end.</summary>
    public event Action? allCameraShakesCompleted;

    public bool IsShaking() => shaking;
    public bool IsCancelling() => cancelling;

    public void DoShake(ShakeCameraConfig config) => DoShake([config], 0);

    /// <summary>
    /// Plays the presets one after another from <paramref name="index"/> on. A shake begun while another runs joins it,
    /// and the picture takes the mean of their poses.
    /// </summary>
    public void DoShake(List<ShakeCameraConfig> booms, int index)
    {
        if (index < booms.Count && cameras.Exists(camera => camera.IsRunning)) routines.Add(Play(booms, index).BoundTo(Node));
    }

    public void DoCancelShake()
    {
        if (!cancelling) Halt();
    }

    /// <summary>Eases the picture back over that many seconds.</summary>
    public void DoCancelShake(float time)
    {
        if (!shaking || cancelling) return;
        StopRuns();
        easing = EaseBack(time).BoundTo(Node);
    }

    static float RandomSign() => Scatter.Between(0, 1) < PositiveShare ? 1 : -1;

    /// <summary>The pose at each moment that it is asked for, until the preset's cycles or its strength are spent.</summary>
    static IEnumerable<(Vec2 Offset, float Roll)> Jolts(ShakeCameraConfig preset)
    {
        var scale = preset.multiplyByTimeScale ? Clock.Scale : 1;
        var reach = preset.shakeAmount * new Vec2(RandomSign(), RandomSign()) * scale;
        var tilt = preset.rotationAmount * RandomSign() * scale;
        var moves = preset.shakeAmount != Vec2.Zero || preset.rotationAmount != 0;
        var (cycles, strength, cycleStart) = (preset.numberOfShakes, 1f, Clock.Time);
        while (cycles > 0 && (!moves || strength > WeakestStrength))
        {
            var angle = (float)(Clock.Time - cycleStart) * preset.speed;
            var (sin, cos) = MathF.SinCos(angle);
            var pose = (reach * new Vec2(sin, cos) * strength, tilt * cos * strength);
            if (angle > MathF.Tau)
            {
                (cycles, strength, cycleStart) = (cycles - 1, strength * (1 - Numbers.Clamp01(preset.decay)), Clock.Time);
            }
            yield return pose;
        }
    }

    async Routine Play(List<ShakeCameraConfig> presets, int index)
    {
        // A shake asked for while the picture eases back waits a frame for it.
        if (cancelling) await Wait.NextFrame;
        if (!shaking)
        {
            shaking = true;
            cameraShakeStarted?.Invoke();
        }
        var run = new Run();
        runs.Add(run);
        foreach (var (jolt, tilt) in Jolts(presets[index]))
        {
            (run.Offset, run.Roll) = (jolt, tilt);
            PoseAll();
            await Wait.Seconds(StepTime);
        }
        runs.Remove(run);
        if (runs.Count > 0)
        {
            PoseAll();
        }
        else
        {
            routines.Clear();
            Rest();
            allCameraShakesCompleted?.Invoke();
        }
        DoShake(presets, index + 1);
    }

    /// <summary>The mean pose of the shakes in progress.</summary>
    void PoseAll()
    {
        var (offset, roll) = (Vec2.Zero, 0f);
        foreach (var run in runs) (offset, roll) = (offset + run.Offset, roll + run.Roll);
        Pose(offset / runs.Count, roll / runs.Count);
    }

    void StopRuns()
    {
        foreach (var routine in routines) routine.Stop();
        routines.Clear();
        runs.Clear();
    }

    void Halt()
    {
        StopRuns();
        easing?.Stop();
        Rest();
    }

    void Rest()
    {
        shaking = cancelling = false;
        Pose(Vec2.Zero, 0);
    }

    void Pose(Vec2 newOffset, float newRoll)
    {
        (offset, roll) = (newOffset, newRoll);
        foreach (var camera in cameras) (camera.ViewOffset, camera.ViewRoll) = camera.IsRunning ? (offset, roll) : default;
    }

    async Routine EaseBack(float time)
    {
        cancelling = true;
        var (fromOffset, fromRoll) = (offset, roll);
        for (var elapsed = 0f; elapsed < time; elapsed += Clock.Delta)
        {
            var left = 1 - elapsed / time;
            Pose(fromOffset * left, fromRoll * left);
            await Wait.NextFrame;
        }
        Rest();
    }
}
