/*
 * Checks the shipped build settings and the refusal of wrong ones. BuildSettings.FromShippedData
 * finds the file under a data folder, while Load takes a path, which lets the tests feed it
 * damaged JSON. Codes builds that JSON from the shipped list, so a row differs from valid settings
 * only in the fault it is about.
 */
using CaseRoll.Game.Saving;
using CaseRoll.Game.Tests.Support;

namespace CaseRoll.Game.Tests.Saving;

public sealed class BuildSettingsTests
{
    [Fact]
    public void The_shipped_settings_hold_32_distinct_promo_codes_and_the_developer_nickname()
    {
        var settings = BuildSettings.FromShippedData(MainSceneFixture.ShippedData);

        Assert.Equal(32, settings.PromoCodes.Count);
        Assert.Equal(6, settings.PromoCodes[0].Length);
        // The first code has six characters, like ROLL26, and the rest have five.
        Assert.All(settings.PromoCodes.Skip(1), code => Assert.Equal(5, code.Length));
        Assert.Equal(32, settings.PromoCodes.Distinct().Count());
        Assert.Matches("^[a-z]{7}[0-9]{4}$", settings.DeveloperNickname);
    }

    /// <summary>
    /// Messages count codes from 1: index 2 is replaced by "ember" and reported as code 3, and
    /// index 31 by "GLINT" and reported as code 32. The last row is JSON cut off before its closing
    /// brace.
    /// </summary>
    [Theory]
    [InlineData("{\"developerNickname\":\"quillon7391\"}", "\"promoCodes\" is missing")]
    [InlineData("{\"promoCodes\":[\"ROLL26\"],\"developerNickname\":\"quillon7391\"}", "holds 1 codes instead of 32")]
    [InlineData("{\"promoCodes\":[CODES:lower],\"developerNickname\":\"quillon7391\"}", "promo code 3 'ember'")]
    [InlineData("{\"promoCodes\":[CODES:twice],\"developerNickname\":\"quillon7391\"}", "promo code 32 'GLINT' appears twice")]
    [InlineData("{\"promoCodes\":[CODES],\"developerNickname\":\"Quillon7391\"}", "'Quillon7391' is not seven lower-case")]
    [InlineData("{\"promoCodes\":[CODES],\"developerNickname\":\"quill7391\"}", "'quill7391' is not seven lower-case")]
    [InlineData("{\"promoCodes\":[CODES]", "")]
    public void Wrong_settings_are_refused_with_a_message_that_names_the_fault(string json, string message)
    {
        var path = Path.Combine(Path.GetTempPath(), $"build-{Guid.NewGuid():N}.json");
        File.WriteAllText(path, json.Replace("[CODES:lower]", Codes(2, "ember")).Replace("[CODES:twice]", Codes(31, "GLINT")).Replace("[CODES]", Codes(-1, "")));
        try
        {
            var error = Assert.Throws<InvalidDataException>(() => BuildSettings.Load(path));
            Assert.Contains(path, error.Message);
            Assert.Contains(message, error.Message);
        }
        finally
        {
            File.Delete(path);
        }
    }

    [Fact]
    public void A_missing_settings_file_is_refused_with_its_path()
    {
        // Throws accepts only this exact type, so a plain file-not-found error would fail the
        // test.
        var error = Assert.Throws<InvalidDataException>(() => BuildSettings.FromShippedData("/nowhere/at/all"));

        Assert.Contains(Path.Combine("/nowhere/at/all", BuildSettings.RelativePath), error.Message);
    }

    /// <summary>
    /// Works on an array copy, leaving the loaded settings alone. A negative index keeps the list
    /// as shipped.
    /// </summary>
    private static string Codes(int replaceAt, string with)
    {
        var codes = BuildSettings.FromShippedData(MainSceneFixture.ShippedData).PromoCodes.ToArray();
        if (replaceAt >= 0) codes[replaceAt] = with;
        return "[" + string.Join(",", codes.Select(c => $"\"{c}\"")) + "]";
    }
}
