/*
 * Assembles the case battle's object trees in code and joins their components by reference; the
 * running state lives in those components, and this static class holds only constants. Build makes
 * the summary first, then the battle, which holds the summary, then the set-up, which holds the
 * battle, so control can pass from the open button to BattleLobby, CaseBattle and BattleSummary in
 * turn. The panels are hidden once they are wired. Seats, summary columns and drop rows are
 * Template factories, so the set-up, the battle and the summary share one seat design.
 */
using System.Numerics;
using CaseRoll.Engine.Core;
using CaseRoll.Engine.Rendering;
using CaseRoll.Engine.Ui;
using CaseRoll.Game.Battles;
using CaseRoll.Game.Catalogue;
using CaseRoll.Game.Content.Art;
using CaseRoll.Game.Opening;

namespace CaseRoll.Game.Scenes;

/// <summary>
/// Case battles: the control in the shop's header that opens the set-up, the set-up panel, the battle's screen (a row
/// per seat with its strip, the round, the coin flip of a tie and the skip control) and the summary, in the panel layer.
/// </summary>
public static class BattleScreen
{
    /// <summary>
    /// These four are object names in the tree, not the text on screen, which comes from caption
    /// keys such as "battleOpen".
    /// </summary>
    public const string OpenName = "Battles";
    public const string LobbyName = "BattleSetup";
    public const string RootName = "Battle";
    public const string SummaryName = "BattleSummary";

    // The rows' area: the canvas less a margin at the sides, the header at the top and the skip control's band.
    private static readonly Vector2 RowsArea = new(1856f, 800f);

    /// <summary>
    /// The summary's widths derive from this: four columns plus 40 make 1640 of the dialog's 1720,
    /// a column is 384 wide, its drops 360 and their text 230. Above 420 the four columns would no
    /// longer fit the dialog.
    /// </summary>
    private const float ColumnWidth = 400f;

    /// <summary>Builds the three hidden panels in the layer and the shop's open control; returns the battle.</summary>
    public static CaseBattle Build(GameObject layer, GameObject shop, Case[] cases, CaseOpener opener, BatchOpener batch, GameArt art)
    {
        // Clamping keeps an index outside the avatars usable: -1 gives the first and AvatarCount
        // gives the last. At least one avatar must exist, since Math.Clamp throws when its maximum
        // is below its minimum.
        Func<int, Picture?> portrait = i => art.Avatar(Math.Clamp(i, 0, GameArt.AvatarCount - 1));
        // The order of these builds matters: the battle takes the finished summary, and the set-up
        // takes the finished battle.
        var summary = BuildSummary(layer, art, portrait);
        var battle = BuildBattle(layer, opener, batch, art, portrait, summary);
        // The shop's cases in the order of its tabs; whether one can drop anything is known only once the catalogue is built.
        var offered = cases.Where(c => ShopScreen.TabOf(c.type) >= 0).OrderBy(c => ShopScreen.TabOf(c.type)).ToArray();
        // The offered cases are filtered and sorted once into an array. The sort is stable, so
        // cases of the same tab keep their order from the input, and a negative tab leaves a case
        // out.
        var lobby = BuildLobby(layer, battle, offered, art, portrait);
        // Above the summary and the set-up, which the battle's screen replaces while it runs.
        battle.GameObject.SetSiblingIndex(layer.Children.Count - 1);
        // This move follows the battle's, so the summary ends as the last child with the battle
        // just before it, and the set-up stays lower than both. Swapping the two lines would swap
        // those two panels.
        summary.GameObject.SetSiblingIndex(layer.Children.Count - 1);

        var open = Widgets.Button(shop, OpenName, "battleOpen", Theme.PanelLight, Theme.GoldLight, 28f);
        open.GameObject.Rect.Place(new Vector2(0f, 1f), new Vector2(448f, -8f), new Vector2(300f, 64f));
        open.OnClick.Add(lobby.Open);
        return battle;
    }

    /// <summary>
    /// Lays out the set-up, hands its widgets to a BattleLobby and wires the buttons to it. It
    /// fills in no case, price or count itself; those labels are left for the lobby.
    /// </summary>
    private static BattleLobby BuildLobby(GameObject layer, CaseBattle battle, Case[] cases, GameArt art, Func<int, Picture?> portrait)
    {
        var (root, dialog) = Widgets.Dialog(layer, LobbyName, new Vector2(1240f, 1000f), 0.9f);

        var title = Widgets.Caption(dialog, "Title", "battleTitle", 44f, Theme.Text);
        title.GameObject.Rect.Place(new Vector2(0.5f, 1f), new Vector2(0f, -28f), new Vector2(900f, 60f));
        var hint = Widgets.Caption(dialog, "Hint", "battleHint", 24f, Theme.TextDim);
        hint.GameObject.Rect.Place(new Vector2(0.5f, 1f), new Vector2(0f, -88f), new Vector2(1100f, 32f));
        var cross = Widgets.CloseCross(dialog);

        var frame = dialog.AddChild("Frame");
        frame.Rect.Place(new Vector2(0.5f, 1f), new Vector2(0f, -136f), new Vector2(266f, 200f));
        var frameImage = frame.AddComponent(new Image { CornerRadius = 16f, RaycastTarget = false });
        var picture = Widgets.Picture(frame, "Case");
        picture.GameObject.Rect.Stretch(20f, 20f, 20f, 20f);
        // Both arrows share the frame's middle line: 80 high from -196 and 200 high from -136 each
        // centre on -236. Moving or resizing the frame means moving the arrows too.
        var previous = SymbolButton(dialog, "PreviousCase", "‹", new Vector2(0.5f, 1f), new Vector2(-240f, -196f));
        var next = SymbolButton(dialog, "NextCase", "›", new Vector2(0.5f, 1f), new Vector2(240f, -196f));
        var name = Widgets.Text(dialog, "CaseName", 32f, Theme.Text);
        name.GameObject.Rect.Place(new Vector2(0.5f, 1f), new Vector2(0f, -344f), new Vector2(800f, 44f));
        var cost = CoinAmount(dialog, "CaseCost", art, 28f, new Vector2(0f, -394f));

        // The rows below are stacked by hand from the dialog's top: opponents from -450 to -530,
        // bot seats from -542 to -652, rounds from -668 to -748. The entry row, anchored to the
        // bottom, starts at -784 of the 1000 high dialog, so a taller row must push the later ones
        // down.
        var (fewerBots, botsCount, moreBots) = Stepper(dialog, "Opponents", "battleOpponents", -450f);
        // One view is made up front for every possible bot, so changing the number of opponents
        // needs no new objects.
        var bots = new BattleSeatView[CaseBattle.MostBots];
        for (var i = 0; i < bots.Length; i++)
        {
            bots[i] = SeatTemplate(art, withTotal: false).Instantiate<BattleSeatView>(dialog);
            bots[i].GameObject.Name = "Bot" + i.ToString(System.Globalization.CultureInfo.InvariantCulture);
            // The offset (i - 1) * 380 gives -380, 0 and 380 for the first three seats, 60 apart
            // at 320 wide. The row is centred only for three seats, so another MostBots needs
            // another offset.
            bots[i].Rect.Place(new Vector2(0.5f, 1f), new Vector2((i - 1) * 380f, -542f), new Vector2(320f, 110f));
        }
        var (fewerRounds, roundsCount, moreRounds) = Stepper(dialog, "Rounds", "battleRounds", -668f);

        var entryRow = dialog.AddChild("Entry");
        entryRow.Rect.Place(new Vector2(0.5f, 0f), new Vector2(0f, 160f), new Vector2(900f, 56f));
        var entryCaption = Widgets.Caption(entryRow, "Caption", "battleEntry", 30f, Theme.TextDim, HorizontalAlign.Left);
        entryCaption.GameObject.Rect.Place(new Vector2(0f, 0.5f), Vector2.Zero, new Vector2(500f, 44f));
        var coin = Widgets.Picture(entryRow, "Coin", art.Coin());
        coin.GameObject.Rect.Place(new Vector2(1f, 0.5f), Vector2.Zero, new Vector2(44f, 44f));
        var entry = Widgets.Text(entryRow, "Price", 40f, Theme.Gold, HorizontalAlign.Right);
        entry.GameObject.Rect.Place(new Vector2(1f, 0.5f), new Vector2(-56f, 0f), new Vector2(320f, 56f));

        // The marker fits between its neighbours, counted from the bottom: the start button takes
        // 28 to 116, the marker 126 to 158 and the entry row begins at 160. Showing or hiding it
        // therefore moves nothing.
        var marker = Widgets.Caption(dialog, "NotEnoughGold", "notEnoughGold", 24f, Theme.Negative);
        marker.GameObject.Rect.Place(new Vector2(0.5f, 0f), new Vector2(0f, 126f), new Vector2(600f, 32f));
        var start = Widgets.GoldButton(dialog, "Start", "battleStart", 36f);
        start.GameObject.Rect.Place(new Vector2(0.5f, 0f), new Vector2(0f, 28f), new Vector2(440f, 88f));

        var lobby = root.AddComponent(new BattleLobby
        {
            battle = battle,
            cases = cases,
            portrait = portrait,
            portraits = GameArt.AvatarCount,
            caseFrame = frameImage,
            casePicture = picture,
            caseName = name,
            caseCost = cost,
            botsCount = botsCount,
            roundsCount = roundsCount,
            entry = entry,
            notEnoughGold = marker.GameObject,
            start = start,
            fewerBots = fewerBots,
            moreBots = moreBots,
            fewerRounds = fewerRounds,
            moreRounds = moreRounds,
            botViews = bots,
        });
        // The handlers capture the lobby, so they are wired only after it exists. They pass just a
        // step of -1 or 1; no limit is checked here, so the Change methods have to deal with the
        // ends of each range.
        previous.OnClick.Add(() => lobby.ChangeCase(-1));
        next.OnClick.Add(() => lobby.ChangeCase(1));
        fewerBots.OnClick.Add(() => lobby.ChangeBots(-1));
        moreBots.OnClick.Add(() => lobby.ChangeBots(1));
        fewerRounds.OnClick.Add(() => lobby.ChangeRounds(-1));
        moreRounds.OnClick.Add(() => lobby.ChangeRounds(1));
        start.OnClick.Add(lobby.StartBattle);
        cross.OnClick.Add(lobby.Close);
        root.AddComponent(new PanelClose(cross));
        root.Hide();
        return lobby;
    }

    /// <summary>
    /// Builds the battle's screen around a CaseBattle, borrowing the sounds, lanes and strip cards
    /// of the single and batch openers so that a battle looks and sounds like them.
    /// </summary>
    private static CaseBattle BuildBattle(GameObject layer, CaseOpener opener, BatchOpener batch, GameArt art, Func<int, Picture?> portrait, BattleSummary summary)
    {
        // The screen covers everything below it whole, the top bar too.
        var root = Widgets.Overlay(layer, RootName, 1f);
        var title = Widgets.Text(root, "Title", 40f, Theme.Text);
        title.GameObject.Rect.Place(new Vector2(0.5f, 1f), new Vector2(0f, -24f), new Vector2(1200f, 56f));
        var round = Widgets.Text(root, "Round", 28f, Theme.GoldLight);
        round.GameObject.Rect.Place(new Vector2(0.5f, 1f), new Vector2(0f, -84f), new Vector2(600f, 40f));

        var rows = root.AddChild("Rows");
        // The same RowsArea is also given to CaseBattle as its area, so the space it reckons with
        // matches this rectangle. Change the constant, not one of the two uses.
        rows.Rect.Place(new Vector2(0.5f, 0.5f), new Vector2(0f, -10f), RowsArea);

        // Added after the rows and before the skip control. Later children lie above earlier ones,
        // so the flip's overlay dims the title and rows while the skip control stays on top of it.
        var coinFlip = BuildCoinFlip(root);

        var skip = Widgets.PlainButton(root, "Skip", "skip", 28f);
        skip.GameObject.Rect.Place(new Vector2(0.5f, 0f), new Vector2(0f, 24f), new Vector2(440f, 80f));
        // Shares the opener screen's constant, so a change there changes this control as well.
        skip.ArmSeconds = OpenerScreen.SkipArmSeconds;

        // The opener's Tick and DropSound are read once, here, so they must be set before Build
        // runs; a sound assigned to the opener later would not reach the battle.
        var battle = root.AddComponent(new CaseBattle
        {
            opener = opener,
            batch = batch,
            tick = opener.Tick,
            dropSound = opener.DropSound,
            rows = rows.Rect,
            area = RowsArea,
            laneTemplate = BatchScreen.LaneTemplate,
            cardTemplate = s => OpenerScreen.StripCardTemplate(s),
            seatTemplate = SeatTemplate(art, withTotal: true),
            portrait = portrait,
            title = title,
            round = round,
            coinFlip = coinFlip,
            summary = summary,
        });
        skip.OnClick.Add(battle.Skip);
        // The panel's close control is the skip button, whose handler is battle.Skip. Nothing
        // wired here hides the screen directly, so leaving it goes through CaseBattle.
        root.AddComponent(new PanelClose(skip));
        root.Hide();
        return battle;
    }

    private static CoinFlip BuildCoinFlip(GameObject parent)
    {
        var root = Widgets.Overlay(parent, "CoinFlip", 0.75f);
        var coin = root.AddChild("Coin");
        coin.Rect.Place(new Vector2(0.5f, 0.5f), new Vector2(0f, 60f), new Vector2(300f, 300f));
        // A radius of 150 is half the coin's 300 side, which makes the square a circle; resize the
        // two together.
        coin.AddComponent(new Image { Color = Theme.Gold, CornerRadius = 150f, RaycastTarget = false });
        coin.AddComponent(new GradientEffect { First = Theme.GoldLight, Second = Theme.Gold });
        // The face is a child of the coin, so it follows whatever is done to the coin's rectangle,
        // while the caption hangs on the root and stays still. Insets of 44 leave it a 212 square,
        // which the picture fills whatever its proportions.
        var face = Widgets.Picture(coin, "Face", preserveAspect: false);
        face.GameObject.Rect.Stretch(44f, 44f, 44f, 44f);
        var caption = Widgets.Text(root, "Caption", 44f, Theme.Text);
        caption.GameObject.Rect.Place(new Vector2(0.5f, 0.5f), new Vector2(0f, -160f), new Vector2(1200f, 60f));
        // It names the winner, who may be the player under a nickname as typed.
        caption.RichText = false;
        var flip = root.AddComponent(new CoinFlip { coin = coin.Rect, face = face, caption = caption });
        // The flip is hidden on its own, so showing the battle's screen does not show it.
        root.Hide();
        return flip;
    }

    private static BattleSummary BuildSummary(GameObject layer, GameArt art, Func<int, Picture?> portrait)
    {
        var (root, dialog) = Widgets.Dialog(layer, SummaryName, new Vector2(1720f, 960f), 0.9f);

        var title = Widgets.Text(dialog, "Title", 48f, Theme.Text);
        title.GameObject.Rect.Place(new Vector2(0.5f, 1f), new Vector2(0f, -28f), new Vector2(1200f, 64f));
        var line = Widgets.Text(dialog, "Line", 28f, Theme.TextDim);
        line.GameObject.Rect.Place(new Vector2(0.5f, 1f), new Vector2(0f, -100f), new Vector2(1500f, 40f));
        var cross = Widgets.CloseCross(dialog);

        var columns = dialog.AddChild("Seats");
        // No layout component is added, unlike the drops' list, and the column template places its
        // root at the top centre. Columns must be moved apart after they are instantiated, or they
        // would lie on one another.
        columns.Rect.Place(new Vector2(0.5f, 1f), new Vector2(0f, -164f), new Vector2(4 * ColumnWidth + 40f, 640f));

        var close = Widgets.GoldButton(dialog, "Close", "close", 30f);
        close.GameObject.Rect.Place(new Vector2(0.5f, 0f), new Vector2(0f, 32f), new Vector2(360f, 80f));

        var summary = root.AddComponent(new BattleSummary
        {
            title = title,
            line = line,
            columns = columns.Rect,
            columnTemplate = ColumnTemplate(art),
            dropTemplate = DropTemplate(),
            portrait = portrait,
        });
        // Both buttons go through summary.Close instead of hiding the root, so any work done on
        // closing belongs in that method.
        close.OnClick.Add(summary.Close);
        cross.OnClick.Add(summary.Close);
        root.AddComponent(new PanelClose(close));
        root.Hide();
        return summary;
    }

    // A seat: the portrait in its frame at the left, the name and (in the battle and its summary) the total beside it,
    // and the winner's mark above, hidden but on the summary's winner.
    private static Template SeatTemplate(GameArt art, bool withTotal) => new("Seat", () =>
    {
        var root = new GameObject();
        root.Rect.Place(new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(BattleLayout.SeatWidth, 110f));
        var frame = Widgets.Panel(root, "Frame", Theme.PanelLight, 18f);
        frame.Require<Image>().RaycastTarget = false;
        frame.Rect.Place(new Vector2(0f, 0.5f), Vector2.Zero, new Vector2(104f, 104f));
        var avatar = Widgets.Picture(frame, "Avatar");
        avatar.GameObject.Rect.Stretch(6f, 6f, 6f, 6f);

        var name = Widgets.Text(root, "Name", 28f, Theme.Text, HorizontalAlign.Left);
        // With a total the name is raised to span 3 to 41 above the middle, leaving the lower half
        // to the total at -6 to -42. Without one it is centred on the portrait.
        name.GameObject.Rect.Place(new Vector2(0f, 0.5f), new Vector2(120f, withTotal ? 22f : 0f), new Vector2(200f, 38f));
        // The player's seat shows the nickname as typed.
        name.RichText = false;
        // Stays null for the set-up's bots, so code that writes a total must allow for a seat
        // without one.
        Label? total = null;
        if (withTotal)
        {
            var row = root.AddChild("Total");
            row.Rect.Place(new Vector2(0f, 0.5f), new Vector2(120f, -24f), new Vector2(200f, 36f));
            var coin = Widgets.Picture(row, "Coin", art.Coin());
            coin.GameObject.Rect.Place(new Vector2(0f, 0.5f), Vector2.Zero, new Vector2(30f, 30f));
            total = Widgets.Text(row, "Amount", 28f, Theme.Gold, HorizontalAlign.Left);
            total.GameObject.Rect.Place(new Vector2(0f, 0.5f), new Vector2(40f, 0f), new Vector2(160f, 36f));
        }

        var mark = Widgets.Panel(root, "Winner", Theme.Gold, 14f);
        mark.Require<Image>().RaycastTarget = false;
        // The mark hangs outside the seat, from 8 to 44 above its top edge. Whatever holds a seat
        // must keep that room free; the summary's column starts its seat 56 down, which leaves 12
        // to spare.
        mark.Rect.Place(new Vector2(0.5f, 1f), new Vector2(0f, 44f), new Vector2(220f, 36f));
        var markText = Widgets.Caption(mark, "Label", "battleWinner", 22f, Widgets.OnGold);
        markText.GameObject.Rect.Stretch(8f, 0f, 8f, 0f);
        mark.Hide();

        root.AddComponent(new BattleSeatView { avatar = avatar, seatName = name, total = total, winnerMark = mark });
        return root;
    });

    // One seat of the summary: a column with the seat at the top and its drops listed under it.
    private static Template ColumnTemplate(GameArt art) => new("Column", () =>
    {
        var seatTemplate = SeatTemplate(art, withTotal: true);
        var root = new GameObject();
        root.Rect.Place(new Vector2(0.5f, 1f), Vector2.Zero, new Vector2(ColumnWidth - 16f, 640f));
        root.AddComponent(new Image { Color = Theme.PanelLight.WithAlpha(0.4f), CornerRadius = 16f, RaycastTarget = false });
        var seat = seatTemplate.Instantiate<BattleSeatView>(root);
        // Replaces the centred placement the seat template gave itself. The seat then ends at
        // -166, and the drops run from -186 to -626 inside the 640 high column.
        seat.Rect.Place(new Vector2(0.5f, 1f), new Vector2(0f, -56f), new Vector2(BattleLayout.SeatWidth, 110f));

        var drops = root.AddChild("Drops");
        drops.Rect.Place(new Vector2(0.5f, 1f), new Vector2(0f, -186f), new Vector2(ColumnWidth - 40f, 440f));
        // Each drop takes 80 plus a gap of 8, so five rows need 432 of the 440 set aside. More
        // rows than that call for smaller cells.
        drops.AddComponent(new GridLayout { Columns = 1, CellSize = new Vector2(ColumnWidth - 40f, 80f), Spacing = new Vector2(0f, 8f) });
        root.AddComponent(new BattleSummaryColumn { seat = seat, drops = drops });
        return root;
    });

    // One drop of a seat: the framed picture, then its title over its price.
    private static Template DropTemplate() => new("DropRow", () =>
    {
        // The row sets no size of its own because the grid of the drops' list gives it one, 360 by
        // 80. The offsets below assume that size: the text starts at 116, past the frame's end at
        // 104, and stops at 346.
        var root = new GameObject();
        root.AddComponent(new Image { Color = Theme.Panel.WithAlpha(0.8f), CornerRadius = 10f, RaycastTarget = false });
        var frame = root.AddChild("Frame");
        frame.Rect.Place(new Vector2(0f, 0.5f), new Vector2(8f, 0f), new Vector2(96f, 66f));
        var frameImage = frame.AddComponent(new Image { CornerRadius = 8f, RaycastTarget = false });
        var picture = Widgets.Picture(frame, "Skin");
        picture.GameObject.Rect.Stretch(6f, 6f, 6f, 6f);
        var title = Widgets.Text(root, "Title", 18f, Theme.Text, HorizontalAlign.Left);
        title.GameObject.Rect.Place(new Vector2(0f, 0.5f), new Vector2(116f, 14f), new Vector2(ColumnWidth - 170f, 28f));
        var price = Widgets.Text(root, "Price", 22f, Theme.GoldLight, HorizontalAlign.Left);
        price.GameObject.Rect.Place(new Vector2(0f, 0.5f), new Vector2(116f, -16f), new Vector2(ColumnWidth - 170f, 28f));
        root.AddComponent(new BattleDropRow { frame = frameImage, picture = picture, title = title, price = price });
        return root;
    });

    /// <summary>
    /// Builds a captioned row with a count between two buttons and returns them unwired, with the
    /// count still blank; the caller adds the handlers. The y is measured down from the dialog's
    /// top, so it is negative.
    /// </summary>
    private static (Button Fewer, Label Count, Button More) Stepper(GameObject dialog, string name, string captionKey, float y)
    {
        var row = dialog.AddChild(name);
        row.Rect.Place(new Vector2(0.5f, 1f), new Vector2(0f, y), new Vector2(1000f, 80f));
        var caption = Widgets.Caption(row, "Caption", captionKey, 30f, Theme.TextDim, HorizontalAlign.Left);
        caption.GameObject.Rect.Place(new Vector2(0f, 0.5f), Vector2.Zero, new Vector2(560f, 44f));
        var fewer = SymbolButton(row, "Fewer", "−", new Vector2(1f, 0.5f), new Vector2(-240f, 0f));
        var count = Widgets.Text(row, "Count", 36f, Theme.Text);
        count.GameObject.Rect.Place(new Vector2(1f, 0.5f), new Vector2(-120f, 0f), new Vector2(120f, 60f));
        var more = SymbolButton(row, "More", "+", new Vector2(1f, 0.5f), Vector2.Zero);
        return (fewer, count, more);
    }

    /// <summary>
    /// The symbol is set as literal text and not through a caption key, so it is the same in every
    /// language. The panel's image keeps its pointer setting, unlike the seat's frame, because this
    /// one has to be clicked.
    /// </summary>
    private static Button SymbolButton(GameObject parent, string name, string symbol, Vector2 anchor, Vector2 position)
    {
        var obj = Widgets.Panel(parent, name, Theme.PanelLight, 16f);
        obj.Rect.Place(anchor, position, new Vector2(80f, 80f));
        var button = obj.AddComponent<Button>();
        var label = Widgets.Text(obj, "Label", 44f, Theme.Text);
        label.Text = symbol;
        label.GameObject.Rect.Stretch();
        return button;
    }

    /// <summary>
    /// Returns only the amount's label, blank until the caller sets it. The coin takes 36 and the
    /// text runs from 48 to 238 of the 240 wide row, aligned left so that it stays beside the coin
    /// at any length.
    /// </summary>
    private static Label CoinAmount(GameObject parent, string name, GameArt art, float size, Vector2 position)
    {
        var row = parent.AddChild(name);
        row.Rect.Place(new Vector2(0.5f, 1f), position, new Vector2(240f, 40f));
        var coin = Widgets.Picture(row, "Coin", art.Coin());
        coin.GameObject.Rect.Place(new Vector2(0f, 0.5f), Vector2.Zero, new Vector2(36f, 36f));
        var amount = Widgets.Text(row, "Amount", size, Theme.Gold, HorizontalAlign.Left);
        amount.GameObject.Rect.Place(new Vector2(0f, 0.5f), new Vector2(48f, 0f), new Vector2(190f, 40f));
        return amount;
    }
}
