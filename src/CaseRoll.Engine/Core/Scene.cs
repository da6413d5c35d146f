using System.Collections.Concurrent;
using System.Diagnostics.CodeAnalysis;
using System.Reflection;
using CaseRoll.Engine.Audio;
using CaseRoll.Engine.Motion;
using CaseRoll.Engine.Physics;
using CaseRoll.Engine.Platform;
using CaseRoll.Engine.Rendering;
using CaseRoll.Engine.Ui;

namespace CaseRoll.Engine.Core;

/// <summary>
/// A tree of screen objects under one canvas root, with the frame loop that calls their components:
/// creation steps when loaded, start steps before the first frame, per-frame steps, routines and tweens.
/// </summary>
public sealed class Scene
{
    /// <summary>The canvas size everything is laid out in; the window scales it and letterboxes the rest.</summary>
    public static readonly RectF CanvasRect = new(-960f, -540f, 1920f, 1080f);

    private static readonly ConcurrentDictionary<Type, bool> HasFrameStep = new();

    private List<Component> _pendingStart = new();
    private List<Component> _startBatch = new();
    private readonly List<Component> _frameComponents = new();
    private readonly Stack<List<Component>> _activationBatches = new();

    public Scene(SceneServices services)
    {
        Services = services;
        Events = new EventSystem(Renderer, Time);
        Root = new GameObject("Canvas");
        Root.AttachAsRoot(this, CanvasRect);
        Camera = new Camera(this);
    }

    /// <summary>Converts between world space and window pixels.</summary>
    public Camera Camera { get; }

    /// <summary>The box colliders that ray casts test.</summary>
    public ColliderSet Colliders { get; } = new();

    /// <summary>The window's width in pixels, set by the backend; 1920 until it does.</summary>
    public int ScreenWidth { get; private set; } = 1920;

    /// <summary>The window's height in pixels, set by the backend; 1080 until it does.</summary>
    public int ScreenHeight { get; private set; } = 1080;

    /// <summary>Called by the backend when the window is created or resized.</summary>
    public void SetScreenSize(int width, int height)
    {
        ScreenWidth = Math.Max(1, width);
        ScreenHeight = Math.Max(1, height);
    }

    /// <summary>Builds the draw list and remembers what pointer input can land on.</summary>
    public SceneRenderer Renderer { get; } = new();

    /// <summary>Where the backend sends pointer, wheel, text and key input (in canvas units).</summary>
    public EventSystem Events { get; }

    public SceneServices Services { get; }
    public GameObject Root { get; }
    public FrameTime Time { get; } = new();
    public RoutineRunner Routines { get; } = new();
    public TweenRunner Tweens { get; } = new();
    public IRandom Random => Services.Random;
    public Log Log => Services.Log;
    public IPlatform Platform => Services.Platform;
    public IAudioDevice Audio => Services.Audio;
    public IFontMetrics Fonts => Services.Fonts;
    public bool IsLoaded { get; private set; }

    /// <summary>Set by <see cref="RequestQuit"/>: the host ends the run as if the window had been closed.</summary>
    public bool QuitRequested { get; private set; }

    /// <summary>Asks the host to end the run after this frame, as the window's close button does.</summary>
    public void RequestQuit() => QuitRequested = true;

    /// <summary>Runs the creation step of every component on an active object; start steps follow before the first frame.</summary>
    public void Load()
    {
        if (IsLoaded) return;
        IsLoaded = true;
        OnBecameActive(Root);
    }

    /// <summary>Runs one frame: pending start steps, per-frame steps, routines, then tweens.</summary>
    public void Frame(float deltaTime)
    {
        if (!IsLoaded) Load();
        Time.Advance(deltaTime);
        RunPendingStarts();

        var count = _frameComponents.Count;
        for (var i = 0; i < count; i++)
        {
            var c = _frameComponents[i];
            if (c.Started && c.GameObject.Scene == this && c.GameObject.ActiveInHierarchy)
                Call(c, "per-frame step", static c => c.OnFrame());
        }
        _frameComponents.RemoveAll(c => c.GameObject.IsDestroyed);

        Routines.Step(Time.DeltaTime, Log);
        Tweens.Step(Time.DeltaTime, Log);
    }

    /// <summary>Lays out the active hierarchy and builds this frame's draw list.</summary>
    public DrawList BuildDrawList() => Renderer.Build(this);

    /// <summary>Tells every created component on an active object that the application lost (true) or regained (false) focus.</summary>
    public void NotifyPause(bool paused)
    {
        foreach (var c in ActiveCreatedComponents())
            Call(c, "pause notification", paused ? static c => c.OnPause(true) : static c => c.OnPause(false));
    }

    /// <summary>The window the scene is shown in, for the settings it offers; null without one.</summary>
    public IWindowControl? Window { get; set; }

    /// <summary>The window wrote a screenshot the player asked for to this file.</summary>
    public event Action<string>? ScreenshotSaved;

    /// <summary>Tells whoever listens that a screenshot was written, so the player can be told where.</summary>
    public void NotifyScreenshotSaved(string path) => ScreenshotSaved?.Invoke(path);

    /// <summary>Tells every created component on an active object that the application is quitting.</summary>
    public void NotifyQuit()
    {
        foreach (var c in ActiveCreatedComponents()) Call(c, "quit notification", static c => c.OnQuit());
    }

    /// <summary>The object at a slash-separated path below the root ("Shop/BuyPanel/Buy"), hidden ones included.</summary>
    public GameObject? Find(string path) => Root.Find(path);

    /// <summary>Every component of the type in the scene, depth first in child order.</summary>
    public IEnumerable<T> FindAll<T>(bool includeInactive) where T : class => Root.GetComponentsInChildren<T>(includeInactive);

    internal void OnBecameActive(GameObject obj)
    {
        if (!IsLoaded) return;
        // A creation step may show further objects, which collect into a list of their own.
        var batch = _activationBatches.Count > 0 ? _activationBatches.Pop() : new List<Component>();
        Collect(obj, batch);
        for (var i = 0; i < batch.Count; i++) Create(batch[i]);
        batch.Clear();
        _activationBatches.Push(batch);
    }

    internal void OnComponentAdded(Component component) => Create(component);

    private void Create(Component c)
    {
        if (c.Created) return;
        c.Created = true;
        _pendingStart.Add(c);
        // Looked up from the instance's own type (not through a factory delegate) so a trimmed build can see which methods it reads.
        var type = c.GetType();
        if (!HasFrameStep.TryGetValue(type, out var hasFrameStep)) HasFrameStep[type] = hasFrameStep = OverridesFrameStep(type);
        if (hasFrameStep) _frameComponents.Add(c);
        c.OnCreate();
    }

    private void RunPendingStarts()
    {
        // A start step may create or show objects; their start steps run in a further pass of this same call.
        // Components whose object was hidden again before its start stay pending until it is shown.
        var startedAny = true;
        while (startedAny && _pendingStart.Count > 0)
        {
            startedAny = false;
            (_startBatch, _pendingStart) = (_pendingStart, _startBatch);
            foreach (var c in _startBatch)
            {
                if (c.Started || c.GameObject.IsDestroyed) continue;
                if (!c.GameObject.ActiveInHierarchy)
                {
                    _pendingStart.Add(c);
                    continue;
                }
                c.Started = true;
                startedAny = true;
                Call(c, "start step", static c => c.OnStart());
            }
            _startBatch.Clear();
        }
    }

    /// <summary>
    /// Runs one call point; a component that throws is logged and the frame goes on, so one fault neither stops the
    /// other components nor keeps the quit notification from reaching the component that saves.
    /// </summary>
    private void Call(Component c, string step, Action<Component> call)
    {
        try
        {
            call(c);
        }
        catch (Exception e)
        {
            Log.Error($"The {step} of {c.GetType().Name} on '{c.GameObject.Path}' failed: {e}");
        }
    }

    private IEnumerable<Component> ActiveCreatedComponents() =>
        Root.GetComponentsInChildren<Component>(includeInactive: false).Where(c => c.Created).ToList();

    private static void Collect(GameObject obj, List<Component> into)
    {
        if (!obj.ActiveSelf) return;
        // Indexed: a card shown again as a grid scrolls must not allocate an enumerator per object.
        var components = obj.Components;
        for (var i = 0; i < components.Count; i++)
            if (!components[i].Created) into.Add(components[i]);
        var children = obj.Children;
        for (var i = 0; i < children.Count; i++) Collect(children[i], into);
    }

    private static bool OverridesFrameStep([DynamicallyAccessedMembers(DynamicallyAccessedMemberTypes.PublicMethods | DynamicallyAccessedMemberTypes.NonPublicMethods)] Type type) =>
        type.GetMethod(nameof(Component.OnFrame), BindingFlags.Instance | BindingFlags.NonPublic | BindingFlags.Public, Type.EmptyTypes)
            ?.DeclaringType != typeof(Component);
}
