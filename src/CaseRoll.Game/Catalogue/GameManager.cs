using CaseRoll.Engine.Core;
using CaseRoll.Engine.Platform;

namespace CaseRoll.Game.Catalogue;

#pragma warning disable IDE1006, CA2211 // the component's field names and its process-wide fields are the game's own

/// <summary>Builds the catalogue in its creation step and holds the process-wide items-by-ID lookup.</summary>
public sealed class GameManager : Component
{
    /// <summary>Items by <see cref="Weapon.ID"/>; filled by the build, never emptied during a run.</summary>
    public static readonly Dictionary<string, Weapon> WeaponsDictionary = new(StringComparer.Ordinal);

    /// <summary>The <see cref="weapons"/> table sorted by rarity.</summary>
    public static List<Weapon> AllWeapons = new();

    /// <summary>Whether the internet was reachable when the catalogue was built.</summary>
    public static bool NetworkEnable;

    /// <summary>Every case of the game, in case-table order; an item's caseID is its case's index here.</summary>
    public Case[] cases = Array.Empty<Case>();

    /// <summary>Every item, used only to fill <see cref="AllWeapons"/>.</summary>
    public Weapon[] weapons = Array.Empty<Weapon>();

    protected override void OnCreate()
    {
        NetworkEnable = Scene.Platform.Reachability != InternetReachability.NotReachable;
        AllWeapons = CatalogueBuild.Run(cases, weapons, Scene.Random, WeaponsDictionary);
    }

    /// <summary>Forgets the process-wide catalogue state, so that each test starts from a fresh run.</summary>
    internal static void ResetCatalogue()
    {
        WeaponsDictionary.Clear();
        AllWeapons = new List<Weapon>();
        NetworkEnable = false;
    }
}
