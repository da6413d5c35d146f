using System.Numerics;
using CaseRoll.Engine.Core;
using CaseRoll.Engine.Rendering;
using CaseRoll.Game.Content.Art;
using CaseRoll.Game.Saving;
using CaseRoll.Game.Shell;

namespace CaseRoll.Game.Scenes;

/// <summary>The bar along the top of every screen: the game's name, the player's nickname and the gold.</summary>
public static class TopBar
{
    public const string RootName = "TopBar";
    public const float Height = 96f;

    /// <summary>Builds the bar under the parent; the gold label becomes the player data's <c>gold</c> label.</summary>
    public static GameObject Build(GameObject parent, PlayerData playerData, GameArt art)
    {
        var root = parent.AddChild(RootName);
        root.Rect.AnchorMin = new Vector2(0f, 1f);
        root.Rect.AnchorMax = Vector2.One;
        root.Rect.Pivot = new Vector2(0.5f, 1f);
        root.Rect.SizeDelta = new Vector2(0, Height);
        root.Rect.AnchoredPosition = Vector2.Zero;
        root.AddComponent(new Image { Color = Theme.BackgroundDeep.WithAlpha(0.92f) });

        var line = root.AddChild("Line");
        line.Rect.AnchorMin = Vector2.Zero;
        line.Rect.AnchorMax = new Vector2(1f, 0f);
        line.Rect.Pivot = new Vector2(0.5f, 0f);
        line.Rect.SizeDelta = new Vector2(0, 2);
        line.AddComponent(new Image { Color = Theme.PanelBorder, RaycastTarget = false });

        var logo = Widgets.Text(root, "Logo", 44, Theme.Gold, HorizontalAlign.Left);
        logo.Text = "CASEROLL";
        logo.GameObject.Rect.Place(new Vector2(0f, 0.5f), new Vector2(32, 0), new Vector2(320, 56));

        var goldPill = Widgets.Panel(root, "Gold", Theme.Panel, 28f);
        goldPill.Rect.Place(new Vector2(1f, 0.5f), new Vector2(-32, 0), new Vector2(280, 60));
        goldPill.Require<Image>().RaycastTarget = false;
        var coin = Widgets.Picture(goldPill, "Coin", art.Coin());
        coin.GameObject.Rect.Place(new Vector2(0f, 0.5f), new Vector2(12, 0), new Vector2(40, 40));
        var gold = Widgets.Text(goldPill, "Amount", 34, Theme.Gold, HorizontalAlign.Right);
        gold.GameObject.Rect.Stretch(64, 0, 20, 0);
        playerData.gold = gold;

        var player = root.AddChild("Player");
        player.Rect.Place(new Vector2(1f, 0.5f), new Vector2(-336, 0), new Vector2(420, 60));
        var name = Widgets.Text(player, "Name", 32, Theme.Text, HorizontalAlign.Right);
        name.GameObject.Rect.Stretch();
        // A nickname is typed by the player: tags in it are shown as typed, never drawn as colours.
        name.RichText = false;
        player.AddComponent(new PlayerNameLabel { Text = name });
        return root;
    }
}
