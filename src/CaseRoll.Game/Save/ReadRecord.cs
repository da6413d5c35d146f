using CaseRoll.Game.Catalogue;

namespace CaseRoll.Game.Saving;

/// <summary>A save as read from its file, with the values it holds that the game never writes; made on any thread.</summary>
internal sealed record ReadRecord(Save Record, SaveLoadOutcome Outcome, IReadOnlyList<string> Problems)
{
    public static ReadRecord From(SaveFile file, IReadOnlyList<string> promoCodes, IReadOnlyDictionary<string, Weapon> catalogue)
    {
        var (record, outcome) = file.Load(promoCodes);
        return new ReadRecord(record, outcome, SaveValueCheck.StatTrackProblems(record, catalogue));
    }
}
