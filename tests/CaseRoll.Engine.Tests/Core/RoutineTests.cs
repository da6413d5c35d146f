/*
 * Checks when a component's routines start, wait, resume and stop. Setup gives most tests a scene
 * with one owner component; each test starts an iterator on the owner and then runs a set number
 * of frames, reading variables that the iterator changes. Starting a routine runs its body up to
 * the first yield, so the counts include work done before any frame.
 */
using System.Collections;
using CaseRoll.Engine.Core;
using CaseRoll.Engine.Platform;

namespace CaseRoll.Engine.Tests.Core;

public sealed class RoutineTests
{
    private sealed class Host : Component
    {
    }

    /// <summary>
    /// Runs one frame before handing the owner over, so the tests begin with an object that is
    /// already part of a running scene.
    /// </summary>
    private static (TestScene Test, Host Owner) Setup()
    {
        var test = new TestScene();
        var owner = test.Root.AddChild("Owner").AddComponent<Host>();
        test.Host.RunFrames(1);
        return (test, owner);
    }

    [Fact]
    public void A_routine_runs_to_its_first_wait_at_once_and_resumes_after_the_seconds_have_passed()
    {
        var (test, owner) = Setup();
        var steps = new List<string>();
        owner.StartRoutine(Body());
        Assert.Equal(new[] { "begin" }, steps);

        // The host steps 60 frames a second: after 59 the wait of 1 s is not over, and the 60th
        // ends it.
        test.Host.RunFrames(59);
        Assert.Equal(new[] { "begin" }, steps);
        test.Host.RunFrames(1);
        Assert.Equal(new[] { "begin", "after 1 s" }, steps);
        // A yielded null lasts exactly one frame.
        test.Host.RunFrames(1);
        Assert.Equal(new[] { "begin", "after 1 s", "next frame" }, steps);

        IEnumerator Body()
        {
            steps.Add("begin");
            yield return new WaitForSeconds(1f);
            steps.Add("after 1 s");
            yield return null;
            steps.Add("next frame");
        }
    }

    [Fact]
    public void A_routine_waiting_for_a_condition_resumes_in_the_frame_after_it_holds()
    {
        var (test, owner) = Setup();
        var ready = false;
        var done = false;
        owner.StartRoutine(Body());
        test.Host.RunFrames(3);
        Assert.False(done);
        // Changed between frames, so the routine notices it only when the next frame evaluates the
        // condition.
        ready = true;
        test.Host.RunFrames(1);
        Assert.True(done);

        IEnumerator Body()
        {
            yield return new WaitUntil(() => ready);
            done = true;
        }
    }

    /// <summary>
    /// Builds its own scene instead of using Setup, because the platform must read shipped files
    /// from the temporary folder.
    /// </summary>
    [Fact]
    public void A_shipped_file_request_is_never_done_in_the_frame_it_was_sent_and_reports_a_missing_file()
    {
        using var temp = new TempFolder("caseroll-shipped");
        var shipped = temp.Path;
        File.WriteAllText(Path.Combine(shipped, "a.txt"), "hello");
        var platform = new HeadlessPlatform(Path.GetTempPath(), shipped);
        var scene = new Scene(SceneServices.Headless(new SystemRandom(1), platform));
        var owner = scene.Root.AddComponent(new Host());
        var host = new HeadlessHost(scene);
        string? text = null;
        string? error = null;
        var framesWaited = 0;
        owner.StartRoutine(Body());
        host.RunFrames(3);

        Assert.Equal("hello", text);
        Assert.NotNull(error);
        Assert.True(framesWaited >= 1);

        IEnumerator Body()
        {
            // Taken in the same frame as the request, so the difference after the yield is the
            // number of frames the request took.
            var start = scene.Time.FrameCount;
            var found = platform.ReadShippedFile("a.txt");
            yield return found;
            framesWaited = (int)(scene.Time.FrameCount - start);
            text = found.Text;
            var missing = platform.ReadShippedFile("missing.txt");
            yield return missing;
            // A missing file does not throw into the routine: the request ends like any other and
            // carries its Error.
            error = missing.Error;
        }
    }

    [Fact]
    public void Routines_stop_when_their_object_is_hidden_or_destroyed_and_do_not_start_on_a_hidden_object()
    {
        var (test, owner) = Setup();
        var ticks = 0;
        var routine = owner.StartRoutine(Ticker());
        test.Host.RunFrames(2);
        owner.GameObject.Hide();
        test.Host.RunFrames(2);
        // Showing the object again must not revive the routine, so the next two frames add no
        // ticks.
        owner.GameObject.Show();
        test.Host.RunFrames(2);
        Assert.False(routine.IsRunning);
        // One tick at the start and one in each of the two visible frames make 3.
        Assert.Equal(3, ticks);

        owner.GameObject.Hide();
        var refused = owner.StartRoutine(Ticker());
        Assert.False(refused.IsRunning);
        // Ticker counts before its first yield, so an unchanged 3 shows that the refused body did
        // not run at all.
        Assert.Equal(3, ticks);
        Assert.Contains(test.LogLines.Lines, l => l.Level == LogLevel.Warning);

        owner.GameObject.Show();
        // Needs the object shown again; otherwise the routine would be refused and the check after
        // Destroy would prove nothing.
        var second = owner.StartRoutine(Ticker());
        owner.GameObject.Destroy();
        test.Host.RunFrames(1);
        Assert.False(second.IsRunning);

        IEnumerator Ticker()
        {
            while (true)
            {
                ticks++;
                yield return null;
            }
        }
    }
}
