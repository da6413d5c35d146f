using System.Text.Json.Serialization;

namespace CaseRoll.Game.Statistics;

/// <summary>The reader and writer of "Stats.json", made when the game is compiled, so the native build needs no reflection.</summary>
[JsonSourceGenerationOptions(PropertyNamingPolicy = JsonKnownNamingPolicy.CamelCase, WriteIndented = true, UseStringEnumConverter = true)]
[JsonSerializable(typeof(PlayerStats))]
internal sealed partial class StatsJsonContext : JsonSerializerContext;
