using System.Globalization;
using CaseRoll.Engine.Core;
using CaseRoll.Engine.Rendering;
using CaseRoll.Game.Catalogue;
using CaseRoll.Game.Saving;

namespace CaseRoll.Game.Statistics;

#pragma warning disable IDE1006 // scene references keep the game's lower-case field style

/// <summary>The statistics panel: fills its widgets from the keeper's statistics each time it is shown.</summary>
public sealed class StatsView : Component
{
    public StatsKeeper keeper = null!;
    public Label casesOpened = null!;
    public Label statTrackDrops = null!;
    public Label goldSpent = null!;
    public Label goldEarned = null!;

    /// <summary>The count label of each rarity, indexed by the rarity's number.</summary>
    public Label[] dropsByRarity = Array.Empty<Label>();

    public GameObject bestCard = null!;
    public GameObject noDrops = null!;
    public Image bestFrame = null!;
    public Image bestPicture = null!;
    public Label bestTitle = null!;
    public Label bestPrice = null!;

    /// <summary>Fills the panel from the statistics as they are now and shows it.</summary>
    public void Show()
    {
        var stats = keeper.Stats;
        var openings = stats.Openings!;
        casesOpened.Text = Count(openings.CasesOpened);
        statTrackDrops.Text = Count(openings.StatTrackDrops);
        goldSpent.Text = GoldText.Format(stats.Gold!.SpentOnCases);
        goldEarned.Text = GoldText.Format(stats.Gold.EarnedBySales);
        for (var r = 0; r < dropsByRarity.Length; r++) dropsByRarity[r].Text = Count(openings.DropsOf((Rarity)r));
        ShowBest(openings.BestDrop);
        GameObject.Show();
    }

    private void ShowBest(BestDrop? best)
    {
        Weapon? item = null;
        if (best is not null && !GameManager.WeaponsDictionary.TryGetValue(best.Id, out item))
            Scene.Log.Warning($"The best drop in the statistics is not in the catalogue and is not shown: {best.Id}");
        bestCard.SetActive(item is not null);
        noDrops.SetActive(item is null);
        if (item is null) return;
        CardFiller.Fill(bestFrame, bestPicture, bestTitle, item, ItemPreviewRule.Title(item, best!.StatTrack));
        bestPrice.Text = GoldText.Format(best.Price);
    }

    private static string Count(long n) => n.ToString(CultureInfo.InvariantCulture);
}
