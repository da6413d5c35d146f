/*
 * Builds the confirmation dialog that stands between asking for the gold pass and paying for it.
 * Build lays out the price, the hint and the two buttons, then stores the hidden dialog in the
 * battle pass's goldConfirm field. The purchase itself stays in BattlePass: the unlock button
 * calls it, while the other controls just hide the dialog.
 */
using System.Numerics;
using CaseRoll.Engine.Core;
using CaseRoll.Engine.Rendering;
using CaseRoll.Engine.Ui;
using CaseRoll.Game.Content.Art;
using CaseRoll.Game.Progression;
using CaseRoll.Game.Saving;

namespace CaseRoll.Game.Scenes;

/// <summary>
/// The question before the gold pass is bought, naming its price: only "Unlock" charges; "Cancel", the cross and
/// Escape close it and take nothing.
/// </summary>
public static class GoldPassConfirmPanel
{
    public const string RootName = "GoldPassConfirm";

    /// <summary>Builds the hidden dialog in its layer and hands it to the battle pass, which shows it when asked to buy.</summary>
    public static GameObject Build(GameObject layer, BattlePass pass, GameArt art)
    {
        var (root, dialog) = Widgets.Dialog(layer, RootName, new Vector2(840, 480), 0.72f);

        var title = Widgets.Caption(dialog, "Title", "battlePassConfirmTitle", 44, Theme.Text);
        title.GameObject.Rect.Place(new Vector2(0.5f, 1f), new Vector2(0, -40), new Vector2(700, 64));

        var price = dialog.AddChild("Price");
        price.Rect.Place(new Vector2(0.5f, 1f), new Vector2(0, -120), new Vector2(320, 64));
        // Without stretching, the children keep their preferred widths, so the coin, gap and
        // amount (52 + 12 + 160 = 224) sit as a centred group in the 320 available.
        price.AddComponent(new HorizontalLayout { Spacing = 12f, Alignment = LayoutAlign.Center, StretchChildren = false });
        var coin = Widgets.Picture(price, "Coin", art.Coin());
        coin.GameObject.AddComponent(new LayoutElement { PreferredWidth = 52f, PreferredHeight = 52f });
        var amount = Widgets.Text(price, "Amount", 48, Theme.Gold, HorizontalAlign.Left);
        // The price is read from the constant that BattlePass owns, so the dialog holds no second
        // copy of it to keep in step. The text is written once, at build time.
        amount.Text = GoldText.Format(BattlePass.GoldTrackPrice);
        amount.GameObject.AddComponent(new LayoutElement { PreferredWidth = 160f, PreferredHeight = 64f });

        var hint = Widgets.Caption(dialog, "Hint", "battlePassConfirmHint", 28, Theme.TextDim);
        hint.GameObject.Rect.Place(new Vector2(0.5f, 1f), new Vector2(0, -208), new Vector2(720, 100));
        hint.Wrap = true;

        var cancel = Widgets.PlainButton(dialog, "Cancel", "cancel", 34f);
        cancel.GameObject.Rect.Place(new Vector2(0.5f, 0f), new Vector2(-200, 40), new Vector2(360, 96));
        var unlock = Widgets.GoldButton(dialog, "Unlock", "battlePassConfirmUnlock");
        unlock.GameObject.Rect.Place(new Vector2(0.5f, 0f), new Vector2(200, 40), new Vector2(360, 96));
        // Hiding is registered ahead of the purchase, so the question is put away before the
        // buying code is called.
        unlock.OnClick.Add(root.Hide);
        unlock.OnClick.Add(pass.BuyGoldBattlePass);
        foreach (var close in new[] { cancel, Widgets.CloseCross(dialog) }) close.OnClick.Add(root.Hide);

        // Cancel is the control given here, so Escape takes the path that charges nothing. Passing
        // the unlock button instead would turn Escape into a purchase.
        root.AddComponent(new PanelClose(cancel));
        root.Hide();
        pass.goldConfirm = root;
        return root;
    }
}
