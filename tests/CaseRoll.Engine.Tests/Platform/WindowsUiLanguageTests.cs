using CaseRoll.Engine.Platform;

namespace CaseRoll.Engine.Tests.Platform;

public sealed class WindowsUiLanguageTests
{
    [Theory]
    [InlineData(0x0419, "ru")]
    [InlineData(0x0819, "ru")]
    [InlineData(0x0409, "en")]
    [InlineData(0x0809, "en")]
    [InlineData(0x0422, "uk")]
    [InlineData(0x0411, null)]
    public void A_windows_language_identifier_is_read_by_its_primary_language(int id, string? code)
    {
        Assert.Equal(code, WindowsUiLanguage.FromLanguageId(id));
    }
}
