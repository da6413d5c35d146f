/*
 * Checks that a write of the statistics is a picture of one moment, and that the file ties itself
 * to the save it was written with. Keeper builds a StatsKeeper with data in its sections, and
 * Snapshot takes what Write later puts on the disk. The tests change the live statistics between
 * the two, then read the file back through Written. Committed, called after a Write, tells the
 * keeper that this save reached the disk, and the next file then carries those statistics along.
 */
using System.Text.Json;
using CaseRoll.Engine.Core;
using CaseRoll.Engine.Platform;
using CaseRoll.Game.Catalogue;
using CaseRoll.Game.Saving;
using CaseRoll.Game.Statistics;
using CaseRoll.Game.Tests.Catalogue;
using CaseRoll.Game.Tests.Saving;
using CaseRoll.Game.Tests.Support;

namespace CaseRoll.Game.Tests.Statistics;

/// <summary>
/// The statistics' part of a write of the save: taken on the frame that asks for the write, turned into the file on
/// the writer's thread later, while the frames go on changing the live statistics.
/// </summary>
public sealed class StatsWriteTests : IDisposable
{
    /// <summary>
    /// Stand for the hashes of two saves. No save is hashed here: Write records the text it is
    /// given, so the tests need only two values that differ.
    /// </summary>
    private const string FirstSave = "1111111111111111111111111111111111111111111111111111111111111111";
    private const string SecondSave = "2222222222222222222222222222222222222222222222222222222222222222";

    private static readonly Weapon Own = CatalogueFixtures.Own("Ember Case", 0);
    private static readonly Weapon Common = CatalogueFixtures.Item("Ash Kestrel", Rarity.Common);
    private static readonly Weapon Epic = CatalogueFixtures.Item("Flare Kestrel", Rarity.Epic);

    /// <summary>
    /// Each entry changes the live statistics in another way, several of them inside a list or
    /// dictionary, where a snapshot sharing it with the live object would change too. The theory
    /// passes only the name and looks the action up here.
    /// </summary>
    private static readonly Dictionary<string, Action<StatsKeeper>> LaterChanges = new()
    {
        ["an opening"] = k => k.RecordOpening(Epic, statTrack: true),
        ["an opening of the same case"] = k => k.RecordCaseOpening(Common),
        ["a drop"] = k => k.RecordDrop(Epic, false, DropSource.Opening),
        ["a battle"] = k => k.RecordBattle(Own, new BattleRecord(true, 2, 1, 5, 5, 2, 10, false)),
        ["the gold"] = k => k.RecordGold(7f),
        ["a purchase and a sale"] = k =>
        {
            k.RecordPurchase(120f);
            k.RecordSale(3f);
        },
        ["a find"] = k => k.Stats.Collection!.Add("found-later"),
        ["a reset"] = k => k.Reset(),
    };

    private readonly TempFolder _folder = new();

    public void Dispose()
    {
        PlayerData.ResetStatics();
        _folder.Dispose();
    }

    public static TheoryData<string> Changes() => new(LaterChanges.Keys);

    [Theory]
    [MemberData(nameof(Changes))]
    public void A_write_holds_the_statistics_of_the_frame_that_asked_for_it(string change)
    {
        var keeper = Keeper();
        var write = keeper.Snapshot();
        // Taken before the change below, this is what the file must hold, although it is written
        // only afterwards.
        var asked = Canonical(StatsFile.ToBytes(keeper.Stats));

        LaterChanges[change](keeper);
        write.Write(FirstSave);

        var written = Written();
        Assert.Equal(FirstSave, written.SaveLink!.Sha256);
        // The link is added by the write and is not part of the statistics asked for, so it is
        // taken off before the comparison.
        written.SaveLink = null;
        Assert.Equal(asked, Canonical(StatsFile.ToBytes(written)));
    }

    /// <summary>
    /// The first file is written and committed with 1 case opened, then another opening makes it 2.
    /// The second file must hold 2 under its own save and, in Before, the 1 that belongs to the
    /// first. If the second save never reaches the disk, the statistics matching the save still
    /// there can be found in Before.
    /// </summary>
    [Fact]
    public void The_file_links_its_save_and_keeps_the_statistics_of_the_save_on_the_disk_with_that_save()
    {
        var keeper = Keeper();
        var first = keeper.Snapshot();
        first.Write(FirstSave);
        first.Committed(FirstSave);
        keeper.RecordOpening(Epic, statTrack: false);

        keeper.Snapshot().Write(SecondSave);

        var written = Written();
        Assert.Equal(SecondSave, written.SaveLink!.Sha256);
        Assert.Equal(2, written.Openings!.CasesOpened);
        var before = written.SaveLink.Before!;
        Assert.Equal(FirstSave, before.SaveLink!.Sha256);
        // The earlier statistics carry no Before of their own, so the file does not grow with each
        // write.
        Assert.Null(before.SaveLink.Before);
        Assert.Equal(1, before.Openings!.CasesOpened);
        Assert.True(before.OtherSections!["laterSection"].GetProperty("kept").GetBoolean());
    }

    // A keeper whose every section holds something, a section of a later version among them.
    private StatsKeeper Keeper()
    {
        var scene = new Scene(SceneServices.Headless(new SystemRandom(3), new HeadlessPlatform(_folder.Path, MainSceneFixture.ShippedData), new Log()));
        var keeper = scene.Root.AddChild("Statistics").AddComponent(new StatsKeeper { Cases = [CatalogueFixtures.Case("Ember Case", Own, Common, Epic)] });
        scene.Load();
        keeper.RecordOpening(Common, statTrack: false);
        // Of these two calls only RecordOpening raises CasesOpened, so the keeper starts with 1,
        // the number the link test relies on.
        keeper.RecordCaseOpening(Common);
        keeper.RecordDrop(Common, false, DropSource.Opening);
        keeper.RecordGold(880f);
        keeper.RecordPurchase(120f);
        keeper.Stats.Collection!.Add(Common.ID);
        using var later = JsonDocument.Parse("""{"kept":true}""");
        // The document is disposed when this method ends, and its elements can't be read after
        // that. The clone keeps its own data and may outlive it.
        keeper.Stats.OtherSections = new() { ["laterSection"] = later.RootElement.Clone() };
        return keeper;
    }

    private PlayerStats Written() => StatsFile.Parse(File.ReadAllBytes(_folder.File(StatsFile.FileName)));

    // The statistics as a read of their file gives them, so that what a read adds (the found items of the history) is on both sides.
    private static string Canonical(byte[] bytes) => System.Text.Encoding.UTF8.GetString(StatsFile.ToBytes(StatsFile.Parse(bytes)));
}
