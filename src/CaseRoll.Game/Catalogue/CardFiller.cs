using CaseRoll.Engine.Rendering;

namespace CaseRoll.Game.Catalogue;

/// <summary>
/// Shows an item on a card the same way on every screen: its picture in its rarity frame, under the title the screen
/// chooses (one line, two lines, upper case or none), with the StatTrack mark where the screen marks it.
/// </summary>
public static class CardFiller
{
    /// <summary>
    /// Shows the item on an item card (on its large picture too, where the card has one; the title only where it has
    /// a title), and keeps the card's copies of the item's name, kind and rarity.
    /// </summary>
    public static void Fill(WeaponButton card, Weapon item, string title)
    {
        Fill(card.RareSprite, card.PreviweSkin, card.PreviweName, item, title);
        card.Skin?.Picture = item.skin;
        card.Name = item.name;
        card.WeaponType = item.weaponType;
        card.WeaponRarity = item.weaponRarity;
    }

    /// <summary>Shows the item on any tile that has a rarity frame, a picture and a title.</summary>
    public static void Fill(Image frame, Image picture, Label? titleLabel, Weapon item, string title)
    {
        frame.Picture = item.rareSprite;
        picture.Picture = item.skin;
        titleLabel?.Text = title;
    }

    /// <summary>Makes the card stand for the StatTrack variant or the plain one, its mark shown or hidden to match; a reused card loses an old mark.</summary>
    public static void MarkStatTrack(WeaponButton card, bool statTrack)
    {
        card.StatTrack = statTrack;
        card.StatTracker?.SetActive(statTrack);
    }
}
