/*
 * Looks through the built scene, hidden objects included, for plain images that are visible, take
 * clicks and match the canvas rectangle exactly, and requires each of them to fill the window as
 * well.
 */
using CaseRoll.Engine.Core;
using CaseRoll.Engine.Rendering;
using CaseRoll.Game.Tests.Support;

namespace CaseRoll.Game.Tests.Scenes;

public sealed class WindowBarsTests
{
    [Fact]
    public void Every_layer_that_covers_the_whole_picture_and_takes_its_clicks_covers_the_bars_beside_it_too()
    {
        using var f = new MainSceneFixture();
        var layers = f.Scene.Root.GetComponentsInChildren<Image>(includeInactive: true)
            .Where(i => i.Picture is null && i.RaycastTarget && i.Color.A > 0f && i.Rect.WorldRect == Scene.CanvasRect)
            .ToList();

        // If the filter matched nothing, the check below would pass without testing any layer.
        Assert.NotEmpty(layers);
        var unfilled = layers.Where(i => !i.FillsWindow).Select(i => i.GameObject.Path).ToList();
        Assert.True(unfilled.Count == 0, $"Dimming or covering the picture but not the bars: {string.Join(", ", unfilled)}");
    }
}
