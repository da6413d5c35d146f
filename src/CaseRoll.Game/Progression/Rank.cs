using CaseRoll.Engine.Rendering;
using CaseRoll.Game.Shell;

namespace CaseRoll.Game.Progression;

#pragma warning disable IDE1006 // the entry's field names are the game's own

/// <summary>One entry of the rank table: its title in each language and its badge.</summary>
public sealed class Rank
{
    /// <summary>The title as authored, by language.</summary>
    public IReadOnlyDictionary<Languages, string> names = new Dictionary<Languages, string>();

    public Picture? rankSprite;

    /// <summary>The title in the language of the texts in force (English until a language has loaded).</summary>
    public string rankName =>
        names.TryGetValue(Localization.LoadedLanguage ?? Languages.EN, out var name) ? name
        : names.Values.FirstOrDefault() ?? "";
}
