using CaseRoll.Engine.Rendering;

namespace CaseRoll.Game.Content.Art;

/// <summary>Paints a case's picture in the look of its type, coloured from its name.</summary>
internal static class CasePainter
{
    public static Picture Paint(string key, string caseName, string type)
    {
        var drawing = new Drawing(GameArt.CaseWidth, GameArt.CaseHeight);
        CaseSilhouettes.Draw(drawing, type, p => p);
        var canvas = new Canvas(drawing.Width, drawing.Height);
        LayerPainter.Paint(canvas, drawing, SkinPattern.For("case:" + caseName), outline: 3);
        return canvas.ToPicture(key);
    }
}
