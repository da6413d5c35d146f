/*
 * Composes the pictures of GameArt into overview sheets, one method per sheet. Each method sizes
 * its sheet, then draws row by row with the same gap around the pictures. Later draws go on top of
 * earlier ones, so a frame or glow is drawn before the picture that belongs on it. Nothing is
 * saved here: the caller gets the Sheet and writes it out.
 */
using CaseRoll.Engine.Rendering;
using CaseRoll.Game.Catalogue;
using CaseRoll.Game.Content.Art;

namespace CaseRoll.Game.Tests.Content.Art;

/// <summary>Lays every kind of picture out on sheets: items on their rarity frames, the shipped stickers, and cases, collections and UI pictures.</summary>
internal static class ArtSheets
{
    /// <summary>
    /// Items picks from these by (row + col) modulo their number, so names shift by one from row to
    /// row and neighbouring cells differ: row 1, column 7 wraps round to the first name.
    /// </summary>
    public static readonly string[] Names =
        ["Ember Tide", "Night Lattice", "Copper Fang", "Frostbite", "Neon Drift", "Jungle Ghost", "Royal Fade", "Static Bloom"];

    public static readonly string[] CaseNames = ["Harbor", "Midnight Run", "Old Forge", "Solar Wind"];

    private const int Gap = 16;

    /// <summary>One row per shape, one column per rarity, a different name in every cell.</summary>
    public static Sheet Items(GameArt art)
    {
        var rarities = Enum.GetValues<Rarity>();
        int cellW = GameArt.FrameWidth + Gap, cellH = GameArt.FrameHeight + Gap;
        // Each cell carries the gap to its right and below, so one more gap at the left and top
        // closes the border.
        var sheet = new Sheet(Gap + cellW * rarities.Length, Gap + cellH * GameArt.Shapes.Count, Theme.Background);
        for (var row = 0; row < GameArt.Shapes.Count; row++)
            for (var col = 0; col < rarities.Length; col++)
            {
                int left = Gap + col * cellW, top = Gap + row * cellH;
                var rarity = rarities[col];
                sheet.Draw(art.RarityFrame(RarityPalette.FrameOf(rarity)), left, top);
                var skin = art.ItemSkin(GameArt.Shapes[row], Names[(row + col) % Names.Length], rarity);
                // Centres the skin's height in the frame and then lifts it by 6 pixels. Stickers
                // uses the same offset, so a change belongs in both.
                sheet.Draw(skin, left, top + (GameArt.FrameHeight - GameArt.ItemHeight) / 2 - 6);
            }
        return sheet;
    }

    /// <summary>Every sticker of the shipped cases on its rarity frame, in the order of the cases.</summary>
    public static Sheet Stickers(GameArt art, IReadOnlyList<Weapon> stickers)
    {
        int cellW = GameArt.FrameWidth + Gap, cellH = GameArt.FrameHeight + Gap;
        const int columns = 6;
        // Rounds the number of rows up: 7 stickers give (7 + 5) / 6 = 2 rows, while 6 give 11 / 6
        // = 1.
        var sheet = new Sheet(Gap + cellW * columns, Gap + cellH * ((stickers.Count + columns - 1) / columns), Theme.Background);
        for (var i = 0; i < stickers.Count; i++)
        {
            // The remainder gives the column and the whole division the row: sticker 8 goes to
            // column 2 of row 1.
            int left = Gap + i % columns * cellW, top = Gap + i / columns * cellH;
            sheet.Draw(art.RarityFrame(RarityPalette.FrameOf(stickers[i].weaponRarity)), left, top);
            sheet.Draw(art.ItemSkin("sticker", stickers[i].name!, stickers[i].weaponRarity), left, top + (GameArt.FrameHeight - GameArt.ItemHeight) / 2 - 6);
        }
        return sheet;
    }

    /// <summary>Cases of every type, the collections, the pointers and glows, and the small icons.</summary>
    public static Sheet Ui(GameArt art)
    {
        // The width is made for four cases side by side, the number of CaseNames. The height is
        // fixed and does not follow from the rows below, so it has to be revisited when a row is
        // added.
        var sheet = new Sheet(Gap + 4 * (GameArt.CaseWidth + Gap), 1540, Theme.Background);
        var top = Gap;
        foreach (var type in GameArt.CaseTypes)
        {
            for (var i = 0; i < CaseNames.Length; i++)
                sheet.Draw(art.CasePicture(CaseNames[i], type, i), Gap + i * (GameArt.CaseWidth + Gap), top);
            top += GameArt.CaseHeight + Gap;
        }
        var left = Gap;
        // The pictures of this row differ in width, so each moves the next one on by its own width
        // and not by a fixed cell.
        Picture[] row = [.. GameArt.Collections.Select(art.CollectionLogo), art.StatTrackMark(), art.Lock(), art.Star(), art.Coin()];
        foreach (var picture in row)
        {
            sheet.Draw(picture, left, top);
            left += picture.Width + Gap;
        }
        // Steps down by 128 for the whole row, whatever the height of its pictures.
        top += 128 + Gap;
        left = Gap;
        foreach (var look in GameArt.Looks)
        {
            sheet.Draw(art.Glow(look), left, top);
            // The pointer shares the glow's cell, 104 pixels in from its left edge, and lies over
            // it.
            sheet.Draw(art.Pointer(look), left + 104, top);
            left += 256 + Gap;
        }
        // left still stands where the loop ended, so the backdrop follows the last glow in the
        // same row.
        sheet.Draw(art.PanelBackdrop(), left, top);
        top += 256 + Gap;
        // Two backgrounds to a row: number 3 goes to the second column of the second row.
        for (var i = 0; i < GameArt.Collections.Count; i++)
            sheet.Draw(art.CollectionBackground(GameArt.Collections[i]), Gap + i % 2 * (512 + Gap), top + i / 2 * (256 + Gap));
        return sheet;
    }

    /// <summary>Every portrait, eleven to a row.</summary>
    public static Sheet Avatars(GameArt art)
    {
        const int perRow = 11;
        var cell = 128 + Gap;
        // Rounds up, so a last row that is not full still gets its space: 34 portraits would take
        // (34 + 10) / 11 = 4 rows.
        var rows = (GameArt.AvatarCount + perRow - 1) / perRow;
        var sheet = new Sheet(Gap + perRow * cell, Gap + rows * cell, Theme.Background);
        for (var i = 0; i < GameArt.AvatarCount; i++)
            sheet.Draw(art.Avatar(i), Gap + i % perRow * cell, Gap + i / perRow * cell);
        return sheet;
    }
}
