using CaseRoll.Game.Catalogue;
using CaseRoll.Game.Opening;
using CaseRoll.Game.Saving;
using CaseRoll.Game.Shell;

namespace CaseRoll.Bench;

/// <summary>What every benchmark of the game starts from: the shipped data next to it and none of the game's process-wide state.</summary>
internal static class FreshGame
{
    /// <summary>The shipped data folder copied next to the benchmarks.</summary>
    public static string ShippedData => Path.Combine(AppContext.BaseDirectory, "data");

    /// <summary>Forgets every process-wide field the game keeps, as a new process would start.</summary>
    public static void ResetStatics()
    {
        PlayerData.ResetStatics();
        Localization.ResetStatics();
        GameManager.ResetCatalogue();
        CaseOpener.case1 = null;
    }
}
