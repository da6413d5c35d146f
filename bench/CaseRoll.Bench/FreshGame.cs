using CaseRoll.Game.Catalogue;
using CaseRoll.Game.Opening;
using CaseRoll.Game.Rewards.Daily;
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

    /// <summary>Writes today's daily reward as taken into a data folder, so that its panel stands in no benchmark's way.</summary>
    public static void TakeTodaysReward(string folder) =>
        File.WriteAllBytes(Path.Combine(folder, DailyFile.FileName), DailyFile.ToBytes(new DailyState(1, DateOnly.FromDateTime(DateTime.Now)), null, null));
}
