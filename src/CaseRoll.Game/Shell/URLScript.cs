using CaseRoll.Engine.Core;

namespace CaseRoll.Game.Shell;

/// <summary>Opens the maker's other app in its store and the maker's social channels in the system browser.</summary>
public sealed class URLScript : Component
{
    public const string TikTokKey = "tiktok";
    public const string TelegramKey = "telegram";

    /// <summary>The build's addresses; the platform opens only http and https ones.</summary>
    public LinkSettings? Links { get; set; }

    /// <summary>Raised with an address the platform could not open, so the player can be shown it to copy.</summary>
    public event Action<string>? OpenFailed;

    public void QuarrowAd() => Open(Links?.OtherApp);

    /// <summary>Opens the channel named by its exact key, "tiktok" or "telegram"; any other text opens nothing.</summary>
    public void SocialLink(string? a)
    {
        if (a == TikTokKey) Open(Links?.TikTok);
        else if (a == TelegramKey) Open(Links?.Telegram);
    }

    private void Open(string? address)
    {
        if (address is not null && !Scene.Platform.OpenUrl(address)) OpenFailed?.Invoke(address);
    }
}
