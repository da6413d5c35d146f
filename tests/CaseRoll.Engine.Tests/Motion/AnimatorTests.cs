/*
 * Checks that an Animator runs its named states over time. A state has a length, a function that
 * receives the progress from 0 to 1, and optional actions at its begin and end; SetTrigger and
 * Play both start one by name. The tests watch the object, the callbacks and the log while the
 * host runs.
 */
using CaseRoll.Engine.Motion;
using CaseRoll.Engine.Rendering;

namespace CaseRoll.Engine.Tests.Motion;

public sealed class AnimatorTests
{
    [Fact]
    public void Triggers_play_the_state_of_their_name_so_In_shows_and_fades_in_and_Out_fades_out_and_hides()
    {
        var test = new TestScene();
        var popup = test.Root.AddChild("Popup");
        var group = popup.AddComponent<CanvasGroup>();
        var animator = popup.AddComponent<Animator>();
        animator.AddState("In", 0.3f, p => group.Alpha = p, onBegin: popup.Show);
        animator.AddState("Out", 0.3f, p => group.Alpha = 1f - p, onEnd: popup.Hide);
        var finished = new List<string>();
        animator.OnStateFinished += finished.Add;
        // Hidden first, so the trigger has to work on a hidden object and the state's begin action
        // has to show it.
        popup.Hide();

        animator.SetTrigger("In");
        Assert.True(popup.ActiveSelf);
        // Progress 0 is applied by the trigger itself, before any frame, so the popup does not
        // appear at its old alpha.
        Assert.Equal(0f, group.Alpha);
        test.Host.RunSeconds(0.15f);
        Assert.InRange(group.Alpha, 0.5f, 0.99f);
        // 0.15 + 0.2 s passes the state's 0.3 s.
        test.Host.RunSeconds(0.2f);
        Assert.Equal(1f, group.Alpha);

        animator.Play("Out");
        test.Host.RunSeconds(0.35f);
        Assert.False(popup.ActiveSelf);
        Assert.Equal(new[] { "In", "Out" }, finished);
        Assert.Equal("Out", animator.CurrentState);
    }

    [Fact]
    public void Playing_a_state_cuts_off_the_one_before_it_and_an_unknown_state_is_logged()
    {
        var test = new TestScene();
        var obj = test.Root.AddChild("Window");
        var animator = obj.AddComponent<Animator>();
        var ended = new List<string>();
        animator.AddState("In", 1f, _ => { }, onEnd: () => ended.Add("In"));
        animator.AddState("Out", 1f, _ => { }, onEnd: () => ended.Add("Out"));

        animator.Play("In");
        test.Host.RunSeconds(0.5f);
        animator.Play("Out");
        // Long enough for both states to end, so the missing "In" shows that its end action was
        // dropped when Out began.
        test.Host.RunSeconds(1.5f);
        animator.Play("Sideways");

        Assert.Equal(new[] { "Out" }, ended);
        Assert.Contains(test.LogLines.Messages, m => m.Contains("Sideways"));
    }
}
