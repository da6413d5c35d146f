namespace CaseRoll.Game.Saving;

/// <summary>Which parts of the live record a change touched; a view refreshes only for the parts it shows.</summary>
[Flags]
public enum RecordParts
{
    None = 0,

    /// <summary>The gold.</summary>
    Gold = 1 << 0,

    /// <summary>The owned items, and the list of the ones sold.</summary>
    Owned = 1 << 1,

    /// <summary>Experience gained (a drop's); the level rule runs after it.</summary>
    Experience = 1 << 2,

    /// <summary>The level, the experience within it and the rank, as the level rule moves them.</summary>
    Level = 1 << 3,

    /// <summary>The battle pass stars and level.</summary>
    Stars = 1 << 4,

    /// <summary>The gold track's purchase and the claimed rewards of both tracks.</summary>
    BattlePass = 1 << 5,

    /// <summary>The openings counted towards the next interstitial.</summary>
    AdvertCounter = 1 << 6,

    /// <summary>The promo codes not yet redeemed.</summary>
    Promos = 1 << 7,

    Nickname = 1 << 8,
    Avatar = 1 << 9,

    /// <summary>The music and sound volumes.</summary>
    Volumes = 1 << 10,

    /// <summary>Every part: the record was replaced as a whole.</summary>
    All = (1 << 11) - 1,
}
