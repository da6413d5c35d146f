using System.Runtime.InteropServices;
using CaseRoll.Engine.Core;
using CaseRoll.Engine.Ui;

namespace CaseRoll.Engine.Rendering;

/// <summary>
/// Leaves out of a draw list what a later opaque rectangle hides: a screen under a solid panel costs nothing to draw.
/// A command goes when what it can show (its rectangle within its clip) lies wholly inside the part of one later
/// opaque fill that shows (that fill's rectangle within its own clip, less its rounded corners); a window-filling
/// opaque fill hides everything before it. Clips left with nothing in them go too. Pictures and text never hide
/// anything: their pixels may be clear.
/// </summary>
internal sealed class OcclusionCuller
{
    // Covers the pixel a clip's scissor area or a shape's smoothed edge may reach past its rectangle: a pixel is
    // under 2 canvas units down to the smallest window (1280 × 720).
    private const float EdgeMargin = 2f;

    // Glyphs may reach a little past their run's box (overhangs, accents).
    private const float TextOverhang = 0.25f;

    // The largest fills seen so far; a screen has a few big panels and many small cards.
    private const int MostOccluders = 8;

    private readonly List<RectF> _clipStack = new();
    private readonly RectF[] _occluders = new RectF[MostOccluders];
    private RectF[] _clips = [];
    private bool[] _kept = [];
    private int _occluderCount;

    /// <summary>Removes, in place, the commands nothing of which would show; the pictures among them go to <paramref name="hiddenPictures"/>.</summary>
    public void Cull(List<DrawCommand> commands, List<Picture> hiddenPictures)
    {
        var count = commands.Count;
        if (_clips.Length < count)
        {
            _clips = new RectF[Math.Max(count, _clips.Length * 2)];
            _kept = new bool[_clips.Length];
        }
        RecordClips(commands);
        MarkVisible(commands);
        Compact(commands, hiddenPictures);
    }

    // The clip each command is drawn under; the window's renderer clips everything to the canvas.
    private void RecordClips(List<DrawCommand> commands)
    {
        _clipStack.Clear();
        var clip = Scene.CanvasRect;
        var span = CollectionsMarshal.AsSpan(commands);
        for (var i = 0; i < span.Length; i++)
        {
            ref readonly var c = ref span[i];
            _clips[i] = clip;
            if (c.Kind == DrawKind.PushClip)
            {
                _clipStack.Add(clip);
                clip = clip.Intersect(c.Rect);
            }
            else if (c.Kind == DrawKind.PopClip && _clipStack.Count > 0)
            {
                clip = _clipStack[^1];
                _clipStack.RemoveAt(_clipStack.Count - 1);
            }
        }
    }

    // From the top down, so that each command meets the fills drawn over it.
    private void MarkVisible(List<DrawCommand> commands)
    {
        _occluderCount = 0;
        var windowCovered = false;
        var span = CollectionsMarshal.AsSpan(commands);
        for (var i = span.Length - 1; i >= 0; i--)
        {
            ref readonly var c = ref span[i];
            if (c.Kind is DrawKind.PushClip or DrawKind.PopClip)
            {
                _kept[i] = true;
                continue;
            }
            if (windowCovered)
            {
                _kept[i] = false;
                continue;
            }
            if (c.FillsWindow)
            {
                _kept[i] = true;
                windowCovered = IsOpaque(c);
                continue;
            }
            if (c.Rect.Width <= 0f || c.Rect.Height <= 0f)
            {
                _kept[i] = true;
                continue;
            }
            var shown = Shown(c, _clips[i]);
            _kept[i] = shown.Width > 0f && shown.Height > 0f && !IsCovered(shown);
            if (_kept[i] && IsOpaque(c)) AddOccluder(c, _clips[i]);
        }
    }

    // What a command can put on the screen, widened by the margins that rounding to pixels may add.
    private static RectF Shown(in DrawCommand c, RectF clip)
    {
        var rect = c.Rect;
        if (c.Kind == DrawKind.Text) rect = Grow(rect, c.FontSize * TextOverhang);
        return rect.Intersect(Grow(clip, EdgeMargin));
    }

    private bool IsCovered(RectF shown)
    {
        for (var i = 0; i < _occluderCount; i++)
        {
            var o = _occluders[i];
            if (shown.X >= o.X && shown.Y >= o.Y && shown.XMax <= o.XMax && shown.YMax <= o.YMax) return true;
        }
        return false;
    }

    private static bool IsOpaque(in DrawCommand c) => c.Kind == DrawKind.Rect && c.Color.A8 == 255 && c.Color2.A8 == 255;

    // A rounded fill hides for certain its body less the corners, as two crossed rectangles, inside its smoothed edge.
    private void AddOccluder(in DrawCommand c, RectF clip)
    {
        var rect = c.Rect;
        if (c.CornerRadius <= 0f)
        {
            AddOccluder(rect.Intersect(clip));
            return;
        }
        var r = Math.Min(c.CornerRadius, Math.Min(rect.Width, rect.Height) / 2f);
        AddOccluder(Shrink(rect, r + EdgeMargin, EdgeMargin).Intersect(clip));
        AddOccluder(Shrink(rect, EdgeMargin, r + EdgeMargin).Intersect(clip));
    }

    // Keeps the largest: when full, a new one takes the place of the smallest if it is bigger.
    private void AddOccluder(RectF rect)
    {
        if (rect.Width <= 0f || rect.Height <= 0f) return;
        var area = rect.Width * rect.Height;
        if (_occluderCount < MostOccluders)
        {
            _occluders[_occluderCount++] = rect;
            return;
        }
        var smallest = 0;
        for (var i = 1; i < MostOccluders; i++)
            if (Area(_occluders[i]) < Area(_occluders[smallest])) smallest = i;
        if (Area(_occluders[smallest]) < area) _occluders[smallest] = rect;
    }

    // Keeps the kept commands in order; a clip whose contents all went goes too.
    private void Compact(List<DrawCommand> commands, List<Picture> hiddenPictures)
    {
        var write = 0;
        for (var i = 0; i < commands.Count; i++)
        {
            var c = commands[i];
            if (!_kept[i])
            {
                if (c.Picture is { } picture) hiddenPictures.Add(picture);
                continue;
            }
            if (c.Kind == DrawKind.PopClip && write > 0 && commands[write - 1].Kind == DrawKind.PushClip)
            {
                write--;
                continue;
            }
            commands[write++] = c;
        }
        commands.RemoveRange(write, commands.Count - write);
    }

    private static float Area(RectF r) => r.Width * r.Height;

    private static RectF Grow(RectF r, float by) => new(r.X - by, r.Y - by, r.Width + 2f * by, r.Height + 2f * by);

    private static RectF Shrink(RectF r, float x, float y) =>
        new(r.X + x, r.Y + y, Math.Max(0f, r.Width - 2f * x), Math.Max(0f, r.Height - 2f * y));
}
