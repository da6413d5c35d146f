using System.Diagnostics;
using System.Globalization;
using System.Net.NetworkInformation;
using CaseRoll.Engine.Core;

namespace CaseRoll.Engine.Platform;

/// <summary>The platform of a desktop machine: real folders, the system's language, the network adapters and the system browser.</summary>
public sealed class FilePlatform(string persistentDataPath, string shippedDataPath, Log log, string? systemLanguage = null) : IPlatform
{
    public string PersistentDataPath { get; } = persistentDataPath;

    public string ShippedDataPath { get; } = shippedDataPath;

    public string SystemLanguage { get; } = systemLanguage ?? DetectLanguage();

    public InternetReachability Reachability =>
        NetworkInterface.GetIsNetworkAvailable() ? InternetReachability.LocalNetwork : InternetReachability.NotReachable;

    /// <summary>The default per-user data folder of the game: ~/.local/share/CaseRoll on Linux, %LOCALAPPDATA%\CaseRoll on Windows.</summary>
    public static string DefaultDataPath() =>
        System.IO.Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData, Environment.SpecialFolderOption.Create), "CaseRoll");

    public FileRequest ReadShippedFile(string relativePath)
    {
        var path = System.IO.Path.Combine(ShippedDataPath, relativePath);
        return new FileRequest(path, Task.Run(() => RegularFile.ReadAllText(path, FileRequest.MaxBytes)));
    }

    public bool OpenUrl(string url)
    {
        if (!UrlPolicy.TryGetWebAddress(url, out var address))
        {
            log.Warning($"Refused to open '{url}': only http and https addresses without a user part are opened.");
            return false;
        }
        try
        {
            // Windows opens an address through the shell, in the user's browser; elsewhere the desktop's opener is asked.
            var start = OperatingSystem.IsWindows()
                ? new ProcessStartInfo(address) { UseShellExecute = true }
                : new ProcessStartInfo(OperatingSystem.IsMacOS() ? "open" : "xdg-open") { UseShellExecute = false, ArgumentList = { address } };
            Process.Start(start)?.Dispose();
            return true;
        }
        catch (Exception e)
        {
            log.Warning($"Could not open '{address}': {e.Message}");
            return false;
        }
    }

    private static string DetectLanguage()
    {
        if (WindowsUiLanguage.Read() is { } windows) return windows;
        // InvariantGlobalization hides the culture, so the usual environment variables are read first.
        foreach (var name in new[] { "LC_ALL", "LC_MESSAGES", "LANG" })
        {
            var value = Environment.GetEnvironmentVariable(name);
            if (!string.IsNullOrEmpty(value) && value != "C" && value != "POSIX")
                return value.Split('.', '@')[0].Replace('_', '-');
        }
        return CultureInfo.CurrentUICulture.Name is { Length: > 0 } culture ? culture : "en-US";
    }
}
