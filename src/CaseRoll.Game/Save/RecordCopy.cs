namespace CaseRoll.Game.Saving;

/// <summary>
/// The record's copy for one write, made in two steps: its small fields at once, on the frame's thread, and its lists
/// of owned, sold and bought records, a million references, by whichever thread comes first: the writer as the write
/// starts, or the frame's thread before the ledger's next change. The frame that asks for a write copies no list, and
/// the copy still holds the record as it was when asked.
/// </summary>
internal sealed class RecordCopy
{
    private readonly object _gate = new();
    // Null once the lists are copied, or once the write was replaced by a newer one and needs them no more.
    private Save? _source;

    public RecordCopy(Save source, Save into)
    {
        _source = source;
        Copy = source.CopyFieldsInto(into);
    }

    /// <summary>The copy to write from; its lists are filled only once <see cref="Make"/> has run.</summary>
    public Save Copy { get; }

    /// <summary>Whether the lists are still to be copied.</summary>
    public bool Pending
    {
        get
        {
            lock (_gate) return _source is not null;
        }
    }

    /// <summary>Copies the lists unless done or given up already; a second thread asking meanwhile waits for the first.</summary>
    public void Make()
    {
        lock (_gate)
        {
            _source?.CopyRecordListsInto(Copy);
            _source = null;
        }
    }

    /// <summary>The write this copy was for will not run: its lists need not be copied.</summary>
    public void GiveUp()
    {
        lock (_gate) _source = null;
    }
}
