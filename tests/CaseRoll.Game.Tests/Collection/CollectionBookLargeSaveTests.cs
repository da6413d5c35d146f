/*
 * Follows a save of 100,000 items through loading: the read is held back, then released, and the
 * collection book counts the items while the scene's frames go on. A gift granted during the count
 * must be neither lost nor counted twice. A first scene only supplies item identifiers for the
 * record, and the second one loads it.
 */
using CaseRoll.Game.Catalogue;
using CaseRoll.Game.Saving;
using CaseRoll.Game.Tests.Saving;
using CaseRoll.Game.Tests.Support;

namespace CaseRoll.Game.Tests.Collection;

public sealed class CollectionBookLargeSaveTests
{
    [Fact]
    public void A_large_save_read_away_from_the_frames_is_counted_off_them_once_it_lands_and_a_drop_meanwhile_is_kept()
    {
        const int owned = 100_000;
        Weapon[] items;
        Save record;
        using (var probe = new MainSceneFixture())
        {
            items = probe.Main.Collection.index.ItemsOf(0).ToArray();
            record = MainSceneFixture.NamedPlayer();
            // Deals three items out in turn. 100,000 is 3 × 33,333 + 1, so the first item gets
            // 33,334 copies, the owned / 3 + 1 expected below.
            for (var i = 0; i < owned; i++) record.WeaponsHave.Add(new WeaponSave(false, items[i % 3].ID));
        }
        // The save's read waits for this task, which keeps the load open until SetResult; until
        // then the book must report nothing owned.
        var reading = new TaskCompletionSource();
        using var f = new MainSceneFixture(record, prepare: _ => PlayerData.ReadsWaitFor = reading.Task);
        var book = f.Main.Collection;
        Assert.Equal(0, book.Owned.Of(items[0].ID));

        reading.SetResult();
        f.FramesUntil(() => !PlayerData.IsLoading);
        Assert.True(book.Owned.Counting);
        // Granted between the two checks of Counting, so the change arrives while the running
        // count does not know of it.
        PlayerData.GrantItem(items[5], false, ChangeKind.Gift, DropSource.Reward);
        f.FramesUntil(() => !book.Owned.Counting);

        Assert.Equal(owned / 3 + 1, book.Owned.Of(items[0].ID));
        Assert.Equal(1, book.Owned.Of(items[5].ID));
        Assert.Equal(owned + 1, book.Owned.Total);
        // The three items of the save and the gift make four found.
        Assert.Equal(4, book.Progress.FoundOf(0));
        Assert.DoesNotContain(f.Lines.Lines, l => l.Message.Contains("could not follow", StringComparison.Ordinal));
    }
}
