namespace CaseRoll.Engine.Raylib.Text;

/// <summary>
/// Atlases by pixel height, so text is rasterised at the size it appears in the window and stays sharp when the
/// window is resized. A size not held yet is rasterised on the thread pool; until it is ready the nearest held size
/// stands in, and it is taken in at the start of the frame after. Sizes known before the first frame are rasterised
/// ahead (<see cref="Prepare"/>). Sizes not drawn for a while are released.
/// </summary>
internal sealed class GlyphAtlasCache(FontFace face) : IDisposable
{
    private const int MinPixelHeight = 6;
    private const int MaxPixelHeight = 220;
    private const long ReleaseAfterFrames = 600;

    // An atlas made for a size no frame then drew (a wrong guess at the window's size, a size a resize passed by)
    // holds only memory, and goes sooner.
    private const long ReleaseUndrawnAfterFrames = 120;

    // A resize asks for a whole screen's sizes at once: a few at a time keep the other cores free for the game and
    // still bring them all within a few frames.
    private const int MaxRasterising = 4;

    private readonly SortedList<int, GlyphAtlas> _atlases = new();
    private readonly Dictionary<int, Task<GlyphCoverage>> _rasterising = new();
    private readonly List<int> _finished = new();
    private long _frame;

    public void BeginFrame(long frame)
    {
        _frame = frame;
        if (_rasterising.Count > 0) TakeFinished();
        if (frame % 120 != 0) return;
        for (var i = _atlases.Count - 1; i >= 0; i--)
        {
            var atlas = _atlases.Values[i];
            if (frame - atlas.LastUsedFrame <= (atlas.Drawn ? ReleaseAfterFrames : ReleaseUndrawnAfterFrames)) continue;
            atlas.Dispose();
            _atlases.RemoveAt(i);
        }
    }

    /// <summary>The rasteriser's pixel height for text of the given size in pixels per em.</summary>
    public int PixelHeightFor(float pixelsPerEm) =>
        Math.Clamp((int)MathF.Round(pixelsPerEm * face.HeightPerEm), MinPixelHeight, MaxPixelHeight);

    /// <summary>The atlas for text of the given size in pixels per em: its own, or while that is being made the nearest.</summary>
    public GlyphAtlas For(float pixelsPerEm)
    {
        var height = PixelHeightFor(pixelsPerEm);
        if (!_atlases.TryGetValue(height, out var atlas))
        {
            var rasterising = StartRasterising(height, force: _atlases.Count == 0);
            // With nothing to stand in, the frame waits for its size rather than leave the text out.
            atlas = _atlases.Count > 0 ? Nearest(height) : Add(height, rasterising!.GetAwaiter().GetResult());
        }
        atlas.LastUsedFrame = _frame;
        atlas.Drawn = true;
        return atlas;
    }

    /// <summary>
    /// Rasterises the sizes not held yet on the calling thread and the thread pool, and waits for them: for the sizes
    /// the first frame will draw, made while the window opens, so that the frame only uploads them. Call it before
    /// the first frame, from one thread. A size that cannot be rasterised is left to the frame that draws it, which
    /// reports it.
    /// </summary>
    public void Prepare(IEnumerable<int> pixelHeights)
    {
        var missing = pixelHeights.Where(h => !_atlases.ContainsKey(h) && !_rasterising.ContainsKey(h)).Distinct().ToArray();
        var made = new GlyphCoverage?[missing.Length];
        Parallel.For(0, missing.Length, i =>
        {
            try
            {
                made[i] = GlyphCoverage.Rasterise(face, missing[i]);
            }
            catch (InvalidOperationException)
            {
                // Left out: the frame that draws this size rasterises it again and reports the failure.
            }
        });
        foreach (var coverage in made)
            if (coverage is not null) Add(coverage.PixelHeight, coverage);
    }

    private Task<GlyphCoverage>? StartRasterising(int height, bool force)
    {
        if (_rasterising.TryGetValue(height, out var running)) return running;
        if (_rasterising.Count >= MaxRasterising && !force) return null;
        var task = Task.Run(() => GlyphCoverage.Rasterise(face, height));
        _rasterising.Add(height, task);
        return task;
    }

    private void TakeFinished()
    {
        foreach (var (height, task) in _rasterising)
            if (task.IsCompleted) _finished.Add(height);
        foreach (var height in _finished) Add(height, _rasterising[height].GetAwaiter().GetResult());
        _finished.Clear();
    }

    private GlyphAtlas Add(int height, GlyphCoverage coverage)
    {
        _rasterising.Remove(height);
        var atlas = new GlyphAtlas(coverage) { LastUsedFrame = _frame };
        _atlases.Add(height, atlas);
        return atlas;
    }

    private GlyphAtlas Nearest(int height)
    {
        var atlases = _atlases.Values;
        var best = atlases[0];
        for (var i = 1; i < atlases.Count; i++)
            if (Math.Abs(atlases[i].PixelHeight - height) < Math.Abs(best.PixelHeight - height)) best = atlases[i];
        return best;
    }

    public void Dispose()
    {
        foreach (var atlas in _atlases.Values) atlas.Dispose();
        _atlases.Clear();
        // The rasterisers still at work own their memory until they are done.
        foreach (var task in _rasterising.Values)
        {
            ((IAsyncResult)task).AsyncWaitHandle.WaitOne();
            if (task.IsCompletedSuccessfully) task.Result.Dispose();
        }
        _rasterising.Clear();
    }
}
