using System.Collections.Concurrent;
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
    private readonly PictureStore? _store;

    /// <summary>Paints in memory only.</summary>
    public GameArt()
    {
    }

    /// <summary>Also keeps painted pictures in a file in the given folder (the data folder), read back on later runs.</summary>
    public GameArt(string cacheFolder) => _store = new PictureStore(cacheFolder);

    /// <summary>An item's picture: the silhouette of its shape filled with a pattern chosen from its name.</summary>
    public Picture ItemSkin(string shape, string name, Rarity rarity)
    {
        Require(Shapes, shape, nameof(shape));
        return Cached($"item/{shape}/{name}/{(int)rarity}", key => ItemPainter.Paint(key, shape, name, rarity));
    }

    /// <summary>A case's picture in the look of its type ("Case", "Gift" or "Box"), coloured from its name.</summary>
    public Picture CasePicture(string caseName, string type)
    {
        Require(CaseTypes, type, nameof(type));
        return Cached($"case/{type}/{caseName}", key => CasePainter.Paint(key, caseName, type));
    }

    /// <summary>The card background and frame in a rarity colour, by frame name (see <see cref="RarityPalette.FrameNames"/>).</summary>
    public Picture RarityFrame(string frame)
    {
        Require(RarityPalette.FrameNames, frame, nameof(frame));
        return Cached($"frame/{frame}", key => FramePainter.Paint(key, frame));
    }

    /// <summary>A collection's round logo.</summary>
    public Picture CollectionLogo(string collection)
    {
        Require(Collections, collection, nameof(collection));
        return Cached($"logo/{collection}", key => CollectionPainter.Logo(key, collection));
    }

    /// <summary>A collection's wide background, shown behind the item in the preview panel.</summary>
    public Picture CollectionBackground(string collection)
    {
        Require(Collections, collection, nameof(collection));
        return Cached($"background/{collection}", key => CollectionPainter.Background(key, collection));
    }

    /// <summary>The strip's drop pointer in the gold or the blue look.</summary>
    public Picture Pointer(string look)
    {
        Require(Looks, look, nameof(look));
        return Cached($"pointer/{look}", key => UiPainter.Pointer(key, look));
    }

    /// <summary>The soft glow behind previews and buttons in the gold or the blue look.</summary>
    public Picture Glow(string look)
    {
        Require(Looks, look, nameof(look));
        return Cached($"glow/{look}", key => UiPainter.Glow(key, look));
    }

    /// <summary>The mark on cards of StatTrack copies.</summary>
    public Picture StatTrackMark() => Cached("ui/stattrack", UiPainter.StatTrackMark);

    /// <summary>A padlock for locked rewards.</summary>
    public Picture Lock() => Cached("ui/lock", UiPainter.Lock);

    /// <summary>A five-pointed star (battle pass stars, levels).</summary>
    public Picture Star() => Cached("ui/star", UiPainter.Star);

    /// <summary>The gold coin shown next to prices and balances.</summary>
    public Picture Coin() => Cached("ui/coin", UiPainter.Coin);

    /// <summary>A rounded, softly lit panel surface.</summary>
    public Picture PanelBackdrop() => Cached("ui/panel", UiPainter.PanelBackdrop);

    /// <summary>
    /// Paints the given items and cases and every frame, collection and screen picture at once, spread over the
    /// processor's cores, so that start-up pays for the painting once and in parallel. Later calls find them cached.
    /// </summary>
    public void Prepare(IEnumerable<(string Shape, string Name, Rarity Rarity)> items, IEnumerable<(string CaseName, string Type)> cases)
    {
        var work = new List<Action>();
        work.AddRange(items.Select(i => (Action)(() => ItemSkin(i.Shape, i.Name, i.Rarity))));
        work.AddRange(cases.Select(c => (Action)(() => CasePicture(c.CaseName, c.Type))));
        work.AddRange(RarityPalette.FrameNames.Select(f => (Action)(() => RarityFrame(f))));
        foreach (var collection in Collections)
        {
            work.Add(() => CollectionLogo(collection));
            work.Add(() => CollectionBackground(collection));
        }
        foreach (var look in Looks)
        {
            work.Add(() => Pointer(look));
            work.Add(() => Glow(look));
        }
        work.AddRange([() => StatTrackMark(), () => Lock(), () => Star(), () => Coin(), () => PanelBackdrop()]);
        Parallel.ForEach(work, paint => paint());
    }

    /// <summary>Writes newly painted pictures to the cache file, if there is one; call after start-up, off the frame if possible.</summary>
    public void SaveCache() => _store?.Save();

    private Picture Cached(string key, Func<string, Picture> paint) =>
        _cache.GetOrAdd(key, k => new Lazy<Picture>(() =>
        {
            if (_store?.Find(k) is { } stored) return stored;
            Picture painted;
            using (PaintBuffers.Begin()) painted = paint(k);
            _store?.Keep(painted);
            return painted;
        })).Value;

    private static void Require(IReadOnlyList<string> known, string value, string parameter)
    {
        if (!known.Contains(value))
            throw new ArgumentException($"'{value}' is not one of: {string.Join(", ", known)}.", parameter);
    }
}
