/*
 * Runs the language script on a named save, then checks two files: Save.json must keep its name
 * and gold, while the chosen language is read from settings.json, where the last choice must
 * stand.
 */
using System.Text.Json;
using CaseRoll.Smoke.Tests.Window;

namespace CaseRoll.Smoke.Tests.E2e;

[Collection(WindowCollection.Name)]
public sealed class LanguagePlayThroughTests
{
    [WindowFact]
    public void The_language_chosen_last_is_remembered_and_the_save_is_kept()
    {
        using var play = PlayThrough.Play("language.script", save: E2eSaves.Named("Kit", 321f));

        var save = play.Save();
        Assert.Equal(("Kit", 321f), (save.GetProperty("name").GetString(), save.GetProperty("gold").GetSingle()));
        using var settings = JsonDocument.Parse(File.ReadAllText(play.DataFile("settings.json")));
        Assert.Equal("RU", settings.RootElement.GetProperty("language").GetString());
    }
}
