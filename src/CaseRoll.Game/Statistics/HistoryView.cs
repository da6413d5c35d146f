using System.Globalization;
using CaseRoll.Engine.Core;
using CaseRoll.Engine.Rendering;
using CaseRoll.Game.Catalogue;
using CaseRoll.Game.Saving;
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

    private bool _unknownLogged;

    /// <summary>Fills the list from the history as it is now and shows the panel; drops of items no longer in the catalogue are left out, with one warning a start.</summary>
    public void Show()
    {
        rows.DestroyChildren();
        var shown = 0;
        var unknown = 0;
        string? firstUnknown = null;
        foreach (var entry in keeper.Stats.History!)
        {
            if (!GameManager.WeaponsDictionary.TryGetValue(entry.Id, out var item))
            {
                unknown++;
                firstUnknown ??= entry.Id;
                continue;
            }
            var row = rowTemplate.Instantiate<HistoryRow>(rows);
            row.GameObject.Name = "Row" + shown.ToString(CultureInfo.InvariantCulture);
            if (entry.Battle is { } battle)
            {
                ShowBattle(row, item, battle);
            }
            else
            {
                CardFiller.Fill(row.frame, row.skin, row.title, item, ItemPreviewRule.Title(item, entry.StatTrack));
                row.rarity.Text = Text("rarity" + item.weaponRarity);
                row.rarity.Color = Content.Art.RarityPalette.Of(item.weaponRarity);
            }
            row.source.Text = Text("historySource" + entry.Source);
            row.time.Text = TimeZoneInfo.ConvertTime(entry.Time, zone).ToString("yyyy-MM-dd HH:mm", CultureInfo.InvariantCulture);
            shown++;
        }
        if (unknown > 0 && !_unknownLogged)
        {
            // Once per start, as the inventory does: a history full of unknown drops would otherwise fill the log at every look.
            _unknownLogged = true;
            Scene.Log.Warning($"{unknown} drop(s) of the history are not in the catalogue and are not shown, the first: {firstUnknown}");
        }
        empty.SetActive(shown == 0);
        GameObject.Show();
    }

    // A battle under its case: won with what it brought, or lost with both totals.
    private static void ShowBattle(HistoryRow row, Weapon caseItem, BattleRecord battle)
    {
        CardFiller.Fill(row.frame, row.skin, row.title, caseItem, CardTitle.Of(caseItem));
        row.rarity.Text = battle.Won
            ? string.Format(CultureInfo.InvariantCulture, Text("historyBattleWon"), battle.Drops, GoldText.Format(battle.Prize))
            : string.Format(CultureInfo.InvariantCulture, Text("historyBattleLost"), GoldText.Format(battle.Total), GoldText.Format(battle.WinnerTotal));
        row.rarity.Color = battle.Won ? Content.Art.Theme.Positive : Content.Art.Theme.TextDim;
    }

    private static string Text(string key) => Localization.Translate.GetValueOrDefault(key, key);
}
