using CaseRoll.Engine.Core;

namespace CaseRoll.Game.Achievements;

/// <summary>
/// Picks the achievements that tell what the save on the disk holds, as the statistics do: when the last write put
/// the achievements on the disk but not the save (a full disk, a kill between the two), those written with the save
/// that is there are taken, so an achievement whose gold never reached the save is unlocked again and paid again.
/// </summary>
public static class AchievementAgreement
{
    /// <summary>
    /// The achievements for the save with the SHA-256 given, without their link, and whether they agree with it: only
    /// then may an achievement found reached at load pay its gold, which the save may already hold otherwise. A backup
    /// agrees only when it names that save: it may be older than the save.
    /// </summary>
    public static (AchievementRecord Record, bool Agrees) Choose(AchievementRecord loaded, string? saveSha256, bool backup, Log log)
    {
        var link = loaded.SaveLink;
        loaded.SaveLink = null;
        if (link?.Sha256 is null) return (loaded, !backup);
        if (link.Sha256 == saveSha256) return (loaded, true);
        if (link.Before is { } before && before.SaveLink?.Sha256 is { } earlier && earlier == saveSha256)
        {
            log.Warning("The last achievements were written for a save that did not reach the disk; those written with the save on the disk are used.");
            before.SaveLink = null;
            // Read back as a file is, so the same checks apply to it.
            return (AchievementFile.Parse(AchievementFile.ToBytes(before)), true);
        }
        log.Warning("The achievements were written with another save than the one on the disk; they are kept, and those reached meanwhile are unlocked without their gold.");
        return (loaded, false);
    }
}
