namespace CaseRoll.Game.Saving;

/// <summary>The real file system.</summary>
public sealed class SaveDisk : ISaveDisk
{
    public bool Exists(string path) => File.Exists(path);

    public byte[] ReadAllBytes(string path) => File.ReadAllBytes(path);

    public byte[] ReadAllBytes(string path, long maxBytes)
    {
        if (Directory.Exists(path)) throw new IOException("it is a folder, not a file");
        FileSystemInfo info = new FileInfo(path);
        if (info.LinkTarget is not null)
            info = info.ResolveLinkTarget(returnFinalTarget: true) ?? throw new IOException("it is a link to nothing");
        // Devices, pipes and sockets report no length; opening a pipe would wait for a writer for ever, so they are never opened.
        if (info is not FileInfo { Exists: true } file || file.Length == 0) throw new IOException("it is empty or not a regular file");
        if (file.Length > maxBytes) throw new IOException($"it holds {file.Length} bytes, more than the {maxBytes} a save can hold");

        using var stream = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.Read, bufferSize: 1);
        var bytes = new byte[file.Length];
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

    public void WriteDurably(string path, ReadOnlySpan<byte> bytes)
    {
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        using var stream = new FileStream(path, FileMode.Create, FileAccess.Write, FileShare.None, bufferSize: 1);
        stream.Write(bytes);
        stream.Flush(flushToDisk: true);
    }

    public void WriteDurably(string path, Action<Stream> write)
    {
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        using var stream = new FileStream(path, FileMode.Create, FileAccess.Write, FileShare.None, bufferSize: 1 << 16);
        write(stream);
        stream.Flush(flushToDisk: true);
    }

    public void Replace(string source, string destination, string backup) =>
        File.Replace(source, destination, backup, ignoreMetadataErrors: true);

    public void Move(string source, string destination) => File.Move(source, destination, overwrite: false);

    public void Delete(string path) => File.Delete(path);
}
