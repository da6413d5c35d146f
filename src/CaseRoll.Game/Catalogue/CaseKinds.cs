namespace CaseRoll.Game.Catalogue;

/// <summary>Every kind of container a case can be, one row each, in the order of the shop's tabs.</summary>
public static class CaseKinds
{
    /// <summary>The rows; a new kind of container is one more row, its cases in the content and its texts in the language files.</summary>
    public static readonly IReadOnlyList<CaseKind> All =
    [
        new("Case", "Cases", "shopTabCases", "shopBuyTitle", "shopBuyHint", CaseSilhouette.HardCase, 0, CaseLook.Gold, CaseLook.Gold),
        // Palettes start apart, so that the first case, box and gift side by side in the inventory differ in colour too.
        new("Box", "Boxes", "shopTabBoxes", "shopBuyTitleBox", "shopBuyHintBox", CaseSilhouette.Box, 5, CaseLook.Blue, CaseLook.Blue),
        // A gift shown for buying keeps the look of the case shown before it.
        new("Gift", "Gifts", "shopTabGifts", "shopBuyTitleGift", "shopBuyHintGift", CaseSilhouette.Gift, 8, null, CaseLook.Gold),
    ];

    /// <summary>The plain case, whose wording also stands for a type that has no row.</summary>
    public static CaseKind Case => All[0];

    /// <summary>The row of the type word, or null for a type that has none.</summary>
    public static CaseKind? Find(string? type)
    {
        foreach (var kind in All)
            if (kind.Type == type) return kind;
        return null;
    }
}
