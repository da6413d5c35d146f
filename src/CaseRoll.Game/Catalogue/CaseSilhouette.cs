namespace CaseRoll.Game.Catalogue;

/// <summary>The outlines a case's picture can be drawn in.</summary>
public enum CaseSilhouette
{
    /// <summary>A ribbed hard case with latches.</summary>
    HardCase,

    /// <summary>A gift box with a bow.</summary>
    Gift,

    /// <summary>A box seen from above a corner.</summary>
    Box,
}
