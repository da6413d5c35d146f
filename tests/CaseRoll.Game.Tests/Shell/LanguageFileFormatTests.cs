/*
 * Fixes the format of a language file by running Localization.Parse on raw strings. A line is
 * split at its first colon into key and text, LF, CR and CR LF all end a line, and a key found
 * twice rejects the file as a whole.
 */
using CaseRoll.Game.Shell;

namespace CaseRoll.Game.Tests.Shell;

public sealed class LanguageFileFormatTests
{
    // Expected tables are written as "key=text" pairs; no test key holds '='.
    public static TheoryData<string, string, string[]> Files => new()
    {
        { "LF line ends", "buy:Buy\nsell:Sell", ["buy=Buy", "sell=Sell"] },
        { "CR LF line ends", "buy:Buy\r\nsell:Sell", ["buy=Buy", "sell=Sell"] },
        { "CR line ends", "buy:Buy\rsell:Sell", ["buy=Buy", "sell=Sell"] },
        { "mixed line ends", "a:1\r\nb:2\rc:3\nd:4", ["a=1", "b=2", "c=3", "d=4"] },
        { "a terminator at the very end", "buy:Buy\nsell:Sell\n", ["buy=Buy", "sell=Sell"] },
        { "a CR LF at the very end", "buy:Buy\r\n", ["buy=Buy"] },
        { "extra colons dropped from the text", "time:12:30:45", ["time=123045"] },
        { "a space after the colon kept in the text", "gold: Gold", ["gold= Gold"] },
        { "a space before the colon kept in the key", "gold :Gold", ["gold =Gold"] },
        { "spaces around the text kept", "hint:  two spaces  ", ["hint=  two spaces  "] },
        { "a line without a colon", "lonely", ["lonely="] },
        { "a key with an empty text", "empty:", ["empty="] },
        { "a text under the empty key", ":orphan", ["=orphan"] },
        { "one empty line in the middle", "a:1\n\nb:2", ["a=1", "=", "b=2"] },
        { "one empty line at the end", "a:1\n\n", ["a=1", "="] },
        { "a file of one line end", "\n", ["="] },
        { "an empty file", "", [] },
        { "Cyrillic text", "buy:Купить ещё", ["buy=Купить ещё"] },
    };

    /// <summary>
    /// For "time:12:30:45" the key is "time" and the later colons vanish, giving "123045". A
    /// terminator ends its line without opening another, so "a:1\n" would be one entry, while
    /// "a:1\n\n" adds an empty key with an empty text.
    /// </summary>
    [Theory]
    [MemberData(nameof(Files))]
    public void A_language_file_parses_into_its_table(string why, string raw, string[] expected)
    {
        var table = Localization.Parse(raw);

        // Pairs are compared in the table's own order, so the rows list them as they stand in the
        // file.
        var pairs = table.Select(p => p.Key + "=" + p.Value).ToArray();
        Assert.True(expected.SequenceEqual(pairs), $"{why}: got [{string.Join(", ", pairs)}]");
    }

    /// <summary>
    /// One empty line is allowed but two collide on the empty key. An identical text doesn't excuse
    /// a repeat, and "key" without a colon still counts as the key "key".
    /// </summary>
    [Theory]
    [InlineData("a:1\na:2")]
    [InlineData("a:1\n\n\nb:2")]
    [InlineData("a:1\r\n\r\n\r\nb:2")]
    [InlineData("\n\n")]
    [InlineData("a:1\na:1")]
    [InlineData("key:x\nkey")]
    public void A_repeated_key_fails_the_whole_file(string raw)
    {
        Assert.Throws<FormatException>(() => Localization.Parse(raw));
    }
}
