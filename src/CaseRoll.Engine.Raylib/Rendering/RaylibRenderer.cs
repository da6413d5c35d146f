using System.Numerics;
using CaseRoll.Engine.Raylib.Text;
using CaseRoll.Engine.Rendering;
using CaseRoll.Engine.Ui;
using Raylib_cs;
using static Raylib_cs.Raylib;
using EngineColor = CaseRoll.Engine.Core.Color;

namespace CaseRoll.Engine.Raylib.Rendering;

/// <summary>
/// Executes an engine draw list in the window: canvas units to window pixels through the canvas scaler, the
/// bars beside the canvas in a plain colour unless a window-filling layer covers them, clipping rectangles as nested
/// scissor areas.
/// </summary>
public sealed class RaylibRenderer(TextDrawer text) : IDisposable
{
    /// <summary>The colour of the bars beside a letterboxed canvas when nothing fills the window.</summary>
    public static readonly Color BarColor = new(8, 9, 14, 255);

    private readonly Stack<ScissorBox> _clips = new();
    private long _frame;

    public TextureCache Textures { get; } = new();
    public TextDrawer Text { get; } = text;

    /// <summary>Draws the list; call between BeginDrawing and EndDrawing.</summary>
    public void Draw(DrawList list, CanvasScaler scaler)
    {
        _frame++;
        Textures.BeginFrame(_frame);
        Text.BeginFrame(_frame);
        var commands = list.Commands;
        var first = ClearsWindow(commands) ? 1 : 0;
        ClearBackground(first == 1 ? ToRaylib(commands[0].Color) : BarColor);

        var canvas = ScissorBox.Of(scaler.CanvasToScreen(Engine.Core.Scene.CanvasRect));
        _clips.Clear();
        _clips.Push(canvas);
        Apply(canvas);

        Textures.Prepare(commands);
        Textures.KeepAll(list.HiddenPictures);
        for (var i = first; i < commands.Count; i++)
            Execute(commands[i], scaler);

        EndScissorMode();
    }

    // A plain opaque fill of the whole window at the bottom is drawn as the clear colour instead: a software driver
    // clears for next to nothing, where a window-sized shape costs as much as any layer drawn over it.
    private static bool ClearsWindow(IReadOnlyList<DrawCommand> commands) =>
        commands.Count > 0 && commands[0] is { Kind: DrawKind.Rect, FillsWindow: true } bottom
        && bottom.Color is { A8: 255 } one && bottom.Color2 is var two
        && one.R8 == two.R8 && one.G8 == two.G8 && one.B8 == two.B8 && two.A8 == 255;

    private void Execute(in DrawCommand c, CanvasScaler scaler)
    {
        switch (c.Kind)
        {
            case DrawKind.Rect when c.FillsWindow:
                Apply(new ScissorBox(0, 0, scaler.ScreenWidth, scaler.ScreenHeight));
                ShapeDrawer.Fill(new Rectangle(0, 0, scaler.ScreenWidth, scaler.ScreenHeight), 0f, ToRaylib(c.Color), ToRaylib(c.Color2),
                    c.Direction == GradientDirection.Vertical);
                Apply(_clips.Peek());
                break;
            case DrawKind.Rect:
                ShapeDrawer.Fill(Pixels(c.Rect, scaler), c.CornerRadius * scaler.Scale, ToRaylib(c.Color), ToRaylib(c.Color2),
                    c.Direction == GradientDirection.Vertical);
                break;
            case DrawKind.Picture when c.Picture is not null:
                var texture = Textures.Get(c.Picture);
                DrawTexturePro(texture, new Rectangle(0, 0, texture.Width, texture.Height), Pixels(c.Rect, scaler), Vector2.Zero, 0f, ToRaylib(c.Color));
                break;
            case DrawKind.Text when !string.IsNullOrEmpty(c.Text):
                var (x, y, _, _) = scaler.CanvasToScreen(c.Rect);
                Text.Draw(c.Text, new Vector2(x, y), c.FontSize * scaler.Scale, ToRaylib(c.Color));
                break;
            case DrawKind.PushClip:
                var box = ScissorBox.Of(scaler.CanvasToScreen(c.Rect)).Intersect(_clips.Peek());
                _clips.Push(box);
                Apply(box);
                break;
            case DrawKind.PopClip when _clips.Count > 1:
                _clips.Pop();
                Apply(_clips.Peek());
                break;
        }
    }

    // In framebuffer pixels, as everything here: Raylib's own scissor call would multiply them by the display scale again.
    private static void Apply(ScissorBox box)
    {
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableScissorTest();
        Rlgl.Scissor(box.X, GetRenderHeight() - (box.Y + box.Height), box.Width, box.Height);
    }

    private static Rectangle Pixels(RectF rect, CanvasScaler scaler)
    {
        var (x, y, w, h) = scaler.CanvasToScreen(rect);
        return new Rectangle(x, y, w, h);
    }

    public static Color ToRaylib(EngineColor c) => new(c.R8, c.G8, c.B8, c.A8);

    public void Dispose()
    {
        Textures.Dispose();
        Text.Dispose();
    }

    /// <summary>A scissor area in whole window pixels, covering every pixel the rectangle touches.</summary>
    private readonly record struct ScissorBox(int X, int Y, int Width, int Height)
    {
        public static ScissorBox Of((float X, float Y, float Width, float Height) r)
        {
            var x0 = (int)MathF.Floor(r.X + 0.001f);
            var y0 = (int)MathF.Floor(r.Y + 0.001f);
            var x1 = (int)MathF.Ceiling(r.X + r.Width - 0.001f);
            var y1 = (int)MathF.Ceiling(r.Y + r.Height - 0.001f);
            return new ScissorBox(x0, y0, Math.Max(0, x1 - x0), Math.Max(0, y1 - y0));
        }

        public ScissorBox Intersect(ScissorBox o)
        {
            int x0 = Math.Max(X, o.X), y0 = Math.Max(Y, o.Y);
            int x1 = Math.Min(X + Width, o.X + o.Width), y1 = Math.Min(Y + Height, o.Y + o.Height);
            return new ScissorBox(x0, y0, Math.Max(0, x1 - x0), Math.Max(0, y1 - y0));
        }
    }
}
