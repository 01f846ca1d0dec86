/*
 * Lets async methods return Routine and Routine<T>, and carries them over their waits. The method
 * starts on the caller's stack; at its first wait, Runner.Suspend copies its state machine to the
 * heap, and later waits reuse that Runner. Every resumption passes through Runner.Resume, which
 * first asks the routine whether it may go on. Results and failures end up in the routine that the
 * caller received.
 */
using System.ComponentModel;
using System.Runtime.CompilerServices;

namespace SeventhThrone.Engine;

/// <summary>What the compiler calls to run an <c>async Routine</c> method. One that never waits allocates nothing.</summary>
[EditorBrowsable(EditorBrowsableState.Never)]
public struct RoutineBuilder
{
    /// <summary>
    /// Stays null until the first wait or a failure; a method that finishes before either hands out
    /// the shared Routine.Done.
    /// </summary>
    Routine? routine;
    Runner? runner;

    public readonly Routine Task => routine ?? Routine.Done;

    public static RoutineBuilder Create() => default;
    public readonly void Start<TMachine>(ref TMachine machine) where TMachine : IAsyncStateMachine => machine.MoveNext();
    public readonly void SetStateMachine(IAsyncStateMachine machine) { }
    public readonly void SetResult() => routine?.Complete();
    /// <summary>
    /// A failure before the first wait needs a routine of its own here, or Task would return Done.
    /// </summary>
    public void SetException(Exception exception) => (routine ??= new()).Fail(exception);

    public void AwaitOnCompleted<TAwaiter, TMachine>(ref TAwaiter awaiter, ref TMachine machine)
        where TAwaiter : INotifyCompletion where TMachine : IAsyncStateMachine =>
        Runner.Suspend(ref runner, routine ??= new(), ref awaiter, ref machine);

    public void AwaitUnsafeOnCompleted<TAwaiter, TMachine>(ref TAwaiter awaiter, ref TMachine machine)
        where TAwaiter : INotifyCompletion where TMachine : IAsyncStateMachine => AwaitOnCompleted(ref awaiter, ref machine);
}

/// <summary>
/// Unlike the builder without a result, this one makes its routine up front, since each call needs
/// a place for its own result.
/// </summary>
[EditorBrowsable(EditorBrowsableState.Never)]
public struct RoutineBuilder<T>
{
    Runner? runner;

    public Routine<T> Task { get; private init; }

    public static RoutineBuilder<T> Create() => new() { Task = new() };
    public readonly void Start<TMachine>(ref TMachine machine) where TMachine : IAsyncStateMachine => machine.MoveNext();
    public readonly void SetStateMachine(IAsyncStateMachine machine) { }
    public readonly void SetResult(T result) => Task.Complete(result);
    public readonly void SetException(Exception exception) => Task.Fail(exception);

    public void AwaitOnCompleted<TAwaiter, TMachine>(ref TAwaiter awaiter, ref TMachine machine)
        where TAwaiter : INotifyCompletion where TMachine : IAsyncStateMachine =>
        Runner.Suspend(ref runner, Task, ref awaiter, ref machine);

    public void AwaitUnsafeOnCompleted<TAwaiter, TMachine>(ref TAwaiter awaiter, ref TMachine machine)
        where TAwaiter : INotifyCompletion where TMachine : IAsyncStateMachine => AwaitOnCompleted(ref awaiter, ref machine);
}

/// <summary>Keeps a suspended method on the heap and takes its next step.</summary>
sealed class Runner
{
    /// <summary>
    /// Taken at the first wait, so that a continuation arriving on another thread still posts to
    /// the world the method began to wait in.
    /// </summary>
    readonly World world = World.Current;
    readonly Routine routine;
    /// <summary>
    /// One delegate serves all waits of the method.
    /// </summary>
    readonly Action resume;
    IAsyncStateMachine machine = null!;

    Runner(Routine routine)
    {
        this.routine = routine;
        resume = Resume;
    }

    public static void Suspend<TAwaiter, TMachine>(ref Runner? runner, Routine routine, ref TAwaiter awaiter, ref TMachine machine)
        where TAwaiter : INotifyCompletion where TMachine : IAsyncStateMachine
    {
        if (runner is null)
        {
            // The field lies inside the state machine, so it must be set before the machine is copied.
            runner = new Runner(routine);
            // Boxes the machine once. Later steps run on this boxed copy, whose builder already
            // holds the runner, so it is not copied again.
            runner.machine = machine;
        }
        awaiter.OnCompleted(Traits<TAwaiter>.StaysOnMainThread ? runner.resume : runner.ResumeInNextFrame);
    }

    void ResumeInNextFrame() => world.Post(resume);

    void Resume()
    {
        // Once the routine is stopped or its owner destroyed, the rest of the method does not run,
        // finally blocks included.
        if (routine.MayResume()) machine.MoveNext();
    }

    static class Traits<TAwaiter>
    {
        /// <summary>
        /// Worked out once per awaiter type.
        /// </summary>
        public static readonly bool StaysOnMainThread = typeof(TAwaiter).IsAssignableTo(typeof(IFrameAwaiter));
    }
}
