namespace CaseRoll.Game.Statistics;

/// <summary>The rule of the drop history: newest first, and no more than the last <see cref="Capacity"/> drops.</summary>
public static class DropHistory
{
    public const int Capacity = 200;

    /// <summary>Puts the entry first and drops the oldest entries beyond the capacity.</summary>
    public static void Add(List<HistoryEntry> history, HistoryEntry entry)
    {
        history.Insert(0, entry);
        if (history.Count > Capacity) history.RemoveRange(Capacity, history.Count - Capacity);
    }
}
