/*
 * Puts together the daily reward dialog and ties it to the object that keeps the reward. Build
 * lays out the captions, calls Tile once for each day of the track, and stores the widgets those
 * calls return in a DailyRewardView on the panel's root. The reward then receives that view, which
 * is how it reaches the widgets. The code only builds and connects: it writes no amounts, marks no
 * day as claimed, and leaves the panel hidden.
 */
using System.Globalization;
using System.Numerics;
using CaseRoll.Engine.Core;
using CaseRoll.Engine.Rendering;
using CaseRoll.Engine.Ui;
using CaseRoll.Game.Content.Art;
using CaseRoll.Game.Rewards.Daily;

namespace CaseRoll.Game.Scenes;

/// <summary>The daily reward's dialog: a row of seven day tiles, a claim control, and a close control that leaves today's reward for later.</summary>
public static class DailyRewardPanel
{
    public const string RootName = "DailyReward";

    private const float TileWidth = 168f;
    private const float TileHeight = 236f;
    private const float TileGap = 16f;

    /// <summary>Builds the hidden panel under the parent for the keeper, and gives the keeper its view.</summary>
    public static DailyRewardView Build(GameObject parent, DailyReward reward, GameArt art)
    {
        var (root, dialog) = Widgets.Dialog(parent, RootName, new Vector2(1400, 640), 0.72f);

        var title = Widgets.Caption(dialog, "Title", "dailyTitle", 48, Theme.Text).GameObject;
        title.Rect.Place(new Vector2(0.5f, 1f), new Vector2(0, -40), new Vector2(1100, 72));
        var note = Widgets.Caption(dialog, "Note", "dailyNote", 28, Theme.TextDim).GameObject;
        note.Rect.Place(new Vector2(0.5f, 1f), new Vector2(0, -116), new Vector2(1200, 44));

        var view = root.AddComponent(new DailyRewardView { panel = root });
        // These three arrays run in parallel: index i holds the widgets of day i + 1, so they must
        // be filled in the same order.
        var tiles = new Image[DailyTrack.Days];
        var amounts = new Label[DailyTrack.Days];
        var marks = new GameObject[DailyTrack.Days];
        var row = dialog.AddChild("Days");
        // One tile and one gap per day, less the gap after the last: seven days give 7 * 184 - 16
        // = 1272, exactly where the seventh tile ends (6 * 184 + 168).
        row.Rect.Place(new Vector2(0.5f, 0.5f), new Vector2(0, 10), new Vector2(DailyTrack.Days * (TileWidth + TileGap) - TileGap, TileHeight));
        // The track and the tiles count days from 1, the arrays from 0. A case day shows the
        // case's own picture, or a null picture when no case reward is set; other days show the
        // coin.
        for (var i = 0; i < DailyTrack.Days; i++)
            (tiles[i], amounts[i], marks[i]) = Tile(row, i + 1, DailyTrack.IsCaseDay(i + 1) ? reward.caseReward?.skin : art.Coin());
        view.tiles = tiles;
        view.amounts = amounts;
        view.claimedMarks = marks;

        var claim = Widgets.GoldButton(dialog, "Claim", "claim", 36);
        claim.GameObject.Rect.Place(new Vector2(0.5f, 0f), new Vector2(0, 40), new Vector2(420, 96));
        claim.OnClick.Add(view.ClaimAndClose);

        var close = Widgets.CloseCross(dialog);
        // Hiding is the whole action here: nothing is called on the view, so the reward is not
        // taken.
        close.OnClick.Add(root.Hide);
        // The cross is passed rather than the claim control, so closing the panel through this
        // component does not claim.
        root.AddComponent(new PanelClose(close));

        reward.view = view;
        root.Hide();
        return view;
    }

    /// <summary>
    /// Builds one day's tile and returns the parts that change later. The day counts from 1, so day
    /// 3 starts 2 * 184 = 368 from the row's left edge.
    /// </summary>
    private static (Image Frame, Label Amount, GameObject Claimed) Tile(GameObject row, int day, Picture? picture)
    {
        var tile = row.AddChild("Day" + day.ToString(CultureInfo.InvariantCulture));
        tile.Rect.Place(new Vector2(0f, 0.5f), new Vector2((day - 1) * (TileWidth + TileGap), 0), new Vector2(TileWidth, TileHeight));
        var frame = tile.AddComponent(new Image { Color = Theme.PanelLight, CornerRadius = 18, RaycastTarget = false });

        // The inset of 4 leaves a rim of the frame showing around the face, and the radius of 14
        // is the frame's 18 less that inset, which keeps the two curves parallel. Recolouring the
        // returned frame therefore changes just the rim.
        var face = tile.AddChild("Face");
        face.Rect.Stretch(4, 4, 4, 4);
        face.AddComponent(new Image { Color = Theme.BackgroundDeep, CornerRadius = 14, RaycastTarget = false });

        var caption = Widgets.Caption(face, "Caption", "dailyDay", 22, Theme.TextDim).GameObject;
        caption.Rect.Place(new Vector2(0.5f, 1f), new Vector2(0, -14), new Vector2(TileWidth - 24, 30));
        var number = Widgets.Text(face, "Number", 40, Theme.Text);
        number.Text = day.ToString(CultureInfo.InvariantCulture);
        number.GameObject.Rect.Place(new Vector2(0.5f, 1f), new Vector2(0, -50), new Vector2(TileWidth - 24, 48));

        var image = Widgets.Picture(face, "Picture", picture);
        image.GameObject.Rect.Place(new Vector2(0.5f, 0f), new Vector2(0, 52), new Vector2(TileWidth - 40, 84));

        var amount = Widgets.Text(face, "Amount", 28, Theme.GoldLight);
        amount.GameObject.Rect.Place(new Vector2(0.5f, 0f), new Vector2(0, 10), new Vector2(TileWidth - 24, 36));

        // Added last so that it covers the rest of the face. The caption is its child, so showing
        // or hiding this one object switches the dimming and the text together.
        var claimed = face.AddChild("Claimed");
        claimed.Rect.Stretch();
        claimed.AddComponent(new Image { Color = Theme.BackgroundDeep.WithAlpha(0.6f), CornerRadius = 14, RaycastTarget = false });
        var mark = Widgets.Caption(claimed, "Label", "dailyClaimed", 26, Theme.Positive).GameObject;
        mark.Rect.Place(new Vector2(0.5f, 0.5f), new Vector2(0, -10), new Vector2(TileWidth - 16, 40));
        claimed.Hide();
        return (frame, amount, claimed);
    }
}
