namespace CaseRoll.Game.TradeUp;

/// <summary>Why a contract cannot be signed as it stands; <see cref="None"/> when it can.</summary>
public enum TradeUpRefusal
{
    None,
    TooFew,
    TooMany,
    NotAWeaponSkin,
    RarityOutOfRange,
    MixedRarities,
    MixedStatTrack,
    NotOwned,
    NoResult,
}
