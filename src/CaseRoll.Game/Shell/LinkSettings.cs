using CaseRoll.Game.Content;

namespace CaseRoll.Game.Shell;

/// <summary>The three external addresses of the build: the maker's other app in its store, and its two social channels.</summary>
public sealed class LinkSettings(string otherApp, string tiktok, string telegram)
{
    public const string Section = "links";

    public string OtherApp { get; } = otherApp;
    public string TikTok { get; } = tiktok;
    public string Telegram { get; } = telegram;

    /// <summary>Reads the section; a missing address throws an <see cref="InvalidDataException"/> naming it. Which addresses may be opened is the platform's check.</summary>
    public static LinkSettings FromShippedData(string shippedDataPath)
    {
        var section = BuildSettingsSection.Read(shippedDataPath, Section);
        return new LinkSettings(section.Text("otherApp"), section.Text("tiktok"), section.Text("telegram"));
    }
}
