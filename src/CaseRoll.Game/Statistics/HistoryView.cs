using System.Globalization;
using CaseRoll.Engine.Core;
using CaseRoll.Engine.Rendering;
using CaseRoll.Game.Catalogue;
using CaseRoll.Game.Shell;

namespace CaseRoll.Game.Statistics;

#pragma warning disable IDE1006 // scene references keep the game's lower-case field style

/// <summary>The drop history panel: a row per drop, newest first, filled from the keeper's history each time it is shown.</summary>
public sealed class HistoryView : Component
{
    public StatsKeeper keeper = null!;
    public GameObject rows = null!;
    public Template rowTemplate = null!;
    public GameObject empty = null!;

    /// <summary>Shows times in this zone; the player's own unless a test sets another.</summary>
    public TimeZoneInfo zone = TimeZoneInfo.Local;

    /// <summary>Fills the list from the history as it is now and shows the panel; a drop of an item no longer in the catalogue is left out with a warning.</summary>
    public void Show()
    {
        rows.DestroyChildren();
        var shown = 0;
        foreach (var entry in keeper.Stats.History!)
        {
            if (!GameManager.WeaponsDictionary.TryGetValue(entry.Id, out var item))
            {
                Scene.Log.Warning($"A drop of the history is not in the catalogue and is not shown: {entry.Id}");
                continue;
            }
            var row = rowTemplate.Instantiate<HistoryRow>(rows);
            row.GameObject.Name = "Row" + shown.ToString(CultureInfo.InvariantCulture);
            CardFiller.Fill(row.frame, row.skin, row.title, item, ItemPreviewRule.Title(item, entry.StatTrack));
            row.rarity.Text = Text("rarity" + item.weaponRarity);
            row.rarity.Color = Content.Art.RarityPalette.Of(item.weaponRarity);
            row.source.Text = Text("historySource" + entry.Source);
            row.time.Text = TimeZoneInfo.ConvertTime(entry.Time, zone).ToString("yyyy-MM-dd HH:mm", CultureInfo.InvariantCulture);
            shown++;
        }
        empty.SetActive(shown == 0);
        GameObject.Show();
    }

    private static string Text(string key) => Localization.Translate.GetValueOrDefault(key, key);
}
