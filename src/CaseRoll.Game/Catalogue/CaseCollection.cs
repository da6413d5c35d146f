using CaseRoll.Engine.Core;

namespace CaseRoll.Game.Catalogue;

/// <summary>One collection whose logo and background the items of a case carry: its name in the content, its motif and its colours.</summary>
/// <param name="Name">The collection's name in the content and in its pictures' names.</param>
/// <param name="Motif">What its logo and background show.</param>
/// <param name="Dark">The logo's disc and the background's ground.</param>
/// <param name="Light">The background's light and sparks and the logo's highlights.</param>
/// <param name="Emblem">The logo's emblem and the background's lattice.</param>
public sealed record CaseCollection(string Name, CollectionMotif Motif, Color Dark, Color Light, Color Emblem);
