namespace CaseRoll.Engine.Platform;

/// <summary>
/// The one rule for every file the game reads: a regular file (or a link to one) of at most a given size. A folder,
/// a device, a pipe or a socket is never opened, since reading /dev/zero never ends and opening a pipe waits for a
/// writer for ever; a file over the limit is refused before a byte of it is read.
/// </summary>
public static class RegularFile
{
    /// <summary>Reads the whole file; anything else throws an <see cref="IOException"/> saying what it is.</summary>
    public static byte[] ReadAllBytes(string path, long maxBytes)
    {
        var length = Check(path, maxBytes);
        using var stream = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.Read, bufferSize: 1);
        var bytes = new byte[length];
        var read = 0;
        while (read < bytes.Length)
        {
            var n = stream.Read(bytes, read, bytes.Length - read);
            if (n == 0) throw new IOException("the file became shorter while it was read");
            read += n;
        }
        // A file that grows while it is read is being written by someone else: what was read is not a whole file.
        if (stream.ReadByte() >= 0) throw new IOException("the file grew while it was read");
        return bytes;
    }

    /// <summary>
    /// Opens the file for reading from start to end, a piece at a time, under the same rule: anything else throws an
    /// <see cref="IOException"/> saying what it is, and so does a read that finds the file shorter or longer than it was.
    /// </summary>
    public static Stream OpenRead(string path, long maxBytes)
    {
        var length = Check(path, maxBytes);
        return new WholeFileStream(new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.Read, bufferSize: 1), length);
    }

    /// <summary>Reads the whole file as UTF-8 text, a byte-order mark left out; anything else throws an <see cref="IOException"/>.</summary>
    public static string ReadAllText(string path, long maxBytes)
    {
        var bytes = ReadAllBytes(path, maxBytes);
        var text = bytes.AsSpan();
        return System.Text.Encoding.UTF8.GetString(text.StartsWith("\uFEFF"u8) ? text[3..] : text);
    }

    /// <summary>Why the path cannot be read under the rule, or null when it can; nothing is opened.</summary>
    public static string? Problem(string path, long maxBytes)
    {
        try
        {
            Check(path, maxBytes);
            return null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return e.Message;
        }
    }

    /// <summary>True when something (a file, a folder, a link, even a broken one) has the name.</summary>
    public static bool Exists(string path) =>
        File.Exists(path) || Directory.Exists(path) || new FileInfo(path).LinkTarget is not null;

    // The length of the regular file the path names.
    private static long Check(string path, long maxBytes)
    {
        if (Directory.Exists(path)) throw new IOException("it is a folder, not a file");
        FileSystemInfo info = new FileInfo(path);
        // Worded as the framework's own reads word it, so messages built on those still name the file.
        if (!info.Exists && info.LinkTarget is null) throw new FileNotFoundException($"Could not find file '{path}'.", path);
        if (info.LinkTarget is not null)
            info = info.ResolveLinkTarget(returnFinalTarget: true) ?? throw new IOException("it is a link to nothing");
        // Devices, pipes and sockets report no length.
        if (info is not FileInfo { Exists: true } file || file.Length == 0) throw new IOException("it is empty or not a regular file");
        if (file.Length > maxBytes) throw new IOException($"it holds {file.Length} bytes, more than the {maxBytes} it may hold");
        return file.Length;
    }
}
