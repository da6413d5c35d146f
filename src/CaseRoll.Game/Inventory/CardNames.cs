using System.Globalization;

namespace CaseRoll.Game.Inventory;

/// <summary>
/// The names of a grid's cards by place (Card0, Card1, …), by which scripts and tests reach them. The name of each of
/// the first places is made once, when it is first needed, so that a grid scrolling back over them allocates nothing;
/// beyond them each is made anew.
/// </summary>
internal static class CardNames
{
    private const int Kept = 65_536;

    private static string?[] _names = new string?[64];

    public static string Of(int place)
    {
        if (place >= Kept) return Make(place);
        if (place >= _names.Length) Array.Resize(ref _names, Math.Min(Kept, Math.Max(place + 1, _names.Length * 2)));
        return _names[place] ??= Make(place);
    }

    private static string Make(int place) => "Card" + place.ToString(CultureInfo.InvariantCulture);
}
