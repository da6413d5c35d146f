using System.Globalization;
using CaseRoll.Engine.Core;
using CaseRoll.Engine.Rendering;
using CaseRoll.Game.Saving;
using CaseRoll.Game.Shell;

namespace CaseRoll.Game.Achievements;

#pragma warning disable IDE1006 // scene references keep the game's lower-case field style

/// <summary>
/// The achievements panel: one row per achievement listed, those unlocked first (the newest first) with the date they
/// were unlocked, then the others in the table's order with their progress; brought up to date each time it is shown.
/// </summary>
public sealed class AchievementView : Component
{
    /// <summary>How a badge not unlocked yet is dimmed.</summary>
    public static readonly Color LockedTint = new(0.45f, 0.45f, 0.5f, 0.55f);

    public AchievementKeeper keeper = null!;
    public Label summary = null!;

    /// <summary>The rows, in the table's order.</summary>
    public AchievementRow[] rows = Array.Empty<AchievementRow>();

    /// <summary>Shows dates in this zone; the player's own unless a test sets another.</summary>
    public TimeZoneInfo zone = TimeZoneInfo.Local;

    private AchievementRow[] _order = Array.Empty<AchievementRow>();

    /// <summary>The rows in the order shown, after the last <see cref="Show"/>.</summary>
    public IReadOnlyList<AchievementRow> Order => _order;

    /// <summary>Fills the rows from the achievements as they are now, puts the unlocked ones first and shows the panel.</summary>
    public void Show()
    {
        var language = Localization.LoadedLanguage;
        var (unlocked, listed) = (0, 0);
        foreach (var row in rows)
        {
            var achievement = row.achievement;
            row.GameObject.SetActive(keeper.IsListed(achievement));
            if (!row.GameObject.ActiveSelf) continue;
            listed++;
            var at = keeper.UnlockedAt(achievement);
            var done = keeper.ProgressOf(achievement);
            row.badge.Color = at is null ? LockedTint : Color.White;
            row.bar.MaxValue = achievement.Goal;
            row.bar.SetValueWithoutNotify(done);
            row.progress.Text = AchievementNumbers.Progress(done, achievement.Goal, language);
            row.reward.Text = "+" + GoldText.Format(achievement.Reward);
            row.date.Text = at is { } when ? TimeZoneInfo.ConvertTime(when, zone).ToString("yyyy-MM-dd", CultureInfo.InvariantCulture) : "";
            if (at is not null) unlocked++;
        }
        _order = [.. rows.OrderBy(r => keeper.UnlockedAt(r.achievement) is null).ThenByDescending(r => keeper.UnlockedAt(r.achievement))];
        for (var i = 0; i < _order.Length; i++) _order[i].GameObject.SetSiblingIndex(i);
        var title = Localization.Translate.GetValueOrDefault("achievementsUnlocked", "achievementsUnlocked");
        summary.Text = $"{title}: {AchievementNumbers.Progress(unlocked, listed, language)}";
        GameObject.Show();
    }
}
