/*
 * Checks the scene's tweens: the values they set on the way, and how often their completion runs.
 * A tween can end by reaching its duration, by Complete, by Kill or by the destruction of its
 * target, and only the first two run the completion. Tests keep running frames after the end to
 * catch a late or second call.
 */
using System.Numerics;
using CaseRoll.Engine.Motion;

namespace CaseRoll.Engine.Tests.Motion;

public sealed class TweenTests
{
    [Fact]
    public void Moving_anchored_x_eases_out_quadratically_and_completes_exactly_once_at_the_duration()
    {
        var test = new TestScene();
        var strip = test.Root.AddChild("Strip").Rect;
        strip.AnchoredPosition = new Vector2(100f, 7f);
        var completions = 0;
        test.Scene.Tweens.MoveAnchoredX(strip, -900f, 1f).OnComplete(() => completions++);

        test.Host.RunSeconds(0.5f);
        // Half the time gives 1 − (1 − 0.5)² = 0.75 of the way from 100 to −900, which is −650.
        Assert.Equal(100f + (-1000f) * 0.75f, strip.AnchoredPosition.X, 2);
        Assert.Equal(7f, strip.AnchoredPosition.Y);
        Assert.Equal(0, completions);

        test.Host.RunSeconds(0.5f);
        Assert.Equal(-900f, strip.AnchoredPosition.X);
        Assert.Equal(1, completions);
        test.Host.RunSeconds(1f);
        Assert.Equal(1, completions);
    }

    [Fact]
    public void Complete_jumps_to_the_end_and_runs_the_completion_once_while_kill_never_runs_it()
    {
        var test = new TestScene();
        var rect = test.Root.AddChild("A").Rect;
        var completions = 0;
        var tween = test.Scene.Tweens.MoveAnchoredX(rect, 50f, 5f).OnComplete(() => completions++);
        test.Host.RunFrames(3);

        tween.Complete();
        // The repeated call must have no effect, and neither may the 6 s that follow, which pass
        // the tween's duration of 5 s.
        tween.Complete();
        test.Host.RunSeconds(6f);
        Assert.Equal(50f, rect.AnchoredPosition.X);
        Assert.Equal(1, completions);

        var killed = 0;
        var other = test.Scene.Tweens.MoveAnchoredX(rect, 0f, 1f).OnComplete(() => killed++);
        test.Host.RunFrames(1);
        other.Kill();
        // Completing a killed tween must neither run the completion nor jump to the target 0.
        other.Complete();
        test.Host.RunSeconds(2f);
        Assert.Equal(0, killed);
        // The rectangle started at 50 and was stopped after one frame, so it is still short of 0.
        Assert.NotEqual(0f, rect.AnchoredPosition.X);
    }

    [Fact]
    public void Counting_an_integer_is_linear_reports_each_value_once_and_ends_on_the_target()
    {
        var test = new TestScene();
        var values = new List<int>();
        var done = 0;
        test.Scene.Tweens.CountInt(0, 10, 1f, values.Add).OnComplete(() => done++);

        test.Host.RunSeconds(0.5f);
        Assert.Equal(5, values[^1]);
        test.Host.RunSeconds(0.6f);

        // The tween is updated in far more frames than there are values, so the exact list 0 to 10
        // shows that the callback runs only when the integer changes, with the start value
        // included.
        Assert.Equal(Enumerable.Range(0, 11), values);
        Assert.Equal(1, done);
    }

    [Fact]
    public void A_tween_on_a_destroyed_rectangle_stops_without_completing()
    {
        var test = new TestScene();
        var card = test.Root.AddChild("Card");
        var done = 0;
        test.Scene.Tweens.MoveAnchoredX(card.Rect, 10f, 1f).OnComplete(() => done++);
        test.Host.RunFrames(2);
        card.Destroy();
        test.Host.RunSeconds(2f);
        Assert.Equal(0, done);
        // The tween is removed from the active ones, not merely silenced.
        Assert.Equal(0, test.Scene.Tweens.ActiveCount);
    }
}
