using CaseRoll.Engine.Rendering;

namespace CaseRoll.Game.Tests.Content.Art;

/// <summary>Measures on pictures that the art tests compare.</summary>
internal static class ArtMeasure
{
    /// <summary>The share of pixels that are mostly opaque.</summary>
    public static double CoveredShare(Picture picture)
    {
        var covered = 0;
        for (var i = 3; i < picture.Pixels.Length; i += 4)
            if (picture.Pixels[i] > 128) covered++;
        return covered / (double)(picture.Width * picture.Height);
    }
}
