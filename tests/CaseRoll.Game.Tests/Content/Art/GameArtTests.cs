/*
 * Tests the painter of the game's pictures for repeatable output, caching, and pictures that can
 * be told apart. Outlines are compared by turning pictures into masks with Silhouette and
 * measuring their Overlap; skins and portraits by ColourDifference, and single colours by Apart.
 * The limits in the assertions are on those scales, so a change to a helper shifts what they mean.
 * Paint turns a text such as "item/knife" into a call on the painter, which lets one theory run
 * over many kinds of picture.
 */
using CaseRoll.Engine.Rendering;
using CaseRoll.Game.Catalogue;
using CaseRoll.Game.Content.Art;

namespace CaseRoll.Game.Tests.Content.Art;

public class GameArtTests
{
    /// <summary>
    /// The shapes whose skins must change with the name; the test below compares each of them under
    /// five names.
    /// </summary>
    private static readonly string[] Weapons = ["rifle", "pistol", "smg", "sniper", "shotgun", "knife", "gloves"];

    /// <summary>
    /// Each entry is the kind, a slash and the argument, in the form Paint takes apart. The
    /// argument must be a name the painter knows, or painting throws.
    /// </summary>
    public static TheoryData<string> EveryKindOfPicture() =>
    [
        "item/rifle", "item/knife", "item/gloves", "item/sticker", "item/charm", "item/medal", "item/figure", "item/present", "item/case",
        "case/Case", "case/Gift", "case/Box", "frame/red", "frame/gray", "logo/revival", "background/halloween",
        "pointer/gold", "glow/blue", "ui/stattrack", "ui/lock", "ui/star", "ui/coin", "ui/panel",
        "avatar/0", "avatar/32",
    ];

    [Theory]
    [MemberData(nameof(EveryKindOfPicture))]
    public void A_fresh_painter_paints_the_same_pixels(string what)
    {
        // Two painters are needed, because one would return its cached picture and the comparison
        // would prove nothing. Equal pixels mean that painting depends on the arguments alone.
        var first = Paint(new GameArt(), what);
        var second = Paint(new GameArt(), what);
        Assert.NotSame(first, second);
        Assert.Equal(first.Width, second.Width);
        Assert.Equal(first.Pixels, second.Pixels);
    }

    [Theory]
    [InlineData("item/knife")]
    [InlineData("case/Gift")]
    [InlineData("pointer/gold")]
    public void Pictures_come_with_their_edges_bled_so_the_window_need_not_bleed_them(string what)
    {
        var picture = Paint(new GameArt(), what);
        var pixels = picture.Pixels;

        Assert.True(picture.EdgesBled);
        // Bleeding the finished picture once more must change nothing, which shows that it was
        // done already and that the EdgesBled flag is true to the pixels.
        var again = new byte[pixels.Length];
        AlphaBleed.Apply(pixels, picture.Width, picture.Height, again);
        Assert.Equal(again, pixels);
        // Looks for a fully transparent pixel that still has colour. Without one the comparison
        // above could also hold for a picture that has nothing to bleed.
        Assert.Contains(Enumerable.Range(0, pixels.Length / 4), i => pixels[4 * i + 3] == 0 && pixels[4 * i] + pixels[4 * i + 1] + pixels[4 * i + 2] > 0);
    }

    [Fact]
    public void The_same_arguments_return_the_same_picture_and_prepare_fills_the_cache()
    {
        var art = new GameArt();
        art.Prepare([("rifle", "Ember Tide", Rarity.Rare)], [("Harbor", "Gift", 0)]);
        var skin = art.ItemSkin("rifle", "Ember Tide", Rarity.Rare);
        Assert.Same(skin, art.ItemSkin("rifle", "Ember Tide", Rarity.Rare));
        Assert.Same(art.CasePicture("Harbor", "Gift", 0), art.CasePicture("Harbor", "Gift", 0));
        Assert.Same(art.RarityFrame("red"), art.RarityFrame("red"));
        // The rarity is part of what the cache goes by, so another rarity must not get the same
        // picture.
        Assert.NotSame(skin, art.ItemSkin("rifle", "Ember Tide", Rarity.Arcane));
    }

    [Fact]
    public void Every_shape_has_its_own_silhouette()
    {
        var art = new GameArt();
        // Name and rarity are the same for all shapes, so differences between the masks come from
        // the shape.
        var masks = GameArt.Shapes.ToDictionary(s => s, s => Silhouette(art.ItemSkin(s, "Plain", Rarity.Common)));
        // The ordinal comparison lets each pair through once and keeps a shape from being compared
        // with itself.
        foreach (var a in GameArt.Shapes)
            foreach (var b in GameArt.Shapes)
                if (string.CompareOrdinal(a, b) < 0)
                    Assert.True(Overlap(masks[a], masks[b]) < 0.7, $"{a} and {b} share too much of their outline");
    }

    [Fact]
    public void Different_names_give_different_skins_on_the_same_silhouette()
    {
        var art = new GameArt();
        string[] names = ["Ember Tide", "Night Lattice", "Copper Fang", "Frostbite", "Neon Drift"];
        foreach (var shape in Weapons)
        {
            // The rarity stays fixed, so only the name can make the skins differ.
            var skins = names.Select(n => art.ItemSkin(shape, n, Rarity.Common)).ToArray();
            for (var i = 0; i < skins.Length; i++)
                for (var j = i + 1; j < skins.Length; j++)
                    Assert.True(ColourDifference(skins[i], skins[j]) > 0.04, $"{shape}: '{names[i]}' and '{names[j]}' look alike");
        }
    }

    [Fact]
    public void Case_gift_and_box_have_different_outlines()
    {
        var art = new GameArt();
        var masks = GameArt.CaseTypes.Select(t => Silhouette(art.CasePicture("Harbor", t, 0))).ToArray();
        for (var i = 0; i < masks.Length; i++)
            for (var j = i + 1; j < masks.Length; j++)
            {
                var overlap = Overlap(masks[i], masks[j]);
                Assert.True(overlap < 0.7, $"{GameArt.CaseTypes[i]} and {GameArt.CaseTypes[j]} overlap {overlap:F2}");
            }
    }

    [Theory]
    [InlineData("Case")]
    [InlineData("Box")]
    [InlineData("Gift")]
    public void The_first_cases_of_a_type_each_get_a_body_colour_of_their_own_and_none_passes_for_a_rarity(string type)
    {
        // Takes the first colour of each place in one full round of the palette, which is the body
        // colour. The distances below add up three channels and so run from 0 to 3; 0.3 is a tenth
        // of that.
        var bodies = Enumerable.Range(0, CasePalette.Count).Select(p => CasePalette.For(CaseKinds.Find(type)!, p)[0]).ToArray();
        for (var i = 0; i < bodies.Length; i++)
        {
            for (var j = i + 1; j < bodies.Length; j++)
                Assert.True(Apart(bodies[i], bodies[j]) > 0.3f, $"places {i} and {j} are coloured alike ({Apart(bodies[i], bodies[j]):F2})");
            // Also keeps a case body from being read as a rarity, since players tell rarities by
            // colour.
            foreach (var rarity in Enum.GetValues<Rarity>())
                Assert.True(Apart(bodies[i], RarityPalette.Of(rarity)) > 0.3f, $"place {i} could pass for {rarity}");
        }
    }

    /// <summary>
    /// The test above compares places within one type; this one compares the first place across the
    /// types.
    /// </summary>
    [Fact]
    public void The_first_case_box_and_gift_differ_in_colour_too()
    {
        var firsts = GameArt.CaseTypes.Select(t => CasePalette.For(CaseKinds.Find(t)!, 0)[0]).ToArray();
        for (var i = 0; i < firsts.Length; i++)
            for (var j = i + 1; j < firsts.Length; j++)
                Assert.True(Apart(firsts[i], firsts[j]) > 0.3f, $"the first {GameArt.CaseTypes[i]} and {GameArt.CaseTypes[j]} are coloured alike");
    }

    /// <summary>
    /// Places 1, 1 + Count and 1 + 2 × Count share one look. The second round is lighter by more
    /// than 0.3 over the three channels, and the third equals the first again, so the rounds
    /// alternate.
    /// </summary>
    [Fact]
    public void A_later_round_of_places_repeats_the_looks_paler()
    {
        var first = CasePalette.For(CaseKinds.Case, 1)[0];
        var again = CasePalette.For(CaseKinds.Case, 1 + CasePalette.Count)[0];
        Assert.True(again.R + again.G + again.B > first.R + first.G + first.B + 0.3f, $"{again} is not paler than {first}");
        Assert.Equal(first, CasePalette.For(CaseKinds.Case, 1 + 2 * CasePalette.Count)[0]);
    }

    [Fact]
    public void Each_rarity_frame_carries_its_rarity_colour_along_the_bottom()
    {
        var art = new GameArt();
        foreach (var rarity in Enum.GetValues<Rarity>())
        {
            var frame = art.RarityFrame(RarityPalette.FrameOf(rarity));
            // Samples the middle of the frame 6 pixels above its bottom, a point inside the
            // coloured bar. The tolerance leaves room for shading but not for another rarity's
            // colour.
            var bar = frame.GetPixel(frame.Width / 2, frame.Height - 6);
            var expected = RarityPalette.Of(rarity);
            Assert.True(MathF.Abs(bar.R - expected.R) + MathF.Abs(bar.G - expected.G) + MathF.Abs(bar.B - expected.B) < 0.3f,
                $"{rarity}: the bar is {bar}, not near {expected}");
        }
    }

    /// <summary>
    /// An unknown name must throw and not fall back to some picture, and for a shape the message
    /// has to list the valid names.
    /// </summary>
    [Fact]
    public void Unknown_names_are_refused_with_the_known_ones()
    {
        var art = new GameArt();
        var error = Assert.Throws<ArgumentException>(() => art.ItemSkin("bazooka", "x", Rarity.Common));
        Assert.Contains("rifle", error.Message);
        Assert.Throws<ArgumentException>(() => art.CasePicture("x", "Crate", 0));
        Assert.Throws<ArgumentException>(() => art.RarityFrame("purple"));
        Assert.Throws<ArgumentException>(() => art.CollectionLogo("spring"));
        Assert.Throws<ArgumentException>(() => art.Pointer("red"));
    }

    [Fact]
    public void Every_avatar_is_its_own_picture_and_prepare_hands_them_all_out()
    {
        var art = new GameArt();
        // Nothing is asked for by name here, so the portraits found painted below must come from
        // the painter itself.
        art.Prepare([], []);
        art.PaintAll();
        var avatars = Enumerable.Range(0, GameArt.AvatarCount).Select(art.Avatar).ToArray();
        Assert.All(avatars, a => Assert.True(a.IsPainted));
        Assert.All(avatars, a => Assert.Equal((128, 128), (a.Width, a.Height)));
        // Compares each pair once; with a lower limit than for skins, as portraits may have more
        // in common.
        for (var i = 0; i < avatars.Length; i++)
            for (var j = i + 1; j < avatars.Length; j++)
                Assert.True(ColourDifference(avatars[i], avatars[j]) > 0.03, $"avatars {i} and {j} look alike");
        Assert.Same(avatars[5], art.Avatar(5));
        // The valid numbers run from 0 to AvatarCount - 1, so the count itself is already refused.
        Assert.Throws<ArgumentOutOfRangeException>(() => art.Avatar(-1));
        Assert.Throws<ArgumentOutOfRangeException>(() => art.Avatar(GameArt.AvatarCount));
    }

    /// <summary>
    /// Fixes the hash to known FNV-1a values, so that whatever is derived from it stays the same
    /// between runs. Unlike this one, string.GetHashCode differs from process to process in .NET.
    /// </summary>
    [Fact]
    public void The_stable_hash_is_fnv1a_of_utf8()
    {
        Assert.Equal(2166136261u, StableHash.Of(""));
        Assert.Equal(0xE40C292Cu, StableHash.Of("a"));
        Assert.Equal(0xBF9CF968u, StableHash.Of("foobar"));
    }

    private static Picture Paint(GameArt art, string what)
    {
        // Splits at the first slash: "item/knife" becomes the kind "item" and the argument
        // "knife". The kind "ui" has no arm of its own and is settled by the inner switch, where
        // "panel" is the remaining case.
        var (kind, arg) = (what[..what.IndexOf('/')], what[(what.IndexOf('/') + 1)..]);
        return kind switch
        {
            "item" => art.ItemSkin(arg, "Ember Tide", Rarity.Legendary),
            "case" => art.CasePicture("Midnight Run", arg, 0),
            "frame" => art.RarityFrame(arg),
            "logo" => art.CollectionLogo(arg),
            "background" => art.CollectionBackground(arg),
            "pointer" => art.Pointer(arg),
            "glow" => art.Glow(arg),
            "avatar" => art.Avatar(int.Parse(arg, System.Globalization.CultureInfo.InvariantCulture)),
            _ => arg switch
            {
                "stattrack" => art.StatTrackMark(),
                "lock" => art.Lock(),
                "star" => art.Star(),
                "coin" => art.Coin(),
                _ => art.PanelBackdrop(),
            },
        };
    }

    /// <summary>
    /// Marks the pixels with an alpha above 160 of 255, so faint edges and glows do not count
    /// towards the outline.
    /// </summary>
    private static bool[] Silhouette(Picture p)
    {
        var mask = new bool[p.Width * p.Height];
        for (var i = 0; i < mask.Length; i++) mask[i] = p.Pixels[4 * i + 3] > 160;
        return mask;
    }

    /// <summary>Intersection over union of two silhouettes.</summary>
    private static double Overlap(bool[] a, bool[] b)
    {
        // Runs from 0 for masks that never meet to 1 for equal ones: 300 shared pixels out of 500
        // covered by either give 0.6. Both masks must have the same length, as one index walks
        // through both.
        int both = 0, either = 0;
        for (var i = 0; i < a.Length; i++)
        {
            if (a[i] && b[i]) both++;
            if (a[i] || b[i]) either++;
        }
        return both / (double)either;
    }

    /// <summary>
    /// Adds up the differences of red, green and blue, so black and white are 3 apart and two
    /// colours that differ by 0.1 in each channel 0.3.
    /// </summary>
    private static float Apart(Engine.Core.Color a, Engine.Core.Color b) => MathF.Abs(a.R - b.R) + MathF.Abs(a.G - b.G) + MathF.Abs(a.B - b.B);

    /// <summary>Mean colour distance (0 to 1 per channel) over the pixels both pictures cover.</summary>
    private static double ColourDifference(Picture a, Picture b)
    {
        double sum = 0;
        var count = 0;
        for (var i = 0; i < a.Width * a.Height; i++)
        {
            // Skips pixels that are not almost opaque in both pictures, so only the colouring is
            // compared and not the outline. Both pictures must have the same size.
            if (a.Pixels[4 * i + 3] < 250 || b.Pixels[4 * i + 3] < 250) continue;
            for (var c = 0; c < 3; c++) sum += Math.Abs(a.Pixels[4 * i + c] - b.Pixels[4 * i + c]) / 255.0;
            count += 3;
        }
        // The count goes up by three per pixel, which makes this a mean per channel: one pixel
        // that is off by 51 in a single channel gives 0.2 / 3, about 0.067. With no shared pixel
        // the result is NaN, which is not above any limit, so the assertion fails.
        return sum / count;
    }
}
