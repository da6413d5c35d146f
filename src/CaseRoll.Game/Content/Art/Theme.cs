/*
 * Holds one shared set of screen colours, parsed from hex text once when the type is first used.
 * If parsing one of them throws, the type cannot initialise and every later use fails too.
 */
using CaseRoll.Engine.Core;

namespace CaseRoll.Game.Content.Art;

/// <summary>The colours of the screens around the items: dark calm backgrounds, light text, gold for money and calls to action.</summary>
public static class Theme
{
    public static readonly Color Background = Color.FromHex("#141A2B");
    public static readonly Color BackgroundDeep = Color.FromHex("#0C101B");
    public static readonly Color Charcoal = Color.FromHex("#1E2128");
    /// <summary>
    /// UiPainter.PanelBackdrop shades from PanelLight at the top to this colour at the bottom.
    /// </summary>
    public static readonly Color Panel = Color.FromHex("#1F2740");
    public static readonly Color PanelLight = Color.FromHex("#2A3452");
    public static readonly Color PanelBorder = Color.FromHex("#3A4566");
    public static readonly Color Text = Color.FromHex("#E8ECF5");
    public static readonly Color TextDim = Color.FromHex("#9AA4BC");
    public static readonly Color Gold = Color.FromHex("#F2B33D");
    public static readonly Color GoldLight = Color.FromHex("#FFD877");
    public static readonly Color Blue = Color.FromHex("#3D8BF2");
    /// <summary>
    /// Also colours the open padlock, which must stay distinct from the shut one in Gold.
    /// </summary>
    public static readonly Color Positive = Color.FromHex("#5FCB6E");
    public static readonly Color Negative = Color.FromHex("#E5534B");
}
