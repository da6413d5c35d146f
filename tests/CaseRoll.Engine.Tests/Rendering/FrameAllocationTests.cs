using System.Numerics;
using CaseRoll.Engine.Core;
using CaseRoll.Engine.Rendering;
using CaseRoll.Engine.Ui;

namespace CaseRoll.Engine.Tests.Rendering;

/// <summary>
/// Frames that only move things must not allocate: a collection every few seconds would show as a hitch in a strip
/// that runs for seconds at a time. Each case runs its motion once before measuring it again, so one-off costs (the
/// first layout, a card's text laid out when it first comes into view) are outside.
/// </summary>
public sealed class FrameAllocationTests
{
    private const int FramesEachWay = 120;

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Frames_of_a_strip_sliding_under_a_mask_allocate_nothing(bool fitted)
    {
        var test = new TestScene();
        var window = TestScene.Box(test.Root, "Window", Vector2.Zero, new Vector2(900f, 200f));
        window.AddComponent<Mask>();
        var strip = window.AddChild("Content");
        strip.Rect.Place(new Vector2(0f, 0.5f), Vector2.Zero, new Vector2(0f, 180f));
        strip.AddComponent(new HorizontalLayout { Spacing = 10f });
        // The strip sized by its content re-fits on every move.
        if (fitted) strip.AddComponent(new ContentSizeFitter { HorizontalFit = FitMode.PreferredSize, VerticalFit = FitMode.Unconstrained });
        else strip.Rect.SizeDelta = new Vector2(60 * 160f, 180f);
        for (var i = 0; i < 60; i++)
        {
            var card = strip.AddChild($"Card{i}");
            card.Rect.SizeDelta = new Vector2(150f, 180f);
            card.AddComponent<Image>();
            var name = card.AddChild("Name");
            name.Rect.Stretch();
            name.AddComponent(new Label { Text = $"Item {i}" });
        }

        // Along the strip and back again.
        void Slide()
        {
            for (var i = 0; i < 2 * FramesEachWay; i++)
            {
                var step = i < FramesEachWay ? i : 2 * FramesEachWay - i;
                strip.Rect.AnchoredPosition = new Vector2(-7f * step, 0f);
                test.Host.RunFrames(1);
            }
        }

        Slide();
        var before = GC.GetAllocatedBytesForCurrentThread();
        Slide();
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0, allocated);
        Assert.Contains(test.Host.LastDrawList!.Commands, c => c.Kind == DrawKind.Text);
    }
}
