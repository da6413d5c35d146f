using Raylib_cs;
using static Raylib_cs.Raylib;
using DrawCommand = CaseRoll.Engine.Rendering.DrawCommand;
using DrawKind = CaseRoll.Engine.Rendering.DrawKind;
using Picture = CaseRoll.Engine.Rendering.Picture;

namespace CaseRoll.Engine.Raylib.Rendering;

/// <summary>
/// GPU textures for engine pictures, made on first draw, uploaded again when the picture's version changes, and
/// released once the picture has not been drawn for a while. The pixels they are uploaded from (see
/// <see cref="UploadReadyPixels"/>) are made on the worker threads for a frame's new pictures together, or on the
/// start-up thread for the first screen's, and freed once uploaded, so that this thread only uploads them and a run of
/// new pictures (a strip) leaves nothing picture-sized behind.
/// </summary>
public sealed class TextureCache : IDisposable
{
    private const long ReleaseAfterFrames = 600;

    private readonly Dictionary<long, Entry> _entries = new();
    private readonly List<long> _released = new();
    private readonly List<Picture> _waiting = new();
    private readonly Dictionary<long, UploadReadyPixels> _prepared = new();
    private readonly Action<int> _readyOne;
    private UploadReadyPixels[] _made = [];
    private FirstScreenUploads? _firstScreen;
    private long _frame;

    public TextureCache() => _readyOne = ReadyOne;

    public int Count => _entries.Count;

    public void BeginFrame(long frame)
    {
        _frame = frame;
        if (frame % 120 != 0) return;
        foreach (var (id, entry) in _entries)
            if (frame - entry.LastUsedFrame > ReleaseAfterFrames) _released.Add(id);
        foreach (var id in _released)
        {
            UnloadTexture(_entries[id].Texture);
            _entries.Remove(id);
        }
        _released.Clear();
    }

    /// <summary>
    /// Readies together, on the worker threads, the pictures among the commands whose texture is missing or out of
    /// date: painted (or unpacked) if they have no pixels, their edges bled unless their painter did, and their mip
    /// chains made, so that their uploads in this frame do not do that one after another on this thread. The first
    /// frame also takes what was made for it at start-up.
    /// </summary>
    public void Prepare(IReadOnlyList<DrawCommand> commands)
    {
        FreePrepared();
        if (_firstScreen is { } firstScreen)
        {
            firstScreen.MoveTo(_prepared);
            _firstScreen = null;
        }
        for (var i = 0; i < commands.Count; i++)
            if (commands[i] is { Kind: DrawKind.Picture, Picture: { } picture } && !HasTexture(picture) && !IsPrepared(picture)
                && !_waiting.Contains(picture))
                _waiting.Add(picture);
        if (_waiting.Count > 1) PrepareWaiting();
        _waiting.Clear();
    }

    /// <summary>Takes the pixels made for the first screen's pictures; the next frame's <see cref="Prepare"/> takes them in.</summary>
    public void TakeFirstScreen(FirstScreenUploads uploads) => _firstScreen = uploads;

    private bool HasTexture(Picture picture) => _entries.TryGetValue(picture.Id, out var entry) && entry.Version == picture.Version;

    private bool IsPrepared(Picture picture) => _prepared.TryGetValue(picture.Id, out var ready) && ready.Version == picture.Version;

    private void PrepareWaiting()
    {
        if (_made.Length < _waiting.Count) _made = new UploadReadyPixels[_waiting.Count];
        try
        {
            Parallel.For(0, _waiting.Count, _readyOne);
        }
        catch (AggregateException)
        {
            // A picture that failed is painted again by its upload, which reports the failure as it always has.
        }
        for (var i = 0; i < _waiting.Count; i++)
        {
            if (_made[i].IsMade)
            {
                if (_prepared.Remove(_waiting[i].Id, out var outdated)) outdated.Free();
                _prepared.Add(_waiting[i].Id, _made[i]);
            }
            _made[i] = default;
        }
    }

    private void ReadyOne(int i) => _made[i] = UploadReadyPixels.Make(_waiting[i]);

    private void FreePrepared()
    {
        foreach (var ready in _prepared.Values) ready.Free();
        _prepared.Clear();
    }

    /// <summary>Counts the pictures as drawn in this frame where they have a texture, without making one: they are only covered.</summary>
    public void KeepAll(IReadOnlyList<Picture> pictures)
    {
        for (var i = 0; i < pictures.Count; i++)
            if (_entries.TryGetValue(pictures[i].Id, out var entry)) entry.LastUsedFrame = _frame;
    }

    public Texture2D Get(Picture picture)
    {
        if (_entries.TryGetValue(picture.Id, out var entry))
        {
            if (entry.Version != picture.Version)
            {
                UnloadTexture(entry.Texture);
                entry.Texture = Upload(picture);
                entry.Version = picture.Version;
            }
        }
        else
        {
            entry = new Entry { Texture = Upload(picture), Version = picture.Version };
            _entries.Add(picture.Id, entry);
        }
        entry.LastUsedFrame = _frame;
        return entry.Texture;
    }

    private Texture2D Upload(Picture picture)
    {
        if (_prepared.Remove(picture.Id, out var ready) && ready.Version != picture.Version)
        {
            ready.Free();
            ready = default;
        }
        return (ready.IsMade ? ready : UploadReadyPixels.Make(picture)).Upload();
    }

    public void Dispose()
    {
        _firstScreen?.Dispose();
        FreePrepared();
        foreach (var entry in _entries.Values) UnloadTexture(entry.Texture);
        _entries.Clear();
    }

    private sealed class Entry
    {
        public Texture2D Texture;
        public int Version;
        public long LastUsedFrame;
    }
}
