/*
 * Checks which font sizes are collected from a scene, using a headless scene with visible and
 * hidden labels.
 */
using System.Numerics;
using CaseRoll.Engine.Core;
using CaseRoll.Engine.Raylib.Text;
using CaseRoll.Engine.Rendering;

namespace CaseRoll.Smoke.Tests.Backend;

public sealed class ShownTextSizesTests
{
    [Fact]
    public void The_sizes_are_those_of_the_shown_texts_and_of_the_shown_labels_still_waiting_for_theirs()
    {
        var scene = new Scene(SceneServices.Headless(new SystemRandom(7)));
        AddLabel(scene.Root, "Title", "Case shop", 48f);
        AddLabel(scene.Root, "Price", "120", 28f);
        AddLabel(scene.Root, "Again", "250", 28f);
        // Empty but visible, so its size 30 must still be reported.
        AddLabel(scene.Root, "Untranslated", "", 30f);
        var hidden = scene.Root.AddChild("Panel");
        AddLabel(hidden, "Heading", "Settings", 64f);
        AddLabel(hidden, "Empty", "", 20f);
        // Deactivating the parent hides both labels below it, so 64 and 20 must be missing from
        // the result.
        hidden.SetActive(false);
        scene.Load();

        // Two labels use 28 but it appears once. Sorting keeps the test independent of the order
        // in which sizes are found.
        Assert.Equal([28f, 30f, 48f], ShownTextSizes.Of(scene).Order());
    }

    private static void AddLabel(GameObject parent, string name, string text, float size)
    {
        var child = parent.AddChild(name);
        child.Rect.Place(new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(600f, 80f));
        var label = child.AddComponent<Label>();
        label.Text = text;
        label.FontSize = size;
    }
}
