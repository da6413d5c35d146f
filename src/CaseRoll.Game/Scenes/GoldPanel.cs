using System.Numerics;
using CaseRoll.Engine.Core;
using CaseRoll.Engine.Ui;
using CaseRoll.Game.Content.Art;

namespace CaseRoll.Game.Scenes;

/// <summary>The dialog that tells the player the gold does not cover a purchase, with an OK control that closes it.</summary>
public static class GoldPanel
{
    /// <summary>Builds the hidden dialog in its layer.</summary>
    public static GameObject Build(GameObject layer, string name, GameArt art)
    {
        var (root, dialog) = Widgets.Dialog(layer, name, new Vector2(760, 420), 0.6f);

        var coin = Widgets.Picture(dialog, "Coin", art.Coin());
        coin.GameObject.Rect.Place(new Vector2(0.5f, 1f), new Vector2(0, -32), new Vector2(88, 88));
        var title = Widgets.Caption(dialog, "Title", "notEnoughGold", 44, Theme.Gold);
        title.GameObject.Rect.Place(new Vector2(0.5f, 1f), new Vector2(0, -136), new Vector2(680, 60));
        // Two lines' room, so a long hint (the Russian one) wraps rather than shrinking out of reading size.
        var hint = Widgets.Caption(dialog, "Hint", "notEnoughGoldHint", 28, Theme.TextDim);
        hint.GameObject.Rect.Place(new Vector2(0.5f, 1f), new Vector2(0, -204), new Vector2(680, 80));
        hint.Wrap = true;

        var ok = Widgets.GoldButton(dialog, "Ok", "ok");
        ok.GameObject.Rect.Place(new Vector2(0.5f, 0f), new Vector2(0, 32), new Vector2(320, 88));
        foreach (var close in new[] { ok, Widgets.CloseCross(dialog) }) close.OnClick.Add(root.Hide);
        root.AddComponent(new PanelClose(ok));

        root.Hide();
        return root;
    }
}
