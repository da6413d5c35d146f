/*
 * Tests the settings screen's language switch and its reset button. Two tests build the screen
 * alone on a LanguageFixture, with language files or a reset question of their own, and press the
 * buttons directly. The third opens the settings through the navigation bar of the whole game, to
 * cover a screen first shown when the language is already loaded. The marked language is read both
 * from the switch and from the button colours.
 */
using CaseRoll.Engine.Core;
using CaseRoll.Engine.Rendering;
using CaseRoll.Engine.Ui;
using CaseRoll.Game.Content.Art;
using CaseRoll.Game.Saving;
using CaseRoll.Game.Scenes;
using CaseRoll.Game.Shell;
using CaseRoll.Game.Tests.Shell;
using CaseRoll.Game.Tests.Support;

namespace CaseRoll.Game.Tests.Scenes;

public sealed class SettingsScreenTests
{
    [Fact]
    public void The_language_switch_loads_the_language_marks_it_and_remembers_it_for_the_next_start()
    {
        using var fixture = new LanguageFixture("ru-RU");
        // Each file holds the same key with a different text, so the title alone tells which
        // language is loaded.
        fixture.WriteLanguage(Languages.RU, "settingsTitle:Настройки\n");
        fixture.WriteLanguage(Languages.EN, "settingsTitle:Settings\n");
        var localization = fixture.AddLocalization();
        SettingsScreen.Build(fixture.Scene.Root, localization, fixture.Scene.Root.AddChild("Question"));
        // Frames have to run before the title is read, both here and after the click, for the
        // loaded texts to reach the label.
        fixture.RunFrames();
        var title = fixture.Scene.Find("Settings/Title")!.Require<Label>();
        var switcher = fixture.Scene.Find("Settings/Language")!.Require<LanguageSwitch>();
        Assert.Equal("Настройки", title.Text);
        Assert.Equal(Languages.RU, switcher.Marked);

        Assert.True(fixture.Scene.Find("Settings/Language/English")!.Require<Button>().Click());
        fixture.RunFrames();

        Assert.Equal("Settings", title.Text);
        Assert.Equal(Languages.EN, switcher.Marked);
        // Gold marks the chosen language and PanelLight the other, so both are checked: the old
        // mark has to go when the new one comes.
        Assert.Equal(Theme.Gold, fixture.Scene.Find("Settings/Language/English")!.Require<Image>().Color);
        Assert.Equal(Theme.PanelLight, fixture.Scene.Find("Settings/Language/Russian")!.Require<Image>().Color);
        // A new ShellSettingsFile reads the choice back from the data folder, as the next start
        // would, and not from the objects already in memory.
        Assert.Equal(Languages.EN, new ShellSettingsFile(fixture.DataPath, new Log()).Load().Language);
    }

    [Fact]
    public void The_reset_button_shows_the_reset_question()
    {
        using var fixture = new LanguageFixture();
        var question = ResetConfirmPanel.Build(fixture.Scene.Root, new PlayerData());
        SettingsScreen.Build(fixture.Scene.Root, fixture.AddLocalization(), question);
        fixture.Scene.Load();
        // The question must start hidden, or the check after the click would prove nothing.
        Assert.False(question.ActiveSelf);

        fixture.Scene.Find("Settings/ResetProgress")!.Require<Button>().Click();

        Assert.True(question.ActiveInHierarchy);
    }

    [Fact]
    public void Settings_opened_after_the_language_has_loaded_mark_the_language_in_force()
    {
        using var game = new MainSceneFixture();
        // The language gets these frames to load while the settings are still closed, so the
        // screen cannot rely on seeing the change and must mark the current language as it opens.
        game.Frames(5);

        game.Click("Navigation/Settings");
        game.Frames(2);

        Assert.Equal(Theme.Gold, game.Find<Image>("Windows/Settings/Language/English").Color);
        Assert.Equal(Theme.PanelLight, game.Find<Image>("Windows/Settings/Language/Russian").Color);
    }
}
