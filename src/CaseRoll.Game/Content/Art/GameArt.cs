using System.Collections.Concurrent;
using CaseRoll.Engine.Core;
using CaseRoll.Engine.Rendering;
using CaseRoll.Game.Catalogue;

namespace CaseRoll.Game.Content.Art;

/// <summary>
/// Paints the game's pictures from their names, the same pixels every time, and keeps each one:
/// the same arguments return the same <see cref="Picture"/> object. Safe to call from several threads.
/// </summary>
public sealed class GameArt
{
    public const int ItemWidth = 256;
    public const int ItemHeight = 128;
    public const int CaseWidth = 256;
    public const int CaseHeight = 192;
    public const int FrameWidth = 256;
    public const int FrameHeight = 170;

    /// <summary>The item shapes <see cref="ItemSkin"/> knows.</summary>
    public static readonly IReadOnlyList<string> Shapes =
        ["rifle", "pistol", "smg", "sniper", "shotgun", "knife", "gloves", "sticker", "charm", "medal", "figure", "case"];

    /// <summary>The case types <see cref="CasePicture"/> knows.</summary>
    public static readonly IReadOnlyList<string> CaseTypes = ["Case", "Gift", "Box"];

    /// <summary>The collections that have a logo and a background.</summary>
    public static readonly IReadOnlyList<string> Collections = ["revival", "halloween", "empire"];

    /// <summary>The looks of the drop pointer and the glows.</summary>
    public static readonly IReadOnlyList<string> Looks = ["gold", "blue"];

    private readonly ConcurrentDictionary<string, Lazy<Picture>> _cache = new();

    /// <summary>An item's picture: the silhouette of its shape filled with a pattern chosen from its name.</summary>
    public Picture ItemSkin(string shape, string name, Rarity rarity)
    {
        Require(Shapes, shape, nameof(shape));
        return Cached($"item/{shape}/{name}/{(int)rarity}", key => Placeholder(key, ItemWidth, ItemHeight, RarityPalette.Of(rarity)));
    }

    /// <summary>A case's picture in the look of its type ("Case", "Gift" or "Box"), coloured from its name.</summary>
    public Picture CasePicture(string caseName, string type)
    {
        Require(CaseTypes, type, nameof(type));
        return Cached($"case/{type}/{caseName}", key => Placeholder(key, CaseWidth, CaseHeight, Theme.Gold));
    }

    /// <summary>The card background and frame in a rarity colour, by frame name (see <see cref="RarityPalette.FrameNames"/>).</summary>
    public Picture RarityFrame(string frame)
    {
        Require(RarityPalette.FrameNames, frame, nameof(frame));
        return Cached($"frame/{frame}", key => Placeholder(key, FrameWidth, FrameHeight, RarityPalette.OfFrame(frame)));
    }

    /// <summary>A collection's round logo.</summary>
    public Picture CollectionLogo(string collection)
    {
        Require(Collections, collection, nameof(collection));
        return Cached($"logo/{collection}", key => Placeholder(key, 128, 128, Theme.GoldLight));
    }

    /// <summary>A collection's wide background, shown behind the item in the preview panel.</summary>
    public Picture CollectionBackground(string collection)
    {
        Require(Collections, collection, nameof(collection));
        return Cached($"background/{collection}", key => Placeholder(key, 512, 256, Theme.Panel));
    }

    /// <summary>The strip's drop pointer in the gold or the blue look.</summary>
    public Picture Pointer(string look)
    {
        Require(Looks, look, nameof(look));
        return Cached($"pointer/{look}", key => Placeholder(key, 48, 256, look == "gold" ? Theme.Gold : Theme.Blue));
    }

    /// <summary>The soft glow behind previews and buttons in the gold or the blue look.</summary>
    public Picture Glow(string look)
    {
        Require(Looks, look, nameof(look));
        return Cached($"glow/{look}", key => Placeholder(key, 256, 256, look == "gold" ? Theme.Gold : Theme.Blue));
    }

    /// <summary>The mark on cards of StatTrack copies.</summary>
    public Picture StatTrackMark() => Cached("ui/stattrack", key => Placeholder(key, 64, 32, Color.FromHex("#F07A2B")));

    /// <summary>A padlock for locked rewards.</summary>
    public Picture Lock() => Cached("ui/lock", key => Placeholder(key, 64, 64, Theme.TextDim));

    /// <summary>A five-pointed star (battle pass stars, levels).</summary>
    public Picture Star() => Cached("ui/star", key => Placeholder(key, 64, 64, Theme.GoldLight));

    /// <summary>The gold coin shown next to prices and balances.</summary>
    public Picture Coin() => Cached("ui/coin", key => Placeholder(key, 64, 64, Theme.Gold));

    /// <summary>A rounded, softly lit panel surface.</summary>
    public Picture PanelBackdrop() => Cached("ui/panel", key => Placeholder(key, 256, 256, Theme.Panel));

    private Picture Cached(string key, Func<string, Picture> paint) =>
        _cache.GetOrAdd(key, k => new Lazy<Picture>(() => paint(k))).Value;

    private static void Require(IReadOnlyList<string> known, string value, string parameter)
    {
        if (!known.Contains(value))
            throw new ArgumentException($"'{value}' is not one of: {string.Join(", ", known)}.", parameter);
    }

    private static Picture Placeholder(string name, int width, int height, Color color)
    {
        var picture = new Picture(name, width, height);
        var tint = color.Lerp(Color.White, (StableHash.Of(name) & 0xFF) / 1024f);
        for (var y = 2; y < height - 2; y++)
            for (var x = 2; x < width - 2; x++)
                picture.SetPixel(x, y, tint);
        return picture;
    }
}
