using System.Text.Json.Serialization;

namespace CaseRoll.Game.Rewards.Daily;

/// <summary>The reader and writer of "Daily.json", made when the game is compiled, so the native build needs no reflection.</summary>
[JsonSourceGenerationOptions(PropertyNamingPolicy = JsonKnownNamingPolicy.CamelCase, WriteIndented = true)]
[JsonSerializable(typeof(DailyContent))]
internal sealed partial class DailyJsonContext : JsonSerializerContext;
