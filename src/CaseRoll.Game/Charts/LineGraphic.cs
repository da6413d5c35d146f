using CaseRoll.Engine.Rendering;
using CaseRoll.Engine.Ui;

namespace CaseRoll.Game.Charts;

/// <summary>
/// Draws values from left to right as a line of steps across its rectangle, the lowest at the bottom and the highest
/// at the top: each value holds until the next, as gold does between two changes. Drawing takes nothing new.
/// </summary>
public sealed class LineGraphic : Graphic
{
    private float[] _points = Array.Empty<float>();
    private int _count;
    private float _lowest;
    private float _highest;

    public LineGraphic() => RaycastTarget = false;

    /// <summary>The width of the line, in canvas units.</summary>
    public float Thickness { get; set; } = 3f;

    public int Count => _count;

    /// <summary>Takes the values to draw, keeping its own copy, and the range the rectangle's height spans.</summary>
    public void SetPoints(IReadOnlyList<float> points, float lowest, float highest)
    {
        if (_points.Length < points.Count) _points = new float[points.Count];
        for (var i = 0; i < points.Count; i++) _points[i] = points[i];
        _count = points.Count;
        _lowest = lowest;
        _highest = highest;
    }

    public override void Draw(DrawList list, RectF rect)
    {
        if (_count == 0) return;
        var color = DrawColor;
        if (color.A <= 0f) return;
        var half = Thickness / 2f;
        // One value is a level line across the whole width.
        var step = _count == 1 ? rect.Width : rect.Width / (_count - 1);
        var y = Y(rect, _points[0]);
        for (var i = 0; i < _count; i++)
        {
            var x = rect.X + i * step;
            var width = _count == 1 ? rect.Width : i == _count - 1 ? Thickness : step;
            list.FillRect(new RectF(x - half, y - half, width + half, Thickness), color);
            if (i + 1 >= _count) break;
            var next = Y(rect, _points[i + 1]);
            var bottom = Math.Min(y, next);
            list.FillRect(new RectF(x + step - half, bottom - half, Thickness, Math.Abs(next - y) + Thickness), color);
            y = next;
        }
    }

    private float Y(RectF rect, float value)
    {
        var span = _highest - _lowest;
        // A flat line sits in the middle rather than on the floor.
        var share = span > 0 ? (value - _lowest) / span : 0.5f;
        return rect.Y + Math.Clamp(share, 0f, 1f) * rect.Height;
    }
}
