namespace CaseRoll.Game.Catalogue;

/// <summary>The rarity of an item; the numeric order is the sort order and indexes the colour and sound tables.</summary>
public enum Rarity
{
    Common = 0,
    Uncommon = 1,
    Rare = 2,
    Epic = 3,
    Legendary = 4,
    Arcane = 5,
    Case = 6,
    Present = 7,
}
