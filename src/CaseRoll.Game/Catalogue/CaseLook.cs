namespace CaseRoll.Game.Catalogue;

/// <summary>The opener's two looks for a shown case (drop pointer, glows, button gradient), numbered by their entry in the opener's gradients.</summary>
public enum CaseLook
{
    Gold = 0,
    Blue = 1,
}
