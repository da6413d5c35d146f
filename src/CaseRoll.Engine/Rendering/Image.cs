using CaseRoll.Engine.Ui;

namespace CaseRoll.Engine.Rendering;

/// <summary>Draws a picture, or a solid rectangle when it has none, tinted by its colour; a gradient effect on the same object colours it.</summary>
public sealed class Image : Graphic
{
    public Picture? Picture { get; set; }

    /// <summary>Rounds the corners of a plain rectangle, in canvas units.</summary>
    public float CornerRadius { get; set; }

    /// <summary>Fits the picture inside the rectangle without stretching it.</summary>
    public bool PreserveAspect { get; set; }

    /// <summary>
    /// Fills the whole window instead of its rectangle, beside the canvas too, so that a window of another shape shows
    /// the scene's background there rather than bars; for full-screen layers without a picture (backgrounds, dimming).
    /// </summary>
    public bool FillsWindow { get; set; }

    public override void Draw(DrawList list, RectF rect)
    {
        var color = DrawColor;
        if (color.A <= 0f) return;
        if (Picture is null && FillsWindow)
        {
            var effect = GameObject.GetComponent<GradientEffect>();
            list.FillWindow(effect is null ? color : effect.First * color, effect is null ? color : effect.Second * color,
                effect?.Direction ?? GradientDirection.Vertical);
            return;
        }
        if (Picture is null)
        {
            if (GameObject.GetComponent<GradientEffect>() is not { } gradient)
                list.FillRect(rect, color, CornerRadius);
            else
                list.GradientRect(rect, gradient.First * color, gradient.Second * color, gradient.Direction, CornerRadius);
            return;
        }
        list.DrawPicture(PreserveAspect ? Fit(rect, Picture) : rect, Picture, color);
    }

    private static RectF Fit(RectF rect, Picture picture)
    {
        var scale = Math.Min(rect.Width / picture.Width, rect.Height / picture.Height);
        var w = picture.Width * scale;
        var h = picture.Height * scale;
        return new RectF(rect.X + (rect.Width - w) / 2f, rect.Y + (rect.Height - h) / 2f, w, h);
    }
}
