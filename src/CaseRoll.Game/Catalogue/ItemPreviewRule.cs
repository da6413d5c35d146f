
namespace CaseRoll.Game.Catalogue;

/// <summary>The texts every item preview panel shows: the upper-case title with the StatTrack prefix, and the rarity's name.</summary>
public static class ItemPreviewRule
{
    /// <summary>Drawn in the StatTrack colour in front of a StatTrack copy's title.</summary>
    public const string StatTrackPrefix = "<color=#D9921A>STATTRAK*</color> ";

    /// <summary>The kind, a space and the name in double quotes, all upper case; a StatTrack copy gets the prefix and a trailing space.</summary>
    public static string Title(Weapon item, bool statTrack)
    {
        var title = CardTitle.Of(item).ToUpperInvariant();
        return statTrack ? StatTrackPrefix + title + " " : title;
    }

    /// <summary>The rarity's own name in upper case (COMMON … PRESENT), never translated.</summary>
    public static string RarityName(Rarity rarity) => rarity.ToString().ToUpperInvariant();
}
