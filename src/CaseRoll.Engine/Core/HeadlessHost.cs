using System.Numerics;
using CaseRoll.Engine.Rendering;
using CaseRoll.Engine.Ui;

namespace CaseRoll.Engine.Core;

/// <summary>
/// Runs a scene without a window at a fixed time step, as fast as it can: each frame is <see cref="Scene.Frame"/>
/// followed by <see cref="Scene.BuildDrawList"/>. Tests press buttons by object path and type into fields through
/// the scene's event system, exactly as a player's pointer and keyboard would.
/// </summary>
public sealed class HeadlessHost
{
    /// <summary>The step of a 60-frames-a-second run.</summary>
    public const float DefaultStep = 1f / 60f;

    /// <summary>Loads the scene (its creation steps run now) to run it at the given step.</summary>
    public HeadlessHost(Scene scene, float step = DefaultStep)
    {
        if (step <= 0f) throw new ArgumentOutOfRangeException(nameof(step), "The time step must be positive.");
        Scene = scene;
        Step = step;
        scene.Load();
    }

    public Scene Scene { get; }

    /// <summary>Seconds per frame.</summary>
    public float Step { get; }

    /// <summary>The draw list of the last frame run.</summary>
    public DrawList? LastDrawList { get; private set; }

    /// <summary>Runs the given number of frames, each followed by its draw list.</summary>
    public void RunFrames(int frames)
    {
        for (var i = 0; i < frames; i++) RunFrame();
    }

    /// <summary>Runs as many frames as the seconds take at the fixed step (at least one for a positive time).</summary>
    public void RunSeconds(float seconds) => RunFrames(FramesFor(seconds));

    /// <summary>Runs frames until the condition holds (checked before each frame); throws when it still does not after the given seconds.</summary>
    public void RunUntil(Func<bool> condition, float maxSeconds)
    {
        var limit = FramesFor(maxSeconds);
        for (var i = 0; i < limit; i++)
        {
            if (condition()) return;
            RunFrame();
        }
        if (!condition()) throw new TimeoutException($"The condition did not hold within {maxSeconds} s of frames.");
    }

    /// <summary>Presses and releases the pointer at the centre of the object at the path; throws naming it when it is missing, hidden or covered.</summary>
    public void Click(string path)
    {
        var target = Scene.Find(path) ?? throw new InvalidOperationException($"Cannot click '{path}': there is no such object.");
        Click(target);
    }

    /// <summary>Presses and releases the pointer at the object's centre; throws naming it when it is hidden, covered or not in the scene.</summary>
    public void Click(GameObject target)
    {
        var at = PointAtCentre(target, "click");
        Scene.Events.PointerDown(at);
        Scene.Events.PointerUp(at);
    }

    /// <summary>Presses at the object's centre, moves the pointer by the given amount in steps, and releases.</summary>
    public void Drag(GameObject target, Vector2 by, int steps = 8)
    {
        var at = PointAtCentre(target, "drag");
        Scene.Events.PointerDown(at);
        for (var i = 1; i <= steps; i++) Scene.Events.PointerMove(at + by * (i / (float)steps));
        Scene.Events.PointerUp(at + by);
    }

    /// <summary>Sends text as typed or pasted to the focused field.</summary>
    public void Type(string text) => Scene.Events.TypeText(text);

    /// <summary>Presses a key, for the focused field or the scene's key listeners.</summary>
    public void Press(Key key) => Scene.Events.PressKey(key);

    private Vector2 PointAtCentre(GameObject target, string action)
    {
        var path = target.Path;
        if (target.IsDestroyed || target.Scene != Scene) throw new InvalidOperationException($"Cannot {action} '{path}': it is not in the scene.");
        if (!target.ActiveInHierarchy) throw new InvalidOperationException($"Cannot {action} '{path}': it is hidden.");
        LastDrawList = Scene.BuildDrawList();
        var centre = target.Rect.WorldRect.Center;
        var top = Scene.Events.GraphicAt(centre);
        if (top is null) throw new InvalidOperationException($"Cannot {action} '{path}': nothing that takes the pointer is at its centre {centre} (outside the screen or a clipping viewport, or without a graphic).");
        for (var o = top.GameObject; o is not null; o = o.Parent)
            if (o == target) return centre;
        throw new InvalidOperationException($"Cannot {action} '{path}': '{top.GameObject.Path}' covers its centre {centre}.");
    }

    private void RunFrame()
    {
        Scene.Frame(Step);
        LastDrawList = Scene.BuildDrawList();
    }

    private int FramesFor(float seconds) => seconds <= 0f ? 0 : (int)Math.Ceiling(seconds / Step - 1e-4);
}
