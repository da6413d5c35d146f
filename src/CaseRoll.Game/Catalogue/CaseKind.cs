namespace CaseRoll.Game.Catalogue;

/// <summary>
/// One kind of container, named by a case's <see cref="Case.type"/>: the shop tab that lists its cases, the purchase
/// panel's wording, the outline and colours of its pictures, and the opener's look when one of its cases is shown.
/// </summary>
/// <param name="Type">The type word of its cases in the content.</param>
/// <param name="TabName">Object name of its shop tab and of the tab's panel.</param>
/// <param name="TabKey">Translation key of the tab's caption.</param>
/// <param name="TitleKey">Translation key of the purchase panel's title.</param>
/// <param name="HintKey">Translation key of the purchase panel's hint.</param>
/// <param name="Silhouette">The outline its cases are drawn in.</param>
/// <param name="PaletteStart">The colour look of its first case; each later case takes the next look.</param>
/// <param name="BuyingLook">The opener's look when one of its cases is shown for buying; null keeps the previous case's look.</param>
/// <param name="OpeningLook">The opener's look when one of its cases is shown for opening; null keeps the previous case's look.</param>
public sealed record CaseKind(
    string Type,
    string TabName,
    string TabKey,
    string TitleKey,
    string HintKey,
    CaseSilhouette Silhouette,
    int PaletteStart,
    CaseLook? BuyingLook,
    CaseLook? OpeningLook);
