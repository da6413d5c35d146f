namespace CaseRoll.Game.Catalogue;

/// <summary>The class of an item; only weapon skins can drop as StatTrack.</summary>
public enum Tipe
{
    Weapon = 0,
    Knife = 1,
    Sticker = 2,
    Case = 3,
    Chibi = 4,
    Charm = 5,
    Gloves = 6,
    Medal = 7,
}
