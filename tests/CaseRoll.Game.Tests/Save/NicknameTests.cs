/*
 * Exercises the two nickname panels, the first-start one and the one for changing a name, inside a
 * headless PlayerDataScene. Named writes a save with the wanted name and gold before the scene
 * loads, and Field finds a panel's input by its path. Tests then either assign Text directly or
 * send keys through Scene.Events, which needs a focused field. Results are read from the static
 * PlayerData.Data, which the scene's constructor resets, so a test must build its scene before it
 * looks there.
 */
using CaseRoll.Game.Content.Art;
using CaseRoll.Engine.Rendering;
using CaseRoll.Engine.Ui;
using CaseRoll.Game.Saving;

namespace CaseRoll.Game.Tests.Saving;

public sealed class NicknameTests
{
    /// <summary>
    /// One dice emoji lies outside the basic plane and takes two UTF-16 units, so seven of them
    /// have a Length of 14.
    /// </summary>
    private const string Dice = "🎲";

    /// <summary>
    /// The limit counts string.Length, not visible characters or bytes: seven dice (14 units) pass
    /// and one more letter (15) fails, while 14 Cyrillic letters pass although they take 28 bytes
    /// in UTF-8. Empty text leaves the button enabled.
    /// </summary>
    public static TheoryData<string, string, bool> TypedNicknames => new()
    {
        { "NickPanel", "", true },
        { "NickPanel", new string('a', 14), true },
        { "NickPanel", new string('a', 15), false },
        { "NickPanel", string.Concat(Enumerable.Repeat(Dice, 7)), true },
        { "NickPanel", string.Concat(Enumerable.Repeat(Dice, 7)) + "a", false },
        { "ChangeNickPanel", new string('ж', 14), true },
        { "ChangeNickPanel", new string('ж', 15), false },
        { "ChangeNickPanel", "", true },
    };

    [Theory]
    [MemberData(nameof(TypedNicknames))]
    public void The_confirm_button_is_dimmed_and_disabled_only_past_14_UTF16_units(string panel, string typed, bool enabled)
    {
        using var game = Named("Kit");
        var field = Field(game, panel);
        // Starting from "x" makes the next assignment a real change even in the rows whose text is
        // empty.
        field.Text = "x";

        field.Text = typed;

        var confirm = game.Scene.Find(panel + "/Dialog/Confirm")!;
        Assert.Equal(enabled, confirm.Require<Button>().Interactable);
        Assert.Equal(enabled ? 1f : 0.39215687f, confirm.Require<Image>().Color.A);
        // Red must stay equal to the theme's gold in both states, so dimming may lower the alpha
        // but not darken this channel.
        Assert.Equal(Theme.Gold.R, confirm.Require<Image>().Color.R);
    }

    [Fact]
    public void Deleting_back_to_14_characters_restores_the_confirm_button()
    {
        using var game = Named("");
        var field = Field(game, "NickPanel");
        game.Scene.Events.Focus(field);
        // The field keeps all 15 characters instead of cutting at 14, which is why one Backspace
        // is enough to reach the limit.
        game.Scene.Events.TypeText(new string('a', 15));

        game.Scene.Events.PressKey(Key.Backspace);

        var confirm = game.Scene.Find("NickPanel/Dialog/Confirm")!;
        Assert.True(confirm.Require<Button>().Interactable);
        Assert.Equal(1f, confirm.Require<Image>().Color.A);
    }

    /// <summary>
    /// Starting at 2000000 shows that the developer nickname sets the gold to 1000000 instead of
    /// adding to it. The upper-case spelling leaves the gold alone, so the comparison is
    /// case-sensitive, and " Kit " keeps its spaces.
    /// </summary>
    [Theory]
    [InlineData(" Kit ", 2000000f)]
    [InlineData("Kit", 2000000f)]
    [InlineData("developer", 2000000f)]
    [InlineData("QUILLON7391", 2000000f)]
    [InlineData("quillon7391", 1000000f)]
    public void The_first_nickname_is_taken_as_typed_and_only_the_exact_developer_nickname_sets_the_gold(string typed, float goldAfter)
    {
        using var game = Named("", gold: 2000000f);
        // The rows above spell the developer nickname out, so a changed setting fails here first
        // and not at the gold.
        Assert.Equal("quillon7391", PlayerData.Settings.DeveloperNickname);
        Field(game, "NickPanel").Text = typed;

        Assert.True(game.Scene.Find("NickPanel/Dialog/Confirm")!.Require<Button>().Click());

        Assert.Equal(typed, PlayerData.Data.name);
        Assert.Equal(goldAfter, PlayerData.Data.gold);
        Assert.False(game.NickPanel.ActiveSelf);
        Assert.Equal("", Field(game, "NickPanel").Text);
        // Confirming only asks for a delayed save. The extra 0.1 seconds carries the frames past
        // the delay, and the write runs inside the frame, so the file can be read straight after.
        game.Run(PlayerData.SaveDelay + 0.1f);
        Assert.Equal(typed, game.ReadSaved()!.name);
    }

    [Fact]
    public void Enter_in_the_field_confirms_an_acceptable_nickname_and_refuses_a_too_long_one()
    {
        using var game = Named("");
        var field = Field(game, "NickPanel");
        game.Scene.Events.Focus(field);
        game.Scene.Events.TypeText(new string('a', 15));

        game.Scene.Events.PressKey(Key.Enter);
        Assert.True(game.NickPanel.ActiveSelf);
        Assert.Equal("", PlayerData.Data.name);

        // The refused Enter left both text and focus in place, so this Backspace turns 15
        // characters into 14.
        game.Scene.Events.PressKey(Key.Backspace);
        game.Scene.Events.PressKey(Key.Enter);
        Assert.False(game.NickPanel.ActiveSelf);
        Assert.Equal(new string('a', 14), PlayerData.Data.name);
    }

    [Fact]
    public void A_typed_nickname_is_shown_as_plain_text_and_loses_its_control_characters()
    {
        using var game = Named("");
        var field = Field(game, "NickPanel");
        game.Scene.Events.Focus(field);

        // The tab and the line break are dropped while the letters around them stay, and the tags
        // survive as ordinary characters.
        game.Scene.Events.TypeText("<b>K\ti\nt</b>");

        Assert.Equal("<b>Kit</b>", field.Text);
        var shown = game.Scene.Find("NickPanel/Dialog/Input/Viewport/Text")!.Require<Label>();
        Assert.False(shown.RichText);
        Assert.Equal("<b>Kit</b>", shown.VisibleText);
    }

    [Fact]
    public void Changing_the_nickname_closes_the_panel_and_puts_the_advert_cover_back()
    {
        using var game = Named("Kit");
        var cover = game.Scene.Find("ChangeNickPanel/Dialog/AdCover")!;
        game.ChangePanel.Show();
        // Hidden by hand after the panel opens, as if the advert had been watched. Otherwise the
        // last check on the cover would pass even if confirming did nothing to it.
        cover.Hide();
        Field(game, "ChangeNickPanel").Text = "Rook";

        game.Scene.Find("ChangeNickPanel/Dialog/Confirm")!.Require<Button>().Click();

        Assert.Equal("Rook", PlayerData.Data.name);
        Assert.False(game.ChangePanel.ActiveSelf);
        Assert.True(cover.ActiveSelf);
        Assert.Equal("", Field(game, "ChangeNickPanel").Text);
    }

    [Fact]
    public void The_first_start_panel_stays_on_Escape_while_the_change_panel_closes()
    {
        // The empty name opens the first-start panel at load, so both panels are open when Escape
        // arrives.
        using var game = Named("");
        game.ChangePanel.Show();
        game.Run(PlayerDataScene.Step);

        game.Scene.Events.PressKey(Key.Escape);

        Assert.True(game.NickPanel.ActiveSelf);
        Assert.False(game.ChangePanel.ActiveSelf);
    }

    [Fact]
    public void Both_nickname_fields_have_the_focus_as_soon_as_they_can_be_typed_into_and_Enter_confirms()
    {
        using var game = Named("");
        Draw(game);
        // No Focus call comes before this: the typing lands only if drawing the open panel has
        // already focused its field.
        game.Scene.Events.TypeText("Kit");
        game.Scene.Events.PressKey(Key.Enter);
        Assert.Equal("Kit", PlayerData.Data.name);
        Assert.False(game.NickPanel.ActiveSelf);

        // The change panel's field is covered until the advert is watched: no typing goes into it before that.
        game.ChangePanel.Show();
        Draw(game);
        Assert.NotSame(Field(game, "ChangeNickPanel"), game.Scene.Events.Focused);
        game.Scene.Find("ChangeNickPanel/Dialog/AdCover")!.Hide();
        Draw(game);
        game.Scene.Events.TypeText("Rook");
        game.Scene.Events.PressKey(Key.Enter);

        Assert.Equal("Rook", PlayerData.Data.name);
        Assert.False(game.ChangePanel.ActiveSelf);
    }

    // What can be reached is what was drawn, so these frames are drawn as the window would.
    private static void Draw(PlayerDataScene game)
    {
        for (var i = 0; i < 3; i++)
        {
            // The draw list is built after its frame, so a later pass of the loop can act on what
            // an earlier one drew.
            game.Scene.Frame(PlayerDataScene.Step);
            game.Scene.BuildDrawList();
        }
    }

    /// <summary>
    /// An empty name makes the scene open the first-start panel, any other name keeps it closed.
    /// </summary>
    private static PlayerDataScene Named(string name, float gold = 700f) =>
        new(PlayerDataScene.WithSave(new Save(PlayerData.Settings.PromoCodes) { name = name, gold = gold }));

    private static InputField Field(PlayerDataScene game, string panel) =>
        game.Scene.Find(panel + "/Dialog/Input")!.Require<InputField>();
}
