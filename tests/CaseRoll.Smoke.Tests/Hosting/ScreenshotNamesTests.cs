/*
 * Checks how a screenshot's path is built from a moment and how a clash within the same second is
 * resolved.
 */
using CaseRoll.Hosting;
using CaseRoll.Smoke.Tests.Window;

namespace CaseRoll.Smoke.Tests.Hosting;

public sealed class ScreenshotNamesTests
{
    [Fact]
    public void A_screenshot_is_named_by_its_moment_and_a_name_already_taken_gets_the_next_number()
    {
        using var temp = new TempFolder();
        var taken = new DateTime(2026, 3, 9, 7, 5, 2);
        var folder = Path.Combine(temp.Path, "Screenshots");

        var first = ScreenshotNames.Next(temp.Path, taken);
        Directory.CreateDirectory(folder);
        // Next is given the same moment each time, so only the file written here makes the name
        // taken; the numbering then starts at 2, not 1.
        File.WriteAllText(first, "");
        var second = ScreenshotNames.Next(temp.Path, taken);
        File.WriteAllText(second, "");
        var third = ScreenshotNames.Next(temp.Path, taken);

        Assert.Equal(Path.Combine(folder, "CaseRoll-2026-03-09-07-05-02.png"), first);
        Assert.Equal(Path.Combine(folder, "CaseRoll-2026-03-09-07-05-02-2.png"), second);
        Assert.Equal(Path.Combine(folder, "CaseRoll-2026-03-09-07-05-02-3.png"), third);
    }
}
