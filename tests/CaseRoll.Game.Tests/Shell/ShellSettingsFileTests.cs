/*
 * Runs the shell's settings file against a real temporary folder: round trips, malformed or
 * unusual files, changes still waiting to be written, and writes that fail. xUnit builds a new
 * instance for each test case, so each gets its own folder name, log sink and settings file. A
 * save can return before the disk has the change, yet Load must already show it; tests that care
 * about the disk itself therefore call WaitForWrites first. One test drives SettingsWrites
 * directly to force an exact order between a read and a write.
 */
using CaseRoll.Engine.Core;
using CaseRoll.Game.Shell;

namespace CaseRoll.Game.Tests.Shell;

public sealed class ShellSettingsFileTests : IDisposable
{
    private readonly string _folder = Path.Combine(Path.GetTempPath(), "caseroll-settings-" + Guid.NewGuid().ToString("N"));
    private readonly MemoryLogSink _sink = new();
    private readonly ShellSettingsFile _file;

    public ShellSettingsFileTests()
    {
        var log = new Log();
        log.AddSink(_sink);
        _file = new ShellSettingsFile(_folder, log);
    }

    public void Dispose()
    {
        // Waiting writes must land first, or a late one could collide with the delete or leave
        // files behind. A test that never wrote has no folder; the exception for that is an
        // IOException, so the catch covers it.
        ShellSettingsFile.WaitForWrites(ShellSettingsFile.QuitWriteTimeout);
        try { Directory.Delete(_folder, recursive: true); } catch (IOException) { }
    }

    [Fact]
    public void A_remembered_language_is_read_back_from_its_own_file_beside_the_save()
    {
        Assert.Null(_file.Load().Language);

        _file.RememberLanguage(Languages.RU);

        Assert.Equal(Path.Combine(_folder, "settings.json"), _file.FilePath);
        Assert.Equal(Languages.RU, _file.Load().Language);
        Assert.False(File.Exists(Path.Combine(_folder, "Save.json")));
    }

    [Theory]
    [InlineData("{ not json")]
    [InlineData("{\"language\":\"FR\"}")]
    [InlineData("{\"language\":7}")]
    [InlineData("[]")]
    public void A_broken_settings_file_gives_defaults_and_a_warning(string content)
    {
        // The ShellSettingsFile constructor does not create the folder, so a test that places its
        // own file there must do it.
        Directory.CreateDirectory(_folder);
        File.WriteAllText(_file.FilePath, content);

        Assert.Null(_file.Load().Language);
        Assert.Contains(_sink.Lines, l => l.Level == LogLevel.Warning && l.Message.Contains("settings.json"));
    }

    [Theory]
    [InlineData("fifo")]
    [InlineData("link to /dev/zero")]
    [InlineData("link to /dev/urandom")]
    [InlineData("300 MB")]
    public async Task A_settings_file_that_is_no_regular_file_or_too_large_is_set_aside_at_once_and_defaults_are_used(string kind)
    {
        Directory.CreateDirectory(_folder);
        switch (kind)
        {
            case "fifo": System.Diagnostics.Process.Start("mkfifo", _file.FilePath).WaitForExit(); break;
            case "300 MB":
                // SetLength gives the file a length of 314,572,800 bytes without the test having
                // to write that much content.
                using (var big = File.Create(_file.FilePath)) big.SetLength(300L * 1024 * 1024);
                break;
            // The range cuts the eight characters of the prefix, so "link to /dev/zero" makes a
            // link to "/dev/zero".
            default: File.CreateSymbolicLink(_file.FilePath, kind["link to ".Length..]); break;
        }

        // Reading a fifo without a writer can block, and the linked devices never reach an end.
        // Load therefore runs on the thread pool with a limit, so a hang fails the test after ten
        // seconds instead of stopping the run.
        var settings = await Task.Run(_file.Load).WaitAsync(TimeSpan.FromSeconds(10));

        Assert.Null(settings.Language);
        Assert.Contains(_sink.Lines, l => l.Level == LogLevel.Warning && l.Message.Contains(_file.FilePath) && l.Message.Contains("set aside"));
        Assert.Single(Directory.GetFileSystemEntries(_folder, "settings.json.broken-*"));
        // The path must be free again once the odd file is moved away, so an ordinary save and
        // load has to work there.
        _file.RememberLanguage(Languages.RU);
        Assert.Equal(Languages.RU, _file.Load().Language);
    }

    [Fact]
    public void Settings_saved_in_quick_succession_are_each_read_back_at_once_and_the_file_ends_with_the_last()
    {
        for (var i = 0; i < 50; i++)
        {
            var settings = _file.Load();
            settings.FrameCap = i;
            settings.MuteInBackground = i % 2 == 0;
            _file.Save(settings);
            // There is no wait between Save and Load, so the value must be right even while its
            // write is still pending.
            Assert.Equal(i, _file.Load().FrameCap);
        }
        _file.RememberLanguage(Languages.RU);

        Assert.True(ShellSettingsFile.WaitForWrites(ShellSettingsFile.QuitWriteTimeout));
        // A second instance reads after the writes are done. The loop ends at i = 49, which is
        // odd, so MuteInBackground is expected to be false.
        var written = new ShellSettingsFile(_folder, new Log()).Load();
        Assert.Equal((49, false, Languages.RU), (written.FrameCap, written.MuteInBackground, written.Language));
    }

    [Fact]
    public void A_change_written_and_let_go_while_the_file_is_read_is_still_in_what_is_read()
    {
        using var writing = new ManualResetEventSlim();
        var disk = new ShellSettings();
        var path = Path.Combine(_folder, "race.json");
        // The write callback blocks on the event until the read below sets it, which keeps the
        // change waiting when WithWaiting starts.
        SettingsWrites.Submit(path, s => { s.FrameCap = 30; return s; }, () => disk.Copy(), written =>
        {
            writing.Wait();
            disk = written;
        });

        // The read sees the disk as it was; the write lands and its change is let go before the read is done.
        var read = SettingsWrites.WithWaiting(path, () =>
        {
            // The copy is taken before the write is released, so it lacks the change. Flush then
            // returns only when the write is done, and WithWaiting must still add the change to
            // this outdated copy.
            var before = disk.Copy();
            writing.Set();
            Assert.True(SettingsWrites.Flush(ShellSettingsFile.QuitWriteTimeout));
            return before;
        });

        Assert.Equal(30, read.FrameCap);
    }

    [Fact]
    public void A_write_that_fails_off_the_frame_is_logged_and_the_file_is_read_as_the_disk_has_it()
    {
        // A file under the folder's name makes it impossible to create the folder, so the write
        // fails.
        File.WriteAllText(_folder, "a file where the folder should be");
        try
        {
            _file.RememberLanguage(Languages.RU);

            Assert.True(ShellSettingsFile.WaitForWrites(ShellSettingsFile.QuitWriteTimeout));
            Assert.Contains(_sink.Lines, l => l.Level == LogLevel.Warning && l.Message.Contains("could not be written"));
            // After the failure the change must no longer be laid over what is read, so the
            // language is null again.
            Assert.Null(_file.Load().Language);
        }
        finally
        {
            // Dispose deletes a directory only, so the blocking file has to be removed here.
            File.Delete(_folder);
        }
    }
}
