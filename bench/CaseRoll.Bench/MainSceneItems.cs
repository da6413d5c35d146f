namespace CaseRoll.Bench;

/// <summary>Paths of the main scene's controls that the probes press.</summary>
internal static class MainSceneItems
{
    public const string BuyPath = "Panels/BuyPanel/Dialog/Buy";
    public const string OpenerBuyPath = "Panels/Opener/CasePanel/Body/Buy";
    public const string OpenPath = "Panels/Opener/CasePanel/Body/Open";
    public const string SellPath = "Panels/InventoryPreview/Card/Buttons/Sell";
}
