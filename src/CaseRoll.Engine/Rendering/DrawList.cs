using CaseRoll.Engine.Core;
using CaseRoll.Engine.Ui;

namespace CaseRoll.Engine.Rendering;

/// <summary>A frame's drawing as an ordered list of commands; the backend only executes it.</summary>
public sealed class DrawList
{
    private readonly List<DrawCommand> _commands = new();
    private readonly List<Picture> _hiddenPictures = new();

    public IReadOnlyList<DrawCommand> Commands => _commands;

    public int Count => _commands.Count;

    /// <summary>
    /// Pictures left out because something opaque covers them (see <see cref="RemoveHidden"/>): a backend keeps their
    /// textures as if they had been drawn, so a panel closing does not upload them all again.
    /// </summary>
    public IReadOnlyList<Picture> HiddenPictures => _hiddenPictures;

    public void Clear()
    {
        _commands.Clear();
        _hiddenPictures.Clear();
    }

    /// <summary>Leaves out the commands that later opaque fills hide.</summary>
    internal void RemoveHidden(OcclusionCuller culler) => culler.Cull(_commands, _hiddenPictures);

    /// <summary>Multiplies the alpha of everything added (a canvas group's fade); commands that end up invisible are left out.</summary>
    internal float Opacity { get; set; } = 1f;

    public void FillRect(RectF rect, Color color, float cornerRadius = 0f)
    {
        color = Fade(color);
        if (color.A <= 0f) return;
        _commands.Add(new DrawCommand { Kind = DrawKind.Rect, Rect = rect, Color = color, Color2 = color, CornerRadius = cornerRadius });
    }

    public void GradientRect(RectF rect, Color first, Color second, GradientDirection direction, float cornerRadius = 0f)
    {
        first = Fade(first);
        second = Fade(second);
        if (first.A <= 0f && second.A <= 0f) return;
        _commands.Add(new DrawCommand { Kind = DrawKind.Rect, Rect = rect, Color = first, Color2 = second, Direction = direction, CornerRadius = cornerRadius });
    }

    /// <summary>Fills the whole window, beside the canvas too, with a gradient (the same colour twice for a plain fill).</summary>
    public void FillWindow(Color first, Color second, GradientDirection direction)
    {
        first = Fade(first);
        second = Fade(second);
        if (first.A <= 0f && second.A <= 0f) return;
        _commands.Add(new DrawCommand
        {
            Kind = DrawKind.Rect, Rect = Scene.CanvasRect, Color = first, Color2 = second, Direction = direction, FillsWindow = true,
        });
    }

    public void DrawPicture(RectF rect, Picture picture, Color tint)
    {
        tint = Fade(tint);
        if (tint.A <= 0f) return;
        _commands.Add(new DrawCommand { Kind = DrawKind.Picture, Rect = rect, Picture = picture, Color = tint, Color2 = tint });
    }

    public void DrawText(RectF rect, string text, float fontSize, Color color)
    {
        color = Fade(color);
        if (color.A <= 0f) return;
        _commands.Add(new DrawCommand { Kind = DrawKind.Text, Rect = rect, Text = text, FontSize = fontSize, Color = color, Color2 = color });
    }

    public void PushClip(RectF rect) => _commands.Add(new DrawCommand { Kind = DrawKind.PushClip, Rect = rect });

    public void PopClip() => _commands.Add(new DrawCommand { Kind = DrawKind.PopClip });

    private Color Fade(Color c) => Opacity >= 1f ? c : c with { A = c.A * Opacity };
}
