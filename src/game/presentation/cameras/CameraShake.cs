using System.Numerics;

namespace SeventhThrone;

/// <summary>
/// Shakes the picture of its cameras. Their nodes stay put, so drags and glides go on underneath. A new shake cancels
/// the one in progress; each camera keeps the states of its own runs, and its picture takes their mean.
/// </summary>
public class CameraShake : Component
{
    /// <summary>A shake jolts from pose to pose rather than swinging smoothly.</summary>
    const float StepTime = 0.05f;

    const bool checkForMinimumValues = true;
    const float minShakeValue = 0.001f, minRotationValue = 0.001f;

    public List<Camera> cameras = [];

    /// <summary>One run on one camera: where the camera stood when it began, and the run's own pose now.</summary>
    sealed class ShakeState(Vec2 position, float rotation)
    {
        public readonly Vec2 startPosition = position;
        public readonly float startRotation = rotation;
        public Vec2 shakePosition = position;
        public float shakeRotation = rotation;
    }

    /// <summary>The preset begun last.</summary>
    ShakeCameraConfig? shakeConfig;

    readonly List<ShakeCameraConfig> _booms = [];
    bool shaking, cancelling;
    readonly Dictionary<Camera, List<ShakeState>> states = [];
    readonly Dictionary<Camera, int> shakeCount = [];
    readonly List<Vec2> offsetCache = [];
    readonly List<float> rotationCache = [];
    readonly List<Routine> routines = [];

    public event Action? cameraShakeStarted;

    /// <summary>Whenever the last run on a camera has ended.</summary>
    public event Action? allCameraShakesCompleted;

    public bool IsShaking() => shaking;
    public bool IsCancelling() => cancelling;

    public void DoShake(ShakeCameraConfig config)
    {
        _booms.Clear();
        _booms.Add(config);
        DoShake(_booms, 0);
    }

    /// <summary>
    /// Plays preset <paramref name="index"/> on every camera that runs, in place of any shake in progress; the rest of
    /// the list follows it.
    /// </summary>
    public void DoShake(List<ShakeCameraConfig> booms, int index)
    {
        DoCancelShake();
        var seed = InsideUnitSphere();
        var preset = shakeConfig = booms[index];
        routines.RemoveAll(routine => routine.IsDone);
        foreach (var cam in cameras.Where(cam => cam.IsRunning))
        {
            routines.Add(DoShake_Internal(cam, seed, preset.numberOfShakes, preset.shakeAmount, preset.rotationAmount,
                preset.speed, preset.decay, preset.multiplyByTimeScale, booms, index).BoundTo(Node));
        }
    }

    /// <summary>Puts every picture straight at once.</summary>
    public void DoCancelShake()
    {
        if (!shaking || cancelling) return;
        shaking = false;
        StopRoutines();
        foreach (var cam in cameras)
        {
            if (shakeCount.ContainsKey(cam)) shakeCount[cam] = 0;
            ResetState(cam);
        }
    }

    /// <summary>Eases every picture back over that many seconds.</summary>
    public void DoCancelShake(float time)
    {
        if (!shaking || cancelling) return;
        StopRoutines();
        routines.Add(DoResetState(cameras, shakeCount, time).BoundTo(Node));
    }

    /// <summary>One seed gives every camera of a start the same swing; a sign is positive only past half way out.</summary>
    static Vector3 InsideUnitSphere()
    {
        while (true)
        {
            var point = new Vector3(Scatter.Between(-1, 1), Scatter.Between(-1, 1), Scatter.Between(-1, 1));
            if (point.LengthSquared() <= 1) return point;
        }
    }

    static float Sign(float seed) => seed > 0.5f ? 1 : -1;

    async Routine DoShake_Internal(Camera cam, Vector3 seed, int numberOfShakes, Vec2 shakeAmount, float rotationAmount,
        int speed, float decay, bool multiplyByTimeScale, List<ShakeCameraConfig> booms, int index)
    {
        // A shake asked for while the pictures ease back gives the easing a frame.
        if (cancelling) await Wait.NextFrame;
        var (mod1, mod2, mod3) = (Sign(seed.X), Sign(seed.Y), Sign(seed.Z));
        if (!shaking)
        {
            shaking = true;
            cameraShakeStarted?.Invoke();
        }
        shakeCount[cam] = shakeCount.GetValueOrDefault(cam) + 1;

        var (remaining, strength, startTime) = (numberOfShakes, 1f, Clock.Time);
        var scale = multiplyByTimeScale ? Clock.Scale : 1;
        var state = new ShakeState(cam.Node.Position, cam.Node.Rotation);
        var camStates = states.TryGetValue(cam, out var list) ? list : states[cam] = [];
        camStates.Add(state);

        while (remaining > 0 && !Spent(shakeAmount, rotationAmount, strength))
        {
            var a = (float)(Clock.Time - startTime) * speed;
            var (sin, cos) = MathF.SinCos(a);
            var k = strength * scale;
            state.shakePosition = new Vec2(sin * mod1 * shakeAmount.X, cos * mod2 * shakeAmount.Y) * k;
            state.shakeRotation = cos * mod3 * rotationAmount * k;
            View(cam, GetGeometricAvg(camStates), GetAvgRotation(camStates));
            if (a > MathF.Tau)
            {
                (startTime, strength, remaining) = (Clock.Time, strength * (1 - Numbers.Clamp01(decay)), remaining - 1);
            }
            await Wait.Seconds(StepTime);
        }

        if (--shakeCount[cam] > 0) camStates.Remove(state);
        else
        {
            shaking = false;
            ResetState(cam);
            allCameraShakesCompleted?.Invoke();
        }
        if (index + 1 < booms.Count) DoShake(booms, index + 1);
    }

    /// <summary>A still preset ends only by its count of cycles; one that moves also once it has faded to nothing.</summary>
    static bool Spent(Vec2 shakeAmount, float rotationAmount, float strength) => checkForMinimumValues
        && (shakeAmount != Vec2.Zero && strength <= minShakeValue || rotationAmount != 0 && strength <= minRotationValue);

    /// <summary>The view's shift: the mean of the runs' offsets, the other way, as a view moves the world, not the eye.</summary>
    static Vec2 GetGeometricAvg(List<ShakeState> shakes)
    {
        var sum = Vec2.Zero;
        foreach (var shake in shakes) sum += shake.shakePosition;
        return -sum / shakes.Count;
    }

    /// <summary>A shake's rolls are small turns about the one axis of the view, so averaging them averages the turns.</summary>
    static float GetAvgRotation(List<ShakeState> shakes)
    {
        var sum = 0f;
        foreach (var shake in shakes) sum += shake.shakeRotation;
        return sum / shakes.Count;
    }

    /// <summary>The camera's eye moves against the view's shift.</summary>
    static void View(Camera cam, Vec2 shift, float roll) => (cam.ViewOffset, cam.ViewRoll) = (-shift, roll);

    void ResetState(Camera cam)
    {
        (cam.ViewOffset, cam.ViewRoll) = (Vec2.Zero, 0);
        if (states.TryGetValue(cam, out var camStates)) camStates.Clear();
    }

    void StopRoutines()
    {
        foreach (var routine in routines) routine.Stop();
        routines.Clear();
    }

    async Routine DoResetState(List<Camera> cams, Dictionary<Camera, int> counts, float time)
    {
        offsetCache.Clear();
        rotationCache.Clear();
        foreach (var cam in cams)
        {
            offsetCache.Add(-cam.ViewOffset);
            rotationCache.Add(cam.ViewRoll);
            if (counts.ContainsKey(cam)) counts[cam] = 0;
            if (states.TryGetValue(cam, out var camStates)) camStates.Clear();
        }
        cancelling = true;
        for (var t = 0f; t < time; t += Clock.Delta)
        {
            var left = 1 - Numbers.Clamp01(t / time);
            for (var i = 0; i < cams.Count; i++) View(cams[i], offsetCache[i] * left, rotationCache[i] * left);
            await Wait.NextFrame;
        }
        foreach (var cam in cams) ResetState(cam);
        shaking = cancelling = false;
    }
}
