/*
 * Drives the profile window and its avatar picker through clicks and keys, then compares what the
 * scene shows with the player record and the save file. A choice in the picker goes to
 * `MainSceneFixture.Record` and to both avatar images at once, and to the file after a delay. The
 * nickname and rank tests check that labels on the profile follow input and language changes made
 * elsewhere.
 */
using CaseRoll.Engine.Core;
using CaseRoll.Engine.Rendering;
using CaseRoll.Engine.Ui;
using CaseRoll.Game.Saving;
using CaseRoll.Game.Scenes;
using CaseRoll.Game.Shell;
using CaseRoll.Game.Tests.Support;
using static CaseRoll.Game.Tests.Progression.ProgressionFixtures;

namespace CaseRoll.Game.Tests.Progression;

public sealed class ProfileScreenTests
{
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Choosing_an_avatar_stores_it_closes_the_picker_and_shows_it_in_both_places(bool fromTheChangeControl)
    {
        using var f = new MainSceneFixture();
        f.Click("Navigation/Profile");
        f.Click(fromTheChangeControl ? $"{ProfilePath}/Identity/Actions/ChangeAvatar" : AvatarPath);
        f.Frames();
        var picker = f.Find(PickerPath);
        Assert.True(picker.ActiveInHierarchy);
        // The cells' order is the avatar number: `cells[17]` stands for `Art.Avatar(17)`.
        var cells = f.Main.Profile.Parent!.Children;
        Assert.Equal(33, cells.Count);
        Assert.Equal([0], Chosen(cells));

        f.Host.Click(cells[17]);
        f.Frames();

        Assert.Equal(17, MainSceneFixture.Record.avatar);
        Assert.False(picker.ActiveInHierarchy);
        Assert.Same(f.Main.Art.Avatar(17), f.Find<Image>(AvatarPath).Picture);
        Assert.Same(f.Main.Art.Avatar(17), f.Main.Profile.backAvatar!.Picture);
        // The record has already changed, but the file is written later, so time must pass before
        // `Saved` reads it.
        f.Seconds(1f);
        Assert.Equal(17, Saved(f).avatar);

        // Opening the picker again shows that the mark has moved: cell 0 has lost it and only cell
        // 17 carries it.
        f.Click(AvatarPath);
        f.Frames();
        Assert.Equal([17], Chosen(cells));
    }

    /// <summary>
    /// Returns the index of every marked cell, not just the first, so comparing with `[17]` also
    /// proves that no second cell is marked. A cell without the mark object throws.
    /// </summary>
    private static int[] Chosen(IReadOnlyList<GameObject> cells) =>
        [.. Enumerable.Range(0, cells.Count).Where(i => cells[i].Find(ProfileScreen.ChosenName)!.ActiveSelf)];

    [Fact]
    public void The_picker_closes_with_Escape_and_with_its_cross_without_changing_the_avatar()
    {
        using var f = new MainSceneFixture();
        f.Click("Navigation/Profile");
        var picker = f.Find(PickerPath);

        f.Click(AvatarPath);
        f.Host.Press(Key.Escape);
        Assert.False(picker.ActiveSelf);
        f.Click(AvatarPath);
        f.Click(PickerPath + "/Dialog/Cross");
        Assert.False(picker.ActiveSelf);
        Assert.Equal(0, MainSceneFixture.Record.avatar);
    }

    [Fact]
    public void The_picker_lays_out_eight_avatars_to_a_row()
    {
        using var f = new MainSceneFixture();
        var cells = f.Main.Profile.Parent!.Children;
        f.Click("Navigation/Profile");
        f.Click(AvatarPath);
        f.Frames();

        // Indexes 0 to 7 fill the first row and 8 starts the next. World Y grows upwards, so a
        // lower row has the smaller Y.
        var first = cells[0].Rect.WorldRect;
        Assert.Equal(first.Y, cells[7].Rect.WorldRect.Y, 3);
        Assert.True(cells[8].Rect.WorldRect.Y < first.Y);
        Assert.Equal(f.Main.Profile.cellSize2.Y, first.Height, 3);
    }

    [Fact]
    public void A_nickname_entered_on_the_first_start_panel_shows_on_the_profile()
    {
        // A new save has no nickname, which brings up the first start panel; the default fixture
        // starts with a named player and skips it.
        using var f = new MainSceneFixture(new Save(PlayerData.Settings.PromoCodes));
        f.Click("Dialogs/NickPanel/Dialog/Input");
        f.Host.Type("Hazel");
        f.Host.Press(Key.Enter);

        Assert.Equal("Hazel", f.Find<Label>(NickPath).Text);
    }

    [Fact]
    public void Rank_titles_follow_the_language_of_the_texts()
    {
        using var f = new MainSceneFixture(Player(rank: 1));
        Assert.Equal("Scout", f.Main.Profile.rankText!.Text);

        Localization.Instance!.SetLanguage(Languages.RU);
        // The language loads over several frames, so the title is read only once `LoadedLanguage`
        // has changed, with 5 s as the limit.
        f.Host.RunUntil(() => Localization.LoadedLanguage == Languages.RU, 5f);

        Assert.Equal("Разведчик", f.Main.Profile.rankText.Text);
    }
}
