namespace CaseRoll.Hosting;

/// <summary>
/// Keeps a second copy of the game off a data folder in use: a lock file opened without sharing, which the system
/// turns into an exclusive file lock (flock on Linux, a sharing lock on Windows) held for as long as the game runs
/// and released by the system when the process ends, a crash or a kill included. The file itself stays behind; only
/// the lock on it counts.
/// </summary>
public sealed class DataFolderLock : IDisposable
{
    public const string FileName = "CaseRoll.lock";

    private readonly FileStream _stream;

    private DataFolderLock(FileStream stream) => _stream = stream;

    /// <summary>
    /// Takes the folder's lock. Null with <paramref name="inUse"/> true when another process holds it; null with a
    /// problem and <paramref name="inUse"/> false when the lock file cannot be made at all (a folder of that name, a
    /// read-only folder), in which case the game runs unguarded rather than not at all.
    /// </summary>
    public static DataFolderLock? Take(string folder, out bool inUse, out string problem)
    {
        var path = Path.Combine(folder, FileName);
        inUse = false;
        problem = "";
        try
        {
            return new DataFolderLock(new FileStream(path, FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None));
        }
        // The lock held elsewhere is refused with a plain IOException on an existing file; the other faults (a folder
        // of that name, no permission, a missing folder) have exceptions of their own.
        catch (IOException e) when (e.GetType() == typeof(IOException) && File.Exists(path))
        {
            inUse = true;
            problem = e.Message;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            problem = $"The lock file '{path}' cannot be opened ({e.Message}); a second copy of the game on this folder would not be noticed.";
        }
        return null;
    }

    public void Dispose() => _stream.Dispose();
}
