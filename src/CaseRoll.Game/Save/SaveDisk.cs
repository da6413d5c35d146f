/*
 * Hands each file step straight to the operating system and keeps no state, so a failure reaches
 * the caller as an exception.
 */
using CaseRoll.Engine.Platform;

namespace CaseRoll.Game.Saving;

/// <summary>The real file system.</summary>
public sealed class SaveDisk : ISaveDisk
{
    public bool Exists(string path) => File.Exists(path);

    public byte[] ReadAllBytes(string path) => File.ReadAllBytes(path);

    public byte[] ReadAllBytes(string path, long maxBytes) => RegularFile.ReadAllBytes(path, maxBytes);

    public Stream OpenRead(string path, long maxBytes) => RegularFile.OpenRead(path, maxBytes);

    public void WriteDurably(string path, ReadOnlySpan<byte> bytes)
    {
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        // Create empties an existing file at once, so a failure after this leaves a partial one.
        // Size 1 turns buffering off, as the bytes go out in one call.
        using var stream = new FileStream(path, FileMode.Create, FileAccess.Write, FileShare.None, bufferSize: 1);
        stream.Write(bytes);
        stream.Flush(flushToDisk: true);
    }

    public void WriteDurably(string path, Action<Stream> write)
    {
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        using var stream = new FileStream(path, FileMode.Create, FileAccess.Write, FileShare.None, bufferSize: 1 << 16);
        // If the callback throws, the flush is skipped and the partial file stays.
        write(stream);
        stream.Flush(flushToDisk: true);
    }

    /// <summary>
    /// The destination must already exist; its old content becomes the backup, replacing any
    /// earlier one.
    /// </summary>
    public void Replace(string source, string destination, string backup) =>
        File.Replace(source, destination, backup, ignoreMetadataErrors: true);

    /// <summary>
    /// Throws when the destination exists.
    /// </summary>
    public void Move(string source, string destination) => File.Move(source, destination, overwrite: false);

    public void Delete(string path) => File.Delete(path);
}
