/*
 * Checks how the start language is chosen: a language forced on the command line wins over the
 * remembered one, which wins over the system's. The first two tests call LanguageChoice directly,
 * and the last runs the same order through a loading scene.
 */
using CaseRoll.Game.Shell;

namespace CaseRoll.Game.Tests.Shell;

public sealed class LanguageChoiceTests
{
    /// <summary>
    /// The language part decides and the region doesn't matter, so "ru-BY" gives Russian and
    /// "be-BY" English. "run" guards against a test of the first two letters alone.
    /// </summary>
    [Theory]
    [InlineData("ru-RU", Languages.RU)]
    [InlineData("ru", Languages.RU)]
    [InlineData("ru-BY", Languages.RU)]
    [InlineData("uk-UA", Languages.EN)]
    [InlineData("be-BY", Languages.EN)]
    [InlineData("en-GB", Languages.EN)]
    [InlineData("de-DE", Languages.EN)]
    [InlineData("run", Languages.EN)]
    [InlineData("", Languages.EN)]
    public void The_system_language_selects_russian_only_for_russian(string system, Languages expected)
    {
        Assert.Equal(expected, LanguageChoice.FromSystemLanguage(system));
    }

    /// <summary>
    /// Null stands for a choice that was not made, which passes the decision on to the next source.
    /// </summary>
    [Theory]
    [InlineData(null, null, "ru-RU", Languages.RU)]
    [InlineData(null, Languages.EN, "ru-RU", Languages.EN)]
    [InlineData(null, Languages.RU, "en-US", Languages.RU)]
    [InlineData(Languages.EN, Languages.RU, "ru-RU", Languages.EN)]
    [InlineData(Languages.RU, null, "en-US", Languages.RU)]
    public void The_command_line_beats_the_remembered_choice_which_beats_the_system(
        Languages? forced, Languages? remembered, string system, Languages expected)
    {
        Assert.Equal(expected, LanguageChoice.Choose(forced, remembered, system));
    }

    [Theory]
    [InlineData(null, "Buy")]
    [InlineData(Languages.RU, "Купить")]
    public void At_start_the_remembered_choice_beats_the_system_language_and_the_forced_one_beats_both(Languages? forced, string expected)
    {
        using var fixture = new LanguageFixture("ru-RU");
        fixture.WriteLanguage(Languages.RU, "buy:Купить\n");
        fixture.WriteLanguage(Languages.EN, "buy:Buy\n");
        // The remembered English contradicts the Russian system, so "Buy" in the unforced row can
        // come from the settings file alone.
        new ShellSettingsFile(fixture.DataPath, new CaseRoll.Engine.Core.Log()).RememberLanguage(Languages.EN);
        // Set after the fixture is built, because its constructor resets Localization's statics.
        Localization.ForcedLanguage = forced;
        fixture.AddLocalization();

        fixture.RunFrames();

        Assert.Equal(expected, Localization.Translate["buy"]);
    }
}
