/*
 * Checks FileLogSink against real files in a temporary folder. One test writes two runs one after
 * the other and reads both files; the other blocks the log file's path, then frees it and moves a
 * hand-driven clock on to make the retry due.
 */
using CaseRoll.Engine.Core;

namespace CaseRoll.Engine.Tests.Core;

public sealed class FileLogSinkTests
{
    [Fact]
    public void The_log_file_in_the_data_folder_gets_every_line_and_keeps_the_previous_run_beside_it()
    {
        using var temp = new TempFolder("caseroll-log");
        var folder = temp.Path;
        // The first sink must be disposed before the next one opens the same folder, as that
        // opening sets the first run's file aside.
        using (var first = FileLogSink.InDataFolder(folder))
            first.Write(LogLevel.Debug, "first run");

        using var sink = FileLogSink.InDataFolder(folder);
        var log = new Log();
        log.AddSink(sink);
        log.Warning("low disk");
        log.Error("broken save");
        // Lines are put together on the stack up to a length and joined as strings beyond it: both come out whole.
        var longest = new string('x', 504);
        // With the prefix "[debug] " of 8 characters this line has 512 characters, and the next
        // one 513.
        log.Debug(longest);
        log.Debug(longest + "y");

        // The sink is still open here, so its lines must reach the file without waiting for
        // disposal.
        var lines = File.ReadAllLines(Path.Combine(folder, FileLogSink.FileName));
        Assert.Equal(new[] { "[warning] low disk", "[error] broken save", "[debug] " + longest, "[debug] " + longest + "y" }, lines);
        Assert.Equal(new[] { "[debug] first run" }, File.ReadAllLines(Path.Combine(folder, "CaseRoll.previous.log")));
    }

    [Fact]
    public void A_log_file_that_cannot_be_opened_is_tried_again_later_and_says_how_many_lines_it_missed()
    {
        using var temp = new TempFolder("caseroll-log");
        var folder = temp.Path;
        var blocker = Path.Combine(folder, FileLogSink.FileName);
        // A folder with the log file's name makes opening the file fail.
        Directory.CreateDirectory(blocker);
        var clock = new SteppedClock();

        using var sink = new FileLogSink(blocker, clock);
        Assert.NotNull(sink.Problem);
        sink.Write(LogLevel.Debug, "lost one");
        sink.Write(LogLevel.Debug, "lost two");
        Directory.Delete(blocker);
        // The path is free again but the clock has not moved, so this line is lost too and brings
        // the count to 3.
        sink.Write(LogLevel.Debug, "lost before the retry is due");
        clock.Advance(FileLogSink.RetryAfter);
        sink.Write(LogLevel.Error, "written");

        var lines = File.ReadAllLines(blocker);
        Assert.Equal(2, lines.Length);
        Assert.StartsWith("[warning] 3 log line(s) could not be written", lines[0]);
        Assert.Equal("[error] written", lines[1]);
        Assert.Null(sink.Problem);
    }

    /// <summary>
    /// Stands still until Advance is called. One timestamp unit equals one TimeSpan tick, so the
    /// ticks can be added without conversion.
    /// </summary>
    private sealed class SteppedClock : TimeProvider
    {
        private long _ticks;

        public override long TimestampFrequency => TimeSpan.TicksPerSecond;

        public override long GetTimestamp() => _ticks;

        public void Advance(TimeSpan by) => _ticks += by.Ticks;
    }
}
