using CaseRoll.Game.Content.Art;

namespace CaseRoll.Game.Content;

/// <summary>Reads the case table from the shipped data and turns it into the game's cases and items, or stops with a <see cref="ContentException"/>.</summary>
public static class CatalogueLoader
{
    /// <summary>Where the case table lives, relative to the shipped-data folder.</summary>
    public const string RelativePath = "content/cases.json";

    /// <summary>Loads the case table shipped in <paramref name="shippedDataPath"/>.</summary>
    public static CatalogueContent Load(string shippedDataPath, GameArt art) =>
        Parse(ContentJson.ReadBytes(shippedDataPath, RelativePath), RelativePath, art);

    /// <summary>Turns the text of a case table into cases; <paramref name="file"/> names it in messages.</summary>
    public static CatalogueContent Parse(string json, string file, GameArt art) => Parse(System.Text.Encoding.UTF8.GetBytes(json), file, art);

    /// <summary>Turns the UTF-8 bytes of a case table into cases; text that is not UTF-8 is refused, naming the entry.</summary>
    public static CatalogueContent Parse(ReadOnlySpan<byte> json, string file, GameArt art) =>
        new CatalogueAssembler(file, art).Assemble(ContentJson.Parse<CatalogueFile>(json, file));
}
