/*
 * Checks the window shortcuts in two runs: fullscreen switched during the name dialog, and
 * screenshots written to the data folder.
 */
using System.Text.RegularExpressions;
using CaseRoll.Smoke.Tests.Window;

namespace CaseRoll.Smoke.Tests.E2e;

[Collection(WindowCollection.Name)]
public sealed partial class WindowShortcutPlayThroughTests
{
    [WindowFact]
    public void Fullscreen_goes_on_and_off_while_the_name_dialog_stays_open_and_then_takes_the_name()
    {
        using var play = PlayThrough.Play("fullscreen.script");

        Assert.Equal("Ёжик", play.Save().GetProperty("name").GetString());
        Assert.Contains("Fullscreen on the window's monitor.", play.Run.Output);
        Assert.Contains("Back to a window.", play.Run.Output);
    }

    [WindowFact]
    public void F12_twice_in_a_second_writes_two_named_screenshots_into_the_data_folder()
    {
        using var play = PlayThrough.Play("screenshots.script");

        // Called only for its check that the script ran to its quit.
        play.Save();
        var names = Directory.GetFiles(play.DataFile("Screenshots")).Select(Path.GetFileName).Order().ToList();
        Assert.Equal(2, names.Count);
        Assert.All(names, name => Assert.Matches(ScreenshotName(), name));
        // More than 100 distinct colours rules out a blank or single-coloured picture.
        Assert.All(names, name => Assert.True(PngImage.Load(play.DataFile(Path.Combine("Screenshots", name!))).DistinctColours() > 100));
    }

    /// <summary>
    /// The optional number at the end admits a second screenshot whose timestamp, exact only to the
    /// second, would otherwise give the same name.
    /// </summary>
    [GeneratedRegex(@"^CaseRoll-\d{4}-\d\d-\d\d-\d\d-\d\d-\d\d(-\d+)?\.png$")]
    private static partial Regex ScreenshotName();
}
