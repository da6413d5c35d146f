using CaseRoll.Engine.Core;
using CaseRoll.Engine.Rendering;
using CaseRoll.Game.Catalogue;

namespace CaseRoll.Game.Opening;

#pragma warning disable IDE1006 // the component's field names are the game's own

/// <summary>Stamps the current collection's look and the rarity frames onto every item of its cases when the screen starts.</summary>
public sealed class CaseScript : Component
{
    public const string CollectionName = "Zireri Zuraz";
    /// <summary>The type word every stamped item reports: the plain case's.</summary>
    public static readonly string CollectionCaseType = CaseKinds.Case.Type;

    public Case[] cases = Array.Empty<Case>();
    public Picture? revivalLogo;
    public Picture? halloweenLogo;
    public Picture? EmpireLogo;
    public Picture? revivalBackGround;
    public Picture? EmpireGround;
    public Picture? halloweenBackGround;
    public Picture? gray;
    public Picture? blue;
    public Picture? darkPurple;
    public Picture? epic;
    public Picture? red;
    public Picture? gold;
    public Picture? lightBlue;

    protected override void OnStart()
    {
        foreach (var current in cases)
        {
            foreach (var item in current.weapons)
            {
                item.caseBg = revivalBackGround;
                item.caseIcon = revivalLogo;
                item.caseName = CollectionName;
                item.caseType = CollectionCaseType;
                item.rareSprite = FrameFor(item);
            }
        }
    }

    // The field named epic serves Legendary; cases and presents keep the frame they were authored with.
    private Picture? FrameFor(Weapon item) => item.weaponRarity switch
    {
        Rarity.Common => gray,
        Rarity.Uncommon => lightBlue,
        Rarity.Rare => blue,
        Rarity.Epic => darkPurple,
        Rarity.Legendary => epic,
        Rarity.Arcane => red,
        _ => item.rareSprite,
    };
}
