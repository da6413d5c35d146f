using CaseRoll.Engine.Platform;

namespace CaseRoll.Game.Tests.Shell;

/// <summary>A headless platform that keeps every shipped-file request, so tests can see whether each was released.</summary>
internal sealed class RecordingPlatform(HeadlessPlatform inner) : IPlatform
{
    public List<FileRequest> Requests { get; } = new();

    public string PersistentDataPath => inner.PersistentDataPath;
    public string ShippedDataPath => inner.ShippedDataPath;
    public string SystemLanguage => inner.SystemLanguage;
    public InternetReachability Reachability => inner.Reachability;

    public FileRequest ReadShippedFile(string relativePath)
    {
        var request = inner.ReadShippedFile(relativePath);
        Requests.Add(request);
        return request;
    }

    public bool OpenUrl(string url) => inner.OpenUrl(url);
}
