/*
 * Assembles the profile window and the avatar picker, and hands their widgets to ProfileScript and
 * BattlePass through those components' fields. Build comes first: it makes the window with its
 * identity card, level panel and battle pass panel, and returns the component it placed on the
 * host. BuildPassSummary and BuildPicker then add to that window, finding its objects by name, so
 * a renamed object or a changed parent breaks the lookups. The picker marks the portrait in use by
 * matching a cell's place in the grid with the avatar index in the player's saved data.
 */
using System.Numerics;
using CaseRoll.Engine.Audio;
using CaseRoll.Engine.Core;
using CaseRoll.Engine.Rendering;
using CaseRoll.Engine.Ui;
using CaseRoll.Game.Catalogue;
using CaseRoll.Game.Content;
using CaseRoll.Game.Content.Art;
using CaseRoll.Game.Content.Audio;
using CaseRoll.Game.Progression;
using CaseRoll.Game.Saving;

namespace CaseRoll.Game.Scenes;

/// <summary>
/// The profile window: the avatar (a click opens the picker), the nickname in its row, the rank, the level with the
/// experience bar and its figures, and the battle pass counters with the next level's two rewards; and the avatar
/// picker in the panel layer. The profile's component sits on an object of its own that is never hidden, so the
/// level rule and the counters are ready before the window is first opened.
/// </summary>
public static class ProfileScreen
{
    public const string RootName = "Profile";
    public const string PickerName = "AvatarPicker";

    /// <summary>Holds the nickname label; controls beside the nickname (changing it) go here too.</summary>
    public const string NickRowName = "NickRow";

    /// <summary>Holds the profile's action controls below the avatar.</summary>
    public const string ActionsName = "Actions";

    /// <summary>The mark under the avatar cell of the portrait in use.</summary>
    public const string ChosenName = "Chosen";

    /// <summary>
    /// BuildPicker derives the cell size from this width, so a change here resizes the portraits as
    /// well as the dialog.
    /// </summary>
    private const float PickerWidth = 1200f;
    /// <summary>
    /// Serves both as the gap between cells and as the grid's padding. The underline of the chosen
    /// cell hangs in this gap, so a smaller value can push it onto the row below.
    /// </summary>
    private const int PickerSpacing = 16;

    /// <summary>Builds the profile window under the windows and its component on <paramref name="host"/>; the picker is built by <see cref="BuildPicker"/>.</summary>
    public static ProfileScript Build(GameObject windows, GameObject host, GameArt art, GameSounds sounds, ProgressionContent content, Case gift, Action openBattlePass)
    {
        // The returned root is not passed back to the caller; the later steps take the window as
        // an argument and search it by the names given here.
        var root = Widgets.Panel(windows, RootName, Theme.Panel);
        root.Rect.Stretch();
        var title = Widgets.Caption(root, "Title", "profileTitle", 48, Theme.Text, HorizontalAlign.Left);
        title.GameObject.Rect.Place(new Vector2(0f, 1f), new Vector2(32, -16), new Vector2(600, 64));

        // The avatars are made in index order from 0, and the saved avatar number is an index of
        // the same kind.
        var profile = new ProfileScript
        {
            gift = gift,
            levels = [.. content.LevelBadges],
            avatars = Enumerable.Range(0, GameArt.AvatarCount).Select(art.Avatar).ToArray(),
            ranks = [.. content.Ranks],
        };
        // Both calls fill widget fields of the profile, and they run before the component joins
        // the host. The picker's fields stay unset until BuildPicker runs.
        BuildIdentity(root, profile);
        BuildLevel(root, profile);

        // The source goes on the host beside the profile, not in the window, so the level-up sound
        // does not hang on the window being shown.
        var sound = host.AddComponent(new AudioSource { Clip = sounds.LevelUp });
        profile.levelUpSound = sound;
        host.AddComponent(profile);

        // BuildPassSummary finds this panel by its name. The level panel ends at 104 + 296 = 400,
        // so a start at 424 leaves a gap of 24, and 424 + 472 = 896 lines up with the lower edge
        // of the identity card, 104 + 792.
        var pass = Widgets.Panel(root, "BattlePass", Theme.PanelLight);
        pass.Rect.Place(new Vector2(1f, 1f), new Vector2(-32, -424), new Vector2(936, 472));
        var open = Widgets.GoldButton(pass, "Open", "battlePassTitle", 28f);
        open.GameObject.Rect.Place(new Vector2(1f, 0f), new Vector2(-32, 32), new Vector2(320, 72));
        open.OnClick.Add(openBattlePass);
        return profile;
    }

    /// <summary>Builds the battle pass part of the profile into its panel and hands its widgets to the battle pass.</summary>
    public static void BuildPassSummary(GameObject profileRoot, BattlePass battlePass, GameArt art, Template nextLevelCell)
    {
        // Needs the window that Build made: without its battle pass panel the lookup has nothing
        // to give and the calls below fail.
        var pass = profileRoot.Find("BattlePass")!;
        var heading = Widgets.Caption(pass, "Title", "profileBattlePass", 34, Theme.Text, HorizontalAlign.Left);
        heading.GameObject.Rect.Place(new Vector2(0f, 1f), new Vector2(32, -24), new Vector2(500, 48));

        var levelCaption = Widgets.Caption(pass, "LevelCaption", "battlePassLevel", 24, Theme.TextDim, HorizontalAlign.Left);
        levelCaption.GameObject.Rect.Place(new Vector2(0f, 1f), new Vector2(32, -88), new Vector2(260, 32));
        battlePass.profileBPLevel = Widgets.Text(pass, "Level", 72, Theme.Gold, HorizontalAlign.Left);
        battlePass.profileBPLevel.GameObject.Rect.Place(new Vector2(0f, 1f), new Vector2(32, -124), new Vector2(220, 88));

        var star = Widgets.Picture(pass, "Star", art.Star());
        star.GameObject.Rect.Place(new Vector2(0f, 1f), new Vector2(300, -100), new Vector2(48, 48));
        var starsCaption = Widgets.Caption(pass, "StarsCaption", "battlePassStars", 24, Theme.TextDim, HorizontalAlign.Left);
        starsCaption.GameObject.Rect.Place(new Vector2(0f, 1f), new Vector2(360, -88), new Vector2(260, 32));
        battlePass.profileStarsCount = Widgets.Text(pass, "Stars", 36, Theme.Text, HorizontalAlign.Right);
        battlePass.profileStarsCount.GameObject.Rect.Place(new Vector2(1f, 1f), new Vector2(-32, -88), new Vector2(200, 44));
        battlePass.profileProgressBar = ProgressBars.Build(pass, "StarsBar", BattlePass.StarsPerLevel);
        battlePass.profileProgressBar.Rect.Place(new Vector2(0f, 1f), new Vector2(300, -172), new Vector2(596, 24));

        var next = Widgets.Caption(pass, "NextCaption", "battlePassNextLevel", 26, Theme.TextDim, HorizontalAlign.Left);
        next.GameObject.Rect.Place(new Vector2(0f, 1f), new Vector2(32, -220), new Vector2(400, 36));
        // The two cells share a row: the free one spans 32 to 200, and the gold one starts at 232,
        // a gap of 32.
        battlePass.freeNextLevelButton = NextCell(pass, "NextFree", nextLevelCell, 32, "battlePassFree", BattlePassScreen.FreeGlow);
        battlePass.goldNextLevelButton = NextCell(pass, "NextGold", nextLevelCell, 232, "battlePassGold", Theme.Gold);
        // These are the labels inside the two cells just made, not new ones, so the cells must
        // exist first and a text set through either route shows in the same place.
        battlePass.freeNextLevelNumber = battlePass.freeNextLevelButton.number;
        battlePass.goldNextLevelNumber = battlePass.goldNextLevelButton.number;

        var goldCaption = Widgets.Caption(pass, "GoldCaption", "battlePassGold", 26, Theme.Gold, HorizontalAlign.Right);
        goldCaption.GameObject.Rect.Place(new Vector2(1f, 1f), new Vector2(-96, -30), new Vector2(300, 40));
        // Made without a picture; the battle pass reaches it through this field. It takes 32 to 80
        // from the right edge, which is why the caption beside it ends at 96.
        battlePass.goldLocked = Widgets.Picture(pass, "GoldLock");
        battlePass.goldLocked.GameObject.Rect.Place(new Vector2(1f, 1f), new Vector2(-32, -24), new Vector2(48, 48));
    }

    /// <summary>Builds the hidden avatar picker, eight portraits to a row, with its close control; the avatar and the change control open it.</summary>
    public static GameObject BuildPicker(GameObject layer, ProfileScript profile, GameObject profileRoot)
    {
        // The root is what gets shown and hidden, while the dialog inside it holds the content.
        // Build must have run before, since the controls that open the picker are looked up in its
        // window.
        var (root, dialog) = Widgets.Dialog(layer, PickerName, new Vector2(PickerWidth, 860), 0.85f);
        var title = Widgets.Caption(dialog, "Title", "profileChooseAvatar", 40, Theme.Text);
        title.GameObject.Rect.Place(new Vector2(0.5f, 1f), new Vector2(0, -28), new Vector2(900, 56));
        var cross = Widgets.CloseCross(dialog);
        cross.OnClick.Add(root.Hide);
        // Ties the panel's closing to the cross, so Escape closes the picker the same way as a
        // click on it.
        root.AddComponent(new PanelClose(cross));

        var (scroll, grid) = Widgets.ScrollArea(dialog, "Avatars");
        scroll.Rect.Stretch(32, 32, 32, 112);
        // The 64 is the scroll area's left and right insets of 32 each; change them together.
        var width = PickerWidth - 64;
        grid.Rect.SizeDelta = new Vector2(width, 0);
        var padding = new Padding(PickerSpacing);
        // Shares out what is left after the padding and the gaps between columns. With eight
        // columns: 1200 - 64 = 1136, less 2 × 16 of padding and 7 × 16 of gaps is 992, so a cell
        // is 124 wide.
        var cell = (width - 2 * padding.Left - (ProfileScript.AvatarColumns - 1) * PickerSpacing) / ProfileScript.AvatarColumns;
        profile.content2 = grid.AddComponent(new GridLayout
        {
            Columns = ProfileScript.AvatarColumns,
            Spacing = new Vector2(PickerSpacing, PickerSpacing),
            Padding = padding,
        });
        // The grid layout is not given a cell size here; the profile receives the size together
        // with the layout, the grid's rect and the parent for the cells.
        profile.cellSize2 = new Vector2(cell, cell);
        profile.rect1 = grid.Rect;
        profile.Parent = grid;
        // Both paths must match the names used in BuildIdentity, and both objects must carry a
        // Button.
        foreach (var path in new[] { "Identity/Avatar", $"Identity/{ActionsName}/ChangeAvatar" })
            profileRoot.Find(path)!.Require<Button>().OnClick.Add(() =>
            {
                // Marked afresh at each opening, because the avatar may have changed since the
                // last one.
                MarkChosen(grid);
                root.Show();
            });
        profile.avatarSelectPanel = root;
        // The factory only describes a cell; the profile holds the template to make them.
        // MarkChosen relies on the cells standing in the grid in avatar order, with no other child
        // before them.
        profile.avatarCellTemplate = new Template("AvatarCell", () =>
        {
            var obj = new GameObject();
            obj.AddComponent(new Image { CornerRadius = 16f, PreserveAspect = true });
            obj.AddComponent(new Button { HoverTint = Widgets.TileHover });
            var chosen = Widgets.Panel(obj, ChosenName, Theme.Gold, 4f);
            chosen.Rect.AnchorMin = Vector2.Zero;
            chosen.Rect.AnchorMax = new Vector2(1f, 0f);
            chosen.Rect.Pivot = new Vector2(0.5f, 0f);
            // The anchors span the cell's lower edge, so the negative width means the cell's width
            // less 32: 124 - 32 = 92.
            chosen.Rect.SizeDelta = new Vector2(-32, 8);
            // With the pivot at its bottom, the bar of height 8 lies between 14 and 6 below the
            // cell, inside the 16 gap, and covers no part of the portrait.
            chosen.Rect.AnchoredPosition = new Vector2(0, -14);
            chosen.Require<Image>().RaycastTarget = false;
            // Starts hidden, so a new cell carries no mark until MarkChosen runs.
            chosen.Hide();
            return obj;
        });
        root.Hide();
        return root;
    }

    // The portrait in use is underlined, so the picker shows what a choice would replace.
    private static void MarkChosen(GameObject grid)
    {
        // Goes through the whole grid, so the old mark is cleared in the same pass that sets the
        // new one. An empty grid does nothing, a child without a mark is skipped, and an avatar
        // number that matches no cell leaves all marks off.
        var cells = grid.Children;
        for (var i = 0; i < cells.Count; i++) cells[i].Find(ChosenName)?.SetActive(i == PlayerData.Data.avatar);
    }

    private static void BuildIdentity(GameObject root, ProfileScript profile)
    {
        var card = Widgets.Panel(root, "Identity", Theme.PanelLight);
        card.Rect.Place(new Vector2(0f, 1f), new Vector2(32, -104), new Vector2(560, 792));

        // The chosen portrait again, large and faint, behind the avatar; it ends above the nickname.
        var backdrop = card.AddChild("Backdrop");
        // Added before the frame and the avatar so that they draw over it.
        backdrop.Rect.Place(new Vector2(0.5f, 1f), Vector2.Zero, new Vector2(560, 320));
        profile.backAvatar = backdrop.AddComponent(new Image { Color = Color.White.WithAlpha(0.1f), CornerRadius = 24f, RaycastTarget = false });

        // The gold shows as a border of 8 on each side of the avatar: (272 - 256) / 2 = 8, and the
        // avatar starts 8 lower, at 48 instead of 40.
        var frame = Widgets.Panel(card, "AvatarFrame", Theme.Gold, 28f);
        frame.Rect.Place(new Vector2(0.5f, 1f), new Vector2(0, -40), new Vector2(272, 272));
        frame.Require<Image>().RaycastTarget = false;
        var avatar = card.AddChild("Avatar");
        avatar.Rect.Place(new Vector2(0.5f, 1f), new Vector2(0, -48), new Vector2(256, 256));
        profile.avatar = avatar.AddComponent(new Image { CornerRadius = 24f });
        // Has no action of its own yet; BuildPicker finds it by path and adds the one that opens
        // the picker.
        avatar.AddComponent(new Button { HoverTint = Widgets.TileHover });

        var nickRow = card.AddChild(NickRowName);
        // The nickname has the card's width to itself, with its change control below it: a long one stays on one line.
        nickRow.Rect.Place(new Vector2(0.5f, 1f), new Vector2(0, -320), new Vector2(520, 128));
        // Children keep their preferred sizes. Of the row's 128, the nickname takes 56 and the
        // spacing 8, which leaves 64 for a control below it.
        nickRow.AddComponent(new VerticalLayout { Spacing = 8f, StretchChildren = false, Alignment = LayoutAlign.Center });
        profile.nick = Widgets.Text(nickRow, "Nick", 44, Theme.Text);
        // A nickname is typed by the player: tags in it are shown as typed.
        profile.nick.RichText = false;
        profile.nick.GameObject.AddComponent(new LayoutElement { PreferredWidth = 520f, PreferredHeight = 56f });

        var rankCaption = Widgets.Caption(card, "RankCaption", "profileRank", 26, Theme.TextDim, HorizontalAlign.Left);
        rankCaption.GameObject.Rect.Place(new Vector2(0f, 1f), new Vector2(192, -472), new Vector2(340, 36));
        profile.rankImage = Widgets.Picture(card, "RankBadge");
        profile.rankImage.GameObject.Rect.Place(new Vector2(0f, 1f), new Vector2(48, -464), new Vector2(120, 120));
        profile.rankText = Widgets.Text(card, "RankName", 40, Theme.Gold, HorizontalAlign.Left);
        profile.rankText.GameObject.Rect.Place(new Vector2(0f, 1f), new Vector2(192, -508), new Vector2(340, 56));

        var actions = card.AddChild(ActionsName);
        actions.Rect.Place(new Vector2(0.5f, 0f), new Vector2(0, 32), new Vector2(536, 72));
        actions.AddComponent(new HorizontalLayout { Spacing = 16f, Alignment = LayoutAlign.Center });
        // Must follow the creation of the actions row, which AddAction looks up from the window's
        // root. BuildPicker later finds this control by its name.
        AddAction(root, "ChangeAvatar", "profileChangeAvatar");
    }

    /// <summary>Adds a control to the row of actions below the avatar of the profile window <paramref name="profileRoot"/>.</summary>
    public static Button AddAction(GameObject profileRoot, string name, string key)
    {
        // Works only once BuildIdentity has made the row. Two controls fit its width of 536, as 2
        // × 252 + 16 = 520; a third would need 788.
        var actions = profileRoot.Find($"Identity/{ActionsName}")!;
        var button = Widgets.Button(actions, name, key, Theme.Panel, Theme.Text, 28f);
        button.GameObject.AddComponent(new LayoutElement { PreferredWidth = 252f, PreferredHeight = 72f });
        return button;
    }

    private static void BuildLevel(GameObject root, ProfileScript profile)
    {
        var panel = Widgets.Panel(root, "Level", Theme.PanelLight);
        panel.Rect.Place(new Vector2(1f, 1f), new Vector2(-32, -104), new Vector2(936, 296));

        profile.level = Widgets.Picture(panel, "Badge");
        profile.level.GameObject.Rect.Place(new Vector2(0f, 1f), new Vector2(32, -48), new Vector2(200, 200));
        profile.levelText = Widgets.Text(panel, "LevelText", 52, Theme.Text, HorizontalAlign.Left);
        profile.levelText.GameObject.Rect.Place(new Vector2(0f, 1f), new Vector2(264, -48), new Vector2(500, 68));
        profile.rankBG = Widgets.Picture(panel, "RankMark");
        profile.rankBG.GameObject.Rect.Place(new Vector2(1f, 1f), new Vector2(-32, -32), new Vector2(112, 112));

        var caption = Widgets.Caption(panel, "ExperienceCaption", "profileExperience", 26, Theme.TextDim, HorizontalAlign.Left);
        caption.GameObject.Rect.Place(new Vector2(0f, 1f), new Vector2(264, -150), new Vector2(400, 36));
        profile.levelProg = ProgressBars.Build(panel, "Experience", ProfileScript.Need(1));
        profile.levelProg.Rect.Place(new Vector2(0f, 1f), new Vector2(264, -196), new Vector2(632, 28));
        profile.levelNeed = Widgets.Text(panel, "Need", 30, Theme.Text, HorizontalAlign.Right);
        profile.levelNeed.GameObject.Rect.Place(new Vector2(1f, 1f), new Vector2(-32, -148), new Vector2(360, 40));
    }

    /// <summary>
    /// Makes one reward cell from the shared template inside a holder that fixes its place and
    /// size, then tints it for its track. The caption hangs below the holder: that ends at 264 +
    /// 160 = 424 and the caption's offset reaches 456, still inside the panel's 472.
    /// </summary>
    private static BattlePassButton NextCell(GameObject parent, string name, Template template, float x, string trackKey, Color glow)
    {
        var holder = parent.AddChild(name);
        holder.Rect.Place(new Vector2(0f, 1f), new Vector2(x, -264), new Vector2(168, 160));
        var cell = template.Instantiate<BattlePassButton>(holder);
        cell.Rect.Stretch();
        // A template may come without a light; the cell then simply stays untinted.
        if (cell.light is not null) cell.light.Color = glow;
        var caption = Widgets.Caption(holder, "Track", trackKey, 22, Theme.TextDim);
        caption.GameObject.Rect.Place(new Vector2(0.5f, 0f), new Vector2(0, -32), new Vector2(168, 28));
        return cell;
    }
}
