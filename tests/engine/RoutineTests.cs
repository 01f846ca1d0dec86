/*
 * Checks how async routines run on the engine's frames: their delays, results, failures, ways of
 * ending early and return from other threads. Each test makes its own headless host, starts
 * routines by calling local async functions, and then steps the host, which is what lets a waiting
 * routine go on.
 */
namespace SeventhThrone.Tests;

public sealed class RoutineTests
{
    [Fact]
    public void DelaysCountScaledTimeAndAResultCanBeAwaitedAgain()
    {
        using var host = new HeadlessHost();
        var answer = Answer();
        Clock.Scale = 0;
        host.Run(5);
        Assert.False(answer.IsDone);

        Clock.Scale = 2;
        // Half a second at scale 2 is the one scaled second that Answer waits for.
        host.Run(0.5f);

        // No step is run between the call and Result, so both awaits of the finished routine must
        // go straight on, giving 42 + 42.
        Assert.Equal(84, Twice().Result);

        static async Routine<int> Answer()
        {
            await Wait.Seconds(1);
            return 42;
        }

        async Routine<int> Twice() => await answer + await answer;
    }

    [Fact]
    public void OnlyAFailureThatNobodyAwaitsReachesTheHost()
    {
        using var host = new HeadlessHost();
        Catching();
        host.Step(2);

        // Wait.All awaits the failing routine but nobody awaits Wait.All, so the failure comes out
        // of the host's step, and just once, as Single demands.
        Wait.All(Failing(), Routine.Done);

        Assert.IsType<InvalidDataException>(Assert.Throws<AggregateException>(() => host.Step(2)).InnerExceptions.Single());

        static async Routine Failing()
        {
            await Wait.NextFrame;
            throw new InvalidDataException();
        }

        static async Routine Catching()
        {
            try
            {
                await Failing();
            }
            catch (InvalidDataException)
            {
            }
        }
    }

    [Fact]
    public void StoppedCancelledAndOrphanedRoutinesEndQuietly()
    {
        using var host = new HeadlessHost();
        using var cancellation = new CancellationTokenSource();
        var owner = new Node("Owner");
        var finished = new List<string>();
        Finish("stopped").Stop();
        Finish("cancelled", cancellation.Token);
        Finish("orphaned").BoundTo(owner);
        Finish("left alone");
        cancellation.Cancel();
        owner.Destroy();

        // Two seconds would let each of the four finish its one-second wait. The three ended early
        // must add no name and throw nothing out of Run.
        host.Run(2);

        Assert.Equal(["left alone"], finished);

        async Routine Finish(string name, CancellationToken token = default)
        {
            await Wait.Seconds(1, token);
            finished.Add(name);
        }
    }

    [Fact]
    public void ARoutineComesBackToTheMainThreadAfterATask()
    {
        using var host = new HeadlessHost();
        var elsewhere = new TaskCompletionSource();
        var thread = ThreadAfter(elsewhere.Task);
        var other = new Thread(elsewhere.SetResult);
        other.Start();
        // Joining makes sure that the task was completed on the other thread before the host looks
        // for the routine. ConfigureAwait(false) asks for no return to the caller's context, so
        // the return has to come from the routine itself.
        other.Join();

        Assert.Equal(Environment.CurrentManagedThreadId, host.Finish(thread));

        static async Routine<int> ThreadAfter(Task task)
        {
            await task.ConfigureAwait(false);
            return Environment.CurrentManagedThreadId;
        }
    }
}
