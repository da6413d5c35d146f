/*
 * Redeems promo codes on the promo page of the running main scene and checks the message, the gold
 * and the codes left. The record's promos list holds the codes still unused, so redeeming one
 * removes it, while PromoCodeScript.PromoCodes gives the gold for a code. A test opens the page
 * with OnPromoPage and then calls Redeem, which needs that page to be showing. The default player
 * starts with 700 gold and 32 codes.
 */
using CaseRoll.Engine.Rendering;
using CaseRoll.Engine.Ui;
using CaseRoll.Game.Rewards;
using CaseRoll.Game.Saving;
using CaseRoll.Game.Tests.Support;

namespace CaseRoll.Game.Tests.Rewards;

public sealed class PromoCodeTests
{
    private const string InputPath = "Windows/Promo/Code/Input";
    private const string ResultPath = "Windows/Promo/Code/Result";

    /// <summary>
    /// Without a save the fixture's own player is used; a test passes one to start with other codes
    /// in the list.
    /// </summary>
    private static MainSceneFixture OnPromoPage(Save? save = null)
    {
        var game = new MainSceneFixture(save);
        game.Click("Navigation/Promo");
        game.Frames();
        return game;
    }

    /// <summary>
    /// Sets the field's text directly instead of typing keys. The result must be visible before its
    /// message is read, or a text left in a hidden label could pass for an answer.
    /// </summary>
    private static string Redeem(MainSceneFixture game, string typed)
    {
        game.Find<InputField>(InputPath).Text = typed;
        game.Click("Windows/Promo/Code/Redeem");
        Assert.True(game.Find(ResultPath).ActiveInHierarchy);
        return game.Find<Label>(ResultPath + "/Message").Text;
    }

    [Fact]
    public void The_code_table_holds_the_32_codes_of_the_build_at_1000_gold_each()
    {
        using var game = OnPromoPage();

        // Compared as sequences, so the table must also keep the order of the settings.
        Assert.Equal(PlayerData.Settings.PromoCodes, PromoCodeScript.PromoCodes.Keys);
        Assert.All(PromoCodeScript.PromoCodes.Values, gold => Assert.Equal(1000, gold));
    }

    [Theory]
    [InlineData("GLINT")]
    [InlineData("glint")]
    [InlineData("GlInT")]
    public void A_code_in_any_letter_case_is_redeemed_once_for_1000_gold(string typed)
    {
        using var game = OnPromoPage();

        Assert.Equal("Code accepted! +1000 gold", Redeem(game, typed));
        Assert.Equal(1700f, MainSceneFixture.Record.gold);
        // One of 32 is gone. The list holds the upper-case spelling, so "glint" must remove
        // "GLINT".
        Assert.Equal(31, MainSceneFixture.Record.promos.Count);
        Assert.DoesNotContain("GLINT", MainSceneFixture.Record.promos);
        // A used code leaves the field; one not found stays there to be corrected.
        Assert.Equal("", game.Find<InputField>(InputPath).Text);

        Assert.Equal("Code not found or already used", Redeem(game, typed));
        Assert.Equal(1700f, MainSceneFixture.Record.gold);
        Assert.Equal(31, MainSceneFixture.Record.promos.Count);
        Assert.Equal(typed, game.Find<InputField>(InputPath).Text);
    }

    [Theory]
    [InlineData(" GLINT")]
    [InlineData("GLINT ")]
    [InlineData("GL INT")]
    [InlineData("")]
    [InlineData("NOPE1")]
    public void A_code_not_typed_exactly_is_not_found(string typed)
    {
        // Letter case is the only freedom: spaces around or inside a code are not stripped, and
        // gold and list stay at 700 and 32.
        using var game = OnPromoPage();

        Assert.Equal("Code not found or already used", Redeem(game, typed));
        Assert.Equal(700f, MainSceneFixture.Record.gold);
        Assert.Equal(32, MainSceneFixture.Record.promos.Count);
    }

    [Fact]
    public void With_every_code_used_an_attempt_shows_the_not_found_message()
    {
        var save = MainSceneFixture.NamedPlayer();
        // An empty list is a player who has used everything. ROLL26 still has its gold in the
        // table, but the record decides.
        save.promos.Clear();
        using var game = OnPromoPage(save);

        Assert.Equal("Code not found or already used", Redeem(game, "ROLL26"));
        Assert.Equal(700f, MainSceneFixture.Record.gold);
    }

    [Fact]
    public void A_reset_brings_every_code_back()
    {
        using var game = OnPromoPage();
        Redeem(game, "ROLL26");

        // The reset asks for a nickname again, so a name is entered before the page can be used.
        // ROLL26 was spent earlier, which makes its second acceptance proof that the list was
        // refilled.
        game.Main.PlayerData.DeleteKey();
        game.Click("Dialogs/NickPanel/Dialog/Input");
        game.Host.Type("Again");
        game.Host.Press(Key.Enter);

        Assert.Equal(PlayerData.Settings.PromoCodes, MainSceneFixture.Record.promos);
        Assert.Equal("Code accepted! +1000 gold", Redeem(game, "roll26"));
    }

    [Fact]
    public void A_code_the_build_does_not_know_is_answered_as_not_found_and_kept()
    {
        var save = MainSceneFixture.NamedPlayer();
        // Unused according to the record but without an entry in the gold table, so there is no
        // amount to pay. The code stays in the list and is named in the log.
        save.promos.Insert(0, "OLD42");
        using var game = OnPromoPage(save);

        Assert.Equal("Code not found or already used", Redeem(game, "old42"));
        Assert.Equal(700f, MainSceneFixture.Record.gold);
        Assert.Contains("OLD42", MainSceneFixture.Record.promos);
        Assert.Contains(game.Lines.Messages, m => m.Contains("OLD42"));
    }

    [Fact]
    public void Enter_redeems_and_the_result_closes_with_its_cross_and_with_Escape()
    {
        using var game = OnPromoPage();
        // The click gives the field the focus, so the typed keys and Enter go to it.
        game.Click(InputPath);
        game.Host.Type("ember");
        game.Host.Press(Key.Enter);
        Assert.Equal(1700f, MainSceneFixture.Record.gold);

        game.Click(ResultPath + "/Close");
        Assert.False(game.Find(ResultPath).ActiveSelf);
        // Not a code, but any answer opens the result again for Escape to close. Escape must close
        // only the result and leave the page.
        Redeem(game, "x");
        game.Host.Press(Key.Escape);
        Assert.False(game.Find(ResultPath).ActiveSelf);
        Assert.True(game.Find("Windows/Promo").ActiveInHierarchy);
    }
}
