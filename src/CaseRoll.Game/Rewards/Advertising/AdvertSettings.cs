using CaseRoll.Game.Content;

namespace CaseRoll.Game.Rewards.Advertising;

/// <summary>
/// The advertising section of the build settings: the application key, the testing mode, the longest wait for a
/// rewarded video, and how the game's own advert service behaves (how long a fetch takes, how often one fills, how
/// long an interstitial keeps its close control back and how long a rewarded video runs).
/// </summary>
public sealed class AdvertSettings
{
    public const string Section = "advertising";
    public const int KeyLength = 48;

    private AdvertSettings(string applicationKey) => ApplicationKey = applicationKey;

    /// <summary>48 lower-case hexadecimal characters; a secret of the build, never written to the log or the screen.</summary>
    public string ApplicationKey { get; }

    public bool Testing { get; private init; }
    public float LoadingTime { get; private init; }
    public float FetchSeconds { get; private init; }

    /// <summary>The share of fetches that bring an advert, from 0 to 1.</summary>
    public float FillRate { get; private init; }

    public float InterstitialSkipSeconds { get; private init; }
    public float VideoSeconds { get; private init; }

    /// <summary>Reads and checks the section; a wrong value throws an <see cref="InvalidDataException"/> naming the entry but not the key.</summary>
    public static AdvertSettings FromShippedData(string shippedDataPath)
    {
        var section = BuildSettingsSection.Read(shippedDataPath, Section);
        var key = section.Text("applicationKey");
        if (!IsApplicationKey(key)) throw section.Wrong("applicationKey", $"{KeyLength} lower-case hexadecimal characters");
        return new AdvertSettings(key)
        {
            Testing = section.Flag("testing"),
            LoadingTime = section.Number("loadingTime", 0f, 60f),
            FetchSeconds = section.Number("fetchSeconds", 0f, 60f),
            FillRate = section.Number("fillRate", 0f, 1f),
            InterstitialSkipSeconds = section.Number("interstitialSkipSeconds", 0f, 30f),
            VideoSeconds = section.Number("videoSeconds", 1f, 60f),
        };
    }

    public static bool IsApplicationKey(string key) =>
        key.Length == KeyLength && key.AsSpan().IndexOfAnyExcept("0123456789abcdef") < 0;

    /// <summary>Says what the settings are without the key.</summary>
    public override string ToString() =>
        $"testing {Testing}, loading time {LoadingTime} s, fetch {FetchSeconds} s, fill rate {FillRate}";
}
