/*
 * Builds the battle pass widgets in code and hands them to a BattlePass component, which fills and
 * drives them afterwards. Build creates the component with its levels, colours and templates, lets
 * BuildHeader, BuildTracks and BuildRewards store their widgets in it, and then adds it to the
 * host. BuildPreview comes after that, because it writes the preview's widgets into the same
 * component. The cells, level numbers and reward cards are templates whose functions build a new
 * object tree on each run, while the window's fixed parts are built once. The track sizes all
 * derive from the shared cell constants, and the fixed column of names repeats the rows'
 * arithmetic, so the two must change together.
 */
using System.Numerics;
using CaseRoll.Engine.Core;
using CaseRoll.Engine.Rendering;
using CaseRoll.Engine.Ui;
using CaseRoll.Game.Catalogue;
using CaseRoll.Game.Content;
using CaseRoll.Game.Content.Art;
using CaseRoll.Game.Progression;
using CaseRoll.Game.Saving;

namespace CaseRoll.Game.Scenes;

/// <summary>
/// The battle pass window: the pass level and stars with the gold pass's purchase at the top, the level numbers and
/// the free and gold tracks side by side in a horizontal scroll, and below them the contents of the touched reward
/// with one item in the inspector. The item preview panel is built in the panel layer by <see cref="BuildPreview"/>.
/// </summary>
public static class BattlePassScreen
{
    public const string RootName = "BattlePass";
    public const string PreviewName = "BattlePassPreview";

    /// <summary>
    /// A cell and the gap after it take 168 + 12 = 180, the distance from one level to the next;
    /// the row width and the names' positions are worked out from these constants.
    /// </summary>
    public const float CellWidth = 168f;
    public const float CellHeight = 168f;
    public const int CellSpacing = 12;

    /// <summary>The width of the first element of each row, the track's name.</summary>
    public const float HeadWidth = 168f;

    private const float NumberHeight = 40f;
    /// <summary>
    /// Shared by the inspector and the list of contents, which stand side by side on the same
    /// bottom margin and so line up at the top too.
    /// </summary>
    private const float RewardsHeight = 280f;

    /// <summary>The glow colour of the free track's cells.</summary>
    public static readonly Color FreeGlow = Color.FromHex("#7CC0FF");

    /// <summary>Builds the window under the windows and the component on <paramref name="host"/>; the scene still sets the opener, the preview panel's widgets, the not-enough-gold panel and the profile's widgets.</summary>
    public static BattlePass Build(GameObject windows, GameObject host, GameArt art, ProgressionContent content)
    {
        var root = Widgets.Panel(windows, RootName, Theme.Panel);
        root.Rect.Stretch();
        // The levels must be set before BuildTracks, which reads their count for the row width.
        // The colours hold one entry per rarity in ascending order of the enum's values, so a
        // change to those values moves the colours' indices.
        var pass = new BattlePass
        {
            _levelsList = content.Levels,
            gold = Theme.Gold,
            free = FreeGlow,
            lockedSprite = art.Lock(),
            unlockedSprite = art.Unlock(),
            colors = Enum.GetValues<Rarity>().Select(RarityPalette.Of).ToArray(),
            levelTemplate = CellTemplate(),
            numberTemplate = NumberTemplate(),
            weaponTemplate = RewardCardTemplate(),
        };
        BuildHeader(root, pass, art);
        BuildTracks(root, pass);
        BuildRewards(root, pass);
        // The component joins its host only now, when the three builders have filled in their
        // widgets.
        host.AddComponent(pass);
        return pass;
    }

    /// <summary>Builds the hidden item preview of a reward's item, with its close control, and hands its widgets to the battle pass.</summary>
    public static GameObject BuildPreview(GameObject layer, BattlePass pass, GameArt art)
    {
        var root = Widgets.Overlay(layer, PreviewName, 0.9f);
        var card = Widgets.Panel(root, "Card", Theme.Panel);
        card.Rect.Place(new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(1120, 800));

        // The stage builds the shared preview widgets, and the tuple copies them by position: the
        // order on both sides has to match, and a swap between two widgets of one type would still
        // compile.
        var stage = PreviewStage.Build(card, art, 168);
        (pass.caseCollectionName, pass.caseBg, pass.rareLight, pass.skin, pass.caseLogo, pass.weaponName, pass.rare) =
            (stage.Collection, stage.Background, stage.Glow, stage.Skin, stage.Logo, stage.Title, stage.Rarity);

        var buttons = card.AddChild("Buttons");
        buttons.Rect.Place(new Vector2(0.5f, 0f), new Vector2(0, 28), new Vector2(1040, 80));
        buttons.AddComponent(new HorizontalLayout { Spacing = 24f, Alignment = LayoutAlign.Center });
        var sell = Widgets.PlainButton(buttons, "Sell", "sell", 28f);
        var keep = Widgets.GoldButton(buttons, "Keep", "keep", 28f);
        var close = Widgets.PlainButton(buttons, "Close", "close", 28f);
        // Equal widths keep the row even: three buttons and two gaps take 3 × 280 + 2 × 24 = 888
        // of the row's 1040.
        foreach (var b in new[] { sell, keep, close })
            b.GameObject.AddComponent(new LayoutElement { PreferredWidth = 280f });
        // The cross is created inside this list because it needs the click handler but no place in
        // the row of buttons. Each of the four controls hides the preview.
        foreach (var b in new[] { sell, keep, close, Widgets.CloseCross(card) })
            b.OnClick.Add(root.Hide);
        pass.sellButton = sell.GameObject;
        pass.button = keep.GameObject;
        pass.closButton = close.GameObject;
        pass.PreviewePanel = root;
        // Escape goes with Close, the one button of the row that is not hidden below.
        root.AddComponent(new PanelClose(close));
        // Sell and Keep start hidden, so the preview opens with Close alone unless the pass shows
        // them through sellButton and button.
        sell.GameObject.Hide();
        keep.GameObject.Hide();
        root.Hide();
        return root;
    }

    /// <summary>A battle pass cell: its background, the track's glow along the top, the reward's picture, the lock and the hidden claim control.</summary>
    public static Template CellTemplate() => new("PassCell", () =>
    {
        var root = new GameObject();
        root.AddComponent(new LayoutElement { PreferredWidth = CellWidth, PreferredHeight = CellHeight });
        // This image takes the touches for the cell's own button. The pictures and panels laid
        // over it turn RaycastTarget off, or they would catch the touch before the cell; the claim
        // button keeps its own.
        var skin = root.AddComponent(new Image { CornerRadius = 14f });
        root.AddComponent(new Button { HoverTint = Widgets.TileHover });
        var cell = root.AddComponent(new BattlePassButton { skin = skin });

        var light = root.AddChild("Light");
        // The anchors span the top edge, so the width follows the cell: 168 − 28 = 140, in a strip
        // 6 high that starts 4 below the edge.
        light.Rect.AnchorMin = new Vector2(0f, 1f);
        light.Rect.AnchorMax = Vector2.One;
        light.Rect.Pivot = new Vector2(0.5f, 1f);
        light.Rect.SizeDelta = new Vector2(-28, 6);
        light.Rect.AnchoredPosition = new Vector2(0, -4);
        cell.light = light.AddComponent(new Image { CornerRadius = 3f, RaycastTarget = false });

        var reward = root.AddChild("Reward");
        reward.Rect.Place(new Vector2(0.5f, 0.5f), new Vector2(0, 14), new Vector2(128, 96));
        cell.reward = reward.AddComponent(new Image { PreserveAspect = true, RaycastTarget = false });

        var number = root.AddChild("Number");
        number.Rect.Place(new Vector2(0f, 1f), new Vector2(10, -12), new Vector2(60, 32));
        cell.number = number.AddComponent(new Label { FontSize = 24, Color = Theme.Text, Align = HorizontalAlign.Left, ShrinkToFit = true });

        var locked = root.AddChild("Lock");
        locked.Rect.Place(new Vector2(1f, 1f), new Vector2(-8, -12), new Vector2(40, 40));
        cell.locked = locked.AddComponent(new Image { PreserveAspect = true, RaycastTarget = false });

        // Added before the note, the claimed mark and the claim button, so its pale lift lies
        // under them.
        cell.chosenMark = ChosenLight(root);

        // The note, the claimed mark and the claim button share the bottom of the cell and would
        // cover one another, so each starts hidden and the pass shows the one that fits the cell's
        // state.
        var note = Widgets.Panel(root, "Note", Theme.BackgroundDeep.WithAlpha(0.8f), 12f);
        note.Rect.Place(new Vector2(0.5f, 0f), new Vector2(0, 8), new Vector2(CellWidth - 16, 52));
        note.Require<Image>().RaycastTarget = false;
        var noteText = Widgets.Caption(note, "Label", "battlePassStartNote", 19, Theme.TextDim);
        noteText.GameObject.Rect.Stretch(6, 2, 6, 2);
        noteText.Wrap = true;
        noteText.Balanced = true;
        cell.note = note;
        note.Hide();

        var claimed = Widgets.Panel(root, "Claimed", Theme.BackgroundDeep.WithAlpha(0.8f), 22f);
        claimed.Rect.Place(new Vector2(0.5f, 0f), new Vector2(0, 10), new Vector2(CellWidth - 24, 44));
        claimed.Require<Image>().RaycastTarget = false;
        var claimedText = Widgets.Caption(claimed, "Label", "battlePassClaimed", 22, Theme.TextDim);
        claimedText.GameObject.Rect.Stretch(8, 0, 8, 0);
        cell.claimedMark = claimed;
        claimed.Hide();

        var claim = Widgets.GoldButton(root, "Claim", "claim", 24f);
        // Same place and size as the claimed mark, 144 by 44, so one can take the other's place
        // without anything moving.
        claim.GameObject.Rect.Place(new Vector2(0.5f, 0f), new Vector2(0, 10), new Vector2(CellWidth - 24, 44));
        // The pass gets both the object, to show and hide, and the button on it, for the click.
        cell.button = claim.GameObject;
        cell.claimButton = claim;
        claim.GameObject.Hide();
        return root;
    });

    // The chosen cell: a lift over the whole cell and a light frame inside its rounded edge.
    private static GameObject ChosenLight(GameObject cell)
    {
        var chosen = cell.AddChild("Chosen");
        chosen.Rect.Stretch();
        chosen.AddComponent(new Image { Color = Color.White.WithAlpha(0.1f), CornerRadius = 14f, RaycastTarget = false });
        const float inset = 5f, thickness = 4f;
        // One entry per edge: top, bottom, left, right. The anchors stretch a bar along its edge
        // and the size takes the inset off both ends, so in a cell of 168 a bar is 168 − 10 = 158
        // long and 4 thick.
        foreach (var (min, max, size) in new[]
        {
            (new Vector2(0f, 1f), new Vector2(1f, 1f), new Vector2(-2 * inset, thickness)),
            (new Vector2(0f, 0f), new Vector2(1f, 0f), new Vector2(-2 * inset, thickness)),
            (new Vector2(0f, 0f), new Vector2(0f, 1f), new Vector2(thickness, -2 * inset)),
            (new Vector2(1f, 0f), new Vector2(1f, 1f), new Vector2(thickness, -2 * inset)),
        })
        {
            var bar = chosen.AddChild("Edge");
            bar.Rect.AnchorMin = min;
            bar.Rect.AnchorMax = max;
            // Equal anchors on an axis mean the bar is pinned to that edge, so the pivot takes the
            // edge's own 0 or 1; on the stretched axis 0.5 keeps it centred.
            bar.Rect.Pivot = new Vector2(min.X == max.X ? min.X : 0.5f, min.Y == max.Y ? min.Y : 0.5f);
            bar.Rect.SizeDelta = size;
            // Moves the bar inward from its edge: up or right from 0, down or left from 1. The top
            // bar has Y anchors of 1, so it gets pivot 1 and offset −5 and covers 5 to 9 below the
            // cell's top.
            bar.Rect.AnchoredPosition = new Vector2(min.X == max.X ? (min.X == 0f ? inset : -inset) : 0f, min.Y == max.Y ? (min.Y == 0f ? inset : -inset) : 0f);
            bar.AddComponent(new Image { Color = Theme.Text, CornerRadius = 2f, RaycastTarget = false });
        }
        chosen.Hide();
        return chosen;
    }

    private static Template NumberTemplate() => new("PassNumber", () =>
    {
        var root = new GameObject();
        // As wide as a cell, so with the same spacing each number stands over its level's two
        // cells.
        root.AddComponent(new LayoutElement { PreferredWidth = CellWidth, PreferredHeight = NumberHeight });
        var label = root.AddComponent(new Label { FontSize = 26, Color = Theme.TextDim, Align = HorizontalAlign.Center });
        // Uses the cells' component with its number alone set, so code that handles a number must
        // not touch the other widgets of BattlePassButton.
        root.AddComponent(new BattlePassButton { number = label });
        return root;
    });

    // A card of the reward's contents: the rarity frame and the picture, without a title.
    private static Template RewardCardTemplate() => new("RewardCard", () =>
    {
        // The card sets no size of its own, as it is laid out by the grid of the contents list.
        var root = new GameObject();
        var frame = root.AddComponent(new Image { CornerRadius = 10f });
        root.AddComponent(new Button { HoverTint = Widgets.TileHover });
        var card = root.AddComponent(new WeaponButton { myRect = root.Rect, RareSprite = frame, Button = root });
        var skin = root.AddChild("Skin");
        skin.Rect.Stretch(8, 8, 8, 8);
        card.PreviweSkin = skin.AddComponent(new Image { PreserveAspect = true, RaycastTarget = false });
        // The label lies over the picture, inset by 4, and starts without text; it gives the
        // card's PreviweName something to point at.
        var name = root.AddChild("Name");
        name.Rect.Stretch(4, 4, 4, 4);
        card.PreviweName = name.AddComponent(new Label { FontSize = 14, Color = Theme.Text });
        return root;
    });

    private static void BuildHeader(GameObject root, BattlePass pass, GameArt art)
    {
        var title = Widgets.Caption(root, "Title", "battlePassTitle", 48, Theme.Text, HorizontalAlign.Left);
        title.GameObject.Rect.Place(new Vector2(0f, 1f), new Vector2(32, -16), new Vector2(600, 64));
        var howTo = Widgets.Caption(root, "HowTo", "battlePassHowTo", 22, Theme.TextDim, HorizontalAlign.Left);
        howTo.GameObject.Rect.Place(new Vector2(0f, 1f), new Vector2(32, -80), new Vector2(660, 56));
        howTo.Wrap = true;

        var status = root.AddChild("Status");
        // The purchase button covers 32 to 372 from the right edge, so this block, ending at 404,
        // leaves a gap of 32 beside it.
        status.Rect.Place(new Vector2(1f, 1f), new Vector2(-404, -16), new Vector2(440, 120));
        var levelCaption = Widgets.Caption(status, "LevelCaption", "battlePassLevel", 22, Theme.TextDim, HorizontalAlign.Left);
        levelCaption.GameObject.Rect.Place(new Vector2(0f, 1f), Vector2.Zero, new Vector2(220, 30));
        pass.bpLevel = Widgets.Text(status, "Level", 64, Theme.Gold, HorizontalAlign.Left);
        pass.bpLevel.GameObject.Rect.Place(new Vector2(0f, 1f), new Vector2(0, -30), new Vector2(160, 76));
        var star = Widgets.Picture(status, "Star", art.Star());
        // Right of the longest caption ("Уровень пропуска").
        star.GameObject.Rect.Place(new Vector2(0f, 1f), new Vector2(236, -8), new Vector2(40, 40));
        pass.starsCount = Widgets.Text(status, "Stars", 32, Theme.Text, HorizontalAlign.Right);
        pass.starsCount.GameObject.Rect.Place(new Vector2(1f, 1f), Vector2.Zero, new Vector2(150, 44));
        // The bar's goal is the stars of one level. Its left edge of 236 and width of 204 end at
        // the block's 440, in line with the star above it on the left and the count on the right.
        pass.progressBar = ProgressBars.Build(status, "StarsBar", BattlePass.StarsPerLevel);
        pass.progressBar.Rect.Place(new Vector2(0f, 1f), new Vector2(236, -64), new Vector2(204, 24));

        var buy = Widgets.GoldButton(root, "BuyGold", "battlePassBuyGold", 26f);
        buy.GameObject.Rect.Place(new Vector2(1f, 1f), new Vector2(-32, -24), new Vector2(340, 104));
        // Raises the button's own label by a bottom inset of 44 to make room for the price. It
        // relies on GoldButton naming that child "Label"; under another name Find would give null
        // and this line would throw.
        buy.GameObject.Find("Label")!.Rect.Stretch(16, 44, 16, 8);
        var price = buy.GameObject.AddChild("Price");
        price.Rect.Place(new Vector2(0.5f, 0f), new Vector2(0, 8), new Vector2(300, 40));
        var coin = Widgets.Picture(price, "Coin", art.Coin());
        coin.GameObject.Rect.Place(new Vector2(0f, 0.5f), new Vector2(60, 0), new Vector2(32, 32));
        var amount = Widgets.Text(price, "Amount", 28, Widgets.OnGold, HorizontalAlign.Left);
        // Written once while building, so the shown price is the value of GoldTrackPrice at that
        // moment.
        amount.Text = GoldText.Format(BattlePass.GoldTrackPrice);
        amount.GameObject.Rect.Place(new Vector2(0f, 0.5f), new Vector2(100, 0), new Vector2(180, 36));
        buy.OnClick.Add(pass.AskGoldBattlePass);
        pass.buyButton = buy.GameObject;
    }

    private static void BuildTracks(GameObject root, BattlePass pass)
    {
        var view = root.AddChild("Tracks");
        // The numbers, two rows of cells, the gap above each row: 40 + 2 × 168 + 3 × 12 = 412. The
        // view is 24 higher, which leaves a band for the scroll bar under the rows.
        var height = NumberHeight + 2 * CellHeight + 3 * CellSpacing;
        view.Rect.Place(new Vector2(0.5f, 1f), new Vector2(0, -148), new Vector2(MainScene.WindowWidth - 64, height + 24));
        view.AddComponent(new Image { Color = Theme.BackgroundDeep.WithAlpha(0.45f), CornerRadius = 16f });
        var scroll = view.AddComponent(new ScrollView { Vertical = false, Horizontal = true });
        view.AddComponent<Mask>();

        var content = view.AddChild("Content");
        // Ten levels would give 168 + 10 × 180 + 24 = 1992. With no levels the row still holds its
        // head and padding.
        var rowWidth = HeadWidth + pass._levelsList.Length * (CellWidth + CellSpacing) + 2 * CellSpacing;
        // Pinned to the view's top left, so the first level shows at the start and a longer pass
        // grows to the right.
        content.Rect.AnchorMin = content.Rect.AnchorMax = new Vector2(0f, 1f);
        content.Rect.Pivot = new Vector2(0f, 1f);
        content.Rect.SizeDelta = new Vector2(rowWidth, height);
        content.AddComponent(new VerticalLayout { Padding = new Padding(CellSpacing, CellSpacing, CellSpacing, 0), Spacing = CellSpacing });
        scroll.Content = content.Rect;

        // The vertical layout stacks the rows in the order they are added, and BuildRowNames
        // counts on numbers, free, gold from the top.
        pass.levelParent = Row(content, "Numbers", NumberHeight);
        pass.freeParent = Row(content, "Free", CellHeight);
        pass.goldParent = Row(content, "Gold", CellHeight);
        pass.freeLevelRect = pass.freeParent.Rect;
        pass.goldLevelRect = pass.goldParent.Rect;
        // Built into the view and not the content, so the names do not scroll, and after the
        // content, so they cover the cells passing beneath.
        BuildRowNames(view, height);
    }

    // One row of the tracks: its fixed first element, a blank where the track's name stands, then the cells.
    private static GameObject Row(GameObject content, string name, float height)
    {
        var row = content.AddChild(name);
        row.AddComponent(new LayoutElement { PreferredHeight = height });
        row.AddComponent(new HorizontalLayout { Spacing = CellSpacing, StretchChildren = false });
        var head = row.AddChild("Head");
        // The layout adds a gap of 12 after the head, so 156 + 12 brings the first cell to
        // HeadWidth, 168 from the row's start.
        head.AddComponent(new LayoutElement { PreferredWidth = HeadWidth - CellSpacing, PreferredHeight = height });
        return row;
    }

    // The tracks' names in a column of their own over the blanks, which stays while the cells scroll beneath it; its
    // right edge fades, so a cell passing under it is seen going. It stops above the scroll bar.
    private static void BuildRowNames(GameObject view, float height)
    {
        // The same blend that the view's 45% dark ground gives over the window's panel, but
        // opaque, so the column matches its surroundings and still hides the cells.
        var ground = Theme.Panel.Lerp(Theme.BackgroundDeep, 0.45f);
        // Reaches half a gap past the head: 174, where the first cell, behind the content's
        // padding of 12, starts at 180.
        var width = HeadWidth + CellSpacing / 2f;
        var names = view.AddChild("Names");
        names.Rect.AnchorMin = names.Rect.AnchorMax = names.Rect.Pivot = new Vector2(0f, 1f);
        names.Rect.SizeDelta = new Vector2(width, height);
        names.AddComponent(new Image { Color = ground, CornerRadius = 16f });
        // Square where it meets the cells and above the scroll bar; only the top left follows the view's rounded corner.
        foreach (var (side, anchor, size) in new[]
        {
            ("Right", new Vector2(1f, 0.5f), new Vector2(width / 2f, height)),
            ("Bottom", new Vector2(0.5f, 0f), new Vector2(width, height / 2f)),
        })
        {
            var square = Widgets.Panel(names, side, ground, 0f);
            square.Rect.Place(anchor, Vector2.Zero, size);
            square.Require<Image>().RaycastTarget = false;
        }
        var fade = Widgets.Panel(names, "Fade", Color.White, 0f);
        fade.Rect.Place(new Vector2(1f, 0.5f), new Vector2(16, 0), new Vector2(16, height));
        fade.Require<Image>().RaycastTarget = false;
        // Both ends have the same colour and differ in opacity alone, so the strip fades out
        // without a change of tint.
        fade.AddComponent(new GradientEffect { First = ground, Second = ground.WithAlpha(0f), Direction = GradientDirection.Horizontal });

        // The top of the free row: padding 12, numbers 40, gap 12, so 64. The gold row lies a cell
        // and a gap lower, at 64 + 180 = 244.
        var top = CellSpacing + NumberHeight + CellSpacing;
        foreach (var (name, key, color, y) in new[]
        {
            ("Free", "battlePassFree", Theme.Text, top),
            ("Gold", "battlePassGold", Theme.Gold, top + CellHeight + CellSpacing),
        })
        {
            // One size for both names, small enough for the longest ("Бесплатный") to fit without shrinking alone.
            var label = Widgets.Caption(names, name, key, 24, color);
            // Y counts upward from the top anchor, so the distance down is negated. A label as
            // high as the cell puts the name level with the middle of its row.
            label.GameObject.Rect.Place(new Vector2(0f, 1f), new Vector2(CellSpacing + 4, -y), new Vector2(HeadWidth - CellSpacing - 8, CellHeight));
        }
    }

    private static void BuildRewards(GameObject root, BattlePass pass)
    {
        var inspector = Widgets.Panel(root, "Inspector", Theme.PanelLight);
        inspector.Rect.Place(new Vector2(0f, 0f), new Vector2(32, 32), new Vector2(560, RewardsHeight));
        var caption = Widgets.Caption(inspector, "Caption", "battlePassReward", 22, Theme.TextDim, HorizontalAlign.Left);
        caption.GameObject.Rect.Place(new Vector2(0f, 1f), new Vector2(24, -16), new Vector2(300, 30));
        pass.caseIcon = Widgets.Picture(inspector, "Logo");
        pass.caseIcon.GameObject.Rect.Place(new Vector2(1f, 1f), new Vector2(-16, -16), new Vector2(56, 56));
        pass.skinPreview = Widgets.Picture(inspector, "Skin");
        pass.skinPreview.GameObject.Rect.Place(new Vector2(0.5f, 1f), new Vector2(0, -44), new Vector2(260, 130));
        pass.skinName = Widgets.Text(inspector, "Name", 26, Theme.Text);
        // The lower part is stacked from the bottom: the rarity covers 56 to 84 and the name
        // starts at 84, so a taller rarity line would run into the name.
        pass.skinName.GameObject.Rect.Place(new Vector2(0.5f, 0f), new Vector2(0, 84), new Vector2(520, 36));
        pass.skinRare = Widgets.Text(inspector, "Rarity", 20, Theme.TextDim);
        pass.skinRare.GameObject.Rect.Place(new Vector2(0.5f, 0f), new Vector2(0, 56), new Vector2(400, 28));
        var inspect = Widgets.Button(inspector, "Inspect", "inspect", Theme.Panel, Theme.Text, 24f);
        inspect.GameObject.Rect.Place(new Vector2(1f, 0f), new Vector2(-16, 12), new Vector2(180, 48));
        pass.inspectButton = inspect;
        pass.inspectButtonGO = inspect.GameObject;

        var (scroll, grid) = Widgets.ScrollArea(root, "Rewards");
        // What the window leaves beside the inspector: a margin of 32 on each side, the
        // inspector's 560 and a gap of 24.
        var width = MainScene.WindowWidth - 32 - 560 - 24 - 32;
        scroll.Rect.Place(new Vector2(1f, 0f), new Vector2(-32, 32), new Vector2(width, RewardsHeight));
        grid.Rect.SizeDelta = new Vector2(width, 0);
        // The cell size is not set here; the pass gets the grid itself as content, and its
        // rectangle below, to lay out the cards of the touched reward.
        pass.content = grid.AddComponent(new GridLayout
        {
            Columns = BattlePass.PreviewColumns,
            Spacing = new Vector2(12, 12),
            Padding = new Padding(8),
        });
        pass.rect = grid.Rect;
    }
}
