using CaseRoll.Engine.Core;
using CaseRoll.Engine.Rendering;
using CaseRoll.Engine.Ui;

namespace CaseRoll.Game.Catalogue;

#pragma warning disable IDE1006 // the card's field names are the game's own

/// <summary>
/// The item card: references to the card's widgets and a copy of the shown item's data, filled in by the screen
/// that creates the card. It has no behaviour; screens add click actions to the button on the card's root.
/// </summary>
public sealed class WeaponButton : Component
{
    public RectTransform myRect = null!;
    public Label PreviweName = null!;
    public Label count = null!;
    public Label coast = null!;
    public Label CaseName = null!;
    public string Name = "";
    public string WeaponType = "";
    public Rarity WeaponRarity;
    public Tipe WeaponClass;
    public Image CaseBg = null!;
    public Image CaseIcon = null!;
    public Image Skin = null!;
    public Image PreviweSkin = null!;
    public Image RareSprite = null!;
    public bool StatTrack;
    public float Coast;
    public float StatTrackAdd;
    public GameObject StatTracker = null!;
    public GameObject Button = null!;
    public Weapon? Weapon;
    public string ID = "";
}
