using CaseRoll.Engine.Audio;
using CaseRoll.Engine.Core;
using CaseRoll.Engine.Rendering;
using CaseRoll.Engine.Ui;
using CaseRoll.Game.Catalogue;

namespace CaseRoll.Game.Opening;

#pragma warning disable IDE1006, CA2211 // the component's field names and its process-wide case are the game's own

/// <summary>
/// The opening screen: the case contents panel, the roulette strip under its pointer, the drop and its award,
/// and the item preview panel.
/// </summary>
public sealed class CaseOpener : Component
{
    public const int CardsPerStrip = 60;
    public const int CaseTableSize = 19;

    /// <summary>The case most recently shown for buying or opening; the open control reads it when pressed.</summary>
    public static Case? case1;

    public Color[] colors = Array.Empty<Color>();
    public GradientEffect[] gradients = Array.Empty<GradientEffect>();
    public GradientEffect[] gradientsButton = Array.Empty<GradientEffect>();
    public RectTransform rect = null!;
    public RectTransform rect1 = null!;
    public float width;
    public float width1;
    public System.Numerics.Vector2 cellSize;
    public System.Numerics.Vector2 cellSize1;
    public AudioClip? commonDropSound;
    public AudioClip? uncommonDropSound;
    public AudioClip? rareDropSound;
    public AudioClip? epicDropSound;
    public AudioClip? legendaryDropSound;
    public AudioClip? ArcaneDropSound;
    public Template cardTemplate = null!;
    public Template stripCardTemplate = null!;
    public GameObject PreviewePanel = null!;
    public GameObject CasePreviwePanel = null!;
    public GameObject PreviweScroll = null!;
    public GameObject Scroll = null!;
    public GameObject button = null!;
    public GameObject sellButton = null!;
    public GameObject closButton = null!;
    public GameObject maskObject = null!;
    public GameObject caseOpenerPanel = null!;
    public GameObject closeButton = null!;
    public GameObject buttonBuy = null!;
    public GameObject buttonOpen = null!;
    public RectTransform parent = null!;
    public RectTransform sp = null!;
    public Image dropPointer = null!;
    public Image buttnLight = null!;
    public Image buttnLight1 = null!;
    public Button buyButton = null!;
    public Label weaponName = null!;
    public Label caseCollectionName = null!;
    public Label rare = null!;
    public Image caseLogo = null!;
    public Image skin = null!;
    public Image caseBg = null!;
    public Image rareLight = null!;
    public Image caseIcon2 = null!;
    public Label collectionName = null!;
    public Case[] cases;
    public Picture? dropPointerBlue;
    public Picture? dropPointerGold;
    public Picture? blueLight;
    public Picture? goldLight;
    public Weapon drop;
    public AudioClip[] ac = Array.Empty<AudioClip>();
    public string indux;

    public CaseOpener()
    {
        cases = new Case[CaseTableSize];
        drop = new Weapon();
        indux = "0";
    }

    /// <summary>One weighted draw: walks the list in order, each item stopping the walk with chance/100, round after round.</summary>
    public Weapon WeaponGenerate(Case chest)
    {
        var weapons = chest.weapons;
        while (true)
        {
            foreach (var item in weapons)
            {
                if (item is null) continue;
                if (Scene.Random.Range(0, 100) < item.chance) return item;
            }
        }
    }

    /// <summary>Builds the 60-card strip for the case and starts its scroll.</summary>
    public void SimulateChest(Case chest)
    {
    }

    /// <summary>Puts the opening screen back to idle: no strip, no click actions on the open and buy controls.</summary>
    public void Restart()
    {
    }

    /// <summary>Shows an item in the preview panel.</summary>
    public void SkinPreview(Weapon weapon, bool stattrack)
    {
        sellButton.Hide();
        closButton.Show();
        button.Hide();
        PreviewePanel.Show();
        caseLogo.Picture = weapon.caseIcon;
        caseBg.Picture = weapon.caseBg;
        skin.Picture = weapon.skin;
        weaponName.Text = ItemPreviewRule.Title(weapon, stattrack);
        rare.Text = ItemPreviewRule.RarityName(weapon.weaponRarity);
        if ((uint)weapon.weaponRarity < (uint)colors.Length) rareLight.Color = colors[(int)weapon.weaponRarity];
        caseCollectionName.Text = weapon.caseName;
    }

    /// <summary>Shows case k on the contents panel for buying.</summary>
    public void SkinPreviewe(int k)
    {
    }

    /// <summary>Consumes one owned copy of the case item and shows case k on the contents panel for opening.</summary>
    public void SkinOpenPreviewe(int k, Weapon weapon)
    {
    }

    /// <summary>Fills the contents grid with a card per item of the case.</summary>
    public void SkinsPreview(Case chest)
    {
    }

    /// <summary>Orders a case's items in place: by class, and within a class by rarity, otherwise keeping their order.</summary>
    public void Sorting(ref Weapon[] weapons)
    {
        BubbleBy(weapons, w => (int)w.weaponRarity);
        BubbleBy(weapons, w => (int)w.weaponClass);
    }

    /// <summary>Empties the contents grid.</summary>
    public void DestroyChildren() => parent.GameObject.DestroyChildren();

    private static void BubbleBy(Weapon[] weapons, Func<Weapon, int> key)
    {
        for (var i = 0; i < weapons.Length - 1; i++)
        {
            for (var j = 0; j < weapons.Length - 1 - i; j++)
            {
                if (key(weapons[j]) > key(weapons[j + 1]))
                    (weapons[j], weapons[j + 1]) = (weapons[j + 1], weapons[j]);
            }
        }
    }
}
