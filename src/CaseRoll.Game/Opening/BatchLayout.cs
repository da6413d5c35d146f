using System.Numerics;

namespace CaseRoll.Game.Opening;

/// <summary>
/// How the strips of a batch share the screen: each lane is the whole single strip scaled down, never up, in one
/// column or two, whichever lets the lanes be larger, filled row by row from the top left (a short last row is
/// centred), and the grid centred in its area.
/// </summary>
public readonly record struct BatchLayout(int Count, int Columns, float Scale)
{
    /// <summary>The width of one lane at full size: the single strip's view and its frame.</summary>
    public const float LaneWidth = 1672f;

    /// <summary>The height of one lane at full size, frame and the gap below it included.</summary>
    public const float LaneHeight = 348f;

    /// <summary>The space between two columns of lanes, at every scale.</summary>
    public const float ColumnGap = 32f;

    private const int MostColumns = 2;

    /// <summary>The layout of count lanes in an area of the given size, in canvas units.</summary>
    public static BatchLayout For(int count, Vector2 area)
    {
        count = Math.Max(1, count);
        var best = new BatchLayout(count, 1, ScaleFor(count, 1, area));
        for (var columns = 2; columns <= Math.Min(MostColumns, count); columns++)
        {
            var scale = ScaleFor(count, columns, area);
            if (scale > best.Scale) best = new BatchLayout(count, columns, scale);
        }
        return best;
    }

    public int Rows => (Count + Columns - 1) / Columns;

    /// <summary>The distance between the centres of two lanes above each other.</summary>
    public float Pitch => LaneHeight * Scale;

    /// <summary>The distance between the centres of two lanes beside each other.</summary>
    public float ColumnPitch => LaneWidth * Scale + ColumnGap;

    /// <summary>The centre of lane i, from the centre of the area, y up.</summary>
    public Vector2 CentreOf(int i)
    {
        var row = i / Columns;
        var inRow = Math.Min(Columns, Count - row * Columns);
        var column = i % Columns;
        return new Vector2((column - (inRow - 1) / 2f) * ColumnPitch, ((Rows - 1) / 2f - row) * Pitch);
    }

    private static float ScaleFor(int count, int columns, Vector2 area)
    {
        var rows = (count + columns - 1) / columns;
        var byHeight = area.Y / (rows * LaneHeight);
        var byWidth = (area.X - (columns - 1) * ColumnGap) / (columns * LaneWidth);
        return Math.Min(1f, Math.Min(byHeight, byWidth));
    }
}
