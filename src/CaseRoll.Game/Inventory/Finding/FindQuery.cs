using CaseRoll.Game.Catalogue;

namespace CaseRoll.Game.Inventory.Finding;

/// <summary>
/// What the inventory's bar asks for: the search text, the order, and the filters, which all hold at once. A set of
/// rarities or of kinds left empty admits every one; <see cref="CaseId"/> null admits every case.
/// </summary>
public sealed record FindQuery
{
    /// <summary>The whole inventory in the order it was gained: the bar left clear.</summary>
    public static readonly FindQuery Everything = new();

    public string Search { get; init; } = "";

    public InventorySort Sort { get; init; } = InventorySort.Owned;

    /// <summary>One bit per <see cref="Rarity"/> value that is admitted; 0 admits every rarity.</summary>
    public int Rarities { get; init; }

    /// <summary>One bit per <see cref="ItemKind"/> value that is admitted; 0 admits every item, of a kind or not.</summary>
    public int Kinds { get; init; }

    /// <summary>The case the items come from (its index in the case tables), or null for any.</summary>
    public int? CaseId { get; init; }

    public bool StatTrackOnly { get; init; }

    public bool LockedOnly { get; init; }

    /// <summary>Whether anything leaves copies out, so that the count shows how many of all are shown.</summary>
    public bool Filters => !string.IsNullOrWhiteSpace(Search) || Rarities != 0 || Kinds != 0 || CaseId is not null || StatTrackOnly || LockedOnly;

    /// <summary>Whether this shows every copy in the order gained, as the bar left clear does.</summary>
    public bool IsEverything => !Filters && Sort == InventorySort.Owned;

    public bool HasRarity(Rarity rarity) => (Rarities & Bit((int)rarity)) != 0;

    public bool HasKind(ItemKind kind) => (Kinds & Bit((int)kind)) != 0;

    public FindQuery WithRarity(Rarity rarity, bool on) => this with { Rarities = Set(Rarities, (int)rarity, on) };

    public FindQuery WithKind(ItemKind kind, bool on) => this with { Kinds = Set(Kinds, (int)kind, on) };

    /// <summary>The same order with no filter and no search.</summary>
    public FindQuery Cleared() => Everything with { Sort = Sort };

    /// <summary>Whether the item passes the search, rarity, kind and case; the flags of a copy are asked apart.</summary>
    public bool Admits(Weapon item, TitleSearch search)
    {
        if (Rarities != 0 && !HasRarity(item.weaponRarity)) return false;
        if (Kinds != 0 && (ItemKinds.Of(item) is not { } kind || !HasKind(kind))) return false;
        if (CaseId is { } caseId && item.caseID != caseId) return false;
        return search.Matches(CardTitle.Of(item));
    }

    private static int Bit(int value) => 1 << value;

    private static int Set(int bits, int value, bool on) => on ? bits | Bit(value) : bits & ~Bit(value);
}
