using System.Globalization;
using CaseRoll.Engine.Core;
using CaseRoll.Engine.Rendering;
using CaseRoll.Engine.Ui;
using CaseRoll.Game.Catalogue;
using CaseRoll.Game.Charts;
using CaseRoll.Game.Saving;
using CaseRoll.Game.Shell;

namespace CaseRoll.Game.Statistics;

#pragma warning disable IDE1006 // scene references keep the game's lower-case field style

/// <summary>
/// The statistics panel: fills its widgets from the keeper's statistics each time it is shown, on one of two pages:
/// the figures, or the charts (luck against the true odds, the gold over time, the drops per case).
/// </summary>
public sealed class StatsView : Component
{
    /// <summary>The tab of each page, figures first.</summary>
    public Button[] tabs = Array.Empty<Button>();

    /// <summary>What the figures' page shows; hidden while the charts are.</summary>
    public GameObject[] figures = Array.Empty<GameObject>();

    /// <summary>The colours of the chosen tab and of the other: its face, then its caption.</summary>
    public (Color Face, Color Text) chosenTab;
    public (Color Face, Color Text) otherTab;

    public GameObject charts = null!;
    public BarPairChart luck = null!;
    public LineChart gold = null!;
    public BarChart perCase = null!;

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
        ShowCharts(stats);
        GameObject.Show();
    }

    /// <summary>Whether the charts' page is the one shown.</summary>
    public bool ChartsShown => charts.ActiveSelf;

    /// <summary>Shows the page of the figures (0) or of the charts (1), and marks its tab.</summary>
    public void ShowPage(int page)
    {
        foreach (var figure in figures) figure.SetActive(page == 0);
        charts.SetActive(page == 1);
        for (var t = 0; t < tabs.Length; t++)
        {
            var (face, text) = t == page ? chosenTab : otherTab;
            tabs[t].GameObject.Require<Image>().Color = face;
            tabs[t].GameObject.Find("Label")!.Require<Label>().Color = text;
        }
    }

    private void ShowCharts(PlayerStats stats)
    {
        var cases = keeper.Cases;
        luck.Show(StatsCharts.Luck(stats, cases)
            .Select(s => new BarPairValue(Text("rarity" + s.Rarity), Content.Art.RarityPalette.Of(s.Rarity), s.Dropped, s.Odds)).ToList());
        gold.Show(stats.Gold!.Timeline!, g => GoldText.Format(g));
        perCase.Show(StatsCharts.DropsPerCase(stats, cases)
            .Select(c => new BarValue(c.Case.Case1.skin, Content.Art.Theme.Gold, c.Opened, Count(c.Opened))).ToList());
    }

    private static string Text(string key) => Localization.Translate.GetValueOrDefault(key, key);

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
