using System.Numerics;

namespace CaseRoll.Engine.Tests.Rendering;

public sealed class CameraTests
{
    [Theory]
    [InlineData(1920, 1080, 0f, 0f, 960f, 540f)]
    [InlineData(1920, 1080, -960f, -540f, 0f, 0f)]
    [InlineData(1280, 720, 960f, 540f, 1280f, 720f)]
    [InlineData(1000, 1000, -960f, 540f, 0f, 781.25f)]
    public void World_points_become_pixels_from_the_bottom_left_of_the_letterboxed_window(int w, int h, float x, float y, float px, float py)
    {
        var test = new TestScene();
        test.Scene.SetScreenSize(w, h);

        var screen = test.Scene.Camera.WorldToScreenPoint(new Vector2(x, y));

        Assert.Equal(px, screen.X, 2);
        Assert.Equal(py, screen.Y, 2);
        Assert.Equal(w, test.Scene.Camera.PixelWidth);
        Assert.Equal(h, test.Scene.Camera.PixelHeight);
        var back = test.Scene.Camera.ScreenToWorldPoint(screen);
        Assert.Equal(x, back.X, 2);
        Assert.Equal(y, back.Y, 2);
    }
}
