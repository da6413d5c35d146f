/*
 * Plays a scripted first case opening in the real game and then reads the files it left. The save
 * gives the gold and the items, and the achievements file gives what was unlocked and the tally.
 */
using System.Security.Cryptography;
using System.Text.Json;
using CaseRoll.Game.Achievements;
using CaseRoll.Smoke.Tests.Window;

namespace CaseRoll.Smoke.Tests.E2e;

[Collection(WindowCollection.Name)]
public sealed class AchievementsPlayThroughTests
{
    [WindowFact]
    public void A_first_opening_unlocks_its_achievements_once_pays_their_gold_and_keeps_them_beside_the_save()
    {
        using var play = PlayThrough.Play("achievements.script", size: "1920x1080", save: E2eSaves.Named("Kit", 700f, E2eSaves.CaseId(0)), achievements: false);

        var save = play.Save();
        Assert.Single(E2eSaves.Owned(save));
        var bytes = File.ReadAllBytes(play.DataFile(AchievementFile.FileName));
        var record = AchievementFile.Parse(bytes);
        var unlocked = record.Unlocked!.Keys.ToArray();
        Assert.Contains("open1", unlocked);
        Assert.Contains(unlocked, id => id.StartsWith("first", StringComparison.Ordinal));
        Assert.Equal(1, record.Tally!.CasesOpened);
        // The opened case was already owned, so gold changes only by the rewards. A reward paid
        // twice or missed would break the equality.
        Assert.Equal(700f + unlocked.Sum(id => AchievementTable.Find(id)!.Reward), save.GetProperty("gold").GetSingle());
        // Written with the save on the disk, which it names.
        var saveSha256 = Convert.ToHexStringLower(SHA256.HashData(File.ReadAllBytes(play.DataFile("Save.json"))));
        // The hash covers the raw bytes of the save, so any later rewrite of the save that changed
        // them without updating the link would fail here.
        Assert.Equal(saveSha256, record.SaveLink!.Sha256);
        Assert.False(save.TryGetProperty("unlocked", out _));
    }
}
