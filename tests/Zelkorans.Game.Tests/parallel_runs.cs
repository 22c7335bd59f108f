using System.Runtime.CompilerServices;

namespace Zelkorans.Game.Tests;

/// <summary>
/// Tests run in parallel, each on its own session and engine. Many of them wait on the loopback
/// servers and the game's HTTP requests, whose completions need pool threads: start the pool with
/// enough of them that a burst of waiting tests cannot starve a request past its timeout.
/// </summary>
static class parallel_runs
{
    [ModuleInitializer]
    internal static void initialize()
    {
        ThreadPool.GetMinThreads(out int workers, out int completion);
        ThreadPool.SetMinThreads(Math.Max(workers, 64), Math.Max(completion, 64));
    }
}
