using System.Numerics;
using CaseRoll.Engine.Core;
using CaseRoll.Engine.Ui;
using CaseRoll.Game.Content.Art;

namespace CaseRoll.Game.Scenes;

/// <summary>A bar that shows progress and cannot be dragged: a dark track with a gold fill.</summary>
public static class ProgressBars
{
    public static Slider Build(GameObject parent, string name, float maximum)
    {
        var track = Widgets.Panel(parent, name, Theme.BackgroundDeep, 12f);
        var fill = Widgets.Panel(track, "Fill", Theme.Gold, 12f);
        fill.AddComponent(new Engine.Rendering.GradientEffect { First = Theme.GoldLight, Second = Theme.Gold });
        var slider = track.AddComponent(new Slider { Fill = fill.Rect, Interactable = false });
        slider.MaxValue = maximum;
        slider.SetValueWithoutNotify(0f);
        fill.Rect.AnchorMax = new Vector2(0f, 1f);
        return slider;
    }
}
