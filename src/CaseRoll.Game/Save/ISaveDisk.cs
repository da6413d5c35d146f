namespace CaseRoll.Game.Saving;

/// <summary>The file steps a save write and load are made of; tests swap in steps that fail.</summary>
public interface ISaveDisk
{
    bool Exists(string path);

    byte[] ReadAllBytes(string path);

    /// <summary>Reads a regular file of at most <paramref name="maxBytes"/>; anything else throws an <see cref="IOException"/> saying what it is.</summary>
    byte[] ReadAllBytes(string path, long maxBytes)
    {
        var bytes = ReadAllBytes(path);
        return bytes.Length <= maxBytes ? bytes : throw new IOException($"the file is larger than {maxBytes} bytes");
    }

    /// <summary>Opens a regular file of at most <paramref name="maxBytes"/> to be read from start to end; anything else throws an <see cref="IOException"/> saying what it is.</summary>
    Stream OpenRead(string path, long maxBytes) => new MemoryStream(ReadAllBytes(path, maxBytes), writable: false);

    /// <summary>Creates or truncates the file (and its folder), writes the bytes and flushes them to the disk.</summary>
    void WriteDurably(string path, ReadOnlySpan<byte> bytes);

    /// <summary>Creates or truncates the file (and its folder), lets <paramref name="write"/> fill it and flushes it to the disk.</summary>
    void WriteDurably(string path, Action<Stream> write)
    {
        using var buffer = new MemoryStream();
        write(buffer);
        WriteDurably(path, buffer.GetBuffer().AsSpan(0, (int)buffer.Length));
    }

    /// <summary>Puts <paramref name="source"/> in place of <paramref name="destination"/> in one rename, keeping the replaced file as <paramref name="backup"/>.</summary>
    void Replace(string source, string destination, string backup);

    /// <summary>Renames a file; the destination must not exist.</summary>
    void Move(string source, string destination);

    void Delete(string path);
}
