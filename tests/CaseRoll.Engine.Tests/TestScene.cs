using System.Numerics;
using CaseRoll.Engine.Core;
using CaseRoll.Engine.Rendering;
using CaseRoll.Engine.Ui;

namespace CaseRoll.Engine.Tests;

/// <summary>A loaded headless scene with a seeded random source and a captured log.</summary>
internal sealed class TestScene
{
    public TestScene()
    {
        var log = new Log();
        log.AddSink(LogLines);
        Scene = new Scene(SceneServices.Headless(new SystemRandom(7), log: log));
        Host = new HeadlessHost(Scene);
    }

    public Scene Scene { get; }
    public HeadlessHost Host { get; }
    public MemoryLogSink LogLines { get; } = new();
    public GameObject Root => Scene.Root;

    /// <summary>A child with an image, placed by its centre relative to the parent's centre.</summary>
    public static GameObject Box(GameObject parent, string name, Vector2 centre, Vector2 size)
    {
        var box = parent.AddChild(name);
        box.Rect.Place(new Vector2(0.5f, 0.5f), centre, size);
        box.AddComponent<Image>();
        return box;
    }

    public static Button ButtonAt(GameObject parent, string name, Vector2 centre, Vector2 size) =>
        Box(parent, name, centre, size).AddComponent<Button>();
}
