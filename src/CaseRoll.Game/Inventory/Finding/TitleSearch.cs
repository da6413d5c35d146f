namespace CaseRoll.Game.Inventory.Finding;

/// <summary>
/// What the player typed into the search field, as words: a title matches when it holds every word, in any letter
/// case and in any order, so "cinder kestrel" finds Kestrel A2 "Cinderfall".
/// </summary>
public sealed class TitleSearch
{
    private readonly string[] _words;

    public TitleSearch(string text) =>
        _words = (text ?? "").Split((char[]?)null, StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries);

    public bool Matches(string title)
    {
        foreach (var word in _words)
            if (!title.Contains(word, StringComparison.OrdinalIgnoreCase)) return false;
        return true;
    }
}
