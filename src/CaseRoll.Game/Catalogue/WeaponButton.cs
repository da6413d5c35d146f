using CaseRoll.Engine.Core;
using CaseRoll.Engine.Rendering;
using CaseRoll.Engine.Ui;

namespace CaseRoll.Game.Catalogue;

#pragma warning disable IDE1006 // the card's field names are the game's own

/// <summary>
/// The item card: references to the card's widgets and a copy of the shown item's data, filled in by the screen
/// that creates the card. It has no behaviour; screens add click actions to the button on the card's root. Cards of
/// different screens show different parts of an item, so the title, price, supply, collection and mark widgets
/// are there only on the cards that show them.
/// </summary>
public sealed class WeaponButton : Component
{
    public RectTransform myRect = null!;
    public Label? PreviweName;
    public Label? count;
    public Label? coast;
    public Label? CaseName;
    public string Name = "";
    public string WeaponType = "";
    public Rarity WeaponRarity;
    public Tipe WeaponClass;
    public Image? CaseBg;
    public Image? CaseIcon;
    public Image? Skin;
    public Image PreviweSkin = null!;
    public Image RareSprite = null!;
    public bool StatTrack;
    public float Coast;
    public float StatTrackAdd;
    public GameObject? StatTracker;
    public GameObject Button = null!;
    public Weapon? Weapon;
    public string ID = "";
}
