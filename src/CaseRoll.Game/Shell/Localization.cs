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

    /// <summary>Says in the language in force that a language's texts could not be read; none in tests that do not need it.</summary>
    public LanguageNotice? Notice { get; set; }

    public const string FallbackKey = "languageFallback";
    public const string KeptKey = "languageKept";

    /// <summary>Starts loading the language and returns at once; the callback runs after the load has succeeded.</summary>
    public void SetLanguage(Languages language, Action? onLoaded = null) => StartRoutine(LoadLanguage(language, onLoaded));

    /// <summary>
    /// Reads the language's file, and on success replaces the table and refreshes every translated label. A file that
    /// cannot be read leaves the table in force and says so; when no table is in force yet, the other language is
    /// loaded instead, and only when neither loads do the labels show their keys.
    /// </summary>
    public IEnumerator LoadLanguage(Languages language, Action? onLoaded = null)
    {
        Dictionary<string, string>? table = null;
        yield return Read(language, t => table = t);
        if (table is not null)
        {
            Apply(language, table);
            onLoaded?.Invoke();
            yield break;
        }

        if (LoadedLanguage is { } kept)
        {
            Scene.Log.Warning($"The {Name(kept)} texts stay in force.");
            Notice?.Show(KeptKey, $"The {Name(language)} texts could not be read; the game stays in {Name(kept)}.");
            yield break;
        }

        var other = language == Languages.RU ? Languages.EN : Languages.RU;
        yield return Read(other, t => table = t);
        if (table is null)
        {
            Scene.Log.Error("No language file could be read: the labels show their keys.");
            foreach (var translator in Scene.FindAll<Translator>(includeInactive: true))
                translator.ShowKey();
            yield break;
        }
        Scene.Log.Warning($"The {Name(other)} texts are shown instead of the {Name(language)} ones.");
        Apply(other, table);
        Notice?.Show(FallbackKey, $"The {Name(language)} texts could not be read, so the game is shown in {Name(other)}.");
    }

    /// <summary>Reads and parses one language's file; hands over the table, or null after logging why there is none.</summary>
    private IEnumerator Read(Languages language, Action<Dictionary<string, string>?> done)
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
                log.Error($"The language file '{request.Path}' could not be read: {error}");
                done(null);
                yield break;
            }

            var text = request.Text ?? "";
            request.Dispose();
            try
            {
                var table = Parse(text, out var cutKeys);
                foreach (var key in cutKeys)
                    log.Warning($"The language file '{request.Path}' holds a text over {MaxValueLength} characters under \"{key}\"; it is cut.");
                done(table);
            }
            catch (FormatException e)
            {
                log.Error($"The language file '{request.Path}' was not loaded: {e.Message}");
                done(null);
            }
        }
        finally
        {
            // Also runs when the routine is stopped while it waits.
            request.Dispose();
        }
    }

    private void Apply(Languages language, Dictionary<string, string> table)
    {
        Translate = table;
        LoadedLanguage = language;
        foreach (var translator in Scene.FindAll<Translator>(includeInactive: true))
            translator.Refresh();
        OnLanguageChanged?.Invoke();
    }

    private static string Name(Languages language) => language == Languages.RU ? "Russian" : "English";

    /// <summary>
    /// The longest text a value keeps: the shipped ones stay under two hundred characters, and laying out a text takes
    /// time that grows faster than its length, so a longer value (a damaged file) is cut with "…".
    /// </summary>
    public const int MaxValueLength = 2000;

    /// <summary>
    /// Turns a language file into a table. Every line (LF, CR LF or CR) is one entry, empty lines included; the key is
    /// the text before the first colon and the value is the rest with every further colon dropped; nothing is trimmed.
    /// </summary>
    /// <exception cref="FormatException">A key, the empty one included, appears twice.</exception>
    public static Dictionary<string, string> Parse(string raw) => Parse(raw, out _);

    /// <summary>Parses like <see cref="Parse(string)"/>, cutting a value over <see cref="MaxValueLength"/> characters; <paramref name="cutKeys"/> names the keys cut.</summary>
    public static Dictionary<string, string> Parse(string raw, out List<string> cutKeys)
    {
        var table = new Dictionary<string, string>(StringComparer.Ordinal);
        cutKeys = new List<string>();
        using var reader = new StringReader(raw);
        var number = 0;
        while (reader.ReadLine() is { } line)
        {
            number++;
            var colon = line.IndexOf(':');
            var key = colon < 0 ? line : line[..colon];
            var text = colon < 0 ? "" : line[(colon + 1)..].Replace(":", "");
            if (text.Length > MaxValueLength)
            {
                text = Cut(text);
                cutKeys.Add(key);
            }
            if (!table.TryAdd(key, text))
                throw new FormatException($"line {number} repeats the key \"{key}\".");
        }
        return table;
    }

    private static string Cut(string text)
    {
        var keep = MaxValueLength - 1;
        // Never half a character: a surrogate pair stays whole or goes.
        if (char.IsHighSurrogate(text[keep - 1])) keep--;
        return string.Concat(text.AsSpan(0, keep), "…");
    }
}
