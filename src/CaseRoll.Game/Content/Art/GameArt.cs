using System.Collections.Concurrent;
using CaseRoll.Engine.Rendering;
using CaseRoll.Game.Catalogue;

namespace CaseRoll.Game.Content.Art;

/// <summary>
/// Paints the game's pictures from their names, the same pixels every time, and keeps each one:
/// the same arguments return the same <see cref="Picture"/> object. Pictures are handed out at once and painted (or
/// read from the cache file) on their first use, so start-up only pays for what the first screen shows;
/// <see cref="PaintAll"/> paints the rest ahead of need. Safe to call from several threads.
/// </summary>
public sealed class GameArt
{
    public const int ItemWidth = 256;
    public const int ItemHeight = 128;
    public const int CaseWidth = 256;
    public const int CaseHeight = 192;
    public const int FrameWidth = 256;
    public const int FrameHeight = 170;

    /// <summary>How many portraits <see cref="Avatar"/> paints.</summary>
    public const int AvatarCount = 33;

    /// <summary>The item shapes <see cref="ItemSkin"/> knows.</summary>
    public static readonly IReadOnlyList<string> Shapes =
        ["rifle", "pistol", "smg", "sniper", "shotgun", "knife", "gloves", "sticker", "charm", "medal", "figure", "present", "case"];

    /// <summary>The case types <see cref="CasePicture"/> knows: those of <see cref="CaseKinds"/>.</summary>
    public static readonly IReadOnlyList<string> CaseTypes = [.. CaseKinds.All.Select(k => k.Type)];

    /// <summary>The collections that have a logo and a background: those of <see cref="CaseCollections"/>.</summary>
    public static readonly IReadOnlyList<string> Collections = [.. CaseCollections.All.Select(c => c.Name)];

    /// <summary>The looks of the drop pointer and the glows.</summary>
    public static readonly IReadOnlyList<string> Looks = ["gold", "blue"];

    /// <summary>The motifs of the battle pass backgrounds.</summary>
    public static IReadOnlyList<string> Backdrops => BackdropPainter.Motifs;

    /// <summary>How many ranks have a badge.</summary>
    public const int RankCount = 19;

    /// <summary>How many levels have a badge.</summary>
    public const int LevelCount = 50;

    private readonly ConcurrentDictionary<string, Picture> _pictures = new();
    private readonly PictureStore? _store;

    /// <summary>Paints in memory only.</summary>
    public GameArt()
    {
    }

    /// <summary>
    /// Also keeps painted pictures in a file in the given folder (the data folder), read back on later runs; a file
    /// that cannot be read is set aside with a line in <paramref name="log"/>.
    /// </summary>
    public GameArt(string cacheFolder, Engine.Core.Log? log = null) => _store = new PictureStore(cacheFolder, log);

    /// <summary>An item's picture: the silhouette of its shape filled with a pattern chosen from its name.</summary>
    public Picture ItemSkin(string shape, string name, Rarity rarity)
    {
        Require(Shapes, shape, nameof(shape));
        return Cached($"item/{shape}/{name}/{(int)rarity}", ItemWidth, ItemHeight, key => ItemPainter.Paint(key, shape, name, rarity));
    }

    /// <summary>
    /// A case's picture in the outline of its type's kind, patterned from its name and coloured by its place among the
    /// cases of its type, so that cases that look alike in shape never share their colours.
    /// </summary>
    public Picture CasePicture(string caseName, string type, int place)
    {
        var kind = Known(CaseKinds.Find(type), CaseTypes, type, nameof(type));
        return Cached($"case/{type}/{caseName}/{place}", CaseWidth, CaseHeight, key => CasePainter.Paint(key, caseName, kind, place));
    }

    /// <summary>The card background and frame in a rarity colour, by frame name (see <see cref="RarityPalette.FrameNames"/>).</summary>
    public Picture RarityFrame(string frame)
    {
        Require(RarityPalette.FrameNames, frame, nameof(frame));
        return Cached($"frame/{frame}", FrameWidth, FrameHeight, key => FramePainter.Paint(key, frame));
    }

    /// <summary>A collection's round logo.</summary>
    public Picture CollectionLogo(string collection)
    {
        var row = Known(CaseCollections.Find(collection), Collections, collection, nameof(collection));
        return Cached($"logo/{collection}", CollectionPainter.LogoSize, CollectionPainter.LogoSize, key => CollectionPainter.Logo(key, row));
    }

    /// <summary>A collection's wide background, shown behind the item in the preview panel.</summary>
    public Picture CollectionBackground(string collection)
    {
        var row = Known(CaseCollections.Find(collection), Collections, collection, nameof(collection));
        return Cached($"background/{collection}", CollectionPainter.BackgroundWidth, CollectionPainter.BackgroundHeight, key => CollectionPainter.Background(key, row));
    }

    /// <summary>The strip's drop pointer in the gold or the blue look.</summary>
    public Picture Pointer(string look)
    {
        Require(Looks, look, nameof(look));
        return Cached($"pointer/{look}", UiPainter.PointerWidth, UiPainter.PointerHeight, key => UiPainter.Pointer(key, look));
    }

    /// <summary>The soft glow behind previews and buttons in the gold or the blue look.</summary>
    public Picture Glow(string look)
    {
        Require(Looks, look, nameof(look));
        return Cached($"glow/{look}", UiPainter.GlowSize, UiPainter.GlowSize, key => UiPainter.Glow(key, look));
    }

    /// <summary>The white glow behind item previews, tinted in the item's rarity colour.</summary>
    public Picture NeutralGlow() => Cached("glow/neutral", UiPainter.GlowSize, UiPainter.GlowSize, UiPainter.NeutralGlow);

    /// <summary>The mark on cards of StatTrack copies.</summary>
    public Picture StatTrackMark() => Cached("ui/stattrack", UiPainter.MarkWidth, UiPainter.MarkHeight, UiPainter.StatTrackMark);

    /// <summary>A padlock for locked rewards.</summary>
    public Picture Lock() => Cached("ui/lock", UiPainter.IconSize, UiPainter.IconSize, UiPainter.Lock);

    /// <summary>A five-pointed star (battle pass stars, levels).</summary>
    public Picture Star() => Cached("ui/star", UiPainter.IconSize, UiPainter.IconSize, UiPainter.Star);

    /// <summary>An open padlock for rewards that are reached.</summary>
    public Picture Unlock() => Cached("ui/unlock", UiPainter.IconSize, UiPainter.IconSize, UiPainter.Unlock);

    /// <summary>The badge of player level 1 to 50.</summary>
    public Picture LevelBadge(int level)
    {
        if (level is < 1 or > LevelCount) throw new ArgumentOutOfRangeException(nameof(level), level, $"Levels run from 1 to {LevelCount}.");
        return Cached($"badge/level/{level}", BadgePainter.Size, BadgePainter.Size, key => BadgePainter.Level(key, level));
    }

    /// <summary>The badge of rank 0 to 18.</summary>
    public Picture RankBadge(int rank)
    {
        if (rank is < 0 or >= RankCount) throw new ArgumentOutOfRangeException(nameof(rank), rank, $"Ranks run from 0 to {RankCount - 1}.");
        return Cached($"badge/rank/{rank}", BadgePainter.Size, BadgePainter.Size, key => BadgePainter.Rank(key, rank, RankCount));
    }

    /// <summary>An achievement's badge: the emblem of what it counts (one of <see cref="AchievementPainter.Emblems"/>) on a medal of its tier, 0 to 4; a rarity colours the emblem.</summary>
    public Picture AchievementBadge(string emblem, int tier, Rarity? rarity = null)
    {
        Require(AchievementPainter.Emblems, emblem, nameof(emblem));
        if (tier is < 0 or >= AchievementPainter.Tiers) throw new ArgumentOutOfRangeException(nameof(tier), tier, $"Tiers run from 0 to {AchievementPainter.Tiers - 1}.");
        Engine.Core.Color? tint = rarity is { } r ? RarityPalette.Of(r) : null;
        var shade = rarity is { } named ? ((int)named).ToString(System.Globalization.CultureInfo.InvariantCulture) : "metal";
        return Cached($"badge/achievement/{emblem}/{tier}/{shade}", AchievementPainter.Size, AchievementPainter.Size, key => AchievementPainter.Paint(key, emblem, tier, tint));
    }

    /// <summary>The background of a battle pass cell of the level, on the free or the gold track, with one of <see cref="Backdrops"/>.</summary>
    public Picture BattlePassBackground(string backdrop, int level, bool gold)
    {
        Require(Backdrops, backdrop, nameof(backdrop));
        var track = gold ? "gold" : "free";
        return Cached($"pass/{track}/{level}/{backdrop}", BackdropPainter.Width, BackdropPainter.Height, key => BackdropPainter.Paint(key, backdrop, level, gold));
    }

    /// <summary>The gold coin shown next to prices and balances.</summary>
    public Picture Coin() => Cached("ui/coin", UiPainter.IconSize, UiPainter.IconSize, UiPainter.Coin);

    /// <summary>A rounded, softly lit panel surface.</summary>
    public Picture PanelBackdrop() => Cached("ui/panel", UiPainter.PanelSize, UiPainter.PanelSize, UiPainter.PanelBackdrop);

    /// <summary>Portrait number <paramref name="index"/> (0 to <see cref="AvatarCount"/> − 1): the player's own and the market sellers'; 128 × 128.</summary>
    public Picture Avatar(int index)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(index);
        ArgumentOutOfRangeException.ThrowIfGreaterThanOrEqual(index, AvatarCount);
        return Cached($"avatar/{index}", AvatarPainter.Size, AvatarPainter.Size, key => AvatarPainter.Paint(key, index));
    }

    /// <summary>
    /// Hands out the pictures of the given items and cases and every frame, collection, portrait and screen picture, without
    /// painting them, so that <see cref="PaintAll"/> later paints the whole set in one parallel pass.
    /// </summary>
    public void Prepare(IEnumerable<(string Shape, string Name, Rarity Rarity)> items, IEnumerable<(string CaseName, string Type, int Place)> cases)
    {
        foreach (var (shape, name, rarity) in items) ItemSkin(shape, name, rarity);
        foreach (var (caseName, type, place) in cases) CasePicture(caseName, type, place);
        foreach (var frame in RarityPalette.FrameNames) RarityFrame(frame);
        foreach (var collection in Collections)
        {
            CollectionLogo(collection);
            CollectionBackground(collection);
        }
        foreach (var look in Looks)
        {
            Pointer(look);
            Glow(look);
        }
        NeutralGlow();
        StatTrackMark();
        Lock();
        Unlock();
        for (var level = 1; level <= LevelCount; level++) LevelBadge(level);
        for (var rank = 0; rank < RankCount; rank++) RankBadge(rank);
        Star();
        Coin();
        PanelBackdrop();
        for (var i = 0; i < AvatarCount; i++) Avatar(i);
    }

    /// <summary>
    /// Paints every picture handed out so far that is not painted yet, spread over all cores but one, which is left to
    /// the game; a picture the game asks for meanwhile is painted once, by whichever thread comes first.
    /// </summary>
    public void PaintAll() => Paint(_pictures.Values.Where(p => !p.IsPainted));

    private static void Paint(IEnumerable<Picture> pictures)
    {
        var waiting = pictures.ToArray();
        var options = new ParallelOptions { MaxDegreeOfParallelism = Math.Max(1, Environment.ProcessorCount - 1) };
        Parallel.ForEach(waiting, options, picture => _ = picture.Pixels);
        // Tens of megabytes of them after a pass over every picture (about 40 on four cores), and a picture painted
        // later on its own needs few.
        if (waiting.Length > 0) PaintBuffers.ReleaseIdle();
    }

    /// <summary>
    /// Paints what is still unpainted and not in the cache (see <see cref="PaintAll"/>) and writes the cache file, if
    /// there is one; call off the frame. Pictures in the cache stay packed, or are packed again, until they are first drawn.
    /// </summary>
    public void SaveCache()
    {
        if (_store is null)
        {
            PaintAll();
            return;
        }
        Paint(_pictures.Values.Where(p => !p.IsPainted && !_store.Contains(p.Name)));
        _store.Save();
        // Pictures not drawn yet are unpacked from the cache when they are, as on a start with the cache in place.
        foreach (var picture in _pictures.Values)
            if (picture.IsPainted && _store.Contains(picture.Name)) picture.DropPixels();
    }

    // With a cache, a picture made again after its pixels were dropped (see Picture.DropPixels) is unpacked, not painted.
    private Picture Cached(string key, int width, int height, Func<string, Picture> paint) =>
        _pictures.TryGetValue(key, out var known)
            ? known
            : _pictures.GetOrAdd(key, k => new Picture(k, width, height, () => PaintOrUnpack(k, width, height, paint), remakable: _store is not null, edgesBled: true));

    private byte[] PaintOrUnpack(string key, int width, int height, Func<string, Picture> paint)
    {
        if (_store?.Find(key, width, height) is { } stored) return stored;
        Picture painted;
        using (PaintBuffers.Begin()) painted = paint(key);
        if (painted.Width != width || painted.Height != height)
            throw new InvalidOperationException($"'{key}' was painted {painted.Width} × {painted.Height}, not {width} × {height}.");
        // Bled here, on the painting thread, and kept bled, so that neither a later start nor the frame that first
        // shows the picture has to do it.
        AlphaBleed.Apply(painted.Pixels, width, height, painted.Pixels);
        _store?.Keep(key, width, height, painted.Pixels);
        return painted.Pixels;
    }

    private static void Require(IReadOnlyList<string> known, string value, string parameter)
    {
        if (!known.Contains(value)) throw Unknown(known, value, parameter);
    }

    // The row a table found for the value, or the same refusal as for any other unknown name.
    private static T Known<T>(T? row, IReadOnlyList<string> known, string value, string parameter) where T : class =>
        row ?? throw Unknown(known, value, parameter);

    private static ArgumentException Unknown(IReadOnlyList<string> known, string value, string parameter) =>
        new($"'{value}' is not one of: {string.Join(", ", known)}.", parameter);
}
