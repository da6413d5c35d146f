using System.Text.Json;
using System.Text.Json.Serialization;

namespace CaseRoll.Game.Content;

/// <summary>
/// The readers of the authored content files, made when the game is compiled: working them out by reflection on the
/// first read cost about 50 ms of every start.
/// </summary>
[JsonSourceGenerationOptions(
    PropertyNamingPolicy = JsonKnownNamingPolicy.CamelCase,
    ReadCommentHandling = JsonCommentHandling.Skip,
    AllowTrailingCommas = true,
    UnmappedMemberHandling = JsonUnmappedMemberHandling.Disallow)]
[JsonSerializable(typeof(CatalogueFile))]
[JsonSerializable(typeof(RankTableFile))]
[JsonSerializable(typeof(BattlePassFile))]
internal sealed partial class ContentJsonContext : JsonSerializerContext;
