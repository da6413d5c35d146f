using System.Text.Json.Serialization;

namespace CaseRoll.Game.Inventory.Locking;

/// <summary>The reader and writer of "Locks.json", made when the game is compiled, so the native build needs no reflection.</summary>
[JsonSourceGenerationOptions(PropertyNamingPolicy = JsonKnownNamingPolicy.CamelCase, WriteIndented = true)]
[JsonSerializable(typeof(LocksContent))]
internal sealed partial class LocksJsonContext : JsonSerializerContext;
