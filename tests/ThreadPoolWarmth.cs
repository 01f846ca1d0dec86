using System.Runtime.CompilerServices;

namespace SeventhThrone.Tests;

static class ThreadPoolWarmth
{
    /// <summary>
    /// Every test steps its game on a pool thread and blocks it for the length of the test, so with many running side by
    /// side the network's callbacks would wait for the pool to grow, a thread a second, and loopback replies time out.
    /// </summary>
    [ModuleInitializer]
    internal static void Start()
    {
        ThreadPool.GetMinThreads(out var workers, out var ports);
        ThreadPool.SetMinThreads(Math.Max(workers, 4 * Environment.ProcessorCount), Math.Max(ports, 4 * Environment.ProcessorCount));
    }
}
