using CaseRoll.Engine.Rendering;
using CaseRoll.Game.Catalogue;
using CaseRoll.Game.Content.Art;

namespace CaseRoll.Game.Opening;

/// <summary>Colours a card's rarity bar once the screen has filled in the card's rarity.</summary>
public sealed class CardRarityBar : CaseRoll.Engine.Core.Component
{
    public WeaponButton card = null!;
    public Image bar = null!;

    protected override void OnStart() => bar.Color = RarityPalette.Of(card.WeaponRarity);
}
