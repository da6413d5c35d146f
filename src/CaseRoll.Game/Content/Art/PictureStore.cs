using System.Buffers;
using System.IO.Compression;
using CaseRoll.Engine.Core;
using CaseRoll.Engine.Platform;
using CaseRoll.Game.Saving;
using Microsoft.Win32.SafeHandles;

namespace CaseRoll.Game.Content.Art;

/// <summary>
/// Painted pictures kept on disk between runs, so that later start-ups unpack instead of painting. The file is
/// versioned: bump <see cref="Version"/> whenever the painting changes. A missing, old or broken file is ignored
/// (everything is painted afresh) and a broken entry is painted again; the file never stops the game.
/// Only where each entry lies in the file is held in memory; an entry is read from the file when it is unpacked, and
/// a newly painted one is held packed until the next <see cref="Save"/> writes it.
/// </summary>
internal sealed class PictureStore
{
    public const int Version = 4;

    /// <summary>The largest file read: the shipped pictures take about ten megabytes.</summary>
    public const long MaxBytes = DurableFile.DefaultMaxBytes;
    private const string Magic = "CaseRollArt";

    private readonly string _path;
    // Guards the entries and the file they point into, which Save replaces.
    private readonly Lock _lock = new();
    private readonly Lock _saveLock = new();
    private readonly Dictionary<string, Entry> _entries = new();
    private long _fileLength;
    private bool _changed;

    public PictureStore(string folder, Log? log = null)
    {
        _path = PathOf(folder, Version);
        if (!RegularFile.Exists(_path)) return;
        // Opening a pipe would wait for ever, and a file of any other kind holds no pictures.
        if (RegularFile.Problem(_path, MaxBytes) is { } problem)
        {
            log ??= new Log();
            log.Warning($"The picture cache '{_path}' cannot be read ({problem}); it is set aside and the pictures are painted afresh.");
            new DurableFile(folder, Path.GetFileName(_path), log).MoveAside(_path, "broken");
            return;
        }
        try
        {
            Load();
        }
        catch (Exception e) when (e is IOException or InvalidDataException or UnauthorizedAccessException or ArgumentException)
        {
            _entries.Clear();
        }
    }

    public bool Contains(string key)
    {
        lock (_lock) return _entries.ContainsKey(key);
    }

    /// <summary>The pixels stored under the key, or null when there are none of that size or they cannot be unpacked.</summary>
    public byte[]? Find(string key, int width, int height)
    {
        byte[] packed;
        int length;
        var rented = false;
        lock (_lock)
        {
            if (!_entries.TryGetValue(key, out var entry) || entry.Width != width || entry.Height != height) return null;
            length = entry.Length;
            if (entry.Packed is { } held) packed = held;
            else
            {
                packed = ArrayPool<byte>.Shared.Rent(length);
                rented = true;
                if (!ReadFromFile(entry, packed))
                {
                    ArrayPool<byte>.Shared.Return(packed);
                    return null;
                }
            }
        }
        try
        {
            return Unpack(packed, length, width, height);
        }
        finally
        {
            if (rented) ArrayPool<byte>.Shared.Return(packed);
        }
    }

    public void Keep(string key, int width, int height, byte[] pixels)
    {
        using var packed = new MemoryStream();
        using (var deflate = new DeflateStream(packed, CompressionLevel.Fastest, leaveOpen: true)) deflate.Write(pixels);
        var bytes = packed.ToArray();
        lock (_lock)
        {
            _entries[key] = new Entry(width, height, 0, bytes.Length, bytes);
            _changed = true;
        }
    }

    /// <summary>Writes the file if anything was added since it was read; a failed write leaves the old file in place.</summary>
    public void Save()
    {
        lock (_saveLock)
        {
            KeyValuePair<string, Entry>[] entries;
            long oldLength;
            lock (_lock)
            {
                if (!_changed) return;
                // Cleared before the entries are taken, so that a picture kept meanwhile marks the file as changed again.
                _changed = false;
                entries = _entries.ToArray();
                oldLength = _fileLength;
            }
            var temp = _path + ".tmp";
            try
            {
                Directory.CreateDirectory(Path.GetDirectoryName(_path)!);
                var written = Write(temp, entries, oldLength);
                lock (_lock)
                {
                    File.Move(temp, _path, overwrite: true);
                    _fileLength = new FileInfo(_path).Length;
                    DeleteOlderVersions();
                    foreach (var (key, old) in entries)
                    {
                        // An entry kept again while the file was written stays as it is, for the next save.
                        if (!_entries.TryGetValue(key, out var now) || !ReferenceEquals(now, old)) continue;
                        if (written.TryGetValue(key, out var moved)) _entries[key] = moved;
                        else _entries.Remove(key);
                    }
                }
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                lock (_lock) _changed = true;
                File.Delete(temp);
            }
        }
    }

    private static string PathOf(string folder, int version) => Path.Combine(folder, $"art-cache-v{version}.bin");

    // An earlier version's file is never read again; it would keep its megabytes in the data folder for good.
    private void DeleteOlderVersions()
    {
        var folder = Path.GetDirectoryName(_path)!;
        for (var version = 1; version < Version; version++)
        {
            try
            {
                File.Delete(PathOf(folder, version));
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                // Left for a later save to try again.
            }
        }
    }

    // Writes every entry that can still be read (held ones, and those in the old file, copied from it) and returns
    // where each now lies in the new file.
    private Dictionary<string, Entry> Write(string temp, KeyValuePair<string, Entry>[] entries, long oldLength)
    {
        var written = new Dictionary<string, Entry>(entries.Length);
        using var old = OpenOldFile(oldLength);
        using var stream = File.Create(temp);
        using var writer = new BinaryWriter(stream);
        var buffer = Array.Empty<byte>();
        writer.Write(Magic);
        writer.Write(Version);
        var countAt = stream.Position;
        writer.Write(0);
        foreach (var (key, entry) in entries)
        {
            var bytes = entry.Packed;
            if (bytes is null)
            {
                if (old is null) continue;
                if (buffer.Length < entry.Length) buffer = new byte[entry.Length];
                if (!ReadExactly(old, buffer, entry.Offset, entry.Length)) continue;
                bytes = buffer;
            }
            writer.Write(key);
            writer.Write(entry.Width);
            writer.Write(entry.Height);
            writer.Write(entry.Length);
            written[key] = new Entry(entry.Width, entry.Height, stream.Position, entry.Length, null);
            writer.Write(bytes, 0, entry.Length);
        }
        writer.Flush();
        stream.Position = countAt;
        writer.Write(written.Count);
        return written;
    }

    private SafeFileHandle? OpenOldFile(long length)
    {
        try
        {
            var handle = File.OpenHandle(_path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite | FileShare.Delete);
            if (RandomAccess.GetLength(handle) == length) return handle;
            handle.Dispose();
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // The entries still in the old file are painted again when next asked for.
        }
        return null;
    }

    // The file may have been replaced or damaged since it was read; then the entry is painted again.
    private bool ReadFromFile(Entry entry, byte[] into)
    {
        try
        {
            using var handle = File.OpenHandle(_path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite | FileShare.Delete);
            return RandomAccess.GetLength(handle) == _fileLength && ReadExactly(handle, into, entry.Offset, entry.Length);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return false;
        }
    }

    private static bool ReadExactly(SafeFileHandle handle, byte[] into, long offset, int length)
    {
        for (var done = 0; done < length;)
        {
            var read = RandomAccess.Read(handle, into.AsSpan(done, length - done), offset + done);
            if (read == 0) return false;
            done += read;
        }
        return true;
    }

    private static byte[]? Unpack(byte[] packed, int length, int width, int height)
    {
        var pixels = new byte[width * height * 4];
        try
        {
            using var inflate = new DeflateStream(new MemoryStream(packed, 0, length), CompressionMode.Decompress);
            inflate.ReadExactly(pixels);
            return inflate.ReadByte() < 0 ? pixels : null;
        }
        catch (Exception e) when (e is InvalidDataException or EndOfStreamException)
        {
            return null;
        }
    }

    private void Load()
    {
        using var stream = File.OpenRead(_path);
        using var reader = new BinaryReader(stream);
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
            if (stream.Position + length > stream.Length) throw new EndOfStreamException();
            _entries[key] = new Entry(width, height, stream.Position, length, null);
            stream.Seek(length, SeekOrigin.Current);
        }
        _fileLength = stream.Length;
    }

    /// <summary>A stored picture: where its packed pixels lie in the file, or the packed pixels themselves until saved.</summary>
    private sealed class Entry(int width, int height, long offset, int length, byte[]? packed)
    {
        public int Width { get; } = width;
        public int Height { get; } = height;
        public long Offset { get; } = offset;
        public int Length { get; } = length;
        public byte[]? Packed { get; } = packed;
    }
}
