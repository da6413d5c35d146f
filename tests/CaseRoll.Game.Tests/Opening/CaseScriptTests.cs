/*
 * Checks what CaseScript stamps on the items of the shipped catalogue, and that the stamping
 * leaves their identifiers alone. Start puts a GameManager and a CaseScript into a headless scene
 * and runs one frame, in which the catalogue is built and then stamped. The tests compare the
 * result with values noted beforehand or with a second catalogue that was never stamped.
 */
using CaseRoll.Engine.Core;
using CaseRoll.Engine.Rendering;
using CaseRoll.Game.Catalogue;
using CaseRoll.Game.Content;
using CaseRoll.Game.Content.Art;
using CaseRoll.Game.Tests.Content;
using CaseRoll.Game.Opening;
using CaseRoll.Game.Tests.Support;

namespace CaseRoll.Game.Tests.Opening;

public class CaseScriptTests
{
    /// <summary>
    /// The catalogue is static and xUnit creates this class anew for each test, so every test
    /// starts from an empty one.
    /// </summary>
    public CaseScriptTests() => GameManager.ResetCatalogue();

    [Fact]
    public void Starting_stamps_the_collection_look_and_the_rarity_frames_on_every_listed_item()
    {
        var art = SharedArt.Instance;
        var content = CatalogueLoader.Load(MainSceneFixture.ShippedData, art);
        // The frames are noted before Start, because stamping overwrites rareSprite on the same
        // item objects.
        var authored = content.Cases.SelectMany(c => c.weapons).ToDictionary(w => w, w => w.rareSprite);
        var ownBefore = content.Cases.Select(c => (c.Case1.caseName, c.Case1.caseType, c.Case1.rareSprite)).ToArray();
        var script = Start(content, art);

        // A rarity missing from this table has no frame of its own. The lookup below then falls
        // back to the authored frame, so those items must keep theirs.
        var frames = new Dictionary<Rarity, Picture?>
        {
            [Rarity.Common] = script.gray,
            [Rarity.Uncommon] = script.lightBlue,
            [Rarity.Rare] = script.blue,
            [Rarity.Epic] = script.darkPurple,
            [Rarity.Legendary] = script.epic,
            [Rarity.Arcane] = script.red,
        };
        foreach (var item in content.Weapons)
        {
            Assert.Equal(("Zireri Zuraz", "Case"), (item.caseName, item.caseType));
            Assert.Same(script.revivalLogo, item.caseIcon);
            Assert.Same(script.revivalBackGround, item.caseBg);
            Assert.Same(frames.GetValueOrDefault(item.weaponRarity, authored[item]), item.rareSprite);
        }
        // A case's own item is not in its weapons list, so its name, type and frame must come
        // through unchanged.
        Assert.Equal(ownBefore, content.Cases.Select(c => (c.Case1.caseName, c.Case1.caseType, c.Case1.rareSprite)));
        Assert.Same(art.RarityFrame("epic"), script.epic);
    }

    [Fact]
    public void Identifiers_are_the_same_with_and_without_the_stamping()
    {
        var art = SharedArt.Instance;
        var plain = CatalogueLoader.Load(MainSceneFixture.ShippedData, art);
        // This catalogue is built without a CaseScript, from the same seed as the scene in Start,
        // which leaves the stamping as the difference between the two.
        CatalogueBuild.Run(plain.Cases, plain.Weapons, new SystemRandom(1), new Dictionary<string, Weapon>(StringComparer.Ordinal));
        var stamped = CatalogueLoader.Load(MainSceneFixture.ShippedData, art);

        Start(stamped, art);

        Assert.Equal(plain.Cases.SelectMany(c => c.weapons).Select(w => w.ID), stamped.Cases.SelectMany(c => c.weapons).Select(w => w.ID));
        Assert.All(stamped.Weapons.Where(w => w.weaponRarity != Rarity.Case), w => Assert.True(GameManager.WeaponsDictionary.ContainsKey(w.ID)));
    }

    // The main screen's order: the catalogue is built in the creation steps, the look is stamped in the start steps.
    private static CaseScript Start(CatalogueContent content, GameArt art)
    {
        var scene = new Scene(SceneServices.Headless(new SystemRandom(1)));
        var manager = scene.Root.AddChild("GameManager").AddComponent<GameManager>();
        CatalogueSetup.Configure(manager, content);
        var script = scene.Root.AddChild("Cases").AddComponent<CaseScript>();
        CatalogueSetup.Configure(script, content, art);
        // One frame runs the creation steps and then the start steps of both components, so both
        // must be configured before it.
        scene.Frame(0.1f);
        return script;
    }
}
