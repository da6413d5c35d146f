using CaseRoll.Engine.Core;

namespace CaseRoll.Game.Statistics;

/// <summary>
/// Picks the statistics that tell what the save on the disk holds. The save wins: when the last write put the
/// statistics on the disk but not the save (a full disk, a kill between the two), the statistics written with the
/// save that is there are taken instead.
/// </summary>
public static class SaveAgreement
{
    /// <summary>The statistics for the save with the SHA-256 given (null when there is no save file), without their link.</summary>
    public static PlayerStats Choose(PlayerStats loaded, string? saveSha256, Log log)
    {
        var link = loaded.SaveLink;
        loaded.SaveLink = null;
        // A file from before the link, or statistics never written with a save.
        if (link?.Sha256 is null || link.Sha256 == saveSha256) return loaded;
        if (link.Before is { } before && before.SaveLink?.Sha256 is { } earlier && earlier == saveSha256)
        {
            log.Warning("The last statistics were written for a save that did not reach the disk; the statistics written with the save on the disk are used.");
            before.SaveLink = null;
            // Read back as a file is, so the same checks apply to it.
            return StatsFile.Parse(StatsFile.ToBytes(before));
        }
        log.Warning("The statistics were written with another save than the one on the disk (the save was changed, replaced or restored outside the game); they are kept as they are.");
        return loaded;
    }
}
