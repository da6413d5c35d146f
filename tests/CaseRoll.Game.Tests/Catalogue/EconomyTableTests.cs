/*
 * Checks the economy table row by row: which random draws an item causes, in which order and
 * range, and which values it ends up with. Each row lists the expected draws as text next to the
 * expected fields, and a RecordingRandom both logs the draws and answers the top of each range,
 * which makes the results exact. Fields are filled with marker values beforehand, so a row can
 * also state that a field is left alone.
 */
using CaseRoll.Game.Catalogue;
using static CaseRoll.Game.Tests.Catalogue.CatalogueFixtures;

namespace CaseRoll.Game.Tests.Catalogue;

public class EconomyTableTests
{
    // Authored values an item starts with, so that a kept field is told apart from a written one.
    private const float KeptCoast = 7.5f;
    /// <summary>
    /// These markers differ from what the table writes in the rows below, so finding one afterwards
    /// means that the field was not touched.
    /// </summary>
    private const int KeptCount = 77;
    private const int KeptChance = 9;
    private const int KeptXp = 3;
    private const float KeptStatTrackAdd = 2.5f;

    /// <summary>
    /// Draws are written as the recorder logs them, separated by a bar. A real range includes its
    /// upper end and an int range does not, so the highest answers here are 0.1 and 399999.
    /// </summary>
    private const string Common = "real [0.03, 0.1]|int [200000, 400000)";

    /// <summary>
    /// Order matters as much as range, since another order would give other values for the same
    /// seed. An Arcane knife draws a price up to 700, then a count, then a second price that
    /// replaces the first, ending at 3644. A Rare item's StatTrack flag narrows the count from
    /// 14999 to 7999 at the top. Named exceptions make the usual draws first and then overwrite
    /// price and count, as with 25000 and 50. A rarity outside the table draws and writes nothing.
    /// </summary>
    public static TheoryData<Rarity, Tipe, bool, string, string, float, int, int, int, float> Rows() => new()
    {
        // rarity, class, ST flag, name, draws in order, coast, count, chance, xp, statTrackAdd (the random answers the top of every range)
        { Rarity.Common, Tipe.Weapon, false, "Ash", Common, 0.1f, 399999, 40, 100, 0f },
        { Rarity.Common, Tipe.Sticker, true, "Ash", Common, 0.1f, 399999, 40, 100, 0f },
        { Rarity.Uncommon, Tipe.Weapon, false, "Ash", "real [0.12, 0.33]|int [100000, 200000)", 0.33f, 199999, 30, 300, 0f },
        { Rarity.Rare, Tipe.Weapon, true, "Ash", "real [0.66, 4]|int [5000, 8000)", 4f, 7999, 20, 500, 10f },
        { Rarity.Rare, Tipe.Weapon, false, "Ash", "real [0.66, 4]|int [5000, 15000)", 4f, 14999, 20, 500, 10f },
        { Rarity.Epic, Tipe.Weapon, true, "Ash", "real [4.4, 36.25]|int [2000, 3000)", 36.25f, 2999, 5, 700, 40f },
        { Rarity.Epic, Tipe.Weapon, false, "Ash", "real [4.4, 36.25]|int [3000, 5000)", 36.25f, 4999, 5, 700, 40f },
        { Rarity.Legendary, Tipe.Weapon, true, "Ash", "real [28, 69]|int [500, 1000)", 69f, 999, 4, 1000, 100f },
        { Rarity.Legendary, Tipe.Gloves, false, "Ash", "real [28, 69]|int [1000, 2000)", 69f, 1999, 4, 1000, 100f },
        { Rarity.Arcane, Tipe.Weapon, true, "Ash", "int [200, 500)|real [155, 700]", 700f, 499, 1, 3000, 1000f },
        { Rarity.Arcane, Tipe.Weapon, false, "Ash", "int [400, 600)|real [155, 700]", 700f, 599, 1, 3000, 1000f },
        { Rarity.Arcane, Tipe.Sticker, false, "Ash", "int [400, 600)|real [155, 700]", 700f, 599, 1, 3000, 1000f },
        { Rarity.Arcane, Tipe.Chibi, true, "Ash", "int [200, 500)|real [155, 700]", 700f, 499, 1, 3000, 1000f },
        { Rarity.Arcane, Tipe.Charm, false, "Ash", "int [400, 600)|real [155, 700]", 700f, 599, 1, 3000, 1000f },
        { Rarity.Arcane, Tipe.Knife, false, "Ash", "real [155, 700]|int [400, 600)|real [1059, 3644]", 3644f, 599, 1, 3000, 0f },
        { Rarity.Arcane, Tipe.Gloves, true, "Ash", "real [155, 700]|int [400, 600)|real [1059, 3644]", 3644f, 599, 1, 3000, 0f },
        { Rarity.Arcane, Tipe.Medal, false, "Ash", "real [155, 700]", 700f, KeptCount, 1, 3000, KeptStatTrackAdd },
        { Rarity.Arcane, Tipe.Case, true, "Ash", "real [155, 700]", 700f, KeptCount, 1, 3000, KeptStatTrackAdd },
        { Rarity.Case, Tipe.Case, false, "Ash", "", KeptCoast, 10000, 50, 1000, KeptStatTrackAdd },
        { Rarity.Present, Tipe.Charm, false, "Ash", "int [100, 150)", KeptCoast, 149, KeptChance, KeptXp, KeptStatTrackAdd },
        { (Rarity)42, Tipe.Weapon, true, "Ash", "", KeptCoast, KeptCount, KeptChance, KeptXp, KeptStatTrackAdd },
        // Named exceptions: exact, case-sensitive names, and only at their own rarity.
        { Rarity.Legendary, Tipe.Gloves, false, "Sport V2", "real [28, 69]|int [1000, 2000)", 25000f, 50, 4, 1000, 100f },
        { Rarity.Legendary, Tipe.Weapon, true, "Sport V2", "real [28, 69]|int [500, 1000)", 25000f, 50, 4, 1000, 100f },
        { Rarity.Epic, Tipe.Gloves, false, "Sport V2", "real [4.4, 36.25]|int [3000, 5000)", 36.25f, 4999, 5, 700, 40f },
        { Rarity.Arcane, Tipe.Knife, false, "Gold", "real [155, 700]|int [400, 600)|real [1059, 3644]", 52000f, 20, 1, 3000, 0f },
        { Rarity.Arcane, Tipe.Sticker, false, "Gold", "int [400, 600)|real [155, 700]", 52000f, 20, 1, 3000, 1000f },
        { Rarity.Arcane, Tipe.Medal, false, "Gold", "real [155, 700]", 52000f, 20, 1, 3000, KeptStatTrackAdd },
        { Rarity.Arcane, Tipe.Knife, false, "gold", "real [155, 700]|int [400, 600)|real [1059, 3644]", 3644f, 599, 1, 3000, 0f },
        { Rarity.Legendary, Tipe.Knife, false, "Gold", "real [28, 69]|int [1000, 2000)", 69f, 1999, 4, 1000, 100f },
    };

    [Theory]
    [MemberData(nameof(Rows))]
    public void Each_rarity_row_draws_in_its_order_within_its_bounds_and_writes_its_fixed_values(
        Rarity rarity, Tipe weaponClass, bool statTrack, string name, string draws, float coast, int count, int chance, int xp, float statTrackAdd)
    {
        var item = Item(name, rarity, weaponClass, statTrack);
        // Set after the item is built and before Apply, because Item leaves these fields at zero
        // and an untouched zero could not be told from a written one.
        item.coast = KeptCoast;
        item.count = KeptCount;
        item.chance = KeptChance;
        item.xpGaine = KeptXp;
        item.statTrackAdd = KeptStatTrackAdd;
        var random = new RecordingRandom();

        EconomyTable.Apply(item, random);

        // One text covers number, kind, bounds and order of the draws; an empty text means that
        // the row must not use the random source at all.
        Assert.Equal(draws, string.Join("|", random.Calls));
        // Compared without tolerance, which works because each value is either a range's upper end
        // or a fixed number.
        Assert.Equal(coast, item.coast);
        Assert.Equal(count, item.count);
        Assert.Equal(chance, item.chance);
        Assert.Equal(xp, item.xpGaine);
        Assert.Equal(statTrackAdd, item.statTrackAdd);
    }
}
