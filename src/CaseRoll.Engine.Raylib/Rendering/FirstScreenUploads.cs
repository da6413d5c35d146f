using Picture = CaseRoll.Engine.Rendering.Picture;

namespace CaseRoll.Engine.Raylib.Rendering;

/// <summary>
/// The upload-ready pixels of the first screen's pictures, made on the start-up thread while the window opens, so that
/// the first frame only uploads them. The window's texture cache takes them all on its first frame (see
/// <see cref="TextureCache.TakeFirstScreen"/>) and frees those that frame does not draw; disposing frees what no cache took.
/// </summary>
public sealed class FirstScreenUploads : IDisposable
{
    private readonly Lock _gate = new();
    private readonly Dictionary<long, UploadReadyPixels> _made = new();

    /// <summary>
    /// Makes the pictures' pixels ready on the worker threads. One whose painter fails is left to its upload, which
    /// paints it again and reports the failure as any upload does.
    /// </summary>
    public static FirstScreenUploads Make(IEnumerable<Picture> pictures)
    {
        var uploads = new FirstScreenUploads();
        try
        {
            Parallel.ForEach(pictures, uploads.Keep);
        }
        catch (AggregateException)
        {
            // Left to their uploads, as above.
        }
        return uploads;
    }

    private void Keep(Picture picture)
    {
        var ready = UploadReadyPixels.Make(picture);
        lock (_gate)
        {
            if (_made.Remove(picture.Id, out var older)) older.Free();
            _made.Add(picture.Id, ready);
        }
    }

    /// <summary>Moves everything made into <paramref name="prepared"/> (which holds none of them), keyed by picture id.</summary>
    internal void MoveTo(Dictionary<long, UploadReadyPixels> prepared)
    {
        lock (_gate)
        {
            foreach (var (id, ready) in _made) prepared.Add(id, ready);
            _made.Clear();
        }
    }

    public void Dispose()
    {
        lock (_gate)
        {
            foreach (var ready in _made.Values) ready.Free();
            _made.Clear();
        }
    }
}
