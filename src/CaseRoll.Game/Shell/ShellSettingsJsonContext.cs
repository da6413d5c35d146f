using System.Text.Json.Serialization;

namespace CaseRoll.Game.Shell;

/// <summary>The reader and writer of "settings.json", made when the game is compiled, so the native build needs no reflection.</summary>
[JsonSourceGenerationOptions(PropertyNamingPolicy = JsonKnownNamingPolicy.CamelCase, WriteIndented = true, UseStringEnumConverter = true)]
[JsonSerializable(typeof(ShellSettings))]
internal sealed partial class ShellSettingsJsonContext : JsonSerializerContext;
