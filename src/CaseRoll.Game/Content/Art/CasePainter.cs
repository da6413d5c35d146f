using CaseRoll.Engine.Rendering;
using CaseRoll.Game.Catalogue;

namespace CaseRoll.Game.Content.Art;

/// <summary>Paints a case's picture in the outline of its kind, patterned from its name and coloured by its place among the cases of its kind.</summary>
internal static class CasePainter
{
    public static Picture Paint(string key, string caseName, CaseKind kind, int place)
    {
        var drawing = new Drawing(GameArt.CaseWidth, GameArt.CaseHeight);
        CaseSilhouettes.Draw(drawing, kind.Silhouette, p => p);
        var canvas = new Canvas(drawing.Width, drawing.Height);
        LayerPainter.Paint(canvas, drawing, SkinPattern.InColors("case:" + caseName, CasePalette.For(kind, place)), outline: 3);
        return canvas.ToPicture(key);
    }
}
