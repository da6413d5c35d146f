/*
 * Lets a task fail unobserved and checks that the attached crash log reports it as an error with
 * its stack.
 */
using System.Runtime.CompilerServices;
using CaseRoll.Engine.Core;
using CaseRoll.Hosting;

namespace CaseRoll.Smoke.Tests.Hosting;

public sealed class CrashLogTests
{
    [Fact]
    public void A_task_that_failed_with_nobody_waiting_is_logged_with_its_stack()
    {
        var sink = new MemoryLogSink();
        var log = new Log();
        log.AddSink(sink);
        CrashLog.Attach(log);

        FailUnwatched();
        // The runtime reports an unobserved failure only once the task is finalized, so collection
        // is forced, up to ten times.
        for (var i = 0; i < 10 && !sink.Lines.Any(l => l.Message.Contains("unwatched failure")); i++)
        {
            GC.Collect();
            GC.WaitForPendingFinalizers();
        }

        var line = Assert.Single(sink.Lines, l => l.Message.Contains("unwatched failure"));
        Assert.Equal(LogLevel.Error, line.Level);
        Assert.Contains(nameof(Throw), line.Message);
    }

    /// <summary>
    /// Not inlined, so no reference to the task lingers in the test's frame; waiting on the
    /// continuation leaves the exception unobserved.
    /// </summary>
    [MethodImpl(MethodImplOptions.NoInlining)]
    private static void FailUnwatched() => Task.Run(Throw).ContinueWith(_ => { }).Wait();

    private static void Throw() => throw new InvalidOperationException("unwatched failure");
}
