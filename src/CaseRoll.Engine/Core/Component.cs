using System.Collections;
using System.Diagnostics.CodeAnalysis;
using CaseRoll.Engine.Ui;

namespace CaseRoll.Engine.Core;

/// <summary>
/// Behaviour attached to a <see cref="GameObject"/>. The scene calls it at four points: the creation step
/// (<see cref="OnCreate"/>), the start step (<see cref="OnStart"/>), the per-frame step (<see cref="OnFrame"/>),
/// and the pause and quit notifications. Field defaults belong in the constructor, which runs before all of them.
/// </summary>
// The scene looks up whether a component's type overrides the frame step (see Scene); this keeps those methods in a trimmed build.
[DynamicallyAccessedMembers(DynamicallyAccessedMemberTypes.PublicMethods | DynamicallyAccessedMemberTypes.NonPublicMethods)]
public abstract class Component
{
    /// <summary>The object this component sits on; set when it is added.</summary>
    public GameObject GameObject { get; internal set; } = null!;

    public RectTransform Rect => GameObject.Rect;

    /// <summary>The scene the object belongs to; only valid while it is attached.</summary>
    public Scene Scene => GameObject.Scene ?? throw new InvalidOperationException($"'{GameObject.Name}' is not in a scene.");

    internal bool Created { get; set; }
    internal bool Started { get; set; }

    /// <summary>Once, when the scene loads or the object first becomes active in a loaded scene; before any start step of that batch.</summary>
    protected internal virtual void OnCreate() { }

    /// <summary>Once, before the object's first frame, after every creation step.</summary>
    protected internal virtual void OnStart() { }

    /// <summary>Every frame while the object is active.</summary>
    protected internal virtual void OnFrame() { }

    /// <summary>The application lost (true) or regained (false) focus.</summary>
    protected internal virtual void OnPause(bool paused) { }

    /// <summary>The application is about to quit.</summary>
    protected internal virtual void OnQuit() { }

    /// <summary>
    /// Starts a routine that runs at once up to its first wait and is resumed by the frame loop; it stops when the
    /// object is hidden or destroyed. On a hidden object it does not start: a warning is logged and a stopped routine returned.
    /// </summary>
    public Routine StartRoutine(IEnumerator routine)
    {
        if (GameObject.ActiveInHierarchy) return Scene.Routines.Start(this, routine);
        GameObject.Scene?.Log.Warning($"Routine of {GetType().Name} on '{GameObject.Path}' not started: the object is hidden.");
        return Routine.Stopped(this, routine);
    }

    /// <summary>Stops one routine of this component.</summary>
    public void StopRoutine(Routine routine) => routine.Stop();

    /// <summary>Stops every routine of this component.</summary>
    public void StopAllRoutines() => GameObject.Scene?.Routines.StopAll(this);

    internal void OnDestroyedInternal()
    {
        GameObject.Scene?.Routines.StopAll(this);
        OnDestroying();
    }

    /// <summary>Engine components release what they hold (playing sounds, say) when their object is destroyed.</summary>
    internal virtual void OnDestroying() { }
}
