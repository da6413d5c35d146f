using System.Numerics;
using CaseRoll.Engine.Core;
using CaseRoll.Engine.Motion;
using CaseRoll.Engine.Rendering;
using CaseRoll.Engine.Ui;
using CaseRoll.Game.Content.Art;
using CaseRoll.Game.Progression;

namespace CaseRoll.Game.Scenes;

/// <summary>
/// The level-up popup at the top of the screen, above every panel and dialog: the new level's or rank's badge with a
/// title and a note about the gift case. It slides in and fades out; a click on it closes it early. Only its card
/// takes clicks, and only while it is fully shown or entering, so it never stands in the way longer than it is seen.
/// </summary>
public static class LevelUpPopup
{
    public const string RootName = "LevelUp";

    /// <summary>Seconds of the entry and the exit.</summary>
    public const float MotionTime = 0.3f;

    private const float SlideDistance = 60f;
    private static readonly Vector2 Rest = new(0, -120);

    public static NotificationManager Build(GameObject layer)
    {
        var root = layer.AddChild(RootName);
        root.Rect.Stretch();

        // A thin gold edge around the face sets the popup apart from the window headers it lies over.
        var card = Widgets.Panel(root, "Card", Theme.Gold.WithAlpha(0.6f), 28f);
        card.Rect.Place(new Vector2(0.5f, 1f), Rest, new Vector2(720, 208));
        var group = card.AddComponent(new CanvasGroup());
        var close = card.AddComponent(new Button { HoverTint = Color.White });
        var face = Widgets.Panel(card, "Face", Theme.PanelLight, 26f);
        face.Rect.Stretch(3, 3, 3, 3);
        face.Require<Image>().RaycastTarget = false;

        // Along the straight part of the lower edge, clear of the rounded corners.
        var rim = Widgets.Panel(card, "Rim", Theme.Gold, 3f);
        rim.Rect.Place(new Vector2(0.5f, 0f), Vector2.Zero, new Vector2(720 - 2 * 28, 6));
        rim.Require<Image>().RaycastTarget = false;

        var badge = Widgets.Picture(card, "Badge");
        badge.GameObject.Rect.Place(new Vector2(0f, 0.5f), new Vector2(32, 0), new Vector2(168, 168));
        var title = Widgets.Caption(card, "Title", "levelUpTitle", 48, Theme.Gold, HorizontalAlign.Left);
        title.GameObject.Rect.Place(new Vector2(0f, 1f), new Vector2(232, -40), new Vector2(456, 64));
        var note = Widgets.Caption(card, "Note", "levelUpGift", 26, Theme.Text, HorizontalAlign.Left);
        note.GameObject.Rect.Place(new Vector2(0f, 1f), new Vector2(232, -116), new Vector2(456, 40));
        note.Wrap = true;

        var animator = root.AddComponent<Animator>();
        animator.AddState(new AnimatorState(NotificationManager.InState, MotionTime, p => Place(card, group, p))
        {
            OnBegin = () =>
            {
                card.Show();
                group.BlocksRaycasts = true;
            },
        });
        animator.AddState(new AnimatorState(NotificationManager.OutState, MotionTime, p => group.Alpha = 1f - p)
        {
            OnBegin = () => group.BlocksRaycasts = false,
            OnEnd = card.Hide,
        });

        var manager = root.AddComponent(new NotificationManager
        {
            notificationAnimator = animator,
            iconObj = badge,
            titleObj = title,
            descriptionObj = note,
            card = card,
        });
        close.OnClick.Add(manager.CloseNotification);
        card.AddComponent(new PanelClose(close));
        card.Hide();
        return manager;
    }

    private static void Place(GameObject card, CanvasGroup group, float progress)
    {
        group.Alpha = progress;
        card.Rect.AnchoredPosition = Rest + new Vector2(0, SlideDistance * (1f - progress));
    }
}
