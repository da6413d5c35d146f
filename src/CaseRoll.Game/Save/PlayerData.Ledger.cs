using CaseRoll.Game.Catalogue;
using CaseRoll.Game.Inventory;

namespace CaseRoll.Game.Saving;

/// <summary>
/// The record's ledger: every change of the live record goes through one of these operations, which changes
/// <see cref="Data"/> in place (gold by one 32-bit addition or subtraction per amount; new copies go to the end of the
/// owned records), asks for the save, and tells <see cref="Changed"/> what changed. Views that are costly to bring up
/// to date listen to <see cref="Settled"/> instead, which comes once for a whole stretch of changes. What the player
/// paid or was paid for (see <see cref="SavesAtOnce"/>) is written as the stretch settles, before any frame shows it;
/// the rest waits <see cref="SaveDelay"/> so that a run of small changes costs one write.
/// </summary>
public sealed partial class PlayerData
{
    private static int _holds;
    private static RecordParts _unsettled;
    private static bool _saveAtSettling;

    /// <summary>
    /// Raised once after every change, in the order of subscription; a listener that changes the record in turn (the
    /// level rule giving a gift during an award) is heard in full before the first change's later listeners.
    /// </summary>
    public static event Action<RecordChange>? Changed;

    /// <summary>
    /// Raised with every part changed since the last time, once no change is being told and no stretch is held
    /// (<see cref="HoldSettling"/>): after a lone change at once, after a batch of awards once.
    /// </summary>
    public static event Action<RecordParts>? Settled;

    /// <summary>
    /// Raised once a record has been loaded and made <see cref="Data"/>. A save read away from the frames is then also
    /// told as a change of every part (<see cref="ChangeKind.Loaded"/>), so the screens fill in; until then the ledger
    /// turns purchases, sales and a reset down (the player is told to wait a moment), leaves alone what is worked out
    /// from the record (level, battle pass level, volumes), and keeps every other change to make once the record is there.
    /// </summary>
    public static event Action? Loaded;

    private static readonly List<Action> _waitingForLoad = new();

    /// <summary>Where the ledger took owned records out and added new ones, edit by edit, for copies of them to follow.</summary>
    public static OwnedEdits OwnedEdits { get; private set; } = new();

    /// <summary>Holds <see cref="Settled"/> back until the matching <see cref="ReleaseSettling"/>, so a run of changes refreshes the views once.</summary>
    public static void HoldSettling() => _holds++;

    /// <summary>Ends a stretch begun by <see cref="HoldSettling"/>; the outermost one raises <see cref="Settled"/>.</summary>
    public static void ReleaseSettling()
    {
        if (_holds == 0) return;
        if (--_holds == 0) Settle();
    }

    /// <summary>
    /// Buys plain copies of an item at the price each, copy by copy while the gold covers the next one, up to
    /// <paramref name="count"/>; returns how many were bought.
    /// </summary>
    public static int Buy(Weapon item, float price, int count, ChangeKind kind)
    {
        if (Refused()) return 0;
        var data = Data;
        var spent = 0f;
        var bought = 0;
        while (bought < count && data.gold >= price)
        {
            data.gold -= price;
            spent += price;
            data.WeaponsHave.Add(new WeaponSave(false, item.ID));
            bought++;
        }
        if (bought == 0) return 0;
        OwnedEdits.Note(default, bought);
        Commit(new RecordChange(RecordParts.Gold | RecordParts.Owned, kind, spent, item, Copies: bought));
        return bought;
    }

    /// <summary>
    /// Sells the first owned copy with the item's identifier and this StatTrack flag (never the other variant, whose
    /// price differs) for <paramref name="paid"/>, and lists it among the sold ones; false, with nothing changed, when none is owned.
    /// </summary>
    public static bool Sell(Weapon item, bool statTrack, float paid, ChangeKind kind)
    {
        if (Refused()) return false;
        var data = Data;
        var at = OwnedCopies.IndexOf(data.WeaponsHave, item.ID, statTrack);
        if (at < 0) return false;
        data.WeaponsHave.RemoveAt(at);
        OwnedEdits.Note(new[] { at }, 0);
        data.gold += paid;
        data.weaponsHistorySells.Add(new WeaponSave(statTrack, item.ID));
        Commit(new RecordChange(RecordParts.Gold | RecordParts.Owned, kind, paid, item, statTrack));
        return true;
    }

    /// <summary>
    /// Sells the given owned copies in one step, each for its price: the gold takes the prices one 32-bit addition at a
    /// time in the order given, as that many single sales would, every copy sold is listed among the sold ones, and the
    /// record is written once. A copy not owned, or given again, is passed over; returns how many were sold. Copies
    /// given in the order they are owned are found in one pass by reference, hashing nothing, so a hundred thousand
    /// of a million records go within a frame; others are looked up by a set of the ones left. <paramref name="byItem"/>,
    /// how many of the copies are of each item, is told with the change when every copy was sold, so listeners that
    /// count by item need not go through the copies.
    /// </summary>
    public static int SellMany(IReadOnlyList<SoldCopy> copies, IReadOnlyDictionary<Weapon, int>? byItem = null)
    {
        if (Refused()) return 0;
        var data = Data;
        var owned = data.WeaponsHave;
        var inOrder = TakeInOrder(owned, copies);
        var sold = new List<SoldCopy>(copies.Count);
        for (var i = 0; i < inOrder; i++) sold.Add(copies[i]);
        if (inOrder < copies.Count) TakeTheRest(owned, copies, inOrder, sold);
        if (sold.Count == 0) return 0;

        var history = data.weaponsHistorySells;
        history.EnsureCapacity(history.Count + sold.Count);
        var gold = data.gold;
        var paid = 0f;
        foreach (var copy in sold)
        {
            gold += copy.Price;
            paid += copy.Price;
            history.Add(copy.Copy);
        }
        data.gold = gold;
        // The seller's counts hold only when every copy it named was sold.
        var counted = sold.Count == copies.Count ? byItem : null;
        Commit(new RecordChange(RecordParts.Gold | RecordParts.Owned, ChangeKind.BulkSale, paid, Sold: sold, SoldByItem: counted));
        return sold.Count;
    }

    // Squeezes out the owned records that match the copies from the first on, in order, by reference; how many matched.
    private static int TakeInOrder(List<WeaponSave> owned, IReadOnlyList<SoldCopy> copies)
    {
        if (copies.Count == 0) return 0;
        var next = 0;
        var wanted = copies[0].Copy;
        var kept = 0;
        var places = new int[copies.Count];
        var span = System.Runtime.InteropServices.CollectionsMarshal.AsSpan(owned);
        for (var i = 0; i < span.Length; i++)
        {
            var record = span[i];
            if (!ReferenceEquals(record, wanted))
            {
                span[kept++] = record;
                continue;
            }
            places[next] = i;
            // Past the last copy nothing matches: null is never an owned record.
            wanted = ++next < copies.Count ? copies[next].Copy : null;
        }
        owned.RemoveRange(kept, owned.Count - kept);
        if (next > 0) OwnedEdits.Note(places.AsMemory(0, next), 0);
        return next;
    }

    // The copies after the first one out of order: those still owned are taken, once each, in the order given.
    private static void TakeTheRest(List<WeaponSave> owned, IReadOnlyList<SoldCopy> copies, int from, List<SoldCopy> sold)
    {
        var unsold = new HashSet<WeaponSave>(copies.Count - from, ReferenceEqualityComparer.Instance);
        for (var i = from; i < copies.Count; i++) unsold.Add(copies[i].Copy);
        if (TakeOut(owned, unsold) == 0) return;
        // The set now holds the copies not owned; each one sold is added back, so a copy named twice is paid for once.
        for (var i = from; i < copies.Count; i++)
            if (unsold.Add(copies[i].Copy)) sold.Add(copies[i]);
    }

    // Takes out every owned record in the set, taking it out of the set too, in one pass; how many went.
    private static int TakeOut(List<WeaponSave> owned, HashSet<WeaponSave> leaving)
    {
        var places = new List<int>(leaving.Count);
        var span = System.Runtime.InteropServices.CollectionsMarshal.AsSpan(owned);
        var kept = 0;
        for (var i = 0; i < span.Length; i++)
        {
            if (leaving.Remove(span[i])) places.Add(i);
            else span[kept++] = span[i];
        }
        if (places.Count == 0) return 0;
        owned.RemoveRange(kept, owned.Count - kept);
        OwnedEdits.Note(places.ToArray(), 0);
        return places.Count;
    }

    public static void GrantGold(float amount, ChangeKind kind)
    {
        if (Waits(amount, kind, static (a, k) => GrantGold(a, k))) return;
        Data.gold += amount;
        Commit(new RecordChange(RecordParts.Gold, kind, amount));
    }

    /// <summary>Grants the gold of the unredeemed promo code at <paramref name="index"/> and takes the code off the player's list.</summary>
    public static void RedeemPromo(int index, float gold)
    {
        if (Waits(index, gold, static (i, g) => RedeemPromo(i, g))) return;
        var data = Data;
        data.gold += gold;
        data.promos.RemoveAt(index);
        Commit(new RecordChange(RecordParts.Gold | RecordParts.Promos, ChangeKind.Promo, gold));
    }

    /// <summary>Buys the battle pass's gold track; false, with nothing changed, when the gold does not cover the price.</summary>
    public static bool BuyGoldTrack(float price)
    {
        if (Refused()) return false;
        var data = Data;
        if (data.gold < price) return false;
        data.gold -= price;
        data.isCursedGold = true;
        Commit(new RecordChange(RecordParts.Gold | RecordParts.BattlePass, ChangeKind.GoldTrack, price));
        return true;
    }

    /// <summary>
    /// Awards the drop of an opening: the opened case's first owned record (none for a case never owned, a claimed
    /// reward) leaves in the same step as the drop arrives, so a save holds one or the other; then the drop's experience.
    /// </summary>
    public static void Award(Weapon item, bool statTrack, Weapon? openedCase)
    {
        if (Waits(item, statTrack, openedCase, static (i, s, c) => Award(i, s, c))) return;
        var data = Data;
        WeaponSave? record = null;
        var taken = openedCase is not null && TakeFirst(openedCase, out record) >= 0 ? new[] { record! } : null;
        data.WeaponsHave.Add(new WeaponSave(statTrack, item.ID));
        OwnedEdits.Note(default, 1);
        data.levelHave += item.xpGaine;
        var source = openedCase is null ? DropSource.Reward : DropSource.Opening;
        Commit(new RecordChange(RecordParts.Owned | RecordParts.Experience, ChangeKind.Award, 0f, item, statTrack, source, Copies: 1, Taken: taken));
    }

    /// <summary>Adds one owned copy of an item that came without an opening (a level's gift case).</summary>
    public static void GrantItem(Weapon item, bool statTrack, ChangeKind kind, DropSource source)
    {
        if (Waits((item, statTrack), kind, source, static (i, k, s) => GrantItem(i.item, i.statTrack, k, s))) return;
        Data.WeaponsHave.Add(new WeaponSave(statTrack, item.ID));
        OwnedEdits.Note(default, 1);
        Commit(new RecordChange(RecordParts.Owned, kind, 0f, item, statTrack, source, Copies: 1));
    }

    /// <summary>Signs a trade-up: the given owned records leave in the same step as the result arrives.</summary>
    public static void TradeUp(IEnumerable<WeaponSave> taken, Weapon result, bool statTrack)
    {
        if (Waits(taken, result, statTrack, static (t, r, s) => TradeUp(t, r, s))) return;
        var owned = Data.WeaponsHave;
        var removed = new List<WeaponSave>();
        foreach (var record in taken)
        {
            var at = owned.IndexOf(record);
            if (at < 0) continue;
            owned.RemoveAt(at);
            OwnedEdits.Note(new[] { at }, 0);
            removed.Add(record);
        }
        owned.Add(new WeaponSave(statTrack, result.ID));
        OwnedEdits.Note(default, 1);
        Commit(new RecordChange(RecordParts.Owned, ChangeKind.TradeUp, 0f, result, statTrack, DropSource.TradeUp, Copies: 1, Taken: removed));
    }

    /// <summary>
    /// Pays the player's seat in a case battle: the case's cost once for every case the seat opens, one subtraction
    /// each, as the shop charges; false, with nothing changed, when the gold does not cover them all.
    /// </summary>
    public static bool EnterBattle(Weapon caseItem, float cost, int cases)
    {
        if (Refused()) return false;
        var data = Data;
        if (cases <= 0 || (double)cost * cases > data.gold) return false;
        var spent = 0f;
        for (var i = 0; i < cases; i++)
        {
            data.gold -= cost;
            spent += cost;
        }
        Commit(new RecordChange(RecordParts.Gold, ChangeKind.BattleEntry, spent, caseItem));
        return true;
    }

    /// <summary>Gives the player every drop of a case battle won, in one step; the first of them names the change.</summary>
    public static void WinBattle(IReadOnlyList<(Weapon Item, bool StatTrack)> drops)
    {
        if (drops.Count == 0 || Waits(drops, static d => WinBattle(d))) return;
        var owned = Data.WeaponsHave;
        foreach (var (item, statTrack) in drops) owned.Add(new WeaponSave(statTrack, item.ID));
        OwnedEdits.Note(default, drops.Count);
        Commit(new RecordChange(RecordParts.Owned, ChangeKind.BattleWin, 0f, drops[0].Item, drops[0].StatTrack, DropSource.Battle, Copies: drops.Count));
    }

    /// <summary>
    /// Ends a case battle the player lost: the record keeps what it has, and the change only has the battle's end
    /// (its history line) written at once, as a won battle's is.
    /// </summary>
    public static void LoseBattle()
    {
        if (Waits(0, static _ => LoseBattle())) return;
        Commit(new RecordChange(RecordParts.None, ChangeKind.BattleLoss));
    }

    /// <summary>Removes the first owned record of the item, StatTrack or not; nothing changes when none is owned.</summary>
    public static void RemoveWeapon(Weapon weapon)
    {
        if (Waits(weapon, static w => RemoveWeapon(w))) return;
        if (TakeFirst(weapon, out _) >= 0) Commit(new RecordChange(RecordParts.Owned, ChangeKind.Removal, 0f, weapon));
    }

    /// <summary>Counts one opening towards the next interstitial.</summary>
    public static void CountOpening()
    {
        if (Waits(0, static _ => CountOpening())) return;
        Data.AdsCount += 1;
        Commit(new RecordChange(RecordParts.AdvertCounter, ChangeKind.AdvertCounter));
    }

    /// <summary>Starts the count towards the next interstitial again.</summary>
    public static void RestartAdvertCount()
    {
        if (Waits(0, static _ => RestartAdvertCount())) return;
        Data.AdsCount = 0;
        Commit(new RecordChange(RecordParts.AdvertCounter, ChangeKind.AdvertCounter));
    }

    /// <summary>Takes a nickname as it stands; the developer nickname (exact, case-sensitive) sets the gold to <see cref="DeveloperGold"/>.</summary>
    public static void SetNickname(string nick)
    {
        if (Waits(nick, static n => SetNickname(n))) return;
        var data = Data;
        data.name = nick;
        var parts = RecordParts.Nickname;
        if (string.Equals(nick, Settings.DeveloperNickname, StringComparison.Ordinal))
        {
            data.gold = DeveloperGold;
            parts |= RecordParts.Gold;
        }
        Commit(new RecordChange(parts, ChangeKind.Nickname));
    }

    public static void SetAvatar(int avatar)
    {
        if (Waits(avatar, static a => SetAvatar(a))) return;
        Data.avatar = avatar;
        Commit(new RecordChange(RecordParts.Avatar, ChangeKind.Avatar));
    }

    /// <summary>Writes where the level rule moved the player: level, experience within it, rank and battle pass stars.</summary>
    public static void SetLevel(int level, int levelHave, int rank, int stars)
    {
        if (IsLoading) return;
        var data = Data;
        data.level = level;
        data.levelHave = levelHave;
        data.rank = rank;
        data.cursedStarsHave = stars;
        Commit(new RecordChange(RecordParts.Level | RecordParts.Stars, ChangeKind.LevelUp));
    }

    public static void SetBattlePassLevel(int level, int stars)
    {
        if (IsLoading) return;
        Data.cursedBpLevel = level;
        Data.cursedStarsHave = stars;
        Commit(new RecordChange(RecordParts.Stars, ChangeKind.BattlePassLevel));
    }

    /// <summary>Marks the reward of battle pass level <paramref name="index"/> + 1 on the free or the gold track as claimed.</summary>
    public static void ClaimReward(bool goldTrack, int index)
    {
        if (Waits(goldTrack, index, static (g, i) => ClaimReward(g, i))) return;
        (goldTrack ? Data.claimedCursedGoldReward : Data.claimedCursedFreeReward)[index] = true;
        Commit(new RecordChange(RecordParts.BattlePass, ChangeKind.Claim));
    }

    /// <summary>Stores the music and sound volumes; nothing is saved or told when neither changed.</summary>
    public static void SetVolumes(float music, float sound)
    {
        if (IsLoading) return;
        var data = Data;
        if (data.masterVolume == music && data.soundVolume == sound) return;
        data.masterVolume = music;
        data.soundVolume = sound;
        Commit(new RecordChange(RecordParts.Volumes, ChangeKind.Volumes));
    }

    /// <summary>Makes <paramref name="record"/> the live record as a whole (a reset of the progress).</summary>
    public static void Replace(Save record)
    {
        if (Refused()) return;
        Data = record;
        OwnedEdits.Replaced();
        Commit(new RecordChange(RecordParts.All, ChangeKind.Reset));
    }

    // The place the item's first owned record was taken from, or −1 when none is owned.
    private static int TakeFirst(Weapon weapon, out WeaponSave? taken)
    {
        taken = null;
        try
        {
            // By place, not by a second search for the record found: a million owned records are walked once.
            var owned = Data.WeaponsHave;
            var first = owned.FindIndex(record => string.Equals(record.ID, weapon.ID, StringComparison.Ordinal));
            if (first < 0) return -1;
            taken = owned[first];
            owned.RemoveAt(first);
            OwnedEdits.Note(new[] { first }, 0);
            return first;
        }
        catch (Exception e)
        {
            _current?.GameObject.Scene?.Log.Debug($"Removing an owned item failed: {e.Message}");
            return -1;
        }
    }

    /// <summary>
    /// The changes written at once: gold or items that came or went for something in return (a purchase, a sale, a
    /// code, a claim, a drop, a trade-up), which a kill must not undo after the game has shown them, or split from
    /// what the player gave for them.
    /// </summary>
    public static bool SavesAtOnce(ChangeKind kind) => kind is ChangeKind.CasePurchase or ChangeKind.MarketPurchase
        or ChangeKind.Sale or ChangeKind.MarketSale or ChangeKind.Award or ChangeKind.Gift or ChangeKind.TradeUp
        or ChangeKind.GoldTrack or ChangeKind.Claim or ChangeKind.AdvertReward or ChangeKind.Promo or ChangeKind.Reset
        or ChangeKind.BulkSale or ChangeKind.DailyReward or ChangeKind.AchievementReward or ChangeKind.BattleEntry
        or ChangeKind.BattleWin or ChangeKind.BattleLoss;

    // A purchase or a sale answers at once, so while the save is read it is turned down, and the player told.
    private static bool Refused()
    {
        if (ReadyToChange()) return false;
        _current?.saveNotice?.ShowStillLoading();
        return true;
    }

    // Whether the record is there to change; if so, a write asked for before this change is given its copy first.
    private static bool ReadyToChange()
    {
        if (IsLoading) return false;
        _current?.MakeCopies();
        return true;
    }

    // The level, the battle pass level and the volumes follow from the record and are worked out again when it lands;
    // anything else waits for the record and is made, in the order asked, as soon as it lands. The change is kept by a
    // method of its own, so that the operations make no closure when the record is there, as it almost always is.
    private static bool Waits<T>(T a, Action<T> change)
    {
        if (ReadyToChange()) return false;
        Keep(a, change);
        return true;
    }

    private static bool Waits<T1, T2>(T1 a, T2 b, Action<T1, T2> change)
    {
        if (ReadyToChange()) return false;
        Keep((a, b), change, static (ab, c) => c(ab.a, ab.b));
        return true;
    }

    private static bool Waits<T1, T2, T3>(T1 a, T2 b, T3 c, Action<T1, T2, T3> change)
    {
        if (ReadyToChange()) return false;
        Keep((a, b, c), change, static (abc, d) => d(abc.a, abc.b, abc.c));
        return true;
    }

    private static void Keep<T>(T a, Action<T> change) => _waitingForLoad.Add(() => change(a));

    private static void Keep<T, TChange>(T values, TChange change, Action<T, TChange> make) => _waitingForLoad.Add(() => make(values, change));

    // The landed record as a change of every part, which needs no write: it is what the file holds. Then what waited.
    private static void TellLoaded()
    {
        Tell(new RecordChange(RecordParts.All, ChangeKind.Loaded));
        var waiting = _waitingForLoad.ToArray();
        _waitingForLoad.Clear();
        foreach (var change in waiting) change();
    }

    private static void Commit(RecordChange change)
    {
        RequestSave();
        if (SavesAtOnce(change.Kind)) _saveAtSettling = true;
        Tell(change);
    }

    private static void Tell(RecordChange change)
    {
        _unsettled |= change.Parts;
        _holds++;
        try
        {
            Changed?.Invoke(change);
        }
        finally
        {
            ReleaseSettling();
        }
    }

    private static void Settle()
    {
        var parts = _unsettled;
        _unsettled = RecordParts.None;
        // After every listener of the stretch, so the write holds what they made of it too (the statistics).
        if (_saveAtSettling)
        {
            _saveAtSettling = false;
            _current?.Save();
        }
        if (parts != RecordParts.None) Settled?.Invoke(parts);
    }

    private static void ForgetListeners()
    {
        Changed = null;
        Settled = null;
        Loaded = null;
        _waitingForLoad.Clear();
        _holds = 0;
        _unsettled = RecordParts.None;
        _saveAtSettling = false;
    }
}
