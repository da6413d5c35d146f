using CaseRoll.Engine.Core;
using CaseRoll.Game.Catalogue;

namespace CaseRoll.Game.Opening;

/// <summary>
/// What one strip of an opening will show, drawn before any card exists: per card, in strip order, its StatTrack
/// draw and then its own weighted draw of the case; after all cards, where the strip stops and how long it scrolls.
/// No winner is chosen: the drop is whichever card ends under the pointer.
/// </summary>
public sealed class StripRoll
{
    public const int Length = 60;
    public const float MinEndPosition = -20000f;
    public const float MaxEndPosition = -15000f;
    public const float MinDuration = 5f;
    public const float MaxDuration = 7f;

    /// <summary>The draw in [0, 100) above which a card of a Rare-or-better weapon skin is StatTrack.</summary>
    public const int StatTrackThreshold = 90;

    private readonly RolledItem[] _cards;

    private StripRoll(RolledItem[] cards, float end, float duration)
    {
        _cards = cards;
        End = end;
        Duration = duration;
    }

    /// <summary>The cards in strip order.</summary>
    public IReadOnlyList<RolledItem> Cards => _cards;

    /// <summary>The anchored X the strip stops at, in unscaled strip units.</summary>
    public float End { get; }

    /// <summary>How long the strip scrolls, in seconds.</summary>
    public float Duration { get; }

    /// <summary>The item drawn last, for the last card.</summary>
    public Weapon Last => _cards[^1].Item;

    /// <summary>Draws a whole strip from the case; the case must be able to roll (<see cref="DropOdds.CanRoll"/>).</summary>
    public static StripRoll Draw(Case chest, IRandom random)
    {
        var cards = new RolledItem[Length];
        for (var n = 0; n < Length; n++)
        {
            // The StatTrack draw comes before the item's, card by card.
            var statTrackDraw = random.Range(0, 100);
            var item = DrawItem(chest, random);
            cards[n] = new RolledItem(item, statTrackDraw > StatTrackThreshold && StatTrackRule.Allows(item));
        }
        var end = random.Range(MinEndPosition, MaxEndPosition);
        var duration = random.Range(MinDuration, MaxDuration);
        return new StripRoll(cards, end, duration);
    }

    /// <summary>One weighted draw: walks the list in order, each item stopping the walk with chance/100, round after round.</summary>
    public static Weapon DrawItem(Case chest, IRandom random)
    {
        if (!DropOdds.CanRoll(chest))
            throw new InvalidOperationException($"The case \"{chest.Case1.name}\" has no item with a chance of 1 or more.");
        while (true)
        {
            foreach (var item in chest.weapons)
            {
                if (item is null) continue;
                if (random.Range(0, 100) < item.chance) return item;
            }
        }
    }
}
