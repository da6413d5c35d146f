namespace CaseRoll.Engine.Rendering;

/// <summary>
/// Lines laid out before, shared by every label of the thread: a card that a scrolling grid fills again with a title
/// it has shown before finds its lines here instead of laying them out anew. The lines are never changed once made.
/// When full it starts again empty, which bounds it without keeping an order of use.
/// </summary>
internal static class TextLayoutCache
{
    private const int Capacity = 4096;

    [ThreadStatic] private static Dictionary<TextLayoutKey, (List<TextLine> Lines, float Size)>? _entries;

    public static bool TryGet(in TextLayoutKey key, out List<TextLine> lines, out float size)
    {
        if (_entries is not null && _entries.TryGetValue(key, out var entry))
        {
            (lines, size) = entry;
            return true;
        }
        lines = null!;
        size = 0f;
        return false;
    }

    public static void Add(in TextLayoutKey key, List<TextLine> lines, float size)
    {
        var entries = _entries ??= new Dictionary<TextLayoutKey, (List<TextLine>, float)>();
        if (entries.Count >= Capacity) entries.Clear();
        entries[key] = (lines, size);
    }
}
