using System.Numerics;
using CaseRoll.Engine.Core;
using CaseRoll.Engine.Rendering;
using CaseRoll.Engine.Ui;
using CaseRoll.Game.Content.Art;
using CaseRoll.Game.Inventory.Locking;

namespace CaseRoll.Game.Scenes;

/// <summary>The question before a sale of many copies from the inventory: Sell sells them, Cancel (its No control) and Escape close it.</summary>
public static class SaleConfirmPanel
{
    public const string RootName = "SaleConfirm";

    /// <summary>Builds the hidden panel under the layer; its component asks.</summary>
    public static SaleConfirm Build(GameObject layer)
    {
        var (root, dialog) = Widgets.Dialog(layer, RootName, new Vector2(880, 440), 0.72f);

        var title = Widgets.Text(dialog, "Title", 44, Theme.Text);
        title.GameObject.Rect.Place(new Vector2(0.5f, 1f), new Vector2(0, -40), new Vector2(800, 64));
        title.ShrinkToFit = true;
        var detail = Widgets.Text(dialog, "Detail", 30, Theme.TextDim);
        detail.GameObject.Rect.Place(new Vector2(0.5f, 1f), new Vector2(0, -128), new Vector2(780, 140));
        detail.Wrap = true;

        var cancel = Widgets.PlainButton(dialog, "No", "cancel", 34);
        cancel.GameObject.Rect.Place(new Vector2(0.5f, 0f), new Vector2(-210, 40), new Vector2(380, 96));
        var sell = Widgets.GoldButton(dialog, "Sell", "saleConfirmSell", 34);
        sell.GameObject.Rect.Place(new Vector2(0.5f, 0f), new Vector2(210, 40), new Vector2(380, 96));

        var confirm = root.AddComponent(new SaleConfirm { title = title, detail = detail, confirm = sell });
        cancel.OnClick.Add(confirm.Cancel);
        root.AddComponent(new PanelClose(cancel));
        root.Hide();
        return confirm;
    }
}
