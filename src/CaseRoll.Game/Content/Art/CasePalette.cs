using CaseRoll.Engine.Core;
using CaseRoll.Game.Catalogue;

namespace CaseRoll.Game.Content.Art;

/// <summary>
/// The colours of a case's picture, by the case's place among the cases of its type: eleven muted, rich looks
/// that sit calmly on the dark panels and keep clear of the rarity colours, ordered so that neighbours in the shop
/// differ most. Later rounds repeat them paler.
/// </summary>
internal static class CasePalette
{
    // Body, band (the case's trim, the gift's lid, the box's shaded side), light tint and the dark of the lock plate.
    private static readonly string[][] Looks =
    [
        ["#8E2E3B", "#4E1820", "#D08A92", "#1C0A0E"], // oxblood
        ["#23807A", "#124746", "#7CC4BC", "#08201F"], // deep teal
        ["#B86A3C", "#6A3A1E", "#E9AE84", "#24120A"], // burnt copper
        ["#3F6190", "#22365A", "#93AEDA", "#0C1424"], // slate blue
        ["#7C8640", "#474D22", "#BCC48A", "#181A0B"], // olive
        ["#7A4A80", "#45284A", "#BE98C4", "#1A0E1C"], // plum
        ["#D6CCB2", "#8E836A", "#F2ECDD", "#2A251B"], // bone
        ["#3A6B2E", "#1F3D18", "#8DB87F", "#0C1A09"], // moss green
        ["#B7788A", "#74424F", "#E6B9C5", "#2A141A"], // dusty rose
        ["#4A4F59", "#A8874A", "#9096A2", "#16181C"], // graphite with a brass trim
        ["#A8925E", "#665632", "#DCCB9E", "#221C0E"], // sand
    ];

    /// <summary>How many places get a look of their own before the looks repeat.</summary>
    public static int Count => Looks.Length;

    /// <summary>Body, band, light and accent colour for the case of the kind at the place, counted from the kind's first look.</summary>
    public static Color[] For(CaseKind kind, int place)
    {
        var at = place + kind.PaletteStart;
        var look = Looks[at % Looks.Length];
        // A later round is paler, so that a type with more cases than looks still tells its rounds apart.
        var paler = place / Looks.Length % 2 == 1 ? 0.3f : 0f;
        return [.. look.Select(hex => Shade.Light(Color.FromHex(hex), paler))];
    }
}
