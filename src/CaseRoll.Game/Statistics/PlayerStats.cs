using System.Text.Json;
using System.Text.Json.Serialization;

namespace CaseRoll.Game.Statistics;

/// <summary>
/// What the player has done so far, as "Stats.json" holds it: one named section per subject, so later sections sit
/// beside these. Sections this version does not know are kept as they were read and written back unchanged.
/// </summary>
public sealed class PlayerStats
{
    public OpeningStats? Openings { get; set; } = new();

    public GoldStats? Gold { get; set; } = new();

    /// <summary>The last drops, newest first (<see cref="DropHistory"/>).</summary>
    [JsonConverter(typeof(HistoryReader))]
    public List<HistoryEntry>? History { get; set; } = new();

    /// <summary>The items ever found, for the collection book.</summary>
    public CollectionStats? Collection { get; set; } = new();

    /// <summary>The save these statistics were written with; only in the file, never in the live statistics.</summary>
    [JsonIgnore(Condition = JsonIgnoreCondition.WhenWritingNull)]
    public SaveLink? SaveLink { get; set; }

    [JsonExtensionData]
    public Dictionary<string, JsonElement>? OtherSections { get; set; }

    /// <summary>
    /// The statistics as they are now, in sections of their own that later changes of these do not reach, for a write
    /// on another thread; what never changes once made (the history's entries, the best drop, the sections this
    /// version does not know) is shared.
    /// </summary>
    public PlayerStats Copy() => new()
    {
        Openings = Openings?.Copy(),
        Gold = Gold?.Copy(),
        History = History is null ? null : new List<HistoryEntry>(History),
        Collection = Collection?.Copy(),
        OtherSections = OtherSections is null ? null : new Dictionary<string, JsonElement>(OtherSections),
    };

    /// <summary>The same sections, shared, with the link given: what the file holds for a write.</summary>
    public PlayerStats LinkedTo(SaveLink link) => new()
    {
        Openings = Openings,
        Gold = Gold,
        History = History,
        Collection = Collection,
        OtherSections = OtherSections,
        SaveLink = link,
    };
}
