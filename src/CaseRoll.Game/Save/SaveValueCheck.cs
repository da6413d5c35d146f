using CaseRoll.Game.Catalogue;
using CaseRoll.Game.Progression;

namespace CaseRoll.Game.Saving;

/// <summary>
/// Finds values in a loaded record that the game itself never writes (negative gold, a level beyond its rank, an
/// advert counter far past its reset). They are loaded as they are; the log names each key, so a damaged or edited
/// file can be told from a fault of the game.
/// </summary>
public static class SaveValueCheck
{
    /// <summary>The highest the advert counter reaches before an opening resets it.</summary>
    public const int MaxAdsCount = 10;

    /// <summary>One line per key whose value the game never writes.</summary>
    public static List<string> Problems(Save s)
    {
        var problems = new List<string>();
        void Check(bool fine, string key, object value, string expected)
        {
            if (!fine) problems.Add($"\"{key}\" is {value}, {expected}");
        }

        Check(s.AdsCount is >= 0 and <= MaxAdsCount, "AdsCount", s.AdsCount, $"the game keeps it from 0 to {MaxAdsCount}");
        Check(s.gold >= 0f, "gold", s.gold, "the game never lets it fall below 0");
        Check(s.level is >= 1 and <= 50, "level", s.level, "the game keeps it from 1 to 50");
        Check(s.levelHave >= 0, "levelHave", s.levelHave, "the game never lets it fall below 0");
        Check(s.rank is >= 0 and < ProfileScript.RankCount, "rank", s.rank, $"the game keeps it from 0 to {ProfileScript.RankCount - 1}");
        Check(s.avatar >= 0, "avatar", s.avatar, "the game never lets it fall below 0");
        Check(s.masterVolume is >= 0f and <= 1f, "masterVolume", s.masterVolume, "the game keeps it from 0 to 1");
        Check(s.soundVolume is >= 0f and <= 1f, "soundVolume", s.soundVolume, "the game keeps it from 0 to 1");
        Check(s.cursedBpLevel is >= 1 and <= Save.BattlePassLevels, "cursedBpLevel", s.cursedBpLevel, $"the game keeps it from 1 to {Save.BattlePassLevels}");
        Check(s.cursedStarsHave >= 0, "cursedStarsHave", s.cursedStarsHave, "the game never lets it fall below 0");
        Check(NickRules.IsAcceptable(s.name), "name", $"{s.name.Length} characters long", $"the game takes at most {NickRules.MaxLength}");
        return problems;
    }

    /// <summary>
    /// Owned records marked StatTrack whose item cannot drop as StatTrack, counted by list; one line for each list
    /// that holds any, naming its first such item. Items the catalogue does not know are left to the inventory.
    /// </summary>
    public static List<string> StatTrackProblems(Save s, IReadOnlyDictionary<string, Weapon> catalogue)
    {
        var problems = new List<string>();
        Count("WeaponsHave", s.WeaponsHave);
        Count("weaponsHistorySells", s.weaponsHistorySells);
        return problems;

        void Count(string key, List<WeaponSave> items)
        {
            var count = 0;
            Weapon? first = null;
            foreach (var owned in items)
            {
                if (!owned.IsStatTrack || !catalogue.TryGetValue(owned.ID, out var item) || StatTrackRule.Allows(item)) continue;
                count++;
                first ??= item;
            }
            if (first is not null)
                problems.Add($"\"{key}\" holds {count} StatTrack record(s) of items that cannot be StatTrack, the first of {CardTitle.Of(first.weaponType, first.name)}");
        }
    }
}
