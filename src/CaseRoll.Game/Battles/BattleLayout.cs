using System.Numerics;
using CaseRoll.Game.Opening;

namespace CaseRoll.Game.Battles;

/// <summary>
/// How the seats of a battle share the screen: a row per seat, top to bottom, its portrait and total in a column with
/// its strip right beside them, the batch's lane scaled down (never up) so that every row fits the area, and the rows
/// centred in it.
/// </summary>
public readonly record struct BattleLayout(int Count, Vector2 Area, float Scale)
{
    /// <summary>The width of the seat column at the left of every row.</summary>
    public const float SeatWidth = 320f;

    /// <summary>The space between the seat column and the strips.</summary>
    public const float Gap = 24f;

    public static BattleLayout For(int count, Vector2 area)
    {
        count = Math.Max(1, count);
        var byWidth = (area.X - SeatWidth - Gap) / BatchLayout.LaneWidth;
        var byHeight = area.Y / (count * BatchLayout.LaneHeight);
        return new BattleLayout(count, area, Math.Min(1f, Math.Min(byWidth, byHeight)));
    }

    /// <summary>The distance between the centres of two rows.</summary>
    public float Pitch => BatchLayout.LaneHeight * Scale;

    /// <summary>The centre of seat i's strip, from the centre of the area, y up.</summary>
    public Vector2 LaneCentre(int i) => new(Left + SeatWidth + Gap + BatchLayout.LaneWidth * Scale / 2f, RowY(i));

    /// <summary>The centre of seat i's portrait and total, left of its strip.</summary>
    public Vector2 SeatCentre(int i) => new(Left + SeatWidth / 2f, RowY(i));

    // The left edge of the rows, which are as wide as a seat, the gap and a strip.
    private float Left => -(SeatWidth + Gap + BatchLayout.LaneWidth * Scale) / 2f;

    private float RowY(int i) => ((Count - 1) / 2f - i) * Pitch;
}
