using System.Numerics;
using CaseRoll.Engine.Audio;
using CaseRoll.Engine.Core;
using CaseRoll.Engine.Rendering;
using CaseRoll.Game.Content.Art;
using CaseRoll.Game.Content.Audio;
using CaseRoll.Game.Saving;
using CaseRoll.Game.Shell;

namespace CaseRoll.Game.Scenes;

/// <summary>The bar along the top of every screen: the game's name, the player's nickname and the gold.</summary>
public static class TopBar
{
    public const string RootName = "TopBar";
    public const float Height = 96f;
    public const string GoldFloatName = "GoldFloat";
    public const int GoldFloatCount = 3;

    // The gold counter's right edge, from the window's right edge.
    private const float GoldRight = 32f;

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
        goldPill.Rect.Place(new Vector2(1f, 0.5f), new Vector2(-GoldRight, 0), new Vector2(280, 60));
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

    /// <summary>
    /// Builds the floats that rise under the gold counter when gold comes in or goes out, on a layer above every panel
    /// so that they show over a dimmed screen too, with the sound of gold coming in; they wait while the hold says so.
    /// </summary>
    public static GoldFloater BuildGoldFloater(GameObject layer, GameSounds sounds, Func<bool> holdWhile)
    {
        var root = layer.AddChild(GoldFloatName);
        root.Rect.Stretch();
        var sound = root.AddComponent(new AudioSource { Clip = sounds.Gain });
        var floats = new GameObject[GoldFloatCount];
        for (var i = 0; i < floats.Length; i++)
        {
            // Starts just under the bar and rises to its lower edge; opaque, so that it reads over any window's header.
            var pill = Widgets.Panel(root, $"Float{i}", Theme.PanelBorder, 22f);
            pill.Rect.Place(Vector2.One, new Vector2(-GoldRight, -(Height + 48)), new Vector2(180, 48));
            pill.Require<Image>().RaycastTarget = false;
            pill.AddComponent(new CanvasGroup { BlocksRaycasts = false });
            var face = Widgets.Panel(pill, "Face", Theme.PanelLight, 20f);
            face.Rect.Stretch(2, 2, 2, 2);
            face.Require<Image>().RaycastTarget = false;
            var amount = Widgets.Text(pill, "Amount", 30, Theme.Positive, HorizontalAlign.Right);
            amount.GameObject.Rect.Stretch(12, 0, 20, 0);
            pill.Hide();
            floats[i] = pill;
        }
        return root.AddComponent(new GoldFloater(floats, sound, holdWhile));
    }
}
