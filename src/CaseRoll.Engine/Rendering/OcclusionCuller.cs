using System.Runtime.InteropServices;
using CaseRoll.Engine.Core;
using CaseRoll.Engine.Ui;

namespace CaseRoll.Engine.Rendering;

/// <summary>
/// Leaves out of a draw list what a later opaque rectangle hides: a screen under a solid panel costs nothing to draw.
/// A command goes when what it can show (its rectangle within its clip) lies wholly inside the part of one later
/// opaque fill that shows (that fill's rectangle within its own clip, less its rounded corners); a window-filling
/// opaque fill hides everything before it. Clips left with nothing in them go too. Pictures and text never hide
/// anything: their pixels may be clear. A command that such a fill covers across all but one side, mostly, is drawn
/// under a clip beyond that side, so that only the pixels that show are filled (a card half under a panel); the
/// commands next to each other with the same such clip share one.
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

    // A command kept when less than this share of it shows beyond a fill is drawn under a clip to that share.
    private const float MostShownToTrim = 0.5f;

    private readonly List<RectF> _clipStack = new();
    private readonly List<DrawCommand> _output = new();
    private readonly RectF[] _occluders = new RectF[MostOccluders];
    private RectF[] _clips = [];
    private bool[] _kept = [];
    private bool[] _trimmed = [];
    private int _occluderCount;

    /// <summary>Removes, in place, the commands nothing of which would show; the pictures among them go to <paramref name="hiddenPictures"/>.</summary>
    public void Cull(List<DrawCommand> commands, List<Picture> hiddenPictures)
    {
        var count = commands.Count;
        if (_clips.Length < count)
        {
            _clips = new RectF[Math.Max(count, _clips.Length * 2)];
            _kept = new bool[_clips.Length];
            _trimmed = new bool[_clips.Length];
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
            _trimmed[i] = false;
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
            if (!_kept[i]) continue;
            if (TryTrim(shown, _clips[i], out var trim))
            {
                _trimmed[i] = true;
                _clips[i] = trim;
            }
            if (IsOpaque(c)) AddOccluder(c, _clips[i]);
        }
    }

    /// <summary>
    /// Finds a fill that reaches across the command from one side to the other and covers all of it but a strip along
    /// one edge: the clip to that strip's side of the fill, within the command's own clip.
    /// </summary>
    private bool TryTrim(RectF shown, RectF clip, out RectF trim)
    {
        trim = default;
        var least = Area(shown) * MostShownToTrim;
        var found = false;
        for (var i = 0; i < _occluderCount; i++)
        {
            var o = _occluders[i];
            if (!shown.Overlaps(o)) continue;
            var acrossY = o.Y <= shown.Y && o.YMax >= shown.YMax;
            var acrossX = o.X <= shown.X && o.XMax >= shown.XMax;
            RectF beyond;
            if (acrossY && shown.X >= o.X) beyond = Edges(o.XMax, clip.Y, clip.XMax, clip.YMax);
            else if (acrossY && shown.XMax <= o.XMax) beyond = Edges(clip.X, clip.Y, o.X, clip.YMax);
            else if (acrossX && shown.Y >= o.Y) beyond = Edges(clip.X, o.YMax, clip.XMax, clip.YMax);
            else if (acrossX && shown.YMax <= o.YMax) beyond = Edges(clip.X, clip.Y, clip.XMax, o.Y);
            else continue;
            if (beyond.Width <= 0f || beyond.Height <= 0f) continue;
            var left = Area(shown.Intersect(beyond));
            if (left >= least) continue;
            least = left;
            trim = beyond;
            found = true;
        }
        return found;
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

    // Keeps the kept commands in order, each trimmed run under its clip; a clip whose contents all went goes too.
    private void Compact(List<DrawCommand> commands, List<Picture> hiddenPictures)
    {
        _output.Clear();
        var trimOpen = false;
        var trim = default(RectF);
        for (var i = 0; i < commands.Count; i++)
        {
            var c = commands[i];
            if (!_kept[i])
            {
                if (c.Picture is { } picture) hiddenPictures.Add(picture);
                continue;
            }
            if (trimOpen && (!_trimmed[i] || _clips[i] != trim))
            {
                _output.Add(new DrawCommand { Kind = DrawKind.PopClip });
                trimOpen = false;
            }
            if (_trimmed[i] && !trimOpen)
            {
                trim = _clips[i];
                _output.Add(new DrawCommand { Kind = DrawKind.PushClip, Rect = trim });
                trimOpen = true;
            }
            if (c.Kind == DrawKind.PopClip && _output.Count > 0 && _output[^1].Kind == DrawKind.PushClip)
            {
                _output.RemoveAt(_output.Count - 1);
                continue;
            }
            _output.Add(c);
        }
        if (trimOpen) _output.Add(new DrawCommand { Kind = DrawKind.PopClip });
        commands.Clear();
        commands.AddRange(_output);
    }

    private static RectF Edges(float x0, float y0, float x1, float y1) => new(x0, y0, x1 - x0, y1 - y0);

    private static float Area(RectF r) => r.Width * r.Height;

    private static RectF Grow(RectF r, float by) => new(r.X - by, r.Y - by, r.Width + 2f * by, r.Height + 2f * by);

    private static RectF Shrink(RectF r, float x, float y) =>
        new(r.X + x, r.Y + y, Math.Max(0f, r.Width - 2f * x), Math.Max(0f, r.Height - 2f * y));
}
