using CaseRoll.Engine.Core;
using CaseRoll.Engine.Rendering;

namespace CaseRoll.Game.Catalogue;

/// <summary>
/// The widgets of one screen's item preview panel and how they show an item: the case's logo and background, the
/// item's picture, its upper-case title, its rarity's name and light, and its collection's name. A widget the screen
/// does not have is passed as null and left out.
/// </summary>
public sealed class ItemPreview(
    Image? caseLogo, Image? caseBg, Image? skin, Label? title, Label? rarity, Image? rareLight, Label? collection,
    IReadOnlyList<Color> colors, Log log)
{
    /// <summary>The light's tint for a rarity the colour table has no entry for: the light's own picture, untinted.</summary>
    public static readonly Color NeutralLight = Color.White;

    /// <summary>Fills every widget from the item, the title with the StatTrack prefix when <paramref name="statTrack"/> is set.</summary>
    public void Show(Weapon item, bool statTrack)
    {
        caseLogo?.Picture = item.caseIcon;
        caseBg?.Picture = item.caseBg;
        skin?.Picture = item.skin;
        title?.Text = ItemPreviewRule.Title(item, statTrack);
        rarity?.Text = ItemPreviewRule.RarityName(item.weaponRarity);
        rareLight?.Color = LightOf(item);
        collection?.Text = item.caseName;
    }

    // A colour table shorter than the rarities is a fault of the screen's data: the preview still opens, and says so.
    private Color LightOf(Weapon item)
    {
        var index = (int)item.weaponRarity;
        if ((uint)index < (uint)colors.Count) return colors[index];
        log.Error($"The preview has no light colour for rarity {index} of {CardTitle.Of(item)} ({colors.Count} colours); its light is left neutral.");
        return NeutralLight;
    }
}
