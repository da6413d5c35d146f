namespace CaseRoll.Engine.Platform;

/// <summary>A platform for tests and headless runs: given folders and language, reads that finish by the next frame, and addresses recorded instead of opened.</summary>
public sealed class HeadlessPlatform(
    string persistentDataPath,
    string shippedDataPath,
    string systemLanguage = "en-US",
    InternetReachability reachability = InternetReachability.NotReachable) : IPlatform
{
    private readonly List<string> _openedUrls = new();

    public string PersistentDataPath { get; } = persistentDataPath;

    public string ShippedDataPath { get; } = shippedDataPath;

    public string SystemLanguage { get; set; } = systemLanguage;

    public InternetReachability Reachability { get; set; } = reachability;

    /// <summary>Addresses the game asked to open that passed the web-address check, as the browser would have got them.</summary>
    public IReadOnlyList<string> OpenedUrls => _openedUrls;

    public FileRequest ReadShippedFile(string relativePath)
    {
        var path = Path.Combine(ShippedDataPath, relativePath);
        try
        {
            return new FileRequest(path, Task.FromResult(RegularFile.ReadAllText(path, FileRequest.MaxBytes)));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return FileRequest.Failed(path, e.Message);
        }
    }

    public bool OpenUrl(string url)
    {
        if (!UrlPolicy.TryGetWebAddress(url, out var address)) return false;
        _openedUrls.Add(address);
        return true;
    }
}
