using CaseRoll.Engine.Core;
using CaseRoll.Engine.Rendering;
using CaseRoll.Engine.Ui;
using CaseRoll.Game.Scenes;
using CaseRoll.Game.Tests.Support;

namespace CaseRoll.Game.Tests.Scenes;

public sealed class TabStopTests
{
    // Long lists scroll as Tab walks them; a walk never needs more presses than this to come round.
    private const int MostPresses = 400;

    [Fact]
    public void Every_window_and_panel_gives_each_control_one_Tab_stop_that_shows_whole()
    {
        using var f = new MainSceneFixture();
        var faults = new List<string>();
        var walked = 0;
        foreach (var window in f.Main.Windows.Windows.ToList())
        {
            f.Main.Windows.Open(window.Name);
            f.Frames(30);
            walked += Walk(f, window.Path, faults);
        }
        f.Main.Windows.Open(ShopScreen.RootName);
        foreach (var panel in PanelsOf(f.Scene.Root))
        {
            for (var shown = panel; shown is not null && !shown.ActiveInHierarchy; shown = shown.Parent) shown.Show();
            f.Frames(30);
            walked += Walk(f, panel.Path, faults);
            panel.Hide();
            f.Frames(2);
        }

        Assert.True(faults.Count == 0, string.Join(Environment.NewLine, faults));
        Assert.True(walked > 100, $"Only {walked} stops were walked.");
    }

    [Fact]
    public void The_purchase_panel_walks_its_cross_slider_and_Buy_once_each()
    {
        using var f = new MainSceneFixture();
        f.OpenPurchase(0);
        f.Frames();

        var stops = new List<string>();
        for (var i = 0; i < 6; i++)
        {
            f.Host.Press(Key.Tab);
            f.Frames();
            stops.Add(((Component)f.Scene.Events.Focused!).GameObject.Name);
        }

        Assert.Equal(new[] { "Cross", "Slider", "Buy", "Cross", "Slider", "Buy" }, stops);
    }

    /// <summary>Presses Tab until the first stop comes round again, noting every stop that does not show whole or repeats the one before; returns the number of stops.</summary>
    private static int Walk(MainSceneFixture f, string where, List<string> faults)
    {
        f.Scene.Events.Focus(null);
        (GameObject Object, RectF Rect)? first = null;
        (GameObject Object, RectF Rect)? previous = null;
        for (var i = 0; i < MostPresses; i++)
        {
            f.Host.Press(Key.Tab);
            f.Frames();
            if (f.Scene.Events.Focused is not Component control) return 0;
            var stop = (control.GameObject, control.Rect.WorldRect);
            if (first == stop) return i;
            first ??= stop;
            var name = $"{where}: '{control.GameObject.Path}'";
            if (previous is { } before && (before.Object == stop.GameObject || Same(before.Rect, stop.WorldRect)))
                faults.Add($"{name} takes a second stop on the spot of '{before.Object.Path}'.");
            if (f.Scene.Renderer.FocusRing is not { } ring || !Encloses(ring, stop.WorldRect))
                faults.Add($"{name} is focused without its whole ring showing.");
            if (Opacity(control.GameObject) < 0.3f)
                faults.Add($"{name} is focused while it is all but transparent.");
            previous = stop;
        }
        faults.Add($"{where}: Tab did not come round in {MostPresses} presses.");
        return MostPresses;
    }

    private static bool Same(RectF a, RectF b) =>
        Math.Abs(a.X - b.X) < 1f && Math.Abs(a.Y - b.Y) < 1f && Math.Abs(a.Width - b.Width) < 1f && Math.Abs(a.Height - b.Height) < 1f;

    // Within rounding: a list scrolled to show a card puts its edge on the viewport's.
    private static bool Encloses(RectF ring, RectF control) =>
        ring.X <= control.X + 0.5f && ring.Y <= control.Y + 0.5f && ring.XMax >= control.XMax - 0.5f && ring.YMax >= control.YMax - 0.5f;

    private static float Opacity(GameObject obj)
    {
        var alpha = 1f;
        for (var o = obj; o is not null; o = o.Parent)
            if (o.GetComponent<CanvasGroup>() is { } group) alpha *= group.Alpha;
        return alpha;
    }

    // The panels of the panel, dialog and popup layers, as the no-dead-ends walk finds them: a layer's child, or for a
    // holder that is always shown (the opener, a notice, a popup), the panel or card inside it that comes and goes.
    private static IEnumerable<GameObject> PanelsOf(GameObject root)
    {
        foreach (var layer in new[] { MainScene.PanelsName, MainScene.DialogsName, MainScene.PopupsName })
        {
            foreach (var child in root.Find(layer)!.Children.ToList())
            {
                if (child.Name == OpenerScreen.RootName) yield return child.Find("CasePanel")!;
                else if (child.ActiveSelf) yield return child.Find("Panel") ?? child.Find("Card")!;
                else yield return child;
            }
        }
    }
}
