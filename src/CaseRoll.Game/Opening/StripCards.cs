using System.Globalization;
using System.Numerics;
using CaseRoll.Engine.Core;
using CaseRoll.Engine.Physics;
using CaseRoll.Engine.Ui;
using CaseRoll.Game.Catalogue;

namespace CaseRoll.Game.Opening;

/// <summary>
/// A strip's cards: they show a roll, one card per rolled item in strip order, and the card that stops under a
/// pointer is read back from them by the pointer's ray cast, so the drop is always what the player sees there.
/// </summary>
public static class StripCards
{
    /// <summary>The direction of the pointer's ray.</summary>
    public static readonly Vector2 PointerDirection = new(0f, 20f);

    /// <summary>Fills an empty strip with a card per rolled item, at the given scale of the strip's geometry.</summary>
    public static void Show(StripRoll roll, RectTransform strip, Template template, float scale = 1f)
    {
        for (var n = 0; n < roll.Cards.Count; n++)
        {
            var (item, statTrack) = roll.Cards[n];
            var card = template.Instantiate<WeaponButton>(strip.GameObject);
            StripLayout.Place(card.Rect, n, scale);
            // Only the picture and the rarity frame are shown; a StatTrack copy is revealed by the result, not the strip.
            card.PreviweSkin.Picture = item.skin;
            card.RareSprite.Picture = item.rareSprite;
            if (statTrack) card.StatTrack = true;
            card.Coast = item.coast;
            card.StatTrackAdd = item.statTrackAdd;
            card.Weapon = item;
            // Distinct names let the tick tell one card from the next.
            card.GameObject.Name += n.ToString(CultureInfo.InvariantCulture);
            card.WeaponClass = item.weaponClass;
            card.WeaponRarity = item.weaponRarity;
            card.ID = item.ID;
        }
    }

    /// <summary>The card of the strip under a pointer at the world point; null when the ray meets no card of that strip.</summary>
    public static WeaponButton? Under(RectTransform strip, Vector2 pointer)
    {
        if (strip.GameObject.Scene is not { } scene) return null;
        // The cards of a strip beside this one reach past its view into this one's, so only this strip's are met.
        var card = Physics2D.Raycast(scene, strip.GameObject, pointer, PointerDirection).GameObject?.GetComponent<WeaponButton>();
        return card is not null && card.GameObject.Parent == strip.GameObject ? card : null;
    }
}
