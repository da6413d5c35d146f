using System.Collections;
using CaseRoll.Engine.Core;
using CaseRoll.Engine.Platform;

namespace CaseRoll.Engine.Tests.Platform;

public sealed class PlatformTests
{
    private sealed class Host : Component
    {
    }

    [Theory]
    [InlineData("https://example.com/page?a=1", "https://example.com/page?a=1")]
    [InlineData("HTTP://Example.com", "http://example.com/")]
    [InlineData("  https://example.com/a  ", "https://example.com/a")]
    [InlineData("https://example.com/a\n--b c", "https://example.com/a%0A--b%20c")]
    [InlineData("javascript:alert(1)", null)]
    [InlineData("file:///etc/passwd", null)]
    [InlineData("/etc/passwd", null)]
    [InlineData("mailto:someone@example.com", null)]
    [InlineData("https://example.com@other.example/", null)]
    [InlineData("https://name:secret@example.com/", null)]
    [InlineData("https:/example.com", null)]
    [InlineData("example.com", null)]
    [InlineData("", null)]
    public void Only_http_and_https_addresses_without_a_user_part_are_opened_and_in_their_escaped_form(string url, string? opened)
    {
        var platform = new HeadlessPlatform(Path.GetTempPath(), Path.GetTempPath());

        var accepted = platform.OpenUrl(url);

        Assert.Equal(opened is not null, accepted);
        Assert.Equal(opened is null ? Array.Empty<string>() : new[] { opened }, platform.OpenedUrls);
    }

    [Fact]
    public void The_desktop_platform_logs_a_refused_address_and_reads_shipped_files_in_a_later_frame()
    {
        using var temp = new TempFolder("caseroll-shipped");
        var shipped = temp.Path;
        File.WriteAllText(Path.Combine(shipped, "en.json"), "key:text");
        var lines = new MemoryLogSink();
        var log = new Log();
        log.AddSink(lines);
        var platform = new FilePlatform(Path.GetTempPath(), shipped, log, "ru-RU");
        var scene = new Scene(SceneServices.Headless(new SystemRandom(1), platform, log));
        var owner = scene.Root.AddComponent(new Host());
        var host = new HeadlessHost(scene);

        Assert.False(platform.OpenUrl("file:///etc/passwd"));
        Assert.Contains(lines.Lines, l => l.Level == LogLevel.Warning && l.Message.Contains("file:///etc/passwd"));

        FileRequest? found = null;
        FileRequest? missing = null;
        var doneInSendingFrame = true;
        owner.StartRoutine(Read());
        // The read runs on the thread pool: frames are run until it lands, however long that takes in real time.
        var deadline = DateTime.UtcNow.AddSeconds(10);
        while (missing is not { IsDone: true } && DateTime.UtcNow < deadline)
        {
            host.RunFrames(1);
            Thread.Sleep(1);
        }

        Assert.False(doneInSendingFrame);
        Assert.Equal("key:text", found!.Text);
        Assert.Null(found.Error);
        Assert.Null(missing!.Text);
        Assert.Contains("nothing.json", missing.Error);
        Assert.Equal("ru-RU", platform.SystemLanguage);

        IEnumerator Read()
        {
            found = platform.ReadShippedFile("en.json");
            missing = platform.ReadShippedFile("nothing.json");
            doneInSendingFrame = found.IsDone || missing.IsDone;
            yield return found;
            yield return missing;
        }
    }
}
