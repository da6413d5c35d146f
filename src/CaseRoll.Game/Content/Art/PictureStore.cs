using System.Collections.Concurrent;
using System.IO.Compression;

namespace CaseRoll.Game.Content.Art;

/// <summary>
/// Painted pictures kept on disk between runs, so that later start-ups unpack instead of painting. The file is
/// versioned: bump <see cref="Version"/> whenever the painting changes. A missing, old or broken file is ignored
/// (everything is painted afresh) and a broken entry is painted again; the file never stops the game.
/// </summary>
internal sealed class PictureStore
{
    public const int Version = 3;
    private const string Magic = "CaseRollArt";

    private readonly string _path;
    private readonly ConcurrentDictionary<string, (int Width, int Height, byte[] Packed)> _entries = new();
    private volatile bool _changed;

    public PictureStore(string folder)
    {
        _path = Path.Combine(folder, $"art-cache-v{Version}.bin");
        try
        {
            if (File.Exists(_path)) Load();
        }
        catch (Exception e) when (e is IOException or InvalidDataException or UnauthorizedAccessException or ArgumentException)
        {
            _entries.Clear();
        }
    }

    public bool Contains(string key) => _entries.ContainsKey(key);

    /// <summary>The pixels stored under the key, or null when there are none of that size or they cannot be unpacked.</summary>
    public byte[]? Find(string key, int width, int height)
    {
        if (!_entries.TryGetValue(key, out var entry) || entry.Width != width || entry.Height != height) return null;
        var pixels = new byte[width * height * 4];
        try
        {
            using var inflate = new DeflateStream(new MemoryStream(entry.Packed), CompressionMode.Decompress);
            inflate.ReadExactly(pixels);
            return inflate.ReadByte() < 0 ? pixels : null;
        }
        catch (Exception e) when (e is InvalidDataException or EndOfStreamException)
        {
            return null;
        }
    }

    public void Keep(string key, int width, int height, byte[] pixels)
    {
        using var packed = new MemoryStream();
        using (var deflate = new DeflateStream(packed, CompressionLevel.Fastest, leaveOpen: true)) deflate.Write(pixels);
        _entries[key] = (width, height, packed.ToArray());
        _changed = true;
    }

    /// <summary>Writes the file if anything was added since it was read; a failed write leaves the old file in place.</summary>
    public void Save()
    {
        if (!_changed) return;
        // Cleared before the entries are taken, so that a picture kept meanwhile marks the file as changed again.
        _changed = false;
        var temp = _path + ".tmp";
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(_path)!);
            using (var writer = new BinaryWriter(File.Create(temp)))
            {
                writer.Write(Magic);
                writer.Write(Version);
                var entries = _entries.ToArray();
                writer.Write(entries.Length);
                foreach (var (key, (width, height, packed)) in entries)
                {
                    writer.Write(key);
                    writer.Write(width);
                    writer.Write(height);
                    writer.Write(packed.Length);
                    writer.Write(packed);
                }
            }
            File.Move(temp, _path, overwrite: true);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            _changed = true;
            File.Delete(temp);
        }
    }

    private void Load()
    {
        using var reader = new BinaryReader(File.OpenRead(_path));
        if (reader.ReadString() != Magic || reader.ReadInt32() != Version) return;
        var count = reader.ReadInt32();
        for (var i = 0; i < count; i++)
        {
            var key = reader.ReadString();
            var width = reader.ReadInt32();
            var height = reader.ReadInt32();
            var length = reader.ReadInt32();
            if (width <= 0 || height <= 0 || width > 4096 || height > 4096 || length < 0 || length > width * height * 8)
                throw new InvalidDataException("A stored picture has an impossible size.");
            var packed = reader.ReadBytes(length);
            if (packed.Length != length) throw new EndOfStreamException();
            _entries[key] = (width, height, packed);
        }
    }
}
