/*
 * Plays the naming script with no starting save and checks the record the game then wrote: the
 * Cyrillic name intact and 700 gold.
 */
using CaseRoll.Smoke.Tests.Window;

namespace CaseRoll.Smoke.Tests.E2e;

[Collection(WindowCollection.Name)]
public sealed class FirstNamePlayThroughTests
{
    [WindowFact]
    public void A_new_player_names_themselves_and_starts_with_the_new_game_gold()
    {
        using var play = PlayThrough.Play("first-name.script");

        var save = play.Save();
        Assert.Equal("Ёжик", save.GetProperty("name").GetString());
        Assert.Equal(700f, save.GetProperty("gold").GetSingle());
    }
}
