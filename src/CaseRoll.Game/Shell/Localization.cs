using System.Collections;
using CaseRoll.Engine.Core;

namespace CaseRoll.Game.Shell;

#pragma warning disable CA2211 // the language table and its companions are the game's process-wide state, read by every screen

/// <summary>
/// Owns the language table: picks the language when created, loads its file from the shipped data, and refreshes
/// every translated label after each successful load. Screens read texts with <c>Localization.Translate[key]</c>.
/// </summary>
public sealed class Localization : Component
{
    /// <summary>Key to text for the current language; empty until the first load completes, replaced as a whole by each one.</summary>
    public static Dictionary<string, string> Translate = new();

    /// <summary>The loader of the running scene, published by its creation step.</summary>
    public static Localization? Instance;

    /// <summary>The language given on the command line (--lang); it beats the remembered choice and the system language.</summary>
    public static Languages? ForcedLanguage;

    /// <summary>The language of the table in force; null until a load has completed.</summary>
    public static Languages? LoadedLanguage { get; private set; }

    /// <summary>Raised after a successful load has replaced the table and refreshed the labels, for texts that screens build themselves.</summary>
    public static event Action? OnLanguageChanged;

    /// <summary>Clears the table, the loader, the forced language and every language-change handler (a new game process, or a test).</summary>
    public static void ResetStatics()
    {
        Translate = new Dictionary<string, string>();
        Instance = null;
        ForcedLanguage = null;
        LoadedLanguage = null;
        OnLanguageChanged = null;
    }

    protected override void OnCreate()
    {
        var remembered = new ShellSettingsFile(Scene.Platform.PersistentDataPath, Scene.Log).Load().Language;
        StartRoutine(LoadLanguage(LanguageChoice.Choose(ForcedLanguage, remembered, Scene.Platform.SystemLanguage)));
        Instance = this;
    }

    /// <summary>Starts loading the language and returns at once; the callback runs after the load has succeeded.</summary>
    public void SetLanguage(Languages language, Action? onLoaded = null) => StartRoutine(LoadLanguage(language, onLoaded));

    /// <summary>Reads the language's file, and on success replaces the table and refreshes every translated label.</summary>
    public IEnumerator LoadLanguage(Languages language, Action? onLoaded = null)
    {
        var platform = Scene.Platform;
        var log = Scene.Log;
        var request = platform.ReadShippedFile(LanguageFile.RelativePath(language));
        try
        {
            yield return request;
            if (request.Error is { } error)
            {
                log.Debug(platform.ShippedDataPath);
                log.Debug("Ошибка при загрузке языка " + error);
                log.Debug(request.Path + "\n" + request.Text);
                yield break;
            }

            var text = request.Text ?? "";
            request.Dispose();
            Dictionary<string, string> table;
            try
            {
                table = Parse(text);
            }
            catch (FormatException e)
            {
                log.Debug($"The language file '{request.Path}' was not loaded: {e.Message}");
                yield break;
            }

            Translate = table;
            LoadedLanguage = language;
            foreach (var translator in Scene.FindAll<Translator>(includeInactive: true))
                translator.Refresh();
            OnLanguageChanged?.Invoke();
            onLoaded?.Invoke();
        }
        finally
        {
            // Also runs when the routine is stopped while it waits.
            request.Dispose();
        }
    }

    /// <summary>
    /// Turns a language file into a table. Every line (LF, CR LF or CR) is one entry, empty lines included; the key is
    /// the text before the first colon and the value is the rest with every further colon dropped; nothing is trimmed.
    /// </summary>
    /// <exception cref="FormatException">A key, the empty one included, appears twice.</exception>
    public static Dictionary<string, string> Parse(string raw)
    {
        var table = new Dictionary<string, string>(StringComparer.Ordinal);
        using var reader = new StringReader(raw);
        var number = 0;
        while (reader.ReadLine() is { } line)
        {
            number++;
            var colon = line.IndexOf(':');
            var key = colon < 0 ? line : line[..colon];
            var text = colon < 0 ? "" : line[(colon + 1)..].Replace(":", "");
            if (!table.TryAdd(key, text))
                throw new FormatException($"line {number} repeats the key \"{key}\".");
        }
        return table;
    }
}
