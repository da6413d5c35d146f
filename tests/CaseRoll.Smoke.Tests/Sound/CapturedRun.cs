using System.Text.RegularExpressions;
using CaseRoll.Game.Catalogue;
using CaseRoll.Smoke.Tests.Window;

namespace CaseRoll.Smoke.Tests.Sound;

/// <summary>One game run with what it played.</summary>
internal sealed partial record CapturedRun(string Name, GameRun Run, SoundCapture Sound)
{
    /// <summary>The rarity of the drop the run's opening logged.</summary>
    public Rarity Dropped
    {
        get
        {
            var match = DropLine().Match(Run.Output);
            Assert.True(match.Success, $"{Name}: no drop was logged.\n{Run}");
            return Enum.Parse<Rarity>(match.Groups[1].Value);
        }
    }

    /// <summary>Checks that the run ended well and played through the capture, not silently for want of a device.</summary>
    public CapturedRun Played()
    {
        Assert.True(Run.ExitCode == 0, $"{Name}: {Run}");
        var silent = Run.Output.Contains("No audio output device was found", StringComparison.Ordinal);
        Assert.True(Sound.Opened && !silent, $"{Name}: the game did not play into the capture (is libasound2 installed?).\n{Run}");
        return this;
    }

    public override string ToString() => Name;

    [GeneratedRegex(@"Dropped an? (\w+) item\.")]
    private static partial Regex DropLine();
}
