using System.Buffers;
using Raylib_cs;
using static Raylib_cs.Raylib;
using AlphaBleed = CaseRoll.Engine.Rendering.AlphaBleed;
using DrawCommand = CaseRoll.Engine.Rendering.DrawCommand;
using DrawKind = CaseRoll.Engine.Rendering.DrawKind;
using Picture = CaseRoll.Engine.Rendering.Picture;

namespace CaseRoll.Engine.Raylib.Rendering;

/// <summary>
/// GPU textures for engine pictures, made on first draw, uploaded again when the picture's version changes, and
/// released once the picture has not been drawn for a while. The bled copies that uploads are made from are rented
/// from the shared pool and given back once Raylib has its own copy, so a run of new pictures (a strip) does not
/// leave a picture-sized array behind for each of them.
/// </summary>
public sealed unsafe class TextureCache : IDisposable
{
    private const long ReleaseAfterFrames = 600;

    private readonly Dictionary<long, Entry> _entries = new();
    private readonly List<long> _released = new();
    private readonly List<Picture> _waiting = new();
    private readonly Dictionary<long, byte[]> _prepared = new();
    private readonly Action<int> _readyOne;
    private byte[]?[] _bled = [];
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
    /// Readies together, on the worker threads, the pictures among the commands that have no texture yet: painted (or
    /// unpacked) if they have no pixels, and their edges bled unless their painter did, so that their uploads in this
    /// frame do not do that one after another on this thread.
    /// </summary>
    public void Prepare(IReadOnlyList<DrawCommand> commands)
    {
        ReturnPrepared();
        for (var i = 0; i < commands.Count; i++)
            if (commands[i] is { Kind: DrawKind.Picture, Picture: { } picture } && NeedsReadying(picture) && !_entries.ContainsKey(picture.Id)
                && !_waiting.Contains(picture))
                _waiting.Add(picture);
        if (_waiting.Count > 1) PrepareWaiting();
        _waiting.Clear();
    }

    private void PrepareWaiting()
    {
        if (_bled.Length < _waiting.Count) _bled = new byte[_waiting.Count][];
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
            if (_bled[i] is { } pixels) _prepared[_waiting[i].Id] = pixels;
            _bled[i] = null;
        }
    }

    // A picture its painter bled needs work here only when it has no pixels yet.
    private static bool NeedsReadying(Picture picture) => !picture.EdgesBled || !picture.IsPainted;

    private void ReadyOne(int i)
    {
        var picture = _waiting[i];
        if (picture.EdgesBled) _ = picture.Pixels;
        else _bled[i] = Bled(picture);
    }

    /// <summary>The picture's pixels bled into a rented buffer (it may be longer than they are); give it back with <see cref="ArrayPool{T}.Return"/>.</summary>
    private static byte[] Bled(Picture picture)
    {
        var pixels = picture.Pixels;
        var buffer = ArrayPool<byte>.Shared.Rent(pixels.Length);
        AlphaBleed.Apply(pixels, picture.Width, picture.Height, buffer);
        return buffer;
    }

    private void ReturnPrepared()
    {
        foreach (var pixels in _prepared.Values) ArrayPool<byte>.Shared.Return(pixels);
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
        if (picture.EdgesBled) return TextureFrom(picture, picture.Pixels);
        if (!_prepared.Remove(picture.Id, out var pixels)) pixels = Bled(picture);
        try
        {
            return TextureFrom(picture, pixels);
        }
        finally
        {
            ArrayPool<byte>.Shared.Return(pixels);
        }
    }

    private static Texture2D TextureFrom(Picture picture, byte[] pixels)
    {
        fixed (byte* data = pixels)
        {
            var pinned = new Image
            {
                Data = data,
                Width = picture.Width,
                Height = picture.Height,
                Mipmaps = 1,
                Format = PixelFormat.UncompressedR8G8B8A8,
            };
            // Pictures are often drawn well below their size (cards in a grid); mipmaps keep them from shimmering.
            // They are made on the CPU: a software GL driver takes over 0.1 s for each of its first GPU-made ones.
            // Making them grows the pixel block in place, hence the copy in Raylib's own memory.
            var image = ImageCopy(pinned);
            ImageMipmaps(&image);
            var texture = LoadTextureFromImage(image);
            UnloadImage(image);
            picture.DropPixels();
            SetTextureFilter(texture, TextureFilter.Trilinear);
            SetTextureWrap(texture, TextureWrap.Clamp);
            return texture;
        }
    }

    public void Dispose()
    {
        ReturnPrepared();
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
