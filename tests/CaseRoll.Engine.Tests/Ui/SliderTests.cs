/*
 * Checks how a slider turns assigned values, pointer positions and keys into a value, and when it
 * reports a change. Setup gives it whole numbers from 1 to 11 on a track 1000 wide centred on the
 * canvas, so x runs from -500 to 500 and each 100 units is one step. It returns the list that
 * collects the notifications, which starts empty for the test to fill.
 */
using System.Numerics;
using CaseRoll.Engine.Ui;

namespace CaseRoll.Engine.Tests.Ui;

public sealed class SliderTests
{
    private static (TestScene Test, Slider Slider, List<float> Changes) Setup()
    {
        var test = new TestScene();
        var box = TestScene.Box(test.Root, "Amount", Vector2.Zero, new Vector2(1000f, 40f));
        var slider = box.AddComponent<Slider>();
        slider.MinValue = 1f;
        slider.MaxValue = 11f;
        slider.WholeNumbers = true;
        var changes = new List<float>();
        slider.OnValueChanged += changes.Add;
        test.Host.RunFrames(1);
        return (test, slider, changes);
    }

    [Theory]
    [InlineData(3.4f, 3f)]
    [InlineData(3.5f, 4f)]
    [InlineData(-5f, 1f)]
    [InlineData(99f, 11f)]
    public void With_whole_numbers_a_value_is_rounded_and_kept_within_the_range(float set, float expected)
    {
        var (_, slider, _) = Setup();
        slider.Value = set;
        Assert.Equal(expected, slider.Value);
    }

    [Fact]
    public void The_change_notification_comes_only_when_the_value_changes()
    {
        var (_, slider, changes) = Setup();
        slider.Value = 5f;
        // 5.2 rounds to 5, the value already held, so nothing is reported.
        slider.Value = 5.2f;
        slider.SetValueWithoutNotify(7f);
        // 8 is compared with the silent 7 and differs, so it is reported; the list holds 5 and 8
        // but not 7.
        slider.Value = 8f;
        Assert.Equal(new[] { 5f, 8f }, changes);
    }

    [Fact]
    public void Pressing_and_dragging_sets_the_value_from_the_pointer_and_moves_the_fill()
    {
        var (test, slider, changes) = Setup();
        var fill = slider.GameObject.AddChild("Fill").Rect;
        slider.Fill = fill;

        test.Scene.Events.PointerDown(new Vector2(0f, 0f));
        Assert.Equal(6f, slider.Value);
        // x 400 is 900 units from the left end, so the value is 1 + 9 = 10 and the fill covers
        // 900. The pointer is far above the 40 high box, yet the drag it began goes on.
        test.Scene.Events.PointerMove(new Vector2(400f, 300f));
        test.Scene.Events.PointerUp(new Vector2(400f, 300f));

        Assert.Equal(10f, slider.Value);
        Assert.Equal(new[] { 6f, 10f }, changes);
        Assert.Equal(900f, fill.Width, 2);
    }

    // The range 1 to 11 over 1000 units: a unit every 100. The handle is 60 wide, so at either end it stands 30 beyond the track.
    [Theory]
    [InlineData(1f, -28f, 1f)]    // at the minimum, on the handle's outer edge
    [InlineData(1f, 25f, 1f)]
    [InlineData(11f, 28f, 11f)]   // at the maximum, on its outer edge
    [InlineData(6f, -20f, 6f)]
    public void The_whole_handle_grabs_at_any_value_without_moving_it(float value, float fromCentre, float afterPress)
    {
        var (test, slider, _) = Setup();
        // The handle is taller than the slider, reaching 30 from the centre line against the
        // slider's 20.
        var handle = TestScene.Box(slider.GameObject, "Handle", Vector2.Zero, new Vector2(60f, 60f)).Rect;
        slider.Handle = handle;
        slider.Value = value;
        // Setting the value moves the handle; its position is read after a frame.
        test.Host.RunFrames(1);
        // An offset of 25 up is outside the slider's own box but still on the handle, so the
        // handle itself has to take the press.
        var at = handle.WorldRect.Center + new Vector2(fromCentre, 25f);

        test.Scene.Events.PointerDown(at);
        Assert.Equal(afterPress, slider.Value);
        // 200 units are two steps. At the maximum the drag goes left, as there is no room to the
        // right: 11 becomes 9.
        test.Scene.Events.PointerMove(at + new Vector2(value < 11f ? 200f : -200f, 0f));
        test.Scene.Events.PointerUp(at + new Vector2(value < 11f ? 200f : -200f, 0f));

        Assert.Equal(value < 11f ? value + 2f : value - 2f, slider.Value);
    }

    [Fact]
    public void A_press_on_the_slider_gives_it_the_keyboard_focus_and_a_press_elsewhere_takes_it()
    {
        var (test, slider, _) = Setup();
        TestScene.ButtonAt(test.Root, "Ok", new Vector2(0f, -200f), new Vector2(100f, 60f));
        test.Host.RunFrames(1);

        // The click lands on the centre and sets the value to 6, which is why Right makes it 7
        // below.
        test.Host.Click("Amount");
        Assert.Same(slider, test.Scene.Events.Focused);
        test.Host.Press(Key.Right);
        Assert.Equal(7f, slider.Value);

        test.Host.Click("Ok");
        // A click on a button clears the focus and does not move it to that button.
        Assert.Null(test.Scene.Events.Focused);
    }
}
