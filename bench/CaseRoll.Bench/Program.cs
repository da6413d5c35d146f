using BenchmarkDotNet.Running;

namespace CaseRoll.Bench;

/// <summary>
/// Runs the benchmarks: <c>dotnet run -c Release --project bench/CaseRoll.Bench -- --filter '*'</c>.
/// The drawing benchmarks open a window; run them on a display or under <c>xvfb-run -a</c>.
/// <c>-- --paint-comparison FOLDER</c> writes the two pictures of <see cref="PainterBackendBench"/> there instead.
/// The probes that need real time or real processes run by name instead: <c>save-frames</c>, <c>find-frames</c>, <c>action-frames</c>, <c>soak</c>, <c>crash</c>.
/// </summary>
public static class Program
{
    public static int Main(string[] args)
    {
        switch (args)
        {
            case ["--paint-comparison", var folder]:
                PainterBackendBench.WritePictures(folder);
                return 0;
            case ["save-frames", ..]: return SaveFrameProbe.Run(args);
            case ["find-frames", ..]: return FindFrameProbe.Run(args);
            case ["action-frames", ..]: return ActionFrameProbe.Run(args);
            case ["soak", ..]: return SoakProbe.Run(args);
            case ["crash", ..]: return CrashProbe.Run(args);
            case ["strip-save", ..]: return StripOverInventorySave.Run(args);
            default:
                BenchmarkSwitcher.FromAssembly(typeof(Program).Assembly).Run(args);
                return 0;
        }
    }
}
