using System.Runtime.CompilerServices;
using System.Runtime.ExceptionServices;

namespace SeventhThrone.Engine;

/// <summary>
/// The result type of the game's async methods. A routine runs at once up to its first wait and is resumed by the frame
/// loop, also after awaiting a <see cref="Task"/>. It can be awaited any number of times or not at all; a failure that
/// nobody awaits goes to the host.
/// </summary>
[AsyncMethodBuilder(typeof(RoutineBuilder))]
public class Routine
{
    Action? continuations;
    ExceptionDispatchInfo? failure;
    Node? owner;

    /// <summary>A routine that ends when <see cref="Complete"/> is called: the way to await a callback.</summary>
    public Routine() { }

    public static Routine Done { get; } = new() { IsDone = true };

    public bool IsDone { get; private set; }
    public Exception? Failure => failure?.SourceException;

    internal bool IsObserved { get; private set; }

    public static Routine<T> From<T>(T result)
    {
        var routine = new Routine<T>();
        routine.Complete(result);
        return routine;
    }

    public void Complete()
    {
        if (IsDone) return;
        IsDone = true;
        var waiting = continuations;
        continuations = null;
        waiting?.Invoke();
    }

    public void Fail(Exception exception)
    {
        if (IsDone) return;
        failure = ExceptionDispatchInfo.Capture(exception);
        if (exception is not OperationCanceledException) World.Current.Scheduler.Watch(this);
        Complete();
    }

    /// <summary>The routine never resumes; whoever awaits it is cancelled too. Routines that it started run on.</summary>
    public void Stop()
    {
        if (!IsDone) Fail(new OperationCanceledException());
    }

    /// <summary>Stops the routine, in place of resuming it, once the node is destroyed.</summary>
    public Routine BoundTo(Node node)
    {
        if (!IsDone) owner = node;
        return this;
    }

    /// <summary>Says that the caller will look at <see cref="Failure"/>, so the host need not hear of it.</summary>
    public void Observe() => IsObserved = true;

    public Awaiter GetAwaiter() => new(this);

    /// <summary>Whether the method behind this routine may take its next step.</summary>
    internal bool MayResume()
    {
        if (owner is { IsDestroyed: true }) Stop();
        return !IsDone;
    }

    private protected void Then(Action continuation) => continuations += continuation;

    private protected void ThrowIfFailed()
    {
        if (failure is null) return;
        Observe();
        failure.Throw();
    }

    public readonly struct Awaiter(Routine routine) : IFrameAwaiter
    {
        public bool IsCompleted => routine.IsDone;
        public void GetResult() => routine.ThrowIfFailed();
        public void OnCompleted(Action continuation) => routine.Then(continuation);
    }
}

/// <summary>A <see cref="Routine"/> with a result.</summary>
[AsyncMethodBuilder(typeof(RoutineBuilder<>))]
public sealed class Routine<T> : Routine
{
    T result = default!;

    public T Result
    {
        get
        {
            if (!IsDone) throw new InvalidOperationException("The routine is still running.");
            ThrowIfFailed();
            return result;
        }
    }

    public void Complete(T value)
    {
        if (IsDone) return;
        result = value;
        Complete();
    }

    public new ResultAwaiter GetAwaiter() => new(this);

    public readonly struct ResultAwaiter(Routine<T> routine) : IFrameAwaiter
    {
        public bool IsCompleted => routine.IsDone;
        public T GetResult() => routine.Result;
        public void OnCompleted(Action continuation) => routine.Then(continuation);
    }
}

/// <summary>An awaiter that resumes on the main thread by itself. After any other, a routine hops back.</summary>
public interface IFrameAwaiter : INotifyCompletion;
