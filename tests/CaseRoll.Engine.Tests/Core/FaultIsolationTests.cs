/*
 * Makes one participant throw and checks two things: the exception ends up in the log as an error,
 * and whatever runs beside or after it is still served. Faulty throws in a chosen call point and
 * Counter notes the calls it receives; the remaining tests throw from a routine, a tween's
 * completion and a click action. TestScene supplies the scene, the host that runs frames and the
 * captured log lines.
 */
using System.Collections;
using System.Numerics;
using CaseRoll.Engine.Core;

namespace CaseRoll.Engine.Tests.Core;

/// <summary>One faulty component, routine, tween or click action is logged and the rest of the game goes on.</summary>
public sealed class FaultIsolationTests
{
    private sealed class Faulty : Component
    {
        /// <summary>
        /// The name of the step that throws. The empty default equals none of the step names, so
        /// such a component throws nowhere.
        /// </summary>
        public string FailIn { get; init; } = "";

        protected internal override void OnStart() => FailIf("start");
        protected internal override void OnFrame() => FailIf("frame");
        protected internal override void OnPause(bool paused) => FailIf("pause");
        protected internal override void OnQuit() => FailIf("quit");

        private void FailIf(string step)
        {
            if (step == FailIn) throw new InvalidOperationException($"broken {step}");
        }
    }

    /// <summary>
    /// Plays the healthy neighbour: a call lost because of another component's exception leaves a
    /// gap in Calls.
    /// </summary>
    private sealed class Counter : Component
    {
        public List<string> Calls { get; } = new();

        protected internal override void OnStart() => Calls.Add("start");
        protected internal override void OnFrame() => Calls.Add("frame");
        protected internal override void OnPause(bool paused) => Calls.Add("pause");
        protected internal override void OnQuit() => Calls.Add("quit");
    }

    /// <summary>
    /// Runs once for each step name. The expected calls of the healthy component are the same in
    /// all four cases, because the fault must not change them.
    /// </summary>
    [Theory]
    [InlineData("start")]
    [InlineData("frame")]
    [InlineData("pause")]
    [InlineData("quit")]
    public void A_component_that_throws_in_a_call_point_is_logged_and_the_next_component_still_gets_its_call(string step)
    {
        var test = new TestScene();
        test.Root.AddChild("Broken").AddComponent(new Faulty { FailIn = step });
        // Added after the faulty component, so an exception that broke off the pass over the
        // objects would keep this one from being called.
        var counter = test.Root.AddChild("Healthy").AddComponent<Counter>();

        test.Host.RunFrames(2);
        test.Scene.NotifyPause(true);
        test.Scene.NotifyQuit();

        Assert.Equal(new[] { "start", "frame", "frame", "pause", "quit" }, counter.Calls);
        // The message must hold the exception's text and the object's name. The comparison is
        // case-sensitive, so "broken start" alone does not count as the name "Broken".
        Assert.Contains(test.LogLines.Lines, l => l.Level == LogLevel.Error && l.Message.Contains($"broken {step}") && l.Message.Contains("Broken"));
    }

    [Fact]
    public void A_routine_that_throws_is_stopped_and_logged_while_other_routines_go_on()
    {
        var test = new TestScene();
        var owner = test.Root.AddChild("Owner").AddComponent<Counter>();
        test.Host.RunFrames(1);
        var ticks = 0;
        // Starting runs the body up to its first yield, so the exception comes in a later frame,
        // from the host's loop, and not out of StartRoutine.
        var broken = owner.StartRoutine(Throwing());
        owner.StartRoutine(Ticking());

        test.Host.RunFrames(3);

        Assert.False(broken.IsRunning);
        // Ticking counts after each resume, not at its start: three frames give 3, including the
        // frame in which the other routine threw.
        Assert.Equal(3, ticks);
        Assert.Contains(test.LogLines.Lines, l => l.Level == LogLevel.Error && l.Message.Contains("routine"));

        IEnumerator Throwing()
        {
            yield return null;
            throw new InvalidOperationException("broken routine");
        }

        IEnumerator Ticking()
        {
            while (true)
            {
                yield return null;
                ticks++;
            }
        }
    }

    [Fact]
    public void A_tween_whose_completion_throws_is_logged_and_other_tweens_still_complete()
    {
        var test = new TestScene();
        var a = test.Root.AddChild("A");
        var b = test.Root.AddChild("B");
        var completed = false;
        // Both tweens last 0.1 s and so are due together; this one is made first, which puts its
        // exception in the way of the second one's completion.
        test.Scene.Tweens.MoveAnchoredX(a.Rect, 10f, 0.1f).OnComplete(() => throw new InvalidOperationException("broken tween"));
        test.Scene.Tweens.MoveAnchoredX(b.Rect, 20f, 0.1f).OnComplete(() => completed = true);

        test.Host.RunSeconds(0.5f);

        Assert.True(completed);
        Assert.Equal(20f, b.Rect.AnchoredPosition.X);
        Assert.Contains(test.LogLines.Lines, l => l.Level == LogLevel.Error && l.Message.Contains("broken tween"));
    }

    [Fact]
    public void A_click_action_that_throws_is_logged_and_the_button_keeps_working()
    {
        var test = new TestScene();
        var button = TestScene.ButtonAt(test.Root, "Button", Vector2.Zero, new Vector2(100, 50));
        var clicks = 0;
        button.OnClick.Add(() =>
        {
            // Counted before the throw, so the failed first click is included and the total of 2
            // proves that the second click arrived.
            clicks++;
            if (clicks == 1) throw new InvalidOperationException("broken action");
        });
        test.Host.RunFrames(1);

        test.Host.Click("Button");
        test.Host.Click("Button");

        Assert.Equal(2, clicks);
        Assert.Contains(test.LogLines.Lines, l => l.Level == LogLevel.Error && l.Message.Contains("broken action"));
    }
}
