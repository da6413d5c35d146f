using CaseRoll.Game.Catalogue;

namespace CaseRoll.Game.Content;

/// <summary>The loaded case table: the one order that the catalogue, the opener and the shop share.</summary>
public sealed class CatalogueContent
{
    internal CatalogueContent(Case[] cases, Weapon[] weapons, int levelUpGiftCaseIndex)
    {
        Cases = cases;
        Weapons = weapons;
        LevelUpGiftCaseIndex = levelUpGiftCaseIndex;
    }

    /// <summary>Every case, in case-table order; an item's caseID is its case's index here.</summary>
    public Case[] Cases { get; }

    /// <summary>Every list item of every case, in case order until the catalogue build sorts this table by rarity.</summary>
    public Weapon[] Weapons { get; }

    public int LevelUpGiftCaseIndex { get; }

    /// <summary>The case given at every level-up.</summary>
    public Case LevelUpGiftCase => Cases[LevelUpGiftCaseIndex];
}
