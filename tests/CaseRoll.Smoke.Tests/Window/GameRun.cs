/*
 * Keeps a finished game's exit status and both output streams for assertion messages.
 */
namespace CaseRoll.Smoke.Tests.Window;

internal sealed record GameRun(int ExitCode, string Output, string Errors)
{
    public override string ToString() => $"exit {ExitCode}\n--- output ---\n{Output}\n--- errors ---\n{Errors}";
}
