/*
 * Turns an item's shape, name and rarity into a finished picture. The shape selects a silhouette
 * method that fills a Drawing with layers, the name selects the pattern, and LayerPainter puts
 * both on a canvas. Rarity reaches only the gloss strength, and the key is only handed on to the
 * picture.
 */
using CaseRoll.Engine.Rendering;
using CaseRoll.Game.Catalogue;

namespace CaseRoll.Game.Content.Art;

/// <summary>Paints an item: its shape's silhouette filled with the pattern its name chooses; rarer items get more gloss.</summary>
internal static class ItemPainter
{
    public static Picture Paint(string key, string shape, string name, Rarity rarity)
    {
        var drawing = new Drawing(GameArt.ItemWidth, GameArt.ItemHeight);
        var dice = Dice.For(shape + ":" + name);
        switch (shape)
        {
            case "rifle": FirearmSilhouettes.Rifle(drawing); break;
            case "pistol": FirearmSilhouettes.Pistol(drawing); break;
            case "smg": FirearmSilhouettes.Smg(drawing); break;
            case "sniper": FirearmSilhouettes.Sniper(drawing); break;
            case "shotgun": FirearmSilhouettes.Shotgun(drawing); break;
            case "knife": GearSilhouettes.Knife(drawing); break;
            case "gloves": GearSilhouettes.Gloves(drawing); break;
            case "sticker": TrinketSilhouettes.Sticker(drawing, dice, name); break;
            case "charm": TrinketSilhouettes.Charm(drawing, dice); break;
            case "medal": TrinketSilhouettes.Medal(drawing, dice); break;
            case "figure": TrinketSilhouettes.Figure(drawing, dice); break;
            case "present": TrinketSilhouettes.Present(drawing, dice); break;
            default:
                // An unknown shape gets the hard case instead of failing. The scaling fits a
                // taller outline into the item picture: y from 0 to 192 lands on 0.56 to 123.44.
                CaseSilhouettes.Draw(drawing, CaseSilhouette.HardCase, p => Poly.Scale(p, 128, 96, 0.64f, 0, -34));
                break;
        }
        var canvas = new Canvas(drawing.Width, drawing.Height);
        LayerPainter.Paint(canvas, drawing, SkinPattern.For(name), Sheen(rarity));
        return canvas.ToPicture(key);
    }

    /// <summary>
    /// Rarities not named here get 0, which makes LayerPainter skip the gloss band altogether.
    /// </summary>
    private static float Sheen(Rarity rarity) => rarity switch
    {
        Rarity.Epic => 0.15f,
        Rarity.Legendary => 0.3f,
        Rarity.Arcane => 0.45f,
        _ => 0f,
    };
}
