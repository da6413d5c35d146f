/*
 * Compares the two ways SaveJson.Read takes its input, a byte array and a stream, on valid,
 * unusual and broken texts. Texts supplies each text with a label, the test reads it whole once
 * and then once per piece size, and Outcome turns every result into a string. Records, key reports
 * and refusals can then be compared by plain equality.
 */
using System.Text;
using CaseRoll.Game.Catalogue;
using CaseRoll.Game.Saving;

namespace CaseRoll.Game.Tests.Saving;

/// <summary>A save read from a stream a piece at a time reads as the same text given whole does, wherever the pieces end.</summary>
public sealed class SaveJsonStreamTests
{
    private static readonly string[] Codes = ["ROLL26", "GLINT"];
    /// <summary>
    /// One byte at a time puts a cut at every possible place; 65,536 is longer than any text here,
    /// so it covers a single piece.
    /// </summary>
    private static readonly int[] PieceSizes = [1, 2, 7, 64, 1 << 16];

    private static string Written()
    {
        var save = new Save(Codes) { name = "Kït \"Q\" \\ 名前", gold = 1234.5f, level = 7 };
        // The 40 items share nine identifiers, so the reader meets repeated ones at different
        // offsets within a piece.
        for (var i = 0; i < 40; i++) save.WeaponsHave.Add(new WeaponSave(i % 3 == 0, "item-" + (i % 9)));
        save.weaponsHistorySells.Add(new WeaponSave(false, "\u00e9t\u00e9"));
        return Encoding.UTF8.GetString(SaveJson.ToBytes(save));
    }

    public static TheoryData<string, string> Texts() => new()
    {
        { "as the game writes it", Written() },
        { "with keys the game does not know, nested and long", Written().Replace("{\"AdsCount\"", "{\"later\":{\"a\":[1,2,{\"b\":\"" + new string('x', 300) + "\"}],\"c\":null},\"AdsCount\"") },
        { "with unknown keys in the items and nulls", "{\"WeaponsHave\":[{\"IsStatTrack\":true,\"ID\":\"a\",\"wear\":[0.5,{\"x\":1}]},{\"ID\":\"b\"}],\"gold\":null,\"name\":\"Kit\"}" },
        { "with spaces and lines between the tokens", "{ \"gold\" :\n 12.25 ,\r\n\t\"WeaponsHave\" : [ { \"ID\" : \"a\" , \"IsStatTrack\" : false } ] }\n" },
        { "cut short", Written()[..200] },
        { "cut short inside a value it skips", "{\"later\":[1,2,{\"b\":\"xx" },
        { "with text after the save", Written() + " {}" },
        { "with a value of the wrong kind far in", Written().Replace("\"promos\":[", "\"promos\":{\"no\":[") },
        { "not JSON", "{\"gold\":1,}" },
        { "empty", "" },
    };

    [Theory]
    [MemberData(nameof(Texts))]
    public void A_save_read_in_pieces_reads_as_the_whole_text_does(string what, string text)
    {
        var bytes = Encoding.UTF8.GetBytes(text);
        // The pattern matches whatever Read returns; it is there to bind the record inside an
        // expression, so that it can be paired with the out value.
        var whole = Outcome(() => SaveJson.Read(bytes, Codes, out var keys) is var save ? (save, keys) : default);

        foreach (var size in PieceSizes)
        {
            var pieces = Outcome(() => SaveJson.Read(new MemoryStream(bytes), Codes, out var keys, size) is var save ? (save, keys) : default);
            Assert.True(whole == pieces, $"{what}, in pieces of {size} bytes: {pieces} instead of {whole}");
        }
    }

    // The record as the game would write it again with the keys it reported, or the reason it was refused.
    private static string Outcome(Func<(Save Save, SaveKeyReport Keys)> read)
    {
        try
        {
            var (save, keys) = read();
            return Encoding.UTF8.GetString(SaveJson.ToBytes(save)) + " / " + keys;
        }
        catch (InvalidDataException e)
        {
            // The message is part of the result, so both ways must refuse for the same stated
            // reason. Another exception type is not caught and fails the test.
            return "refused: " + e.Message;
        }
    }
}
