using Picture = CaseRoll.Engine.Rendering.Picture;

namespace CaseRoll.Engine.Raylib.Rendering;

/// <summary>
/// The upload-ready pixels of the first screen's pictures, made on the start-up thread while the window opens, so that
/// the first frame only uploads them. The window's texture cache takes them all on its first frame and frees those
/// that frame does not draw.
/// </summary>
public static class FirstScreenUploads
{
    private static readonly Lock Gate = new();
    private static readonly Dictionary<long, UploadReadyPixels> Made = new();

    /// <summary>
    /// Makes the pictures' pixels ready on the worker threads. One whose painter fails is left to its upload, which
    /// paints it again and reports the failure as any upload does.
    /// </summary>
    public static void Make(IEnumerable<Picture> pictures)
    {
        try
        {
            Parallel.ForEach(pictures, Keep);
        }
        catch (AggregateException)
        {
            // Left to their uploads, as above.
        }
    }

    private static void Keep(Picture picture)
    {
        var ready = UploadReadyPixels.Make(picture);
        lock (Gate)
        {
            if (Made.Remove(picture.Id, out var older)) older.Free();
            Made.Add(picture.Id, ready);
        }
    }

    /// <summary>Moves everything made so far into <paramref name="prepared"/> (which holds none of them), keyed by picture id.</summary>
    internal static void MoveTo(Dictionary<long, UploadReadyPixels> prepared)
    {
        lock (Gate)
        {
            foreach (var (id, ready) in Made) prepared.Add(id, ready);
            Made.Clear();
            Made.TrimExcess();
        }
    }
}
