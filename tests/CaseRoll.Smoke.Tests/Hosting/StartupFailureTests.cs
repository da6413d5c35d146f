/*
 * Starts the game with something it cannot work with and checks the exit status and the error
 * text. Status 1 stands for a bad option or an unreachable display, 2 for a font and 4 for a file
 * shipped with the game. Tests that damage shipped data first make a private copy of the built
 * game with CopyOfTheGame and run that copy, because the data beside the tests is shared with
 * other tests.
 */
using CaseRoll.Smoke.Tests.Window;

namespace CaseRoll.Smoke.Tests.Hosting;

/// <summary>Start-up refusals that need no window: each says what is wrong and exits with its own status.</summary>
public sealed class StartupFailureTests
{
    [Fact]
    public void A_font_that_cannot_be_used_stops_the_game_with_status_2_and_names_the_font_option()
    {
        using var temp = new TempFolder();
        File.WriteAllText(temp.File("not-a-font.ttf"), "hello");

        var run = GameProcess.Run(window: false, "--data-dir", temp.File("data"), "--font", temp.File("not-a-font.ttf"), "--frames", "1");

        Assert.True(run.ExitCode == 2, run.ToString());
        Assert.Contains("--font", run.Errors);
        Assert.Contains("not-a-font.ttf", run.Errors);
    }

    /// <summary>
    /// Reading /dev/zero never comes to an end and opening a pipe without a writer blocks, so the
    /// game has to look at the kind of file before it reads.
    /// </summary>
    [Theory]
    [InlineData("/dev/zero")]
    [InlineData("fifo")]
    public void A_font_that_is_no_regular_file_stops_the_game_with_status_2_at_once(string kind)
    {
        using var temp = new TempFolder();
        var font = kind.StartsWith('/') ? kind : temp.File("font.ttf");
        if (kind == "fifo") System.Diagnostics.Process.Start("mkfifo", font).WaitForExit();

        var run = GameProcess.Run(window: false, "--headless", "--data-dir", temp.File("data"), "--font", font, "--frames", "1");

        Assert.True(run.ExitCode == 2, run.ToString());
        Assert.Contains("not a regular file", run.Errors);
    }

    /// <summary>
    /// An empty DISPLAY is reported as not set, while a display that is named but silent is
    /// reported by its name. Both messages must also point to --headless as the way to run without
    /// one.
    /// </summary>
    [Theory]
    [InlineData("", "DISPLAY is not set")]
    [InlineData(":31999", "':31999' does not answer")]
    public void Without_a_display_the_game_stops_with_status_1_and_says_why_instead_of_crashing(string display, string reason)
    {
        using var temp = new TempFolder();

        var run = GameProcess.RunOnDisplay(display, "--data-dir", temp.File("data"), "--frames", "1");

        Assert.True(run.ExitCode == 1, run.ToString());
        Assert.Contains(reason, run.Errors);
        Assert.Contains("--headless", run.Errors);
    }

    [Theory]
    [InlineData("config/build.json")]
    [InlineData("content/cases.json")]
    public void A_broken_shipped_file_stops_the_game_with_status_4_naming_the_file_and_writes_no_save(string file)
    {
        using var temp = new TempFolder();
        var game = CopyOfTheGame(temp.File("game"));
        // Text that is not JSON at all, so parsing fails before any single entry can be judged.
        File.WriteAllText(Path.Combine(game, "data", file), "{ broken");

        var run = GameProcess.Run(Path.Combine(game, "CaseRoll.dll"), window: false, "--headless", "--data-dir", temp.File("data"), "--frames", "2");

        Assert.True(run.ExitCode == 4, run.ToString());
        Assert.Contains(Path.GetFileName(file), run.Errors);
        // Lines of a .NET stack trace begin with these characters, so their absence shows that the
        // failure was reported and not thrown out of the program.
        Assert.DoesNotContain("   at ", run.Errors);
        Assert.False(File.Exists(Path.Combine(temp.Path, "data", "Save.json")));
    }

    /// <summary>
    /// Each case swaps one piece of text in a shipped file and names the entry the message must
    /// point to. In the first, C3 opens a two-byte UTF-8 sequence but 28 is no continuation byte;
    /// in the second, FF occurs nowhere in UTF-8. The negative cost is well-formed JSON and is
    /// refused for its value.
    /// </summary>
    [Theory]
    [InlineData("config/build.json", "\"ROLL26\"", "\"RO\xC3\x28L26\"", "promo code 1 is not valid UTF-8")]
    [InlineData("config/build.json", "\"quillon7391\"", "\"quill\xFFn7391\"", "\"developerNickname\" is not valid UTF-8")]
    [InlineData("config/build.json", "\"https://www.tiktok", "\"https://www.t\xC3\x28ok", "\"links.tiktok\" is missing or not valid UTF-8")]
    [InlineData("config/build.json", "\"a02c0f", "\"a0\xC3\x28f", "\"advertising.applicationKey\" is missing or not valid UTF-8")]
    [InlineData("content/cases.json", "\"cost\": 250", "\"cost\": -500", "\"cost\" is -500")]
    [InlineData("content/cases.json", "\"name\": \"", "\"name\": \"\xC3\x28", "not valid UTF-8")]
    public void A_shipped_file_with_a_bad_entry_stops_the_game_with_status_4_and_one_line_naming_the_file_and_the_entry(string file, string find, string replace, string entry)
    {
        using var temp = new TempFolder();
        var game = CopyOfTheGame(temp.File("game"));
        var path = Path.Combine(game, "data", file);
        var text = File.ReadAllBytes(path);
        // Edited as bytes from end to end, since reading the file as text and writing it back
        // would turn invalid bytes into replacement characters.
        File.WriteAllBytes(path, ReplaceFirst(text, Latin1(find), Latin1(replace)));

        var run = GameProcess.Run(Path.Combine(game, "CaseRoll.dll"), window: false, "--headless", "--data-dir", temp.File("data"), "--frames", "2");

        Assert.True(run.ExitCode == 4, run.ToString());
        // The log's console line and the message itself: both one line, neither a stack trace.
        Assert.DoesNotContain("   at ", run.Errors);
        // The log's own line may come first, so the message is taken as the last line that is not
        // empty; file and entry must both stand in it.
        var message = run.Errors.Split('\n', StringSplitOptions.RemoveEmptyEntries)[^1];
        Assert.Contains(Path.GetFileName(file), message);
        Assert.Contains(entry, message);
    }

    [Theory]
    [InlineData("config/build.json", "fifo")]
    [InlineData("content/ranks.json", "link to /dev/zero")]
    public void A_shipped_file_that_is_no_regular_file_stops_the_game_with_status_4_naming_it_instead_of_hanging(string file, string kind)
    {
        using var temp = new TempFolder();
        var game = CopyOfTheGame(temp.File("game"));
        var path = Path.Combine(game, "data", file);
        // The shipped file has to go first: neither mkfifo nor CreateSymbolicLink replaces a file
        // that exists.
        File.Delete(path);
        if (kind == "fifo") System.Diagnostics.Process.Start("mkfifo", path).WaitForExit();
        else File.CreateSymbolicLink(path, "/dev/zero");

        var run = GameProcess.Run(Path.Combine(game, "CaseRoll.dll"), window: false, "--headless", "--data-dir", temp.File("data"), "--frames", "2");

        Assert.True(run.ExitCode == 4, run.ToString());
        var message = run.Errors.Split('\n', StringSplitOptions.RemoveEmptyEntries)[^1];
        Assert.Contains(Path.GetFileName(file), message);
        Assert.Contains("not a regular file", message);
    }

    /// <summary>
    /// The value travels as a separate argument, and the error must name the option itself, even
    /// one the game does not know.
    /// </summary>
    [Theory]
    [InlineData("--size", "12x9")]
    [InlineData("--lang", "de")]
    [InlineData("--frames", "-1")]
    [InlineData("--bogus", "1")]
    public void A_bad_option_stops_the_game_with_status_1_and_names_the_option(string option, string value)
    {
        var run = GameProcess.Run(window: false, option, value);

        Assert.True(run.ExitCode == 1, run.ToString());
        Assert.Contains(option, run.Errors);
    }

    // The edits are written as one character per byte, so that a test can place bytes that are not UTF-8.
    private static byte[] Latin1(string text) => System.Text.Encoding.Latin1.GetBytes(text);

    /// <summary>
    /// Builds a new array from the bytes before the first match, the replacement and the bytes
    /// after the match, so the two texts may differ in length: putting -500 for 250 makes the file
    /// one byte longer. Later matches stay as they are.
    /// </summary>
    private static byte[] ReplaceFirst(byte[] bytes, byte[] find, byte[] replace)
    {
        var at = bytes.AsSpan().IndexOf(find);
        // IndexOf gives -1 when nothing matches. Failing here with a clear message tells a change
        // in the shipped data apart from a fault in the game.
        Assert.True(at >= 0, "the shipped file no longer holds the text the test edits");
        return [.. bytes.AsSpan(0, at), .. replace, .. bytes.AsSpan(at + find.Length)];
    }

    /// <summary>The built game beside the tests, copied with its shipped data so that a test can break that data.</summary>
    private static string CopyOfTheGame(string folder)
    {
        var from = AppContext.BaseDirectory;
        foreach (var path in Directory.EnumerateFiles(from, "*", SearchOption.AllDirectories))
        {
            // Paths are kept relative to the build folder, so CaseRoll.dll lands at the root of
            // the copy with the data folder beside it, as in the build.
            var relative = Path.GetRelativePath(from, path);
            var name = Path.GetFileName(relative);
            // Takes the data, the platform libraries under runtimes, the game's own files and the
            // Raylib binding. CaseRoll.dll passes, while CaseRoll.Smoke.Tests.dll is left out by
            // the longer prefix. A new library the game needs at start must be added here, or the
            // copies will not run.
            var needed = relative.StartsWith("data", StringComparison.Ordinal) || relative.StartsWith("runtimes", StringComparison.Ordinal)
                || (name.StartsWith("CaseRoll", StringComparison.Ordinal) && !name.StartsWith("CaseRoll.Smoke", StringComparison.Ordinal)) || name is "Raylib-cs.dll";
            if (!needed) continue;
            var to = Path.Combine(folder, relative);
            // File.Copy creates no folders, and it throws if the target exists, so the destination
            // must be a fresh folder.
            Directory.CreateDirectory(Path.GetDirectoryName(to)!);
            File.Copy(path, to);
        }
        return folder;
    }
}
