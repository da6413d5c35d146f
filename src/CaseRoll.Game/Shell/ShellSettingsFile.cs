using System.Text.Json;
using System.Text.Json.Serialization;
using System.Text.Json.Serialization.Metadata;
using CaseRoll.Engine.Core;
using CaseRoll.Engine.Platform;
using CaseRoll.Game.Saving;

namespace CaseRoll.Game.Shell;

/// <summary>
/// Reads and writes "settings.json" in the persistent data folder, next to the save. A missing or broken file gives
/// default settings and a log line. Changes are written on the thread pool (<see cref="SettingsWrites"/>); a failed
/// one is logged and the game goes on.
/// </summary>
public sealed class ShellSettingsFile(string folder, Log log)
{
    public const string FileName = "settings.json";

    /// <summary>The largest file read: the game writes a few dozen bytes.</summary>
    public const long MaxBytes = 64 * 1024;

    private static readonly JsonSerializerOptions Options = new()
    {
        PropertyNamingPolicy = JsonNamingPolicy.CamelCase,
        // Only the names the file is written with: a number would read as a language the game has no file for.
        Converters = { new JsonStringEnumConverter<Languages>(allowIntegerValues: false) },
        WriteIndented = true,
        TypeInfoResolver = ShellSettingsJsonContext.Default,
    };

    private static readonly JsonTypeInfo<ShellSettings> SettingsType = (JsonTypeInfo<ShellSettings>)Options.GetTypeInfo(typeof(ShellSettings));

    private readonly DurableFile _file = new(folder, FileName, log) { MaxBytes = MaxBytes };

    public string FilePath => _file.FilePath;

    /// <summary>How long the quit waits for the settings' last writes.</summary>
    public static readonly TimeSpan QuitWriteTimeout = TimeSpan.FromSeconds(10);

    /// <summary>Waits until every settings file holds every change asked for it; false after the timeout.</summary>
    public static bool WaitForWrites(TimeSpan timeout) => SettingsWrites.Flush(timeout);

    /// <summary>The settings, with every change asked for so far, though its write may still be under way.</summary>
    public ShellSettings Load() => SettingsWrites.WithWaiting(FilePath, Read);

    /// <summary>
    /// Makes <paramref name="change"/> on the settings, keeping the others as they are: the file is read, changed and
    /// written on the thread pool, so the caller's frame does not wait for the disk. The change sets values, and
    /// nothing else: it runs on another thread, perhaps more than once.
    /// </summary>
    public void Change(Action<ShellSettings> change) => SettingsWrites.Submit(FilePath, settings =>
    {
        change(settings);
        return settings;
    }, Read, Write);

    /// <summary>Writes these settings in place of every other, as <see cref="Change"/> does.</summary>
    public void Save(ShellSettings settings)
    {
        var copy = settings.Copy();
        SettingsWrites.Submit(FilePath, _ => copy.Copy(), Read, Write);
    }

    // The file as the disk has it.
    private ShellSettings Read()
    {
        if (!RegularFile.Exists(FilePath)) return new ShellSettings();
        if (!_file.TryRead(FilePath, out var bytes, out var error))
        {
            // A pipe, a device or a huge file in its place would stop every later read: it goes out of the way.
            log.Warning($"The settings in '{FilePath}' cannot be read ({error}); they are set aside and defaults are used.");
            _file.MoveAside(FilePath, "broken");
            return new ShellSettings();
        }
        try
        {
            return JsonSerializer.Deserialize(bytes, SettingsType) ?? new ShellSettings();
        }
        catch (JsonException e)
        {
            log.Warning($"The settings in '{FilePath}' could not be read and defaults are used: {e.Message}");
            return new ShellSettings();
        }
    }

    private void Write(ShellSettings settings)
    {
        try
        {
            Directory.CreateDirectory(folder);
            // Written beside the file and moved over it, so a crash mid-write never leaves half a file.
            var temporary = FilePath + ".tmp";
            File.WriteAllText(temporary, JsonSerializer.Serialize(settings, SettingsType));
            File.Move(temporary, FilePath, overwrite: true);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log.Warning($"The settings could not be written to '{FilePath}': {e.Message}");
        }
    }

    /// <summary>Stores where the window was and how it was shown, keeping the other settings as they are.</summary>
    public void RememberWindow(WindowPlacement placement) => Change(settings => settings.Window = placement);

    /// <summary>Stores whether the game goes quiet in the background, keeping the other settings as they are.</summary>
    public void RememberMuteInBackground(bool mute) => Change(settings => settings.MuteInBackground = mute);

    /// <summary>Stores the player's language choice, keeping the other settings as they are.</summary>
    public void RememberLanguage(Languages language) => Change(settings => settings.Language = language);
}
