using CaseRoll.Game.Saving;

namespace CaseRoll.Game.Tests.Saving;

/// <summary>The real disk, counting completed writes and failing a chosen step on demand.</summary>
public sealed class TestDisk : ISaveDisk
{
    private readonly SaveDisk _disk = new();

    /// <summary>
    /// The step that throws next: "write" (after half the bytes reach the temporary file), "replace" or "move"; or
    /// "fault", a write that throws what no disk would (a fault of the code under it); null for none.
    /// </summary>
    public string? FailStep { get; set; }

    public int CompletedWrites { get; private set; }

    /// <summary>When set, every write waits for it before its bytes reach the disk, so a test can act while a write runs.</summary>
    public ManualResetEventSlim? Gate { get; set; }

    /// <summary>Set once a write waits at the <see cref="Gate"/>.</summary>
    public ManualResetEventSlim Waiting { get; } = new();

    public bool Exists(string path) => _disk.Exists(path);

    public byte[] ReadAllBytes(string path) => _disk.ReadAllBytes(path);

    public byte[] ReadAllBytes(string path, long maxBytes) => _disk.ReadAllBytes(path, maxBytes);

    public void WriteDurably(string path, ReadOnlySpan<byte> bytes)
    {
        if (Gate is { } gate)
        {
            Waiting.Set();
            gate.Wait();
        }
        if (FailStep == "write")
        {
            _disk.WriteDurably(path, bytes[..(bytes.Length / 2)]);
            throw new IOException("No space left on device");
        }
        if (FailStep == "fault") throw new InvalidOperationException("Something below the write broke");
        _disk.WriteDurably(path, bytes);
    }

    public void Replace(string source, string destination, string backup)
    {
        if (FailStep == "replace") throw new IOException("The process was stopped before the rename");
        _disk.Replace(source, destination, backup);
        CompletedWrites++;
    }

    public void Move(string source, string destination)
    {
        if (FailStep == "move") throw new IOException("The process was stopped before the rename");
        _disk.Move(source, destination);
        if (source.EndsWith(".tmp", StringComparison.Ordinal)) CompletedWrites++;
    }

    public void Delete(string path) => _disk.Delete(path);
}
