/*
 * Drives a scene's pointer events by hand to pin down which presses a button accepts when it has
 * just appeared under a repeated click, when it stays in place, and when it is armed with a delay.
 * Swap holds buttons that replace one another and logs their clicks in order. The tests press and
 * release at canvas positions and run frames in between, so the frame count sets the time between
 * two presses. Objects are drawn for a frame before a press is aimed at them.
 */
using System.Numerics;
using CaseRoll.Engine.Core;
using CaseRoll.Engine.Ui;

namespace CaseRoll.Engine.Tests.Ui;

/// <summary>What a click that opens a screen may press on that screen: nothing that appeared after its press began.</summary>
public sealed class PressOriginTests
{
    // A click on Start hides it and shows Next at the same spot, as Open gives way to Skip.
    private sealed class Swap
    {
        public readonly TestScene Test = new();
        public readonly List<string> Clicks = new();
        public readonly Button Start;
        public readonly Button Next;
        public readonly Button Far;

        public Swap()
        {
            Start = TestScene.ButtonAt(Test.Root, "Start", Vector2.Zero, new Vector2(200f, 100f));
            Next = TestScene.ButtonAt(Test.Root, "Next", Vector2.Zero, new Vector2(200f, 100f));
            // Far spans x 300 to 500 and Start -100 to 100, so a press on one cannot land on the
            // other.
            Far = TestScene.ButtonAt(Test.Root, "Far", new Vector2(400f, 0f), new Vector2(200f, 100f));
            Next.GameObject.Hide();
            Far.GameObject.Hide();
            Start.OnClick.Add(() =>
            {
                Clicks.Add("start");
                Start.GameObject.Hide();
                Next.GameObject.Show();
                Far.GameObject.Show();
            });
            Next.OnClick.Add(() => Clicks.Add("next"));
            Far.OnClick.Add(() => Clicks.Add("far"));
            // Draws Start once, so that the first press has something to land on.
            Test.Host.RunFrames(1);
        }

        public void Press(Vector2 at) => Test.Scene.Events.PointerDown(at);

        public void Release(Vector2 at) => Test.Scene.Events.PointerUp(at);

        public void Click(Vector2 at)
        {
            Press(at);
            Release(at);
        }

        // Frames at 60 a second, each drawn, so that what was shown is what the next press lands on.
        public void Wait(int frames) => Test.Host.RunFrames(frames);
    }

    /// <summary>
    /// The expected text lists the clicks in the order they happened, joined by spaces; an empty
    /// text means that no button was clicked.
    /// </summary>
    [Theory]
    [InlineData("double click", "start")]
    [InlineData("triple click", "start")]
    [InlineData("double click with the second press a pixel off", "start")]
    [InlineData("a second click after a pause", "start next")]
    [InlineData("a quick click at another spot", "start far")]
    [InlineData("a press held while the screen opens", "")]
    public void A_click_that_shows_a_screen_presses_nothing_on_it(string clicks, string clicked)
    {
        var swap = new Swap();
        var spot = Vector2.Zero;
        switch (clicks)
        {
            case "double click":
                swap.Click(spot);
                // Six frames are a tenth of a second, short enough for the next press to count as
                // part of the same burst of clicks.
                swap.Wait(6);
                swap.Click(spot);
                break;
            case "triple click":
                swap.Click(spot);
                swap.Wait(6);
                swap.Click(spot);
                swap.Wait(6);
                swap.Click(spot);
                break;
            case "double click with the second press a pixel off":
                swap.Click(spot);
                swap.Wait(6);
                // The second press need not hit the exact point: 2 units across and 1 down still
                // counts as the same spot.
                swap.Click(spot + new Vector2(2f, -1f));
                break;
            case "a second click after a pause":
                swap.Click(spot);
                // Thirty frames are half a second, after which a press at the same spot is a new
                // click and Next takes it.
                swap.Wait(30);
                swap.Click(spot);
                break;
            case "a quick click at another spot":
                swap.Click(spot);
                swap.Wait(6);
                // Far appeared in the same moment as Next, yet it takes this quick click: the
                // refusal depends on where the press lands, not just on how new the button is.
                swap.Click(new Vector2(400f, 0f));
                break;
            case "a press held while the screen opens":
                // Start is hidden directly, not by a click, so nothing is logged and the press
                // below begins over an empty spot.
                swap.Start.GameObject.Hide();
                swap.Wait(1);
                swap.Press(spot);
                // Next comes up under a pointer that is already down; the release over it must not
                // make a click, because the press did not begin on it.
                swap.Next.GameObject.Show();
                swap.Wait(6);
                swap.Release(spot);
                break;
        }

        Assert.Equal(clicked, string.Join(' ', swap.Clicks));
    }

    [Fact]
    public void Quick_clicks_on_a_button_that_stays_are_each_a_click()
    {
        var test = new TestScene();
        var clicks = 0;
        TestScene.ButtonAt(test.Root, "More", Vector2.Zero, new Vector2(100f, 100f)).OnClick.Add(() => clicks++);
        test.Host.RunFrames(1);

        // Four frames between clicks is quicker than the six used with Swap, so speed alone must
        // not cost a button its clicks when it was there all along.
        for (var i = 0; i < 3; i++)
        {
            test.Host.Click("More");
            test.Host.RunFrames(4);
        }

        Assert.Equal(3, clicks);
    }

    [Fact]
    public void A_press_that_misses_a_new_control_reaches_a_holder_that_was_there_before()
    {
        var test = new TestScene();
        var list = TestScene.Box(test.Root, "List", Vector2.Zero, new Vector2(400f, 400f));
        var holder = list.AddComponent(new PressRecorder());
        test.Host.RunFrames(1);
        test.Host.Click("List");
        // The card is a child of the list and covers its centre, where the previous click landed,
        // so the next press meets the card first.
        var card = TestScene.ButtonAt(list, "Card", Vector2.Zero, new Vector2(100f, 100f));
        var cardClicks = 0;
        card.OnClick.Add(() => cardClicks++);
        test.Host.RunFrames(2);

        test.Host.Click("List/Card");

        // The list recorded both presses: the first directly, the second because the new card let
        // it pass.
        Assert.Equal((0, 2), (cardClicks, holder.Presses));
    }

    [Theory]
    [InlineData(0.2f, 0.6f, false)]  // pressed too soon: released later still does nothing
    [InlineData(0.4f, 0.45f, true)]
    [InlineData(1f, 1.05f, true)]
    public void An_armed_button_takes_only_a_press_that_begins_after_it_has_been_shown_long_enough(float pressAt, float releaseAt, bool clicks)
    {
        var test = new TestScene();
        var skip = TestScene.ButtonAt(test.Root, "Skip", Vector2.Zero, new Vector2(200f, 100f));
        // The rows lie on both sides of this delay: a press at 0.2 is refused even though its
        // release at 0.6 comes after it, while a press at exactly 0.4 is accepted.
        skip.ArmSeconds = 0.4f;
        var clicked = 0;
        skip.OnClick.Add(() => clicked++);
        // Hidden before the first frame, so that the time shown counts from the Show below and not
        // from the building of the scene.
        skip.GameObject.Hide();
        test.Host.RunFrames(1);
        skip.GameObject.Show();

        test.Host.RunSeconds(pressAt);
        test.Scene.Events.PointerDown(Vector2.Zero);
        test.Host.RunSeconds(releaseAt - pressAt);
        test.Scene.Events.PointerUp(Vector2.Zero);

        Assert.Equal(clicks ? 1 : 0, clicked);
    }

    [Fact]
    public void An_armed_button_is_clicked_at_once_by_a_key_or_in_code()
    {
        var test = new TestScene();
        var skip = TestScene.ButtonAt(test.Root, "Skip", Vector2.Zero, new Vector2(200f, 100f));
        skip.ArmSeconds = 0.4f;
        var clicked = 0;
        skip.OnClick.Add(() => clicked++);
        test.Host.RunFrames(1);

        // Just one frame has run, far less than the 0.4 seconds, so this click and the Enter below
        // would fail if the delay applied to them.
        Assert.True(skip.Click());
        // Tab moves the focus to Skip, the scene's one button, so that Enter has a target.
        test.Host.Press(Key.Tab);
        test.Host.Press(Key.Enter);

        Assert.Equal(2, clicked);
    }

    /// <summary>
    /// Counts the presses that the event system hands to its object, which shows where a press ends
    /// up when a child does not take it.
    /// </summary>
    private sealed class PressRecorder : Component, IPointerHandler
    {
        public int Presses { get; private set; }

        bool IPointerHandler.OnPointerDown(PointerEvent e)
        {
            Presses++;
            return true;
        }
    }
}
