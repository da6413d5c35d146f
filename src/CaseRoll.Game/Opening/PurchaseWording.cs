namespace CaseRoll.Game.Opening;

/// <summary>The purchase panel's title and hint keys, which name what is bought: cases, boxes or gifts.</summary>
public static class PurchaseWording
{
    public static string TitleKey(string type) => type switch
    {
        "Box" => "shopBuyTitleBox",
        "Gift" => "shopBuyTitleGift",
        _ => "shopBuyTitle",
    };

    public static string HintKey(string type) => type switch
    {
        "Box" => "shopBuyHintBox",
        "Gift" => "shopBuyHintGift",
        _ => "shopBuyHint",
    };
}
