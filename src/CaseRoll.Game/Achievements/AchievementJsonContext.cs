using System.Text.Json.Serialization;

namespace CaseRoll.Game.Achievements;

/// <summary>The reader and writer of "Achievements.json", made when the game is compiled, so the native build needs no reflection.</summary>
[JsonSourceGenerationOptions(PropertyNamingPolicy = JsonKnownNamingPolicy.CamelCase, WriteIndented = true, UseStringEnumConverter = true)]
[JsonSerializable(typeof(AchievementRecord))]
internal sealed partial class AchievementJsonContext : JsonSerializerContext;
