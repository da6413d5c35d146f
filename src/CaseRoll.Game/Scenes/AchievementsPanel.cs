using System.Numerics;
using CaseRoll.Engine.Core;
using CaseRoll.Engine.Rendering;
using CaseRoll.Engine.Ui;
using CaseRoll.Game.Achievements;
using CaseRoll.Game.Content.Art;
using CaseRoll.Game.Progression;

namespace CaseRoll.Game.Scenes;

/// <summary>
/// The achievements panel: how many are unlocked, then a scrolling list of every achievement with its badge, title,
/// line, progress, gold and the date it was unlocked. Its cross, its Close button and Escape close it. An unlock shows
/// its badge in the level-up popup, in turn with the level-ups.
/// </summary>
public static class AchievementsPanel
{
    public const string RootName = "Achievements";

    /// <summary>The popup's title over an achievement's own title.</summary>
    public const string UnlockedTitleKey = "achievementUnlocked";

    private const float ListWidth = 1240f;
    private const float RowWidth = ListWidth - Widgets.ScrollBarGutter;

    /// <summary>Builds the hidden panel in its layer and shows each unlock in <paramref name="popup"/>; <see cref="AchievementView.Show"/> fills and shows the panel.</summary>
    public static AchievementView Build(GameObject layer, AchievementKeeper keeper, GameArt art, NotificationManager popup)
    {
        var (root, dialog) = Widgets.Dialog(layer, RootName, new Vector2(1320, 900), 0.9f);

        var title = Widgets.Caption(dialog, "Title", "achievementsTitle", 48, Theme.Text);
        title.GameObject.Rect.Place(new Vector2(0.5f, 1f), new Vector2(0, -32), new Vector2(800, 64));
        var summary = Widgets.Text(dialog, "Summary", 26, Theme.TextDim);
        summary.GameObject.Rect.Place(new Vector2(0.5f, 1f), new Vector2(0, -96), new Vector2(800, 36));
        var cross = Widgets.CloseCross(dialog);

        var (list, content) = Widgets.ScrollArea(dialog, "List");
        list.Rect.Place(new Vector2(0.5f, 1f), new Vector2(0, -148), new Vector2(ListWidth, 592));
        content.Rect.SizeDelta = new Vector2(ListWidth, 0);
        content.AddComponent(new GridLayout { Columns = 1, CellSize = new Vector2(RowWidth, 120f), Spacing = new Vector2(0, 8) });
        var rows = new AchievementRow[AchievementTable.All.Count];
        for (var i = 0; i < rows.Length; i++) rows[i] = Row(content, AchievementTable.All[i], art);

        var close = Widgets.PlainButton(dialog, "Close", "close", 32f);
        close.GameObject.Rect.Place(new Vector2(0.5f, 0f), new Vector2(0, 40), new Vector2(320, 88));
        close.OnClick.Add(root.Hide);
        cross.OnClick.Add(root.Hide);
        root.AddComponent(new PanelClose(close));

        keeper.Unlocked += achievement => popup.OpenNotification(Badge(art, achievement), UnlockedTitleKey, achievement.TitleKey);
        var view = root.AddComponent(new AchievementView { keeper = keeper, summary = summary, rows = rows });
        root.Hide();
        return view;
    }

    /// <summary>Adds the control that opens the panel to the profile's identity card, beside the drop history's above the row of actions.</summary>
    public static Button AddOpenControl(GameObject identity)
    {
        var open = Widgets.Button(identity, RootName, "achievementsTitle", Theme.Panel, Theme.Text, 28f);
        open.GameObject.Rect.Place(new Vector2(0.5f, 0f), new Vector2(138, 120), new Vector2(260, 72));
        return open;
    }

    /// <summary>The achievement's painted badge.</summary>
    public static Picture Badge(GameArt art, Achievement achievement) => art.AchievementBadge(achievement.Emblem, achievement.Tier, achievement.Rarity);

    // The badge, the title over the line, the progress bar over its count, and the gold over the date at the right.
    private static AchievementRow Row(GameObject content, Achievement achievement, GameArt art)
    {
        var root = content.AddChild(achievement.Id);
        root.AddComponent(new Image { Color = Theme.PanelLight.WithAlpha(0.5f), CornerRadius = 12f, RaycastTarget = false });

        var badge = Widgets.Picture(root, "Badge", Badge(art, achievement));
        badge.GameObject.Rect.Place(new Vector2(0f, 0.5f), new Vector2(12, 0), new Vector2(104, 104));
        var title = Widgets.Caption(root, "Title", achievement.TitleKey, 30, Theme.Text, HorizontalAlign.Left);
        title.GameObject.Rect.Place(new Vector2(0f, 0.5f), new Vector2(136, 20), new Vector2(620, 40));
        var line = Widgets.Caption(root, "Line", achievement.LineKey, 22, Theme.TextDim, HorizontalAlign.Left);
        line.GameObject.Rect.Place(new Vector2(0f, 0.5f), new Vector2(136, -22), new Vector2(620, 32));

        var bar = ProgressBars.Build(root, "Bar", achievement.Goal);
        bar.Rect.Place(new Vector2(0f, 0.5f), new Vector2(790, 14), new Vector2(220, 16));
        var progress = Widgets.Text(root, "Progress", 22, Theme.Text);
        progress.GameObject.Rect.Place(new Vector2(0f, 0.5f), new Vector2(790, -20), new Vector2(220, 32));

        var reward = Widgets.Text(root, "Reward", 28, Theme.Gold, HorizontalAlign.Right);
        reward.GameObject.Rect.Place(new Vector2(1f, 0.5f), new Vector2(-64, 20), new Vector2(140, 40));
        var coin = Widgets.Picture(root, "Coin", art.Coin());
        coin.GameObject.Rect.Place(new Vector2(1f, 0.5f), new Vector2(-20, 20), new Vector2(32, 32));
        var date = Widgets.Text(root, "Date", 22, Theme.TextDim, HorizontalAlign.Right);
        date.GameObject.Rect.Place(new Vector2(1f, 0.5f), new Vector2(-20, -22), new Vector2(180, 32));

        return root.AddComponent(new AchievementRow { achievement = achievement, badge = badge, bar = bar, progress = progress, reward = reward, date = date });
    }
}
