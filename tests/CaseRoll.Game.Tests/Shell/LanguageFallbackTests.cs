/*
 * Checks what the player sees when a language file is missing or broken: at start the other
 * language takes over, on a switch the current one stays, and a notice says so in the language
 * being shown. Build puts the loader, a translated label and the notice into a LanguageFixture
 * scene, and frames then carry the loads through. Tests write their files before Build, since
 * loading the scene already requests the start language.
 */
using CaseRoll.Engine.Core;
using CaseRoll.Engine.Rendering;
using CaseRoll.Game.Scenes;
using CaseRoll.Game.Shell;

namespace CaseRoll.Game.Tests.Shell;

public sealed class LanguageFallbackTests
{
    /// <summary>
    /// languageFallback is the notice after a failed start and languageKept the one after a failed
    /// switch. Their wording differs by language, so an assertion on the text also proves which
    /// table it came from.
    /// </summary>
    private const string English = "buy:Buy\nlanguageFallback:Shown in English\nlanguageKept:Still in English\n";
    private const string Russian = "buy:Купить\nlanguageFallback:Показано на русском\nlanguageKept:Всё ещё по-русски\n";

    [Theory]
    [InlineData(null, "could not be read")]
    [InlineData("buy:Купить\nbuy:Взять\n", "line 2 repeats the key \"buy\"")]
    [InlineData("buy:Купить\n\nsell:Продать\n\n", "line 4 repeats the key \"\"")]
    public void A_broken_file_at_start_brings_up_the_other_language_with_a_notice_in_it_and_an_error_naming_the_file(string? russian, string reason)
    {
        using var fixture = new LanguageFixture("ru-RU");
        fixture.WriteLanguage(Languages.EN, English);
        if (russian is not null) fixture.WriteLanguage(Languages.RU, russian);
        var (label, notice) = Build(fixture);

        // Runs six frames instead of the usual three, as the failed Russian load is followed by an
        // English one.
        fixture.RunFrames(6);

        Assert.Equal(Languages.EN, Localization.LoadedLanguage);
        Assert.Equal("Buy", label.Text);
        Assert.True(notice.Panel!.ActiveSelf);
        Assert.Equal("Shown in English", notice.Text!.Text!.Text);
        Assert.Contains(fixture.LogSink.Lines, l => l.Level == LogLevel.Error && l.Message.Contains("ru.json") && l.Message.Contains(reason));
    }

    [Fact]
    public void Switching_to_a_broken_language_keeps_the_one_in_force_and_says_so_in_it()
    {
        using var fixture = new LanguageFixture("ru-RU");
        fixture.WriteLanguage(Languages.RU, Russian);
        fixture.WriteLanguage(Languages.EN, "buy:Buy\nbuy:Take\n");
        var (label, notice) = Build(fixture);
        fixture.RunFrames();
        // Stays false unless the load succeeds, because the callback is not run for a failed one.
        var loaded = false;

        Localization.Instance!.SetLanguage(Languages.EN, () => loaded = true);
        fixture.RunFrames();

        Assert.False(loaded);
        Assert.Equal(Languages.RU, Localization.LoadedLanguage);
        Assert.Equal("Купить", label.Text);
        Assert.Equal("Всё ещё по-русски", notice.Text!.Text!.Text);
        Assert.True(notice.Panel!.ActiveSelf);

        // Frames last 1/60 second, so ShownSeconds * 60 of them cover the notice's time, and two
        // more take it past the end.
        fixture.RunFrames((int)(LanguageNotice.ShownSeconds * 60) + 2);
        Assert.False(notice.Panel.ActiveSelf);
    }

    [Fact]
    public void The_settings_remember_a_chosen_language_only_once_its_texts_have_loaded()
    {
        using var fixture = new LanguageFixture("ru-RU");
        fixture.WriteLanguage(Languages.RU, Russian);
        // Two empty lines repeat the empty key, so this file exists but fails to load.
        fixture.WriteLanguage(Languages.EN, "\n\n");
        Build(fixture);
        var choice = fixture.Scene.Root.AddChild("Switch").AddComponent<LanguageSwitch>();
        fixture.RunFrames();
        // Reads the settings from disk at each call, so it sees what a next start would find.
        Languages? Remembered() => new ShellSettingsFile(fixture.DataPath, fixture.Scene.Log).Load().Language;

        choice.Choose(Languages.EN);
        fixture.RunFrames();
        Assert.Null(Remembered());

        // The file is now good and the same choice is made again, so the successful load is what
        // makes the difference to the settings.
        fixture.WriteLanguage(Languages.EN, English);
        choice.Choose(Languages.EN);
        fixture.RunFrames();
        Assert.Equal(Languages.EN, Remembered());
    }

    [Fact]
    public void Only_when_no_language_file_loads_do_the_labels_show_their_keys()
    {
        using var fixture = new LanguageFixture("en-US");
        // The Russian file is broken and the English one is not written, which leaves the fallback
        // nothing to load.
        fixture.WriteLanguage(Languages.RU, "\n\n");
        var (label, notice) = Build(fixture);

        fixture.RunFrames(6);

        Assert.Null(Localization.LoadedLanguage);
        // The label was given an empty scene text, so "buy" can only be its key.
        Assert.Equal("buy", label.Text);
        Assert.False(notice.Panel!.ActiveSelf);
        Assert.Contains(fixture.LogSink.Lines, l => l.Level == LogLevel.Error && l.Message.Contains("No language file"));
    }

    private static (Label Label, LanguageNotice Notice) Build(LanguageFixture fixture)
    {
        var localization = fixture.AddLocalization();
        var label = fixture.AddLabel("Caption", "", "buy");
        var notice = LanguageNoticePanel.Build(fixture.Scene.Root, localization);
        fixture.Scene.Load();
        return (label, notice);
    }
}
