/*
 * Follows a language load from request to finished table, through success, failure, abandonment
 * and overlap. A LanguageFixture supplies the files, and its platform and log sink show which
 * requests were made and released and what was reported. Scene.Load makes the first request, and
 * the texts arrive in the frames run after it. A successful load replaces Localization.Translate
 * as a whole, then raises OnLanguageChanged and then runs the callback; a failed one does none of
 * these.
 */
using CaseRoll.Game.Shell;

namespace CaseRoll.Game.Tests.Shell;

public sealed class LocalizationLoadTests
{
    [Theory]
    [InlineData("ru-RU", "Купить")]
    [InlineData("en-US", "Buy")]
    public void The_system_language_picks_the_file_loaded_at_start(string system, string expected)
    {
        using var fixture = new LanguageFixture(system);
        fixture.WriteLanguage(Languages.RU, "buy:Купить\n");
        fixture.WriteLanguage(Languages.EN, "buy:Buy\n");
        var localization = fixture.AddLocalization();

        fixture.Scene.Load();

        Assert.Same(localization, Localization.Instance);
        // Loading the scene only asks for the file; the table stays empty until frames have run.
        Assert.Empty(Localization.Translate);
        fixture.RunFrames();
        Assert.Equal(expected, Localization.Translate["buy"]);
    }

    [Fact]
    public void The_request_completes_in_a_later_frame_and_is_released_before_parsing()
    {
        using var fixture = new LanguageFixture();
        fixture.WriteLanguage(Languages.EN, "buy:Buy\n");
        fixture.AddLocalization();
        fixture.Scene.Load();

        // There is one request directly after the scene's load, and it is still held because no
        // frame has completed it.
        var request = Assert.Single(fixture.Platform.Requests);
        Assert.False(request.IsReleased);
        // Path.Combine gives the separator of the system the test runs on.
        Assert.EndsWith(Path.Combine("Languages", "en.json"), request.Path);

        fixture.RunFrames();
        Assert.True(request.IsReleased);
        Assert.Equal("Buy", Localization.Translate["buy"]);
    }

    /// <summary>
    /// The first row is the longest value that is kept whole, the second is one character over, and
    /// the third is far beyond the limit.
    /// </summary>
    [Theory]
    [InlineData(Localization.MaxValueLength, false)]
    [InlineData(Localization.MaxValueLength + 1, true)]
    [InlineData(100_000, true)]
    public void A_value_over_the_longest_a_text_keeps_is_cut_with_an_ellipsis_and_a_warning_naming_its_key(int length, bool cut)
    {
        using var fixture = new LanguageFixture();
        // A character of two halves lies where the cut falls, so that a cut in the wrong place would split it.
        var value = new string('W', Localization.MaxValueLength - 2) + "\U0001F600" + new string('W', length - Localization.MaxValueLength);
        // The value is exactly length characters long: MaxValueLength - 2 letters, two halves of
        // one emoji, and length - MaxValueLength letters, which is none in the first row.
        fixture.WriteLanguage(Languages.EN, $"buy:Buy\nsettingsTitle:{value}\n");
        fixture.AddLocalization();
        fixture.Scene.Load();

        fixture.RunFrames();

        var text = Localization.Translate["settingsTitle"];
        Assert.Equal("Buy", Localization.Translate["buy"]);
        // Keeping MaxValueLength - 1 characters before the ellipsis would end on the first half of
        // the emoji. The cut therefore moves back by one, and the result is MaxValueLength - 1
        // long, ellipsis included.
        Assert.Equal(cut ? new string('W', Localization.MaxValueLength - 2) + "…" : value, text);
        var warnings = fixture.LogSink.Lines.Where(l => l.Level == CaseRoll.Engine.Core.LogLevel.Warning).ToList();
        Assert.Equal(cut ? 1 : 0, warnings.Count);
        if (cut) Assert.Contains("\"settingsTitle\"", warnings[0].Message);
    }

    [Fact]
    public void A_failed_load_after_a_good_one_keeps_the_old_table_and_writes_three_debug_lines_and_an_error()
    {
        using var fixture = new LanguageFixture();
        fixture.WriteLanguage(Languages.EN, "buy:Buy\n");
        var localization = fixture.AddLocalization();
        var label = fixture.AddLabel("Caption", "scene", "buy");
        fixture.RunFrames();
        // Held by reference, so that Assert.Same can tell the old table from a new one with equal
        // content.
        var table = Localization.Translate;
        // A refresh of the labels would put "Buy" back, so this text surviving shows that none
        // took place.
        label.Text = "changed by hand";
        // Marks where the log stands, so that lines from the good first load are skipped below.
        var linesBefore = fixture.LogSink.Lines.Count;

        // No Russian file was written, so this load is bound to fail.
        localization.SetLanguage(Languages.RU);
        fixture.RunFrames();

        Assert.Same(table, Localization.Translate);
        Assert.Equal("changed by hand", label.Text);
        var request = fixture.Platform.Requests[^1];
        Assert.True(request.IsReleased);
        var logged = fixture.LogSink.Lines.Skip(linesBefore).ToList();
        Assert.Contains(logged, l => l.Level == CaseRoll.Engine.Core.LogLevel.Error && l.Message.Contains("ru.json"));
        var lines = logged.Where(l => l.Level == CaseRoll.Engine.Core.LogLevel.Debug).ToList();
        Assert.Equal(3, lines.Count);
        // The three debug lines come in a fixed order: the shipped folder, a message that names
        // the file, and the request's path with a line end after it.
        Assert.Equal(fixture.ShippedPath, lines[0].Message);
        Assert.StartsWith("Ошибка при загрузке языка ", lines[1].Message);
        Assert.Contains("ru.json", lines[1].Message);
        Assert.Equal(request.Path + "\n", lines[2].Message);
    }

    [Fact]
    public void A_file_with_a_repeated_key_is_logged_and_leaves_the_table_and_the_labels_alone()
    {
        using var fixture = new LanguageFixture();
        fixture.WriteLanguage(Languages.EN, "buy:Buy\n");
        fixture.WriteLanguage(Languages.RU, "buy:Купить\n\n\nsell:Продать\n");
        var localization = fixture.AddLocalization();
        var label = fixture.AddLabel("Caption", "scene", "buy");
        fixture.RunFrames();
        // Shared by the event and the callback, so either of them running would fail the test. The
        // event is subscribed after the first load, whose own change is therefore not counted.
        var refreshed = false;
        Localization.OnLanguageChanged += () => refreshed = true;

        localization.SetLanguage(Languages.RU, () => refreshed = true);
        fixture.RunFrames();

        Assert.Equal("Buy", Localization.Translate["buy"]);
        Assert.Equal("Buy", label.Text);
        Assert.False(refreshed);
        Assert.True(fixture.Platform.Requests[^1].IsReleased);
        Assert.Contains(fixture.LogSink.Lines, l => l.Level == CaseRoll.Engine.Core.LogLevel.Error
            && l.Message.Contains("ru.json") && l.Message.Contains("line 3 repeats the key"));
    }

    [Fact]
    public void A_load_abandoned_while_waiting_releases_its_request_and_changes_nothing()
    {
        using var fixture = new LanguageFixture();
        fixture.WriteLanguage(Languages.EN, "buy:Buy\n");
        var localization = fixture.AddLocalization();
        fixture.Scene.Load();

        // Hides the loader before any frame has run, while its request is still waiting. The load
        // must end there and give the request back, or it would stay held with nothing left to
        // release it.
        localization.GameObject.Hide();
        fixture.RunFrames();

        Assert.True(Assert.Single(fixture.Platform.Requests).IsReleased);
        Assert.Empty(Localization.Translate);
    }

    [Fact]
    public void Each_successful_load_replaces_the_whole_table_and_then_raises_the_change_and_the_callback()
    {
        using var fixture = new LanguageFixture();
        fixture.WriteLanguage(Languages.EN, "buy:Buy\nsell:Sell\n");
        // Leaves out "sell", so a load that merged into the old table would be caught by the check
        // of the keys.
        fixture.WriteLanguage(Languages.RU, "buy:Купить\n");
        var localization = fixture.AddLocalization();
        fixture.RunFrames();
        var events = new List<string>();
        // Reads the table inside the handler, which proves the new texts are already in place when
        // the event is raised.
        Localization.OnLanguageChanged += () => events.Add("changed " + Localization.Translate["buy"]);

        localization.SetLanguage(Languages.RU, () => events.Add("callback"));
        fixture.RunFrames();

        Assert.Equal(["buy"], Localization.Translate.Keys);
        Assert.Equal(Languages.RU, Localization.LoadedLanguage);
        Assert.Equal(["changed Купить", "callback"], events);
    }

    [Fact]
    public void The_last_load_to_complete_wins()
    {
        using var fixture = new LanguageFixture();
        fixture.WriteLanguage(Languages.EN, "buy:Buy\n");
        fixture.WriteLanguage(Languages.RU, "buy:Купить\n");
        var localization = fixture.AddLocalization();
        fixture.Scene.Load();

        // No frame has run since the scene asked for English, so the Russian load is requested
        // before the first one has finished.
        localization.SetLanguage(Languages.RU);
        fixture.RunFrames();

        Assert.Equal("Купить", Localization.Translate["buy"]);
    }
}
