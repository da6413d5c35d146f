using System.Text;
using CaseRoll.Game.Achievements;
using CaseRoll.Game.Catalogue;

namespace CaseRoll.Game.Tests.Achievements;

/// <summary>The achievements taken for a write, which the writer's thread turns into the file while the frames go on counting.</summary>
public sealed class AchievementWriteTests
{
    [Fact]
    public void A_record_taken_for_a_write_keeps_its_counts_and_unlocks_whatever_is_counted_after()
    {
        var record = new AchievementRecord();
        record.Tally!.CasesOpened = 3;
        record.Tally.DropsByRarity![Rarity.Epic] = 1;
        record.Unlocked!["first-case"] = DateTimeOffset.UnixEpoch;
        var taken = record.Copy();
        var asTaken = Encoding.UTF8.GetString(AchievementFile.ToBytes(record));

        record.Tally.CasesOpened = 4;
        record.Tally.GoldFromSales = 12.5;
        record.Tally.DropsByRarity[Rarity.Epic] = 2;
        record.Tally.DropsByRarity[Rarity.Common] = 1;
        record.Unlocked["ten-cases"] = DateTimeOffset.UnixEpoch;

        Assert.Equal(asTaken, Encoding.UTF8.GetString(AchievementFile.ToBytes(taken)));
    }
}
