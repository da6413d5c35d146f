namespace CaseRoll.Engine.Raylib.Text;

/// <summary>
/// Atlases by pixel height, so text is rasterised at the size it appears in the window and stays sharp when the
/// window is resized. At most one atlas is rasterised per frame; until a size has its own, the nearest one stands in.
/// Sizes not drawn for a while are released.
/// </summary>
internal sealed class GlyphAtlasCache(FontFace face) : IDisposable
{
    private const int MinPixelHeight = 6;
    private const int MaxPixelHeight = 220;
    private const long ReleaseAfterFrames = 600;

    private readonly SortedList<int, GlyphAtlas> _atlases = new();
    private long _frame;
    private bool _rasterisedThisFrame;

    public void BeginFrame(long frame)
    {
        _frame = frame;
        _rasterisedThisFrame = false;
        if (frame % 120 != 0) return;
        for (var i = _atlases.Count - 1; i >= 0; i--)
        {
            var atlas = _atlases.Values[i];
            if (frame - atlas.LastUsedFrame <= ReleaseAfterFrames) continue;
            atlas.Dispose();
            _atlases.RemoveAt(i);
        }
    }

    /// <summary>The atlas for text of the given size in pixels per em.</summary>
    public GlyphAtlas For(float pixelsPerEm)
    {
        var height = Math.Clamp((int)MathF.Round(pixelsPerEm * face.HeightPerEm), MinPixelHeight, MaxPixelHeight);
        if (!_atlases.TryGetValue(height, out var atlas))
        {
            if (_rasterisedThisFrame && _atlases.Count > 0) atlas = Nearest(height);
            else
            {
                atlas = new GlyphAtlas(face, height);
                _atlases.Add(height, atlas);
                _rasterisedThisFrame = true;
            }
        }
        atlas.LastUsedFrame = _frame;
        return atlas;
    }

    private GlyphAtlas Nearest(int height)
    {
        var best = _atlases.Values[0];
        foreach (var atlas in _atlases.Values)
            if (Math.Abs(atlas.PixelHeight - height) < Math.Abs(best.PixelHeight - height)) best = atlas;
        return best;
    }

    public void Dispose()
    {
        foreach (var atlas in _atlases.Values) atlas.Dispose();
        _atlases.Clear();
    }
}
