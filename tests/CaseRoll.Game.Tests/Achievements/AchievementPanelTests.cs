/*
 * Checks the achievements panel through the controls a player uses, and the text of its progress
 * figures. The scene starts from statistics that give three unlocks and one known part-way count,
 * so order, dates, tints and the summary can all be compared with the achievement table. The panel
 * is then opened again after one achievement loses its source of progress, and closed in each of
 * its ways.
 */
using System.Text.RegularExpressions;
using CaseRoll.Engine.Ui;
using CaseRoll.Game.Achievements;
using CaseRoll.Game.Shell;
using CaseRoll.Game.Tests.Support;

namespace CaseRoll.Game.Tests.Achievements;

public sealed class AchievementPanelTests
{
    private const string PanelPath = "Panels/Achievements";
    private const string OpenPath = "Windows/Profile/Identity/Achievements";

    [Fact]
    public void The_panel_lists_the_unlocked_first_with_their_dates_then_the_progress_of_the_others_and_closes_with_its_controls_and_Escape()
    {
        // 734 openings unlock three achievements and leave open1000 part done, which gives the row
        // checked below its 734 / 1,000.
        using var f = AchievementFixtures.Fresh(prepare: s => AchievementFixtures.WriteStats(s, openings: 734));
        // The three unlocks' badges go first: Escape would close the one on screen before the panel.
        f.Host.RunUntil(() => !f.Main.LevelUp.IsShowing && f.Main.LevelUp.Waiting == 0, 20f);
        f.Click("Navigation/Profile");
        f.Frames();
        f.Click(OpenPath);
        f.Frames();

        var view = f.Main.AchievementView;
        Assert.True(view.GameObject.ActiveSelf);
        // Hidden rows stay in Order, so the inactive ones are filtered out before the shown order
        // is compared.
        var order = view.Order.Where(r => r.GameObject.ActiveSelf).Select(r => r.achievement.Id).ToArray();
        // Sorted before comparing: the three must come first, but their order among themselves is
        // left open.
        Assert.Equal(["firstCommon", "open1", "open100"], order[..3].Order());
        var listed = AchievementTable.All.Select(a => a.Id).ToArray();
        Assert.Equal(listed.Order(), order.Order());
        Assert.Equal($"Unlocked: 3 / {listed.Length}", view.summary.Text);
        foreach (var row in view.Order.Take(3))
        {
            Assert.Matches(new Regex(@"^\d{4}-\d{2}-\d{2}$"), row.date.Text);
            Assert.Equal(Engine.Core.Color.White, row.badge.Color);
        }
        var thousand = view.rows.Single(r => r.achievement.Id == "open1000");
        Assert.Equal("734 / 1,000", thousand.progress.Text);
        Assert.Equal(734f, thousand.bar.Value);
        Assert.Equal("", thousand.date.Text);
        Assert.Equal("+2500", thousand.reward.Text);
        Assert.Equal(AchievementView.LockedTint, thousand.badge.Color);
        // After the unlocked ones, the others keep the table's order.
        var locked = listed.Where(id => !order[..3].Contains(id)).ToArray();
        Assert.Equal(locked, order[3..]);

        f.Click($"{PanelPath}/Dialog/Cross");
        Assert.False(view.GameObject.ActiveSelf);
        // An achievement nothing counts towards is not listed: it could never be reached.
        f.Main.Achievements.Facts.DailyStreak = null;
        // The change to the facts shows once the panel is opened again. The hidden achievement
        // also leaves the total, which drops by one while the three unlocks stay.
        f.Click(OpenPath);
        Assert.Equal($"Unlocked: 3 / {AchievementTable.All.Count - 1}", view.summary.Text);
        Assert.False(view.rows.Single(r => r.achievement.Id == "streak7").GameObject.ActiveSelf);
        f.Click($"{PanelPath}/Dialog/Cross");
        f.Click(OpenPath);
        f.Click($"{PanelPath}/Dialog/Close");
        Assert.False(view.GameObject.ActiveSelf);
        f.Click(OpenPath);
        f.Host.Press(Key.Escape);
        Assert.False(view.GameObject.ActiveSelf);
    }

    /// <summary>
    /// Russian groups thousands with a no-break space, so the number cannot wrap in the middle. The
    /// case without a language uses numbers too short to be grouped, so it fixes only the layout.
    /// </summary>
    [Theory]
    [InlineData(734L, 1000L, Languages.EN, "734 / 1,000")]
    [InlineData(734L, 1000L, Languages.RU, "734 / 1\u00A0000")]
    [InlineData(100000L, 100000L, Languages.EN, "100,000 / 100,000")]
    [InlineData(0L, 1L, null, "0 / 1")]
    public void Progress_reads_with_the_shown_languages_grouping(long done, long goal, Languages? language, string text) =>
        Assert.Equal(text, AchievementNumbers.Progress(done, goal, language));
}
