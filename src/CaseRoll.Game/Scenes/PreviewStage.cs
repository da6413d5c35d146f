using System.Numerics;
using CaseRoll.Engine.Core;
using CaseRoll.Engine.Rendering;
using CaseRoll.Engine.Ui;
using CaseRoll.Game.Content.Art;

namespace CaseRoll.Game.Scenes;

/// <summary>
/// What an item preview shows above its controls, the same in the inventory, the market and the battle pass: the
/// collection's name, the stage with the case's background, the rarity glow, the item and the case's logo, and the
/// item's title with its rarity below.
/// </summary>
public sealed record PreviewStage(Label Collection, Image Background, Image Glow, Image Skin, Image Logo, Label Title, Label Rarity)
{
    /// <summary>Builds the stage into the preview's card, with the title's lower edge <paramref name="titleBottom"/> above the card's.</summary>
    public static PreviewStage Build(GameObject card, GameArt art, float titleBottom)
    {
        var collection = Widgets.Text(card, "Collection", 26, Theme.TextDim);
        collection.GameObject.Rect.Place(new Vector2(0.5f, 1f), new Vector2(0, -28), new Vector2(900, 40));

        var stage = card.AddChild("Background");
        stage.Rect.Place(new Vector2(0.5f, 1f), new Vector2(0, -84), new Vector2(1040, 480));
        var background = stage.AddComponent(new Image { CornerRadius = 16f, RaycastTarget = false });
        var glow = Widgets.Picture(stage, "Glow", art.NeutralGlow(), preserveAspect: false);
        glow.GameObject.Rect.Place(new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(560, 460));
        var skin = Widgets.Picture(stage, "Skin");
        skin.GameObject.Rect.Place(new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(720, 360));
        var logo = Widgets.Picture(stage, "Logo");
        logo.GameObject.Rect.Place(new Vector2(0f, 1f), new Vector2(20, -20), new Vector2(96, 96));

        var title = Widgets.Text(card, "Title", 44, Theme.Text);
        title.GameObject.Rect.Place(new Vector2(0.5f, 0f), new Vector2(0, titleBottom), new Vector2(1040, 60));
        var rarity = Widgets.Text(card, "Rarity", 26, Theme.TextDim);
        rarity.GameObject.Rect.Place(new Vector2(0.5f, 0f), new Vector2(0, titleBottom - 40), new Vector2(600, 36));
        return new PreviewStage(collection, background, glow, skin, logo, title, rarity);
    }
}
