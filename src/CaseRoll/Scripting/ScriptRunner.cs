using CaseRoll.Engine.Core;

namespace CaseRoll.Scripting;

/// <summary>
/// Performs a script's steps on the running scene, one step per frame between frames, the way a player would:
/// clicks press and release the pointer at an object's centre through the event system, text and keys go to the
/// focused field. A step naming a missing or hidden object fails the script.
/// </summary>
public sealed class ScriptRunner(IReadOnlyList<ScriptStep> steps, string fileName)
{
    private int _next;
    private float _waitSeconds;
    private int _waitFrames;

    /// <summary>Runs what is due before this frame; the frame's time step counts toward a running wait.</summary>
    public ScriptOutcome BeforeFrame(Scene scene, float deltaTime)
    {
        // Clicks find their target in what was last drawn, so nothing runs before the first frame is on screen.
        if (scene.Time.FrameCount == 0) return ScriptOutcome.Continue;
        if (_waitFrames > 0)
        {
            _waitFrames--;
            return ScriptOutcome.Continue;
        }
        if (_waitSeconds > 0f)
        {
            _waitSeconds -= deltaTime;
            if (_waitSeconds > 0f) return ScriptOutcome.Continue;
        }
        if (_next >= steps.Count) return ScriptOutcome.Continue;

        var step = steps[_next++];
        scene.Log.Debug($"Script {fileName}: {step}");
        switch (step.Kind)
        {
            case ScriptStepKind.Click:
                return Click(scene, step);
            case ScriptStepKind.Type:
                scene.Events.TypeText(step.Text);
                break;
            case ScriptStepKind.Key:
                scene.Events.PressKey(step.Key, step.Modifiers);
                break;
            case ScriptStepKind.Wait:
                _waitSeconds = step.Seconds;
                break;
            case ScriptStepKind.Frames:
                // This frame is the first of them.
                _waitFrames = step.Frames - 1;
                break;
            case ScriptStepKind.Screenshot:
                return ScriptOutcome.Screenshot(step.Text);
            case ScriptStepKind.Quit:
                return ScriptOutcome.Quit;
        }
        return ScriptOutcome.Continue;
    }

    private ScriptOutcome Click(Scene scene, ScriptStep step)
    {
        var target = scene.Find(step.Text);
        if (target is null) return Fail(step, "there is no object at that path");
        if (!target.ActiveInHierarchy) return Fail(step, "the object is hidden");

        var centre = target.Rect.WorldRect.Center;
        var landed = scene.Events.GraphicAt(centre)?.GameObject;
        if (landed is null || !IsSelfOrDescendant(landed, target))
            scene.Log.Warning($"Script {fileName}:{step.Line}: the click on '{step.Text}' lands on {(landed is null ? "nothing that takes the pointer" : $"'{landed.Path}'")}.");
        scene.Events.PointerDown(centre);
        scene.Events.PointerUp(centre);
        return ScriptOutcome.Continue;
    }

    private ScriptOutcome Fail(ScriptStep step, string why) =>
        ScriptOutcome.Failed($"{fileName}:{step.Line}: click {step.Text}: {why}");

    private static bool IsSelfOrDescendant(GameObject obj, GameObject ancestor)
    {
        for (var o = obj; o is not null; o = o.Parent)
            if (o == ancestor) return true;
        return false;
    }
}
