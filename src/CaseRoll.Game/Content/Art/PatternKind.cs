namespace CaseRoll.Game.Content.Art;

/// <summary>The families of skin patterns an item's name chooses from.</summary>
internal enum PatternKind
{
    Gradient,
    Stripes,
    Camo,
    Marble,
    Hexagons,
    Tiger,
    Digital,
    LowPoly,
}
