using CaseRoll.Engine.Rendering;

namespace CaseRoll.Game.Content.Art;

/// <summary>Paints a case's picture in the look of its type, patterned from its name and coloured by its place among the cases of its type.</summary>
internal static class CasePainter
{
    public static Picture Paint(string key, string caseName, string type, int place)
    {
        var drawing = new Drawing(GameArt.CaseWidth, GameArt.CaseHeight);
        CaseSilhouettes.Draw(drawing, type, p => p);
        var canvas = new Canvas(drawing.Width, drawing.Height);
        LayerPainter.Paint(canvas, drawing, SkinPattern.InColors("case:" + caseName, CasePalette.For(type, place)), outline: 3);
        return canvas.ToPicture(key);
    }
}
