namespace CaseRoll.Engine.Platform;

/// <summary>Which addresses may be handed to the system browser.</summary>
public static class UrlPolicy
{
    /// <summary>True only for absolute http or https addresses with a host.</summary>
    public static bool IsWebAddress(string? url) =>
        Uri.TryCreate(url, UriKind.Absolute, out var uri)
        && (uri.Scheme == Uri.UriSchemeHttp || uri.Scheme == Uri.UriSchemeHttps)
        && !string.IsNullOrEmpty(uri.Host);
}
