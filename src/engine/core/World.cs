using System.Collections.Concurrent;
using System.Globalization;

namespace SeventhThrone.Engine;

/// <summary>The steps of a frame, in order. An engine system joins one with <see cref="World.On"/>.</summary>
public enum Phase
{
    Input,

    /// <summary>Runs once for every <see cref="World.FixedStep"/> of scaled time, so not in every frame.</summary>
    Fixed,

    /// <summary>After the components' updates and the waiting routines: tweens, animators and rigs.</summary>
    Animate,

    /// <summary>After the components' late updates.</summary>
    Layout,
}

/// <summary>
/// One running game: its scene, its time and its single instances. A thread has one at a time and every static accessor
/// resolves through it, so disposing it leaves nothing behind.
/// </summary>
public sealed class World : IDisposable
{
    public const float FixedStep = 0.02f;
    const float ShortestFrame = 0.0001f;
    const float LongestFrame = 0.1f;

    [ThreadStatic] static World? current;
    static int slotCount;

    readonly List<Action>[] systems = [.. Enum.GetValues<Phase>().Select(_ => new List<Action>())];
    readonly ConcurrentQueue<Action> posted = new();
    readonly List<IDisposable> disposables = [];
    object?[] instances = new object?[128];
    float fixedDebt;

    public World(IHost host, int seed)
    {
        CultureInfo.CurrentCulture = CultureInfo.InvariantCulture;
        current = this;
        Host = host;
        Random = new Random(seed);
        Root = Node.CreateRoot(this);
    }

    public static World Current => current ?? throw new InvalidOperationException("No world is running on this thread.");

    internal static World? CurrentOrNone => current;

    public IHost Host { get; }
    public Node Root { get; }

    /// <summary>The generator behind every rule. Decoration draws from its own, so that it never changes an outcome.</summary>
    public Random Random { get; }

    public float TimeScale { get; set; } = 1;
    public int TargetFrameRate { get; set; } = 60;
    public bool RunsInBackground { get; set; } = true;
    public bool LogEnabled { get; set; } = true;
    public bool IsDisposed { get; private set; }

    public float Delta { get; private set; }
    public float RealDelta { get; private set; }
    public double Time { get; private set; }
    public double RealTime { get; private set; }
    public long Frame { get; private set; }

    internal Scheduler Scheduler { get; } = new();
    internal Lifecycle Lifecycle { get; } = new();

    /// <summary>This world's one <typeparamref name="T"/>, made on first use and disposed with the world.</summary>
    public T Get<T>() where T : class, new() => Find<T>() ?? Set(new T());

    public T? Find<T>() where T : class => Slot<T>.Index < instances.Length ? (T?)instances[Slot<T>.Index] : null;

    /// <summary>Makes the object this world's one <typeparamref name="T"/>; a test sets a double this way.</summary>
    public T Set<T>(T instance) where T : class
    {
        if (Slot<T>.Index >= instances.Length) Array.Resize(ref instances, Slot<T>.Index * 2);
        instances[Slot<T>.Index] = instance;
        if (instance is IDisposable disposable) disposables.Add(disposable);
        return instance;
    }

    public void Forget<T>() where T : class
    {
        if (Slot<T>.Index < instances.Length) instances[Slot<T>.Index] = null;
    }

    /// <summary>
    /// Runs work that needs no world on a thread that may have run one before, as the pool's threads may: a stray access
    /// then fails, rather than reaching into a world that another thread owns.
    /// </summary>
    internal static T Apart<T>(Func<T> work)
    {
        var was = current;
        current = null;
        try
        {
            return work();
        }
        finally
        {
            current = was;
        }
    }

    /// <summary>Takes the thread back from a world that ran on it in between.</summary>
    public void MakeCurrent() => current = this;

    public void On(Phase phase, Action step) => systems[(int)phase].Add(step);

    /// <summary>Runs the action at the start of the next frame. The one call that is safe from any thread.</summary>
    public void Post(Action action) => posted.Enqueue(action);

    /// <summary>Runs a callback so that its failure is reported and the frame goes on.</summary>
    public void Guard(Action action)
    {
        try
        {
            action();
        }
        catch (Exception failure)
        {
            Host.Report(failure);
        }
    }

    /// <summary>Runs one frame that follows the last by the given real seconds.</summary>
    public void Step(float seconds)
    {
        current = this;
        AdvanceClock(seconds);
        for (var count = posted.Count; count > 0 && posted.TryDequeue(out var action); count--) Guard(action);
        Lifecycle.RunStarts();
        Run(Phase.Input);
        for (fixedDebt += Delta; fixedDebt >= FixedStep; fixedDebt -= FixedStep) Run(Phase.Fixed);
        Lifecycle.RunUpdates();
        Scheduler.ResumeDue(this);
        Run(Phase.Animate);
        Lifecycle.RunLateUpdates();
        Scheduler.ResumeAtEndOfFrame(this);
        Lifecycle.RunDestructions();
        Run(Phase.Layout);
        Scheduler.ReportUnobserved(Host);
    }

    public void Dispose()
    {
        if (IsDisposed) return;
        current = this;
        Root.DestroyNow();
        for (var i = disposables.Count - 1; i >= 0; i--) Guard(disposables[i].Dispose);
        IsDisposed = true;
        current = null;
    }

    void AdvanceClock(float seconds)
    {
        Frame++;
        RealDelta = Math.Clamp(seconds, ShortestFrame, LongestFrame);
        Delta = RealDelta * TimeScale;
        RealTime += seconds;
        Time += Delta;
    }

    void Run(Phase phase)
    {
        var steps = systems[(int)phase];
        for (var i = 0; i < steps.Count; i++) Guard(steps[i]);
    }

    static class Slot<T>
    {
        public static readonly int Index = Interlocked.Increment(ref slotCount);
    }
}
