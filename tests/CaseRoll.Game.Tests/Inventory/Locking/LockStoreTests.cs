/*
 * Checks that locks on owned items follow the copies through sales, gifts, case openings, resets
 * and restarts. Locks are counted per identifier and StatTrack flag, while IsLocked answers for
 * one owned copy, so several tests compare both views after a change. Owning builds the starting
 * save, the fixture loads it, with a prepared locks file where needed, and the tests read the live
 * list through Owned. That list shrinks as copies leave, so an index into it holds only until the
 * next change.
 */
using CaseRoll.Game.Catalogue;
using CaseRoll.Game.Inventory;
using CaseRoll.Game.Inventory.Locking;
using CaseRoll.Game.Saving;
using CaseRoll.Game.Tests.Support;

namespace CaseRoll.Game.Tests.Inventory.Locking;

public sealed class LockStoreTests
{
    // A skin of the shipped catalogue (identifiers depend only on authored texts, so one build tells them).
    private static readonly Lazy<Weapon> Skin = new(() =>
    {
        // Tests first reach this through Owning, which runs before their own fixture is built, so
        // the probe never overlaps it. The Weapon outlives its scene and is not the object in the
        // tested catalogue; only its identifier links the two.
        using var probe = new MainSceneFixture();
        return probe.Main.Content.Cases[0].weapons[0];
    });

    /// <summary>
    /// Plain copies come first, then StatTrack ones, then whatever the callback adds. With 3 and 2,
    /// indexes 0 to 2 are plain and 3 to 4 are StatTrack.
    /// </summary>
    private static Save Owning(int plain, int statTrack = 0, Action<Save>? more = null)
    {
        var save = MainSceneFixture.NamedPlayer();
        for (var i = 0; i < plain; i++) save.WeaponsHave.Add(new WeaponSave(false, Skin.Value.ID));
        for (var i = 0; i < statTrack; i++) save.WeaponsHave.Add(new WeaponSave(true, Skin.Value.ID));
        more?.Invoke(save);
        return save;
    }

    private static List<WeaponSave> Owned => PlayerData.Data.WeaponsHave;

    /// <summary>
    /// Asks copy by copy, as a cross-check on the stored numbers. With three plain copies and one
    /// lock the answer must be 1, so equal copies have to be told apart as instances.
    /// </summary>
    private static int LockedShown(LockStore locks) => Owned.Count(locks.IsLocked);

    [Fact]
    public void A_lock_holds_while_other_copies_of_the_item_are_sold_and_goes_with_the_last_one()
    {
        using var f = new MainSceneFixture(Owning(plain: 3, statTrack: 1));
        var locks = f.Main.Locks;
        // The first copy: the one a sale by identifier takes first, so the lock must move to a copy that stays.
        Assert.True(locks.Lock(Owned[0]));

        f.Inventory.SellCopy(false, Skin.Value);
        Assert.Equal(1, locks.LockedCopiesOf(Skin.Value.ID, false));
        Assert.Equal(1, LockedShown(locks));
        // The lock may move only to a copy with the same flag, so the StatTrack copy stays
        // unlocked although it shares the identifier.
        Assert.False(locks.IsLocked(Owned.Single(w => w.IsStatTrack)));

        // Three plain copies less two sales leave one, and the single lock must have ended up on
        // it.
        f.Inventory.SellCopy(false, Skin.Value);
        var last = Owned.Single(w => !w.IsStatTrack);
        Assert.True(locks.IsLocked(last));

        // Gained again later, a copy comes unlocked; the lock stays with the one copy it was for.
        PlayerData.GrantItem(Skin.Value, false, ChangeKind.Gift, DropSource.Reward);
        Assert.Equal(1, LockedShown(locks));
        Assert.True(locks.IsLocked(last));
    }

    [Fact]
    public void A_lock_whose_copies_all_left_is_gone_and_the_next_copy_comes_unlocked()
    {
        using var f = new MainSceneFixture(Owning(plain: 1));
        var locks = f.Main.Locks;
        locks.Lock(Owned[0]);

        PlayerData.RemoveWeapon(Skin.Value);
        PlayerData.GrantItem(Skin.Value, false, ChangeKind.Gift, DropSource.Reward);

        Assert.Equal(0, locks.LockedCopiesOf(Skin.Value.ID, false));
        Assert.False(locks.IsLocked(Owned[0]));
        // The file is read while the scene still runs, so the dropped lock has to be written out
        // at the change and not only on quitting.
        Assert.DoesNotContain(Skin.Value.ID, File.ReadAllText(f.Folder.File(LocksFile.FileName)), StringComparison.Ordinal);
    }

    [Fact]
    public void Locks_are_read_again_after_a_restart_for_as_many_copies_as_were_locked()
    {
        string locksFile;
        Save saved;
        using (var first = new MainSceneFixture(Owning(plain: 3, statTrack: 2)))
        {
            var locks = first.Main.Locks;
            // Copies 1, 2 and 4 are locked, 2 is unlocked and 0 is locked, which makes two plain
            // locks and one StatTrack lock. The sale takes copy 0, and its lock moves to copy 2,
            // so both plain copies left are locked.
            locks.Lock(Owned[1]);
            locks.Lock(Owned[2]);
            locks.Lock(Owned[4]);
            Assert.True(locks.Unlock(Owned[2]));
            locks.Lock(Owned[0]);
            first.Inventory.SellCopy(false, Skin.Value);
            // Quitting comes before the files are read, so that the save on disk includes the
            // sale.
            first.Scene.NotifyQuit();
            locksFile = File.ReadAllText(first.Folder.File(LocksFile.FileName));
            saved = SaveJson.Read(File.ReadAllBytes(first.Folder.File(SaveFile.FileName)), PlayerData.Settings.PromoCodes);
        }

        using var again = new MainSceneFixture(saved, prepare: f => File.WriteAllText(f.Folder.File(LocksFile.FileName), locksFile));
        var store = again.Main.Locks;
        Assert.Equal((2, 1), (store.LockedCopiesOf(Skin.Value.ID, false), store.LockedCopiesOf(Skin.Value.ID, true)));
        Assert.Equal(3, LockedShown(store));
        Assert.Equal(2, Owned.Count(w => !w.IsStatTrack && store.IsLocked(w)));
    }

    /// <summary>
    /// The rows differ in how they fail: text that is no JSON, JSON with a number where the list
    /// belongs, and a bare null.
    /// </summary>
    [Theory]
    [InlineData("not json at all")]
    [InlineData("{\"locks\": 7}")]
    [InlineData("null")]
    public void A_broken_locks_file_means_no_locks_and_a_log_line_and_is_set_aside_with_every_item_kept(string content)
    {
        using var f = new MainSceneFixture(Owning(plain: 2), prepare: f => File.WriteAllText(f.Folder.File(LocksFile.FileName), content));

        Assert.Equal(0, f.Main.Locks.LockedCount);
        Assert.Equal(2, Owned.Count);
        Assert.Contains(f.Lines.Messages, m => m.Contains("cannot be read", StringComparison.Ordinal) && m.Contains(LocksFile.FileName, StringComparison.Ordinal));
        var aside = Assert.Single(Directory.GetFiles(f.Folder.Path, LocksFile.FileName + ".broken-*"));
        Assert.Equal(content, File.ReadAllText(aside));

        // Locking works again straight after the failure and starts a new file under the usual
        // name, holding just this one lock.
        Assert.True(f.Main.Locks.Lock(Owned[1]));
        Assert.Equal(1, LocksFile.Parse(File.ReadAllBytes(f.Folder.File(LocksFile.FileName)), out _)[new LockKey(Skin.Value.ID, false)]);
    }

    [Fact]
    public void A_locks_file_naming_more_copies_than_are_owned_locks_those_owned_and_says_so()
    {
        var ghost = new string('e', 64);
        // The first entry asks for 5 locks where 2 copies are owned and is cut to 2. The second
        // names an identifier nobody owns and is dropped. The third has no identifier and is
        // logged by its zero-based position.
        using var f = new MainSceneFixture(Owning(plain: 2), prepare: f => File.WriteAllText(f.Folder.File(LocksFile.FileName),
            $$"""{"locks":[{"id":"{{Skin.Value.ID}}","statTrack":false,"count":5},{"id":"{{ghost}}","count":1},{"count":3}]}"""));

        Assert.Equal(2, f.Main.Locks.LockedCopiesOf(Skin.Value.ID, false));
        Assert.Equal(2, LockedShown(f.Main.Locks));
        Assert.Equal(0, f.Main.Locks.LockedCopiesOf(ghost, false));
        Assert.Contains(f.Lines.Messages, m => m.Contains("locks[2]", StringComparison.Ordinal));
        var written = LocksFile.Parse(File.ReadAllBytes(f.Folder.File(LocksFile.FileName)), out _);
        // The corrected numbers are written back, so one entry is left in the file.
        Assert.Equal(2, Assert.Single(written).Value);
    }

    [Fact]
    public void A_reset_of_the_progress_clears_the_locks()
    {
        using var f = new MainSceneFixture(Owning(plain: 2));
        f.Main.Locks.Lock(Owned[0]);

        f.Main.PlayerData.DeleteKey();

        // Both the store and the file must be empty, or the locks would come back at the next
        // start.
        Assert.Equal(0, f.Main.Locks.LockedCount);
        Assert.Empty(LocksFile.Parse(File.ReadAllBytes(f.Folder.File(LocksFile.FileName)), out _));
    }

    [Fact]
    public void A_copy_no_longer_owned_cannot_be_locked()
    {
        using var f = new MainSceneFixture(Owning(plain: 1));
        var gone = Owned[0];
        f.Inventory.SellCopy(false, Skin.Value);

        // The reference was taken before the sale, so it points to a record that is no longer in
        // the list. Lock answers false and counts nothing.
        Assert.False(f.Main.Locks.Lock(gone));
        Assert.Equal(0, f.Main.Locks.LockedCount);
    }

    [Fact]
    public void Opening_a_locked_case_moves_its_lock_to_the_other_copy_and_an_unlocked_one_leaves_the_locks()
    {
        Weapon caseItem = null!;
        // The callback runs while the constructor's argument is worked out, so caseItem is set and
        // the probe disposed before f exists. The list is then one skin followed by two copies of
        // the case.
        using var f = new MainSceneFixture(Owning(plain: 1, more: save =>
        {
            using var probe = new MainSceneFixture();
            caseItem = probe.CaseItem(0);
            save.WeaponsHave.Add(new WeaponSave(false, caseItem.ID));
            save.WeaponsHave.Add(new WeaponSave(false, caseItem.ID));
        }));
        var locks = f.Main.Locks;
        var skin = Owned[0];
        var firstCase = Owned[1];
        locks.Lock(skin);
        locks.Lock(firstCase);

        // The award uses up the first case copy, which is the locked one, so its lock passes to
        // the second. The skin's lock is untouched and the total stays 2.
        PlayerData.Award(Skin.Value, false, caseItem);

        Assert.DoesNotContain(firstCase, Owned);
        Assert.True(locks.IsLocked(Owned.Single(w => w.ID == caseItem.ID)));
        Assert.True(locks.IsLocked(skin));
        Assert.Equal(2, locks.LockedCount);

        // This takes the last case copy. No other copy can receive the lock, so it disappears and
        // the total falls from 2 to 1.
        PlayerData.Award(Skin.Value, false, caseItem);
        Assert.Equal(0, locks.LockedCopiesOf(caseItem.ID, false));
        Assert.True(locks.IsLocked(skin));
        Assert.Equal(1, locks.LockedCount);
    }
}
