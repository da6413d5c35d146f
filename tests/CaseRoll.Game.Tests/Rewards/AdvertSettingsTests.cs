/*
 * Checks how `AdvertSettings` reads the advertising section of the build settings. The shipped
 * file must load with usable values, and a file with a single wrong entry must be refused with a
 * message that names the entry but never shows the key.
 */
using System.Text.Json.Nodes;
using CaseRoll.Game.Rewards.Advertising;
using CaseRoll.Game.Saving;
using CaseRoll.Game.Tests.Saving;
using CaseRoll.Game.Tests.Support;

namespace CaseRoll.Game.Tests.Rewards;

public sealed class AdvertSettingsTests
{
    /// <summary>
    /// Well formed, 48 lowercase hex digits, so in the cases that change another entry the key
    /// can't be the cause of the refusal.
    /// </summary>
    private const string Key = "0123456789abcdef0123456789abcdef0123456789abcdef";

    [Fact]
    public void The_shipped_settings_hold_a_48_character_key_and_usable_advert_values()
    {
        var settings = AdvertSettings.FromShippedData(MainSceneFixture.ShippedData);

        Assert.Matches("^[0-9a-f]{48}$", settings.ApplicationKey);
        Assert.InRange(settings.FillRate, 0f, 1f);
        Assert.DoesNotContain(settings.ApplicationKey, settings.ToString());
    }

    [Theory]
    [InlineData("applicationKey", "\"0123456789ABCDEF0123456789ABCDEF0123456789ABCDEF\"", "advertising.applicationKey")]
    [InlineData("applicationKey", "\"0123456789abcdef\"", "advertising.applicationKey")]
    [InlineData("testing", "\"yes\"", "advertising.testing")]
    [InlineData("fillRate", "1.5", "advertising.fillRate")]
    [InlineData("loadingTime", "-1", "advertising.loadingTime")]
    [InlineData("videoSeconds", null, "advertising.videoSeconds")]
    public void A_wrong_advert_setting_is_refused_naming_the_entry_and_never_the_key(string entry, string? value, string named)
    {
        using var folder = new TempFolder();
        var advertising = new JsonObject
        {
            ["applicationKey"] = Key, ["testing"] = false, ["loadingTime"] = 5, ["fetchSeconds"] = 1,
            ["fillRate"] = 0.8, ["interstitialSkipSeconds"] = 3, ["videoSeconds"] = 6,
        };
        // Removing first lets a null `value` stand for a missing entry. Other values are JSON
        // text, so "1.5" becomes a number while strings bring their own quotes.
        advertising.Remove(entry);
        if (value is not null) advertising[entry] = JsonNode.Parse(value);
        // `WriteAllText` doesn't create folders and would throw without this.
        Directory.CreateDirectory(folder.File("config"));
        File.WriteAllText(folder.File(BuildSettings.RelativePath), new JsonObject { ["advertising"] = advertising }.ToJsonString());

        var error = Assert.Throws<InvalidDataException>(() => AdvertSettings.FromShippedData(folder.Path));

        Assert.Contains(named, error.Message);
        Assert.DoesNotContain(Key, error.Message);
        // The comparison above is case-sensitive, so the upper-case key needs a check of its own.
        Assert.DoesNotContain("0123456789ABCDEF", error.Message);
    }
}
