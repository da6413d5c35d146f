namespace CaseRoll.Engine.Platform;

/// <summary>Which addresses may be handed to the system browser, and in what form.</summary>
public static class UrlPolicy
{
    /// <summary>
    /// True only for absolute http or https addresses with a host and without a user name or password, giving the
    /// address as the browser is to get it: parsed, escaped and normalised, so that spaces or line breaks around
    /// or inside it never reach the opener. A user part ("https://known.example@other.example") is refused: it only
    /// serves to make an address look like another one, or carries a password in the clear.
    /// </summary>
    public static bool TryGetWebAddress(string? url, out string address)
    {
        address = "";
        if (!Uri.TryCreate(url, UriKind.Absolute, out var uri)) return false;
        if (uri.Scheme != Uri.UriSchemeHttp && uri.Scheme != Uri.UriSchemeHttps) return false;
        if (string.IsNullOrEmpty(uri.Host) || uri.UserInfo.Length > 0) return false;
        address = uri.AbsoluteUri;
        return true;
    }
}
