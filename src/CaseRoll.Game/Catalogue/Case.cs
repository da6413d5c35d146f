namespace CaseRoll.Game.Catalogue;

#pragma warning disable IDE1006 // the case's field names are the game's own

/// <summary>A case: a named, priced list of items plus the item that stands for the case itself.</summary>
public sealed class Case
{
    private Weapon NewWeapon = new();
    private string name = "";

    public Weapon Case1 = new();
    public string type = "";
    public float cost;
    public Weapon[] weapons = Array.Empty<Weapon>();

    public Case()
    {
    }

    /// <summary>Builds an authored case.</summary>
    public Case(string name, Weapon case1, string type, float cost, Weapon[] weapons)
    {
        this.name = name;
        Case1 = case1;
        this.type = type;
        this.cost = cost;
        this.weapons = weapons;
    }

    public string Name => name;

    public double Cost => cost;

    /// <summary>The item list itself, not a copy.</summary>
    public Weapon[] Weapons => weapons;

    /// <summary>The item being prepared by the content author; <see cref="AddWeapon"/> puts it first in the list.</summary>
    public Weapon PendingWeapon { get => NewWeapon; set => NewWeapon = value; }

    /// <summary>Puts the pending item at the front of the list and starts a fresh pending item.</summary>
    public void AddWeapon()
    {
        var list = new Weapon[weapons.Length + 1];
        list[0] = NewWeapon;
        Array.Copy(weapons, 0, list, 1, weapons.Length);
        weapons = list;
        NewWeapon = new Weapon();
    }
}
