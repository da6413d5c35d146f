/*
 * Checks which changes to the player's record unlock which achievements, and that each reward is
 * paid once. A table of named sequences feeds one theory, which compares the unlocked ids exactly
 * and splits the gold into what the sequence granted and what the rewards added. Goals have a case
 * just short of them where a near miss matters, such as level 9 or a 999.5 gold sale. Separate
 * tests play the collection and the daily reward through the real game state, and check that the
 * table has its texts and badges.
 */
using CaseRoll.Game.Achievements;
using CaseRoll.Game.Catalogue;
using CaseRoll.Game.Saving;
using CaseRoll.Game.Tests.Support;

namespace CaseRoll.Game.Tests.Achievements;

public sealed class AchievementRuleTests
{
    // Each sequence of ledger changes returns the gold its own changes granted; the rest of the gold is the rewards'.
    private static readonly Dictionary<string, (Func<MainSceneFixture, float> Play, string[] Unlocked)> Sequences = new()
    {
        ["nothing yet"] = (_ => 0f, []),
        ["a Common drop"] = (f => Award(f, Rarity.Common), ["open1", "firstCommon"]),
        ["a StatTrack Rare drop"] = (f => Award(f, Rarity.Rare, statTrack: true), ["open1", "firstRare", "statTrack1"]),
        ["99 Common drops and an Arcane one"] = (f =>
        {
            // 99 awards here and the Arcane one after them make exactly the 100 that open100
            // needs.
            for (var i = 0; i < 99; i++) Award(f, Rarity.Common);
            return Award(f, Rarity.Arcane);
        }, ["open1", "open100", "firstCommon", "firstArcane"]),
        ["sales for 1,000 gold, one of them to the market"] = (f => Sell(f, 600f, ChangeKind.Sale) + Sell(f, 400f, ChangeKind.MarketSale), ["sell1000"]),
        ["sales many at once for 1,000 gold"] = (f =>
        {
            // Four copies at 250 gold reach 1,000 in a single call, so the sum of the batch has to
            // count and not just each sale's price.
            var skin = f.Skin(Rarity.Common);
            var copies = Enumerable.Range(0, 4).Select(_ => new WeaponSave(false, skin.ID)).ToArray();
            MainSceneFixture.Record.WeaponsHave.AddRange(copies);
            Assert.Equal(4, PlayerData.SellMany([.. copies.Select(c => new SoldCopy(c, 250f))]));
            return 1000f;
        }, ["sell1000"]),
        ["a sale for 999.5 gold"] = (f => Sell(f, 999.5f, ChangeKind.Sale), []),
        ["level 10"] = (f => Level(f, 10, rank: 0), ["level10"]),
        ["level 9"] = (f => Level(f, 9, rank: 0), []),
        ["the second rank, at level 1"] = (f => Level(f, 1, rank: 2), ["level10", "level50", "rank1", "rank2"]),
        ["battle pass level 30"] = (f => BattlePass(f, 30), ["passFinished"]),
        ["battle pass level 29"] = (f => BattlePass(f, 29), []),
        ["a trade-up signed"] = (f =>
        {
            // The expected list holds tradeUp1 alone, so the item received counts neither as an
            // opening nor as a first drop of its rarity.
            PlayerData.TradeUp([], f.Skin(Rarity.Rare), false);
            return 0f;
        }, ["tradeUp1"]),
        ["a promo code"] = (f =>
        {
            PlayerData.RedeemPromo(0, 1000f);
            return 1000f;
        }, ["promo1"]),
        ["a case battle won with three drops"] = (f =>
        {
            // Three drops from one win count as one battle and no openings, so neither open1 nor
            // firstCommon is expected.
            var skin = f.Skin(Rarity.Common);
            PlayerData.WinBattle([(skin, false), (skin, false), (skin, false)]);
            return 0f;
        }, ["battleWin1"]),
        ["ten case battles won"] = (f =>
        {
            for (var i = 0; i < 10; i++) PlayerData.WinBattle([(f.Skin(Rarity.Common), false)]);
            return 0f;
        }, ["battleWin1", "battleWin10"]),
        ["the daily reward of a seventh day in a row"] = (f => Daily(f, streak: 7), ["streak7"]),
        ["the daily reward of a sixth day in a row"] = (f => Daily(f, streak: 6), []),
        ["a case's collection completed by a gift"] = (f =>
        {
            // Completed collections are read through this delegate when a change is counted, so it
            // must be replaced before the gift that triggers the check.
            f.Main.Achievements.Facts.CollectionsCompleted = () => 1;
            PlayerData.GrantItem(f.Main.Content.LevelUpGiftCase.Case1, false, ChangeKind.Gift, DropSource.Reward);
            return 0f;
        }, ["collection1"]),
        ["a thousandth item held"] = (f =>
        {
            var gift = f.Main.Content.LevelUpGiftCase.Case1;
            // These 999 go straight into the record, past PlayerData, so nothing is counted until
            // GrantItem adds the thousandth.
            for (var i = 0; i < 999; i++) MainSceneFixture.Record.WeaponsHave.Add(new WeaponSave(false, gift.ID));
            PlayerData.GrantItem(gift, false, ChangeKind.Gift, DropSource.Reward);
            return 0f;
        }, ["hold1000"]),
    };

    /// <summary>
    /// Only the names are handed to the test runner, which can show and serialise strings but not
    /// delegates; the test looks the sequence up by name.
    /// </summary>
    public static TheoryData<string> Cases => new(Sequences.Keys);

    [Theory]
    [MemberData(nameof(Cases))]
    public void A_sequence_of_changes_unlocks_the_achievements_it_reaches_and_pays_each_once(string sequence)
    {
        using var f = AchievementFixtures.Fresh();
        var (play, expected) = Sequences[sequence];
        // Read after the scene is built, which replaces the static record, and before the sequence
        // changes it.
        var before = MainSceneFixture.Record.gold;

        var granted = play(f);

        Assert.Equal(expected.Order(), f.UnlockedIds().Order());
        // For the two sales this is the starting gold, plus 600 and 400 granted, plus the reward
        // of sell1000.
        Assert.Equal(before + granted + AchievementFixtures.RewardOf(expected), MainSceneFixture.Record.gold);
    }

    [Fact]
    public void The_last_item_of_a_cases_collection_found_unlocks_the_collection_once_the_book_counts_it()
    {
        using var f = AchievementFixtures.Fresh();
        // The case with the fewest items keeps the number of awards small.
        var chest = f.Main.Content.Cases.MinBy(c => c.weapons.Length)!;
        var items = chest.weapons;
        var collection = AchievementTable.Find("collection1")!;
        // Leaves out items[0], so the collection is one item short when the unlock is first
        // checked.
        foreach (var item in items.Skip(1)) PlayerData.Award(item, false, null);
        Assert.False(f.Main.Achievements.IsUnlocked(collection));
        // The awards so far have already unlocked others, such as open1, so gold and ids are noted
        // here to isolate what the last item brings.
        var (gold, unlocked) = (MainSceneFixture.Record.gold, f.UnlockedIds());

        PlayerData.Award(items[0], false, null);

        Assert.True(Game.Collection.CollectionBook.IsCompleted(chest));
        Assert.Contains(collection.Id, f.UnlockedIds().Except(unlocked));
        Assert.Equal(1, f.Main.Achievements.Record.Tally!.CollectionsCompleted);
        // The last item may also be the first of its rarity or reach an opening goal, so the
        // rewards of all new unlocks are summed, not just the collection's.
        Assert.Equal(gold + AchievementFixtures.RewardOf([.. f.UnlockedIds().Except(unlocked)]), MainSceneFixture.Record.gold);
    }

    [Fact]
    public void The_seventh_day_of_the_daily_reward_claimed_unlocks_the_weeks_achievement()
    {
        // Six days with the last claim yesterday means that a claim today continues the run and
        // makes it seven. An older date would not be consecutive.
        var yesterday = DateOnly.FromDateTime(DateTime.Now).AddDays(-1);
        using var f = AchievementFixtures.Fresh(prepare: p => p.WriteDaily(new Game.Rewards.Daily.DailyState(6, yesterday)));
        f.Frames(2);
        var week = AchievementTable.Find("streak7")!;
        Assert.False(f.Main.Achievements.IsUnlocked(week));
        var gold = MainSceneFixture.Record.gold;

        f.Click($"Dialogs/{Game.Scenes.DailyRewardPanel.RootName}/Dialog/Claim");

        Assert.True(f.Main.Achievements.IsUnlocked(week));
        Assert.Equal(7, f.Main.Achievements.Record.Tally!.BestStreak);
        // The rise equals the achievement's reward alone, so the seventh day's own reward adds no
        // gold.
        Assert.Equal(gold + week.Reward, MainSceneFixture.Record.gold);
    }

    [Fact]
    public void Every_achievement_has_a_title_a_line_and_a_badge_in_both_languages()
    {
        using var f = AchievementFixtures.Fresh();
        foreach (var language in new[] { "en", "ru" })
        {
            // Parses the shipped files directly, so both languages are checked without switching
            // the game's live table.
            var table = Game.Shell.Localization.Parse(File.ReadAllText(Path.Combine(MainSceneFixture.ShippedData, "Languages", language + ".json")));
            foreach (var achievement in AchievementTable.All)
            {
                Assert.False(string.IsNullOrWhiteSpace(table.GetValueOrDefault(achievement.TitleKey)), $"{language}: {achievement.TitleKey}");
                Assert.False(string.IsNullOrWhiteSpace(table.GetValueOrDefault(achievement.LineKey)), $"{language}: {achievement.LineKey}");
            }
        }
        var badges = AchievementTable.All.Select(a => Game.Scenes.AchievementsPanel.Badge(f.Main.Art, a)).ToArray();
        // Four values a pixel and 128 pixels a row leave the height: 128 * 128 * 4 = 65,536 values
        // give 128.
        Assert.All(badges, b => Assert.Equal(128, b.Pixels.Length / 4 / 128));
        // Unlocks are stored by id, so two achievements with the same id would share one entry and
        // only one could be paid.
        Assert.Equal(AchievementTable.All.Count, AchievementTable.All.Select(a => a.Id).Distinct().Count());
    }

    private static float Award(MainSceneFixture f, Rarity rarity, bool statTrack = false)
    {
        // An award adds an item and no gold of its own, hence the zero returned to the gold check.
        PlayerData.Award(f.Skin(rarity), statTrack, openedCase: null);
        return 0f;
    }

    private static float Sell(MainSceneFixture f, float paid, ChangeKind kind)
    {
        var skin = f.Skin(Rarity.Common);
        // The copy must be held before it can be sold. Adding it directly to the record keeps it
        // from counting as a drop.
        MainSceneFixture.Record.WeaponsHave.Add(new WeaponSave(false, skin.ID));
        Assert.True(PlayerData.Sell(skin, false, paid, kind));
        return paid;
    }

    private static float Level(MainSceneFixture f, int level, int rank)
    {
        // A rank stands for levels already climbed: rank 2 at level 1 is expected to unlock
        // level10 and level50 as well as both ranks.
        PlayerData.SetLevel(level, 0, rank, 0);
        return 0f;
    }

    private static float BattlePass(MainSceneFixture f, int level)
    {
        PlayerData.SetBattlePassLevel(level, 0);
        return 0f;
    }

    private static float Daily(MainSceneFixture f, int streak)
    {
        // The streak is read when the daily reward is counted, so it has to be in place before the
        // gold is granted.
        f.Main.Achievements.Facts.DailyStreak = () => streak;
        PlayerData.GrantGold(100f, ChangeKind.DailyReward);
        return 100f;
    }
}
