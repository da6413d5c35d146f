/*
 * Checks which object receives a pointer press, when a press and release make a click, and where
 * an unused key goes. Most tests place buttons around the canvas centre, run a frame, then send
 * events either straight to the scene or through the host. The host adds checks of its own and
 * throws when its target is missing, hidden or covered, while raw events simply go to whatever
 * lies under the point.
 */
using System.Numerics;
using CaseRoll.Engine.Rendering;
using CaseRoll.Engine.Ui;

namespace CaseRoll.Engine.Tests.Ui;

public sealed class EventRoutingTests
{
    [Fact]
    public void A_click_goes_to_the_topmost_button_under_the_pointer()
    {
        var test = new TestScene();
        var clicks = new List<string>();
        var below = TestScene.ButtonAt(test.Root, "Below", Vector2.Zero, new Vector2(200f, 200f));
        // Added after its sibling, so it is drawn on top. It reaches 50 units from the centre and
        // the lower button 100, so a press at (90, 90) hits only the lower one.
        var above = TestScene.ButtonAt(test.Root, "Above", Vector2.Zero, new Vector2(100f, 100f));
        below.OnClick.Add(() => clicks.Add("below"));
        above.OnClick.Add(() => clicks.Add("above"));
        test.Host.RunFrames(1);

        test.Scene.Events.PointerDown(Vector2.Zero);
        test.Scene.Events.PointerUp(Vector2.Zero);
        test.Scene.Events.PointerDown(new Vector2(90f, 90f));
        test.Scene.Events.PointerUp(new Vector2(90f, 90f));

        Assert.Equal(new[] { "above", "below" }, clicks);
    }

    [Fact]
    public void A_press_released_off_the_button_or_on_a_disabled_button_is_no_click()
    {
        var test = new TestScene();
        var clicks = 0;
        var button = TestScene.ButtonAt(test.Root, "Buy", Vector2.Zero, new Vector2(100f, 100f));
        button.OnClick.Add(() => clicks++);
        test.Host.RunFrames(1);

        test.Scene.Events.PointerDown(Vector2.Zero);
        // The button ends at x = 50, so this release lands outside it and the press is dropped.
        test.Scene.Events.PointerUp(new Vector2(400f, 0f));
        button.Interactable = false;
        test.Scene.Events.PointerDown(Vector2.Zero);
        test.Scene.Events.PointerUp(Vector2.Zero);

        Assert.Equal(0, clicks);
    }

    [Theory]
    [InlineData("release on the other button", "")]
    [InlineData("leave and come back", "a")]
    [InlineData("destroy the pressed button", "")]
    [InlineData("hide the pressed button", "")]
    [InlineData("disable the pressed button", "")]
    public void A_click_is_a_press_and_a_release_on_the_same_live_button(string between, string clicked)
    {
        var test = new TestScene();
        var clicks = new List<string>();
        var a = TestScene.ButtonAt(test.Root, "A", new Vector2(-200f, 0f), new Vector2(100f, 100f));
        var b = TestScene.ButtonAt(test.Root, "B", new Vector2(200f, 0f), new Vector2(100f, 100f));
        a.OnClick.Add(() => clicks.Add("a"));
        b.OnClick.Add(() => clicks.Add("b"));
        test.Host.RunFrames(1);
        var onA = new Vector2(-200f, 0f);
        var onB = new Vector2(200f, 0f);
        var events = test.Scene.Events;

        // Every case starts with a press on A; the switch changes what happens before the release.
        events.PointerDown(onA);
        var releaseAt = onA;
        switch (between)
        {
            case "release on the other button":
                events.PointerMove(onB);
                releaseAt = onB;
                break;
            case "leave and come back":
                events.PointerMove(onB);
                // Leaving with the pointer down clears the pressed look, but the press is
                // remembered, so coming back restores it and the release still clicks.
                Assert.False(a.IsPressed);
                events.PointerMove(onA);
                Assert.True(a.IsPressed);
                break;
            case "destroy the pressed button":
                a.GameObject.Destroy();
                break;
            case "hide the pressed button":
                a.GameObject.Hide();
                break;
            case "disable the pressed button":
                a.Interactable = false;
                break;
        }
        events.PointerUp(releaseAt);

        Assert.Equal(clicked, string.Concat(clicks));
        Assert.False(a.IsPressed);
        // Hover is separate from clicking. A disabled button under the pointer is still hovered,
        // while a hidden or destroyed one is not, even though the release is at its place.
        Assert.Equal(releaseAt == onA && a.GameObject.ActiveInHierarchy, a.IsHovered);
    }

    [Fact]
    public void A_covering_panel_blocks_the_click_and_the_host_names_what_covers_the_button()
    {
        var test = new TestScene();
        var clicks = 0;
        var button = TestScene.ButtonAt(test.Root, "Buy", Vector2.Zero, new Vector2(100f, 100f));
        button.OnClick.Add(() => clicks++);
        // Added after the button and larger than it, so the panel's image takes the pointer hits.
        var panel = TestScene.Box(test.Root, "Panel", Vector2.Zero, new Vector2(400f, 400f));
        panel.Require<Image>().Color = Color(0.1f);
        test.Host.RunFrames(1);

        var error = Assert.Throws<InvalidOperationException>(() => test.Host.Click("Buy"));
        Assert.Contains("'Panel' covers", error.Message);
        // Raw events skip the host's cover check, which shows that the routing itself also blocks
        // the click.
        test.Scene.Events.PointerDown(Vector2.Zero);
        test.Scene.Events.PointerUp(Vector2.Zero);
        Assert.Equal(0, clicks);

        panel.Hide();
        // No frame is run after hiding the panel, so the change must count for hit testing at
        // once.
        test.Host.Click("Buy");
        Assert.Equal(1, clicks);
    }

    [Theory]
    [InlineData("Missing", "no such object")]
    [InlineData("Hidden/Button", "hidden")]
    public void The_host_refuses_to_click_a_missing_or_hidden_object_and_names_it(string path, string reason)
    {
        var test = new TestScene();
        var hidden = test.Root.AddChild("Hidden");
        TestScene.ButtonAt(hidden, "Button", Vector2.Zero, new Vector2(10f, 10f));
        // Only the parent is hidden. The button must be refused because of its ancestor, and the
        // message must quote the whole path.
        hidden.Hide();

        var error = Assert.Throws<InvalidOperationException>(() => test.Host.Click(path));

        Assert.Contains($"'{path}'", error.Message);
        Assert.Contains(reason, error.Message);
    }

    [Fact]
    public void A_key_no_focused_field_uses_is_raised_for_the_screens()
    {
        var test = new TestScene();
        var keys = new List<Key>();
        // Nothing has the focus here, so no control uses Escape before the event is raised.
        test.Scene.Events.KeyPressed += keys.Add;

        test.Host.Press(Key.Escape);

        Assert.Equal(new[] { Key.Escape }, keys);
    }

    private static CaseRoll.Engine.Core.Color Color(float grey) => new(grey, grey, grey);
}
