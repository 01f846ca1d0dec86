/*
 * Starts routines under a string key and stops them by key or all together. FrameRoutine makes a
 * FrameRoutineRunner at a key's first Run and keeps it, and that runner's list is what StopAll
 * works through. The delay methods only return a routine, which no StopAll reaches unless it is
 * also passed to Run.
 */
namespace Drovane.Framework.Runtime;

/// <summary>Holds running routines so that they can be stopped together.</summary>
public class FrameRoutineRunner : Component
{
    readonly List<Routine> running = [];

    public Routine Run(Routine routine)
    {
        // Finished routines leave the list at the next Run, not when they end.
        running.RemoveAll(each => each.IsDone);
        running.Add(routine.BoundTo(Node));
        return routine;
    }

    public void StopAll()
    {
        // Copied and emptied first, so a Run reached from within Stop cannot break the loop.
        var stopped = running.ToArray();
        running.Clear();
        foreach (var routine in stopped) routine.Stop();
    }
}

public static partial class RuntimeUtilities
{
    /// <summary>Runs routines that belong to no node, alone or in named groups, and makes delayed calls.</summary>
    public class FrameRoutine : SceneSingleton<FrameRoutine>
    {
        readonly Dictionary<string, FrameRoutineRunner> runners = [];

        public static Routine Run(Routine routine) => Run(null, routine);

        public static Routine Run(string? key, Routine routine) => Instance.RunnerOf(key ?? "").Run(routine);

        public static void StopAll(string? key = null) => Instance.runners.GetValueOrDefault(key ?? "")?.StopAll();

        /// <summary>Stops the routines of every group.</summary>
        public static void StopAllCo()
        {
            foreach (var runner in Instance.runners.Values.ToArray()) runner.StopAll();
        }

        public static Routine NextFrameMethod(Action action) => DelayFrameMethod(1, action);

        public static async Routine DelayFrameMethod(int waitFrame, Action action)
        {
            if (waitFrame > 0) await Wait.Frames(waitFrame);
            action();
        }

        public static async Routine DelaySecondMethod(int waitSecond, Action action)
        {
            // An int picks this overload: 3 awaits Second_1 three times, 3f makes one wait; zero
            // or less calls the action without waiting.
            for (var second = 0; second < waitSecond; second++) await WaitFor.Second_1;
            action();
        }

        public static async Routine DelaySecondMethod(float waitSecond, Action action)
        {
            await Wait.Seconds(waitSecond);
            action();
        }

        FrameRoutineRunner RunnerOf(string key)
        {
            if (runners.TryGetValue(key, out var runner)) return runner;
            // A null key arrives here as "" and uses the singleton's own node.
            return runners[key] = (key == "" ? Node : new Node(key, Node)).Add<FrameRoutineRunner>();
        }
    }
}
