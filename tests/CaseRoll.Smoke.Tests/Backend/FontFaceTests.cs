/*
 * Checks text measurement with a font found on the system, and the reasons given when font data is
 * refused. The measuring test needs an installed font and fails with the locator's message if
 * there is none.
 */
using CaseRoll.Engine.Raylib.Text;

namespace CaseRoll.Smoke.Tests.Backend;

public sealed class FontFaceTests
{
    [Fact]
    public void The_system_font_measures_text_from_its_own_widths_whatever_the_size()
    {
        var face = FontLocator.Find(null, out var problem);
        Assert.True(face is not null, problem);

        var small = face.MeasureWidth("Привет, CaseRoll!", 10f);
        var large = face.MeasureWidth("Привет, CaseRoll!", 100f);

        // Widths scale with the size, so 100 must measure ten times as wide as 10, within a small
        // rounding tolerance.
        Assert.Equal(small * 10f, large, 0.01f);
        Assert.True(face.MeasureWidth("Ш", 32f) > face.MeasureWidth("i", 32f));
        // A character outside the glyph set is drawn, and so measured, as the fallback glyph.
        Assert.Equal(face.MeasureWidth("?", 32f), face.MeasureWidth("漢", 32f));
    }

    [Theory]
    [InlineData(new byte[] { 1, 2, 3 }, "cut short")]
    [InlineData(new byte[] { (byte)'w', (byte)'O', (byte)'F', (byte)'F', 0, 0, 0, 0, 0, 0, 0, 0 }, "not a TrueType")]
    [InlineData(new byte[] { (byte)'t', (byte)'t', (byte)'c', (byte)'f', 0, 0, 0, 0, 0, 0, 0, 0 }, "collections")]
    public void A_file_that_is_not_a_usable_font_is_refused_with_the_reason(byte[] data, string reason)
    {
        // Three bytes end before a header is complete; the twelve-byte rows get as far as the
        // signature, where "ttcf" marks a font collection.
        var e = Assert.Throws<InvalidDataException>(() => TrueTypeFile.Parse(data));

        Assert.Contains(reason, e.Message);
    }
}
