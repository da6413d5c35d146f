namespace CaseRoll.Game.Content.Art;

/// <summary>What a layer of a drawing is made of, which decides its colour and lighting.</summary>
internal enum Finish
{
    Skin,
    Primary,
    Secondary,
    Accent,
    Metal,
    Dark,
    Wood,
    Gold,
    White,
    Glass,

    /// <summary>A recessed line: darkens what lies below.</summary>
    Groove,

    /// <summary>A highlight: lightens what lies below.</summary>
    Shine,
}
