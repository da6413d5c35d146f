using CaseRoll.Engine.Core;

namespace CaseRoll.Engine.Platform;

/// <summary>
/// A pending read of a shipped-data file. It is never done in the frame it was sent: a routine that yields it
/// resumes in a later frame with either <see cref="Text"/> or <see cref="Error"/>.
/// </summary>
public sealed class FileRequest : IRoutineWait, IDisposable
{
    /// <summary>The largest shipped file read: far beyond any text the game ships, far below what would exhaust memory.</summary>
    public const long MaxBytes = 16L * 1024 * 1024;

    private readonly Task<string> _task;
    private bool _frameHasPassed;

    public FileRequest(string path, Task<string> read)
    {
        Path = path;
        _task = read;
    }

    /// <summary>A request that fails without reading anything.</summary>
    public static FileRequest Failed(string path, string error) =>
        new(path, Task.FromException<string>(new IOException(error)));

    public string Path { get; }

    public bool IsDone => _frameHasPassed && _task.IsCompleted;

    /// <summary>The file's text once done without error; otherwise null.</summary>
    public string? Text => IsDone && _task.IsCompletedSuccessfully ? _task.Result : null;

    /// <summary>What went wrong (a missing file, say) once done with an error; otherwise null.</summary>
    public string? Error => IsDone && !_task.IsCompletedSuccessfully
        ? _task.Exception?.GetBaseException().Message ?? "the read was cancelled"
        : null;

    public bool IsReleased { get; private set; }

    public bool KeepWaiting(float deltaTime)
    {
        _frameHasPassed = true;
        return !_task.IsCompleted;
    }

    /// <summary>Releases the request; its result is no longer needed.</summary>
    public void Dispose() => IsReleased = true;
}
