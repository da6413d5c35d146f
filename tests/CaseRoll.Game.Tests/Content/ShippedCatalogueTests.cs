/*
 * Holds the shipped case table to what the game needs of it: items of each class and rarity, cases
 * that can be told apart, case items that lead to other cases, and prices and supplies inside
 * their ranges. Each test loads the table through CatalogueLoader with the shared painter. The
 * last two also run CatalogueBuild, which fills the static GameManager.WeaponsDictionary from the
 * loaded cases and items and a seeded random source, so their results are the same on each run.
 */
using CaseRoll.Engine.Core;
using CaseRoll.Game.Catalogue;
using CaseRoll.Game.Content;
using CaseRoll.Game.Content.Art;
using CaseRoll.Game.Tests.Support;

namespace CaseRoll.Game.Tests.Content;

public class ShippedCatalogueTests
{
    /// <summary>
    /// xUnit constructs the class anew for each test, so no test starts with catalogue entries left
    /// by another's build.
    /// </summary>
    public ShippedCatalogueTests() => GameManager.ResetCatalogue();

    [Fact]
    public void The_shipped_case_table_loads_and_has_everything_the_game_shows()
    {
        var content = CatalogueLoader.Load(MainSceneFixture.ShippedData, SharedArt.Instance);
        var cases = content.Cases;
        var items = content.Weapons;

        Assert.InRange(cases.Length, 12, 19);
        Assert.All(cases, c => Assert.InRange(c.weapons.Length, 8, 24));
        Assert.All(cases, c => Assert.Contains(c.type, new[] { "Case", "Gift", "Box" }));
        Assert.True(cases.Count(c => c.type == "Box") >= 2);
        Assert.Equal("Gift", content.LevelUpGiftCase.type);
        Assert.All(cases, c => Assert.True(c.cost > 0 && c.Case1.coast > 0));
        // Sets are compared both ways: a new Tipe or Rarity value fails here until the table holds
        // an item that uses it.
        Assert.Equal(Enum.GetValues<Tipe>().ToHashSet(), items.Select(w => w.weaponClass).ToHashSet());
        Assert.Equal(Enum.GetValues<Rarity>().ToHashSet(), items.Select(w => w.weaponRarity).ToHashSet());
        // Weapon skins must cover the rarities numbered 0 to 5 and have no other, so this rests on
        // the numeric order of the Rarity enum.
        Assert.Equal(Enumerable.Range(0, 6).Select(r => (Rarity)r).ToHashSet(),
            items.Where(w => w.weaponClass == Tipe.Weapon).Select(w => w.weaponRarity).ToHashSet());
        Assert.Contains(items, w => w.weaponClass == Tipe.Knife && w.weaponRarity == Rarity.Arcane);
        Assert.Contains(items, w => w.weaponClass == Tipe.Gloves && w.weaponRarity == Rarity.Arcane);
        Assert.Contains(items, w => w.weaponRarity == Rarity.Legendary && w.name == "Sport V2");
        Assert.Contains(items, w => w.weaponRarity == Rarity.Arcane && w.weaponClass == Tipe.Knife && w.name == "Gold");
        Assert.Contains(items, w => w.weaponRarity == Rarity.Present && w.chance > 0 && w.coast > 0);
        Assert.All(items.Where(w => w.weaponRarity == Rarity.Case), w => Assert.Equal(Tipe.Case, w.weaponClass));
        Assert.All(items.Concat(cases.Select(c => c.Case1)), w => Assert.True(w.skin is not null && w.rareSprite is not null && w.caseIcon is not null));
        // Space to tilde is printable ASCII, so a Cyrillic letter or a line break inside a name
        // fails. The three texts are joined first, so one empty part passes as long as another is
        // filled.
        Assert.All(items.Concat(cases.Select(c => c.Case1)), w => Assert.Matches("^[ -~]+$", w.name + w.weaponType + w.caseName));
    }

    [Fact]
    public void No_two_shipped_cases_share_their_colours_and_no_present_looks_like_a_case()
    {
        var content = CatalogueLoader.Load(MainSceneFixture.ShippedData, SharedArt.Instance);
        var cases = content.Cases;

        var colours = cases.Select(c => MeanColour(c.Case1.skin!)).ToArray();
        // Cases of different types already differ in outline.
        for (var i = 0; i < cases.Length; i++)
            for (var j = i + 1; j < cases.Length; j++)
            {
                if (cases[i].type != cases[j].type) continue;
                // Each channel lies between 0 and 1, so the sum runs from 0 to 3. The limit of
                // 0.08 is about 20 steps of 255: a total difference of 20 steps gives 0.078 and
                // fails, 21 steps give 0.082 and pass.
                var apart = Math.Abs(colours[i].R - colours[j].R) + Math.Abs(colours[i].G - colours[j].G) + Math.Abs(colours[i].B - colours[j].B);
                Assert.True(apart > 0.08, $"\"{cases[i].Name}\" and \"{cases[j].Name}\" are coloured alike ({apart:F3})");
            }
        var presents = content.Weapons.Where(w => w.weaponRarity == Rarity.Present).ToList();
        // Needed because the check on each present would pass on an empty list.
        Assert.NotEmpty(presents);
        Assert.All(presents, p => Assert.DoesNotMatch("^(case/|item/case/)", p.skin!.Name));
    }

    [Fact]
    public void After_the_build_every_case_item_of_the_shipped_table_opens_another_case_of_the_table()
    {
        var content = CatalogueLoader.Load(MainSceneFixture.ShippedData, SharedArt.Instance);
        CatalogueBuild.Run(content.Cases, content.Weapons, new SystemRandom(3), GameManager.WeaponsDictionary);

        for (var i = 0; i < content.Cases.Length; i++)
        {
            Assert.Same(content.Cases[i].Case1, GameManager.WeaponsDictionary[content.Cases[i].Case1.ID]);
            foreach (var item in content.Cases[i].weapons.Where(w => w.weaponRarity == Rarity.Case))
            {
                // The item is looked up again by its ID because the entry in the dictionary is the
                // one the game opens. If an item in case 0 leads to an entry with caseID 4, that
                // entry must be the very object content.Cases[4].Case1.
                var own = GameManager.WeaponsDictionary[item.ID];
                Assert.Equal(Tipe.Case, own.weaponClass);
                Assert.NotEqual(i, own.caseID);
                Assert.Same(own, content.Cases[own.caseID].Case1);
            }
        }
    }

    // rarity, class (null for any), price range (both ends in), supply range (lower end in, upper end out)
    private static readonly (Rarity Rarity, Tipe? Class, float MinCoast, float MaxCoast, int MinCount, int MaxCount)[] Ranges =
    [
        (Rarity.Common, null, 0.03f, 0.1f, 200000, 400000),
        (Rarity.Uncommon, null, 0.12f, 0.33f, 100000, 200000),
        (Rarity.Rare, null, 0.66f, 4f, 5000, 15000),
        (Rarity.Epic, null, 4.4f, 36.25f, 2000, 5000),
        (Rarity.Legendary, null, 28f, 69f, 500, 2000),
        (Rarity.Arcane, Tipe.Knife, 1059f, 3644f, 400, 600),
        (Rarity.Arcane, Tipe.Gloves, 1059f, 3644f, 400, 600),
        (Rarity.Arcane, Tipe.Medal, 155f, 700f, 0, 1),
        (Rarity.Arcane, null, 155f, 700f, 200, 600),
        (Rarity.Case, null, 0f, float.MaxValue, 10000, 10001),
        (Rarity.Present, null, 0f, float.MaxValue, 100, 150),
    ];

    [Fact]
    public void Over_many_seeded_builds_every_shipped_item_stays_within_its_rarity_ranges()
    {
        var content = CatalogueLoader.Load(MainSceneFixture.ShippedData, SharedArt.Instance);
        for (var seed = 0; seed < 300; seed++)
        {
            // The same loaded items are built again for each seed, so a build that worked from the
            // values left by the one before would drift out of range here.
            CatalogueBuild.Run(content.Cases, content.Weapons, new SystemRandom(seed), GameManager.WeaponsDictionary);
            foreach (var item in content.Weapons)
            {
                if (item.name is "Sport V2" or "Gold") continue;
                // The first fitting row wins, so the Arcane rows with a class must stand before
                // the Arcane row without one: a knife gets 1059 to 3644, while a class with no row
                // of its own falls through to 155 to 700. A rarity with no row makes First throw.
                var range = Ranges.First(r => r.Rarity == item.weaponRarity && (r.Class is null || r.Class == item.weaponClass));
                Assert.InRange(item.coast, range.MinCoast, range.MaxCoast);
                // InRange includes both ends, hence the minus 1 for an upper end that is out: a
                // medal's range of 0 to 1 allows only 0, and a case's only 10000.
                Assert.InRange(item.count, range.MinCount, range.MaxCount - 1);
            }
        }
    }

    // The mean colour of the pixels the picture covers.
    private static (double R, double G, double B) MeanColour(Engine.Rendering.Picture picture)
    {
        double r = 0, g = 0, b = 0;
        var n = 0;
        var pixels = picture.Pixels;
        // A pixel takes four bytes, with the alpha last.
        for (var i = 0; i < pixels.Length; i += 4)
        {
            // Pixels that are not almost opaque are left out, so soft edges do not pull the mean.
            if (pixels[i + 3] < 250) continue;
            (r, g, b, n) = (r + pixels[i], g + pixels[i + 1], b + pixels[i + 2], n + 1);
        }
        // With no pixel counted this is 0 / 0, which is NaN for doubles; NaN > 0.08 is false, so a
        // blank picture fails the comparison of colours.
        return (r / n / 255, g / n / 255, b / n / 255);
    }
}
