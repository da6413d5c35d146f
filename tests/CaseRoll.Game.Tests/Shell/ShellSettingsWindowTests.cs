/*
 * Checks that the window placement shares the settings file with the language and survives a round
 * trip, and that an incomplete placement is read but then rejected by WindowFit.Restore. Each test
 * works in its own temporary folder, which Dispose removes after the pending writes.
 */
using CaseRoll.Engine.Core;
using CaseRoll.Engine.Platform;
using CaseRoll.Game.Shell;

namespace CaseRoll.Game.Tests.Shell;

public sealed class ShellSettingsWindowTests : IDisposable
{
    private readonly string _folder = Path.Combine(Path.GetTempPath(), "caseroll-settings-" + Guid.NewGuid().ToString("N"));
    private readonly ShellSettingsFile _file;

    public ShellSettingsWindowTests() => _file = new ShellSettingsFile(_folder, new Log());

    public void Dispose()
    {
        ShellSettingsFile.WaitForWrites(ShellSettingsFile.QuitWriteTimeout);
        try { Directory.Delete(_folder, recursive: true); } catch (IOException) { }
    }

    [Fact]
    public void The_windows_place_and_state_are_read_back_beside_the_language_and_neither_write_loses_the_other()
    {
        Assert.Null(_file.Load().Window);
        // The negative x and the two flags set together must come back unchanged.
        var placement = new WindowPlacement(-1200, 40, 1400, 800, Maximized: true, Fullscreen: true);

        _file.RememberLanguage(Languages.RU);
        _file.RememberWindow(placement);
        // The language is written on both sides of the window, so a write that dropped the other
        // value would show in either order.
        _file.RememberLanguage(Languages.RU);

        var settings = _file.Load();
        Assert.Equal(placement, settings.Window);
        Assert.Equal(Languages.RU, settings.Language);
        // The raw text is read past ShellSettingsFile, so the writes must have reached the disk
        // first.
        Assert.True(ShellSettingsFile.WaitForWrites(ShellSettingsFile.QuitWriteTimeout));
        var text = File.ReadAllText(_file.FilePath);
        Assert.Contains("\"window\"", text);
        Assert.Contains("\"fullscreen\": true", text);
    }

    [Fact]
    public void A_window_with_keys_missing_reads_with_zeros_that_the_placement_then_refuses()
    {
        Directory.CreateDirectory(_folder);
        File.WriteAllText(_file.FilePath, "{\"window\":{\"x\":10}}");

        var window = _file.Load().Window;

        // Only x is in the file, so y, width and height become 0. Restore then returns null and
        // reports a problem, although a screen is available.
        Assert.Equal(new WindowPlacement(10, 0, 0, 0), window);
        Assert.Null(WindowFit.Restore(window!, [new ScreenRect(0, 0, 1920, 1080)], 1280, 720, out var problem));
        Assert.NotNull(problem);
    }
}
