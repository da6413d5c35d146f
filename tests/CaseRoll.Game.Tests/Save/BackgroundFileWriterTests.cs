/*
 * Checks that records are saved in the background without losing the newest request or picking up
 * later changes. BackgroundFileWriter takes write callbacks through Submit and runs them against a
 * DurableFile, Flush waits for them, and TakeReport hands over the outcome. The last test covers
 * the copy of the record, which must stay as taken while the game goes on changing the original.
 */
using CaseRoll.Engine.Core;
using CaseRoll.Game.Saving;

namespace CaseRoll.Game.Tests.Saving;

public sealed class BackgroundFileWriterTests : IDisposable
{
    private readonly TempFolder _folder = new();

    public void Dispose() => _folder.Dispose();

    [Fact]
    public void Requests_made_while_a_write_runs_are_joined_and_only_the_newest_is_written_next()
    {
        var file = new DurableFile(_folder.Path, "Stats.json", new Log());
        var writer = new BackgroundFileWriter(file);
        using var firstStarted = new ManualResetEventSlim();
        using var release = new ManualResetEventSlim();
        var written = new List<string>();
        var replaced = new List<string>();

        // The first write blocks in its callback until release is set. Waiting for firstStarted
        // matters: otherwise "second" could replace "first" before it began.
        writer.Submit(Content("first", () => { firstStarted.Set(); release.Wait(); }), () => { }, () => { }, () => replaced.Add("first"));
        firstStarted.Wait();
        foreach (var text in new[] { "second", "third", "fourth" })
            writer.Submit(Content(text, () => { }), () => { }, () => { }, () => replaced.Add(text));
        release.Set();

        Assert.True(writer.Flush(TimeSpan.FromSeconds(10)));
        Assert.Equal(["first", "fourth"], written);
        // Those never written are handed back as they are replaced, so their copies of the record can be used again.
        Assert.Equal(["second", "third"], replaced);
        Assert.Equal("fourth", File.ReadAllText(file.FilePath));
        Assert.Equal("first", File.ReadAllText(file.BackupPath));
        // One report covers both writes, and taking it leaves none behind.
        Assert.Equal(new WriteReport(true, "", 2), writer.TakeReport());
        Assert.Null(writer.TakeReport());

        // The callback runs while the test thread goes on, so the list is locked.
        Action<Stream> Content(string text, Action whileWriting) => stream =>
        {
            whileWriting();
            lock (written) written.Add(text);
            stream.Write(System.Text.Encoding.UTF8.GetBytes(text));
        };
    }

    [Fact]
    public void A_failed_write_is_reported_with_its_reason_and_the_previous_file_stays()
    {
        var file = new DurableFile(_folder.Path, "Stats.json", new Log());
        Assert.True(file.Write("old"u8));
        // A folder in the temp file's place makes the write fail before the real file is touched.
        Directory.CreateDirectory(file.TempPath);
        var writer = new BackgroundFileWriter(file);

        writer.Submit(stream => stream.Write("new"u8));

        Assert.True(writer.Flush(TimeSpan.FromSeconds(10)));
        var report = writer.TakeReport()!.Value;
        Assert.False(report.Succeeded);
        Assert.Contains("is a folder", report.Reason);
        Assert.Equal("old", File.ReadAllText(file.FilePath));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_copy_of_the_record_is_written_as_it_was_when_taken(bool intoAnOldCopy)
    {
        var save = new Save(["ROLL26"]) { gold = 10f };
        save.WeaponsHave.Add(new(false, "a"));
        // The old copy has more weapons than the record, plus a name, a sale and a claimed flag.
        // Anything CopyInto left over would show in the bytes.
        var old = new Save(["OLD"]) { name = "Old", WeaponsHave = [new(true, "x"), new(true, "y")], weaponsHistorySells = [new(true, "z")] };
        old.claimedCursedGoldReward[0] = true;
        var copy = intoAnOldCopy ? save.CopyInto(old) : save.Copy();

        // A list or array shared with the copy would carry these later changes into it.
        save.gold = 20f;
        save.WeaponsHave.Add(new(true, "b"));
        save.claimedCursedFreeReward[3] = true;
        save.promos.Clear();

        Assert.Equal(SaveJson.ToBytes(new Save(["ROLL26"]) { gold = 10f, WeaponsHave = [new(false, "a")] }), SaveJson.ToBytes(copy));
    }
}
