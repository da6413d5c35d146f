using CaseRoll.Engine.Core;

namespace CaseRoll.Game.Catalogue;

/// <summary>Every collection, one row each.</summary>
public static class CaseCollections
{
    /// <summary>The rows; a new collection is one more row and its cases in the content.</summary>
    public static readonly IReadOnlyList<CaseCollection> All =
    [
        new("revival", CollectionMotif.Flame, Color.FromHex("#0F4A5C"), Color.FromHex("#FF9A3C"), Color.FromHex("#FFB347")),
        new("halloween", CollectionMotif.Pumpkin, Color.FromHex("#3B1D5C"), Color.FromHex("#FF8A2A"), Color.FromHex("#FF9B33")),
        new("empire", CollectionMotif.Crown, Color.FromHex("#5A1220"), Color.FromHex("#F2B33D"), Color.FromHex("#F7C95C")),
    ];

    // The collections the case script holds pictures of by name.
    public static CaseCollection Revival => All[0];
    public static CaseCollection Halloween => All[1];
    public static CaseCollection Empire => All[2];

    /// <summary>The row of the collection name, or null for a name that has none.</summary>
    public static CaseCollection? Find(string? name)
    {
        foreach (var collection in All)
            if (collection.Name == name) return collection;
        return null;
    }
}
