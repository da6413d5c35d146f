using CaseRoll.Engine.Core;

namespace CaseRoll.Engine.Tests.Core;

public sealed class FileLogSinkTests
{
    [Fact]
    public void The_log_file_in_the_data_folder_gets_every_line_and_keeps_the_previous_run_beside_it()
    {
        var folder = Directory.CreateTempSubdirectory("caseroll-log").FullName;
        using (var first = FileLogSink.InDataFolder(folder))
            first.Write(LogLevel.Debug, "first run");

        using var sink = FileLogSink.InDataFolder(folder);
        var log = new Log();
        log.AddSink(sink);
        log.Warning("low disk");
        log.Error("broken save");

        var lines = File.ReadAllLines(Path.Combine(folder, FileLogSink.FileName));
        Assert.Equal(new[] { "[warning] low disk", "[error] broken save" }, lines);
        Assert.Equal(new[] { "[debug] first run" }, File.ReadAllLines(Path.Combine(folder, "CaseRoll.previous.log")));
    }
}
