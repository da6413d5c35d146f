using Raylib_cs;
using static Raylib_cs.Raylib;
using Picture = CaseRoll.Engine.Rendering.Picture;

namespace CaseRoll.Engine.Raylib.Rendering;

/// <summary>
/// GPU textures for engine pictures, made on first draw, uploaded again when the picture's version changes, and
/// released once the picture has not been drawn for a while.
/// </summary>
public sealed unsafe class TextureCache : IDisposable
{
    private const long ReleaseAfterFrames = 600;

    private readonly Dictionary<long, Entry> _entries = new();
    private readonly List<long> _released = new();
    private long _frame;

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

    private static Texture2D Upload(Picture picture)
    {
        var pixels = AlphaBleed.Apply(picture.Pixels, picture.Width, picture.Height);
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
