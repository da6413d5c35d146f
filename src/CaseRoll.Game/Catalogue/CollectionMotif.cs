namespace CaseRoll.Game.Catalogue;

/// <summary>What a collection's round logo and wide background show.</summary>
public enum CollectionMotif
{
    /// <summary>A rising flame on the logo, rays of light on the background.</summary>
    Flame,

    /// <summary>A lantern pumpkin on the logo, a moon over dark hills on the background.</summary>
    Pumpkin,

    /// <summary>A crown on the logo, a faint lattice on the background.</summary>
    Crown,
}
