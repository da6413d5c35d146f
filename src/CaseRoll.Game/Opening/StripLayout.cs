using System.Numerics;
using CaseRoll.Engine.Ui;

namespace CaseRoll.Game.Opening;

/// <summary>
/// Where the strip's cards stand. The strip's left edge sits on the pointer when the strip is at X = 0; card n's
/// slot starts at <see cref="StartOffset"/> + n × <see cref="Pitch"/>. Each slot (card plus the gap after it) is
/// one collider, so the pointer always lands on a card: an end position x in [−20000, −15000] puts the pointer at
/// strip coordinate −x − StartOffset in [15980, 20980], inside slots 43 to 57 of 60, and the last slot still
/// reaches past the right edge of a full-width view at the far end.
/// </summary>
public static class StripLayout
{
    /// <summary>The visible card's width; the slot adds <see cref="Spacing"/>.</summary>
    public const float CardWidth = 350f;
    public const float CardHeight = 260f;
    public const float Spacing = 16f;
    public const float Pitch = CardWidth + Spacing;

    /// <summary>Card 0's slot starts this far left of the pointer, so the view is full of cards when the strip starts.</summary>
    public const float StartOffset = -980f;

    /// <summary>The length of the strip from card 0's slot to the end of the last slot.</summary>
    public const float Length = StripRoll.Length * Pitch;

    /// <summary>Puts card n into its slot on the strip, with every length of the strip multiplied by the scale.</summary>
    public static void Place(RectTransform card, int n, float scale = 1f) =>
        card.Place(new Vector2(0f, 0.5f), new Vector2((StartOffset + n * Pitch) * scale, 0f), new Vector2(Pitch * scale, CardHeight * scale));
}
