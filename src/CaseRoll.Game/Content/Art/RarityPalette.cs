using CaseRoll.Engine.Core;
using CaseRoll.Game.Catalogue;

namespace CaseRoll.Game.Content.Art;

/// <summary>The one colour per rarity used on frames, glows, preview lights and odds bars.</summary>
public static class RarityPalette
{
    private static readonly Color[] Colors =
    [
        Color.FromHex("#A7B0BE"), // Common: grey
        Color.FromHex("#6EC6F5"), // Uncommon: light blue
        Color.FromHex("#3E6BF0"), // Rare: blue
        Color.FromHex("#8A4DEB"), // Epic: purple
        Color.FromHex("#D83BD2"), // Legendary: magenta
        Color.FromHex("#E8383D"), // Arcane: red
        Color.FromHex("#F2B33D"), // Case: gold
        Color.FromHex("#4CC76A"), // Present: green
    ];

    private static readonly string[] Frames = ["gray", "lightBlue", "blue", "darkPurple", "epic", "red", "gold", "green"];

    /// <summary>Every frame name that <see cref="GameArt.RarityFrame"/> paints, in rarity order.</summary>
    public static IReadOnlyList<string> FrameNames => Frames;

    /// <summary>The colour of a rarity; values outside the table get the Common grey.</summary>
    public static Color Of(Rarity rarity) => (uint)rarity < (uint)Colors.Length ? Colors[(int)rarity] : Colors[0];

    /// <summary>The frame name that stands for a rarity (Legendary's frame is called "epic").</summary>
    public static string FrameOf(Rarity rarity) => (uint)rarity < (uint)Frames.Length ? Frames[(int)rarity] : Frames[0];

    /// <summary>The colour of a frame name; unknown names get the Common grey.</summary>
    public static Color OfFrame(string frame)
    {
        var i = Array.IndexOf(Frames, frame);
        return i >= 0 ? Colors[i] : Colors[0];
    }
}
