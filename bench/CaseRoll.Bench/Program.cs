using BenchmarkDotNet.Running;

namespace CaseRoll.Bench;

/// <summary>
/// Runs the benchmarks: <c>dotnet run -c Release --project bench/CaseRoll.Bench -- --filter '*'</c>.
/// The drawing benchmarks open a window; run them on a display or under <c>xvfb-run -a</c>.
/// <c>-- --paint-comparison FOLDER</c> writes the two pictures of <see cref="PainterBackendBench"/> there instead.
/// </summary>
public static class Program
{
    public static void Main(string[] args)
    {
        if (args is ["--paint-comparison", var folder])
        {
            PainterBackendBench.WritePictures(folder);
            return;
        }
        BenchmarkSwitcher.FromAssembly(typeof(Program).Assembly).Run(args);
    }
}
