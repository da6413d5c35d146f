/*
 * Checks the shipped language files against what the game asks of them. The first tests read the
 * files through TranslationKeys and compare their keys, texts and line format. The last two build
 * the main scene: one collects the keys of its translators and looks them up in each table, the
 * other loads a language and searches the labels for the error text.
 */
using CaseRoll.Engine.Rendering;
using CaseRoll.Game.Shell;
using CaseRoll.Game.Tests.Support;

namespace CaseRoll.Game.Tests.Shell;

public sealed class ShippedLanguageFilesTests
{
    [Theory]
    [InlineData(Languages.RU)]
    [InlineData(Languages.EN)]
    public void A_shipped_language_file_parses_and_has_a_text_for_every_key(Languages language)
    {
        var table = TranslationKeys.Shipped(language);

        // A line that starts with a colon parses to an empty key, which no translator looks up.
        Assert.DoesNotContain("", table.Keys);
        Assert.All(table, p => Assert.False(string.IsNullOrWhiteSpace(p.Value), $"{language}: '{p.Key}' has no text"));
        Assert.All(table, p => Assert.True(p.Value == p.Value.Trim(), $"{language}: '{p.Key}' starts or ends with a space"));
        Assert.All(TranslationKeys.ReadByTheGame, key => Assert.True(table.ContainsKey(key), $"{language}: '{key}' is missing"));
    }

    [Theory]
    [InlineData(Languages.RU)]
    [InlineData(Languages.EN)]
    public void No_shipped_text_holds_a_colon_that_the_format_would_drop(Languages language)
    {
        var lines = File.ReadAllLines(TranslationKeys.ShippedFile(language));

        // Each line must be one key, one colon and one text. "buy:Buy" passes, "time:12:30" has
        // two colons and is reported, and so is a blank line between entries, which has none.
        var cut = lines.Where(line => line.Count(c => c == ':') != 1).ToList();

        Assert.True(cut.Count == 0, $"{language}: {string.Join("; ", cut)}");
    }

    [Fact]
    public void Both_shipped_files_have_the_same_keys()
    {
        var ru = TranslationKeys.Shipped(Languages.RU).Keys.ToHashSet();
        var en = TranslationKeys.Shipped(Languages.EN).Keys.ToHashSet();

        // Except works one way only, so both directions are needed to prove the sets equal.
        Assert.Empty(ru.Except(en));
        Assert.Empty(en.Except(ru));
    }

    [Fact]
    public void Every_caption_of_the_main_scene_has_a_text_in_both_languages()
    {
        using var fixture = new MainSceneFixture();

        var asked = TranslationKeys.AskedFor(fixture.Scene.Root).ToList();

        // With no keys found the loop below would pass without checking anything.
        Assert.NotEmpty(asked);
        foreach (var language in Enum.GetValues<Languages>())
        {
            var table = TranslationKeys.Shipped(language);
            // The scene path goes into the message so that a missing key can be traced to the
            // object that asks for it.
            var missing = asked.Where(a => !table.ContainsKey(a.Key)).Select(a => $"{a.Path} asks for '{a.Key}'").ToList();
            Assert.True(missing.Count == 0, $"{language.ToString().ToLowerInvariant()}.json lacks: {string.Join("; ", missing)}");
        }
    }

    [Theory]
    [InlineData(Languages.RU)]
    [InlineData(Languages.EN)]
    public void No_label_of_the_main_scene_shows_the_error_text(Languages language)
    {
        using var fixture = new MainSceneFixture(prepare: _ => Localization.ForcedLanguage = language);

        // Inactive objects are searched too, since closed windows and panels also hold labels.
        var broken = fixture.Scene.Root.GetComponentsInChildren<Label>(includeInactive: true)
            .Where(l => l.Text == Translator.ErrorText)
            .Select(l => l.GameObject.Path)
            .ToList();

        // Without this check the test could pass on a table for another language.
        Assert.Equal(language, Localization.LoadedLanguage);
        Assert.True(broken.Count == 0, $"{language}: {string.Join("; ", broken)}");
    }
}
