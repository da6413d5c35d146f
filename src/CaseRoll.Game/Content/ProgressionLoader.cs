/*
 * Turns two JSON texts into the ranks, battle pass levels and level badges of one
 * ProgressionContent. Load reads both files and hands their texts to Parse, which can also be
 * called directly with texts from elsewhere. Each table is deserialized, checked for its exact
 * length, then built entry by entry with pictures from the art. The first fault throws, so a
 * caller gets complete content or none. The cases must be loaded beforehand, because rewards are
 * resolved against them.
 */
using CaseRoll.Game.Catalogue;
using CaseRoll.Game.Content.Art;
using CaseRoll.Game.Progression;
using CaseRoll.Game.Shell;

namespace CaseRoll.Game.Content;

/// <summary>Reads the rank table and the battle pass table from the shipped data, or stops with a <see cref="ContentException"/>.</summary>
public static class ProgressionLoader
{
    /// <summary>
    /// Both paths are relative to the shipped-data folder and also serve as the file name in error
    /// messages.
    /// </summary>
    public const string RanksPath = "content/ranks.json";
    public const string BattlePassPath = "content/battlepass.json";

    /// <summary>Loads both tables shipped in <paramref name="shippedDataPath"/>; battle pass rewards name cases of <paramref name="cases"/>.</summary>
    public static ProgressionContent Load(string shippedDataPath, IReadOnlyList<Case> cases, GameArt art) =>
        Parse(ContentJson.ReadText(shippedDataPath, RanksPath), ContentJson.ReadText(shippedDataPath, BattlePassPath), cases, art);

    /// <summary>Turns the texts of both tables into ranks, levels and badges.</summary>
    public static ProgressionContent Parse(string ranksJson, string battlePassJson, IReadOnlyList<Case> cases, GameArt art)
    {
        // Ranks are finished before the battle pass text is parsed, so when both tables are faulty
        // only the rank fault is reported.
        var ranks = AssembleRanks(ContentJson.Parse<RankTableFile>(ranksJson, RanksPath), art);
        var levels = AssembleLevels(ContentJson.Parse<BattlePassFile>(battlePassJson, BattlePassPath), cases, art);
        // Badges come from no file: Range starts at 1, so index 0 holds the badge of level 1 and
        // the last index that of level LevelCount.
        var badges = Enumerable.Range(1, ProfileScript.LevelCount).Select(art.LevelBadge).ToArray();
        return new ProgressionContent(ranks, levels, badges);
    }

    private static Rank[] AssembleRanks(RankTableFile file, GameArt art)
    {
        var entries = file.Ranks ?? throw new ContentException(RanksPath, "the file", "missing field \"ranks\"");
        // A table that is too short or too long is refused, so code that indexes up to RankCount
        // finds an entry for each rank.
        if (entries.Length != ProfileScript.RankCount)
            throw new ContentException(RanksPath, "the file", $"holds {entries.Length} ranks; the game has {ProfileScript.RankCount}");
        var ranks = new Rank[entries.Length];
        for (var r = 0; r < entries.Length; r++)
        {
            var where = $"rank {r}";
            // A JSON null inside the array deserializes to a null entry, which is refused here
            // with its index.
            var entry = entries[r] ?? throw new ContentException(RanksPath, where, "empty slot");
            ranks[r] = new Rank
            {
                names = new Dictionary<Languages, string>
                {
                    [Languages.EN] = Title(entry.En, "en", where),
                    [Languages.RU] = Title(entry.Ru, "ru", where),
                },
                rankSprite = art.RankBadge(r),
            };
        }
        return ranks;
    }

    private static string Title(string? value, string field, string where) =>
        string.IsNullOrWhiteSpace(value) ? throw new ContentException(RanksPath, where, $"missing or empty field \"{field}\"") : value;

    /// <summary>
    /// Works like AssembleRanks, but levels count from 1: index 0 is reported as "level 1",
    /// numbered "1" and given backgrounds for level 1.
    /// </summary>
    private static BattlePassLevels[] AssembleLevels(BattlePassFile file, IReadOnlyList<Case> cases, GameArt art)
    {
        var entries = file.Levels ?? throw new ContentException(BattlePassPath, "the file", "missing field \"levels\"");
        if (entries.Length != BattlePass.MaxLevel)
            throw new ContentException(BattlePassPath, "the file", $"holds {entries.Length} levels; the battle pass has {BattlePass.MaxLevel}");
        var levels = new BattlePassLevels[entries.Length];
        for (var i = 0; i < entries.Length; i++)
        {
            var where = $"level {i + 1}";
            var entry = entries[i] ?? throw new ContentException(BattlePassPath, where, "empty slot");
            // A missing backdrop fails the pattern and gets the same message as an unknown one,
            // listing the accepted names.
            var backdrop = entry.Backdrop is { } b && GameArt.Backdrops.Contains(b)
                ? b
                : throw new ContentException(BattlePassPath, where, $"\"backdrop\" must be one of: {string.Join(", ", GameArt.Backdrops)}");
            levels[i] = new BattlePassLevels
            {
                number = (i + 1).ToString(System.Globalization.CultureInfo.InvariantCulture),
                freeBg = art.BattlePassBackground(backdrop, i + 1, gold: false),
                goldBg = art.BattlePassBackground(backdrop, i + 1, gold: true),
                // Every level carries a reward on both tracks, so every cell has something to show and claim.
                freeReward = Reward(entry.Free, "free", where, cases),
                goldReward = Reward(entry.Gold, "gold", where, cases),
            };
        }
        return levels;
    }

    /// <summary>
    /// Finds the case by exact, case-sensitive name and returns the list's own object, the first
    /// one if names repeat. A name of only spaces passes the empty check and is then reported as
    /// not being a case.
    /// </summary>
    private static Case Reward(string? name, string field, string where, IReadOnlyList<Case> cases)
    {
        if (string.IsNullOrEmpty(name)) throw new ContentException(BattlePassPath, where, $"missing field \"{field}\"");
        return cases.FirstOrDefault(c => c.Name == name)
            ?? throw new ContentException(BattlePassPath, where, $"\"{field}\" names \"{name}\", which is not a case of {CatalogueLoader.RelativePath}");
    }
}
