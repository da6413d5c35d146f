using CaseRoll.Game.Catalogue;

namespace CaseRoll.Game.Opening;

/// <summary>
/// The purchase panel's title and hint keys, which name what is bought: cases, boxes or gifts, as the case's kind
/// says; a type without a kind is worded as plain cases.
/// </summary>
public static class PurchaseWording
{
    public static string TitleKey(string type) => KindOf(type).TitleKey;

    public static string HintKey(string type) => KindOf(type).HintKey;

    private static CaseKind KindOf(string type) => CaseKinds.Find(type) ?? CaseKinds.Case;
}
