using System.Runtime.InteropServices;

namespace CaseRoll.Engine.Platform;

/// <summary>
/// The language of the Windows user interface, from the system itself: with invariant globalization the culture is
/// empty, and Windows sets no LANG.
/// </summary>
public static partial class WindowsUiLanguage
{
    private const int PrimaryMask = 0x3FF;

    // The primary language identifiers of Windows and their two-letter codes.
    private static readonly Dictionary<int, string> Codes = new()
    {
        [0x07] = "de", [0x09] = "en", [0x0A] = "es", [0x0C] = "fr", [0x10] = "it", [0x15] = "pl",
        [0x19] = "ru", [0x22] = "uk", [0x23] = "be", [0x3F] = "kk",
    };

    /// <summary>The two-letter code of the user's display language on Windows; null elsewhere or for a language not in the table.</summary>
    public static string? Read() => OperatingSystem.IsWindows() ? FromLanguageId(GetUserDefaultUILanguage()) : null;

    /// <summary>The two-letter code of a Windows language identifier (its low ten bits name the language), or null.</summary>
    public static string? FromLanguageId(int languageId) => Codes.GetValueOrDefault(languageId & PrimaryMask);

    [DllImport("kernel32.dll")]
    [DefaultDllImportSearchPaths(DllImportSearchPath.System32)]
    private static extern ushort GetUserDefaultUILanguage();
}
