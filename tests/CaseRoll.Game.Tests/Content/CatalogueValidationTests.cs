/*
 * Checks that CatalogueLoader turns a case table in JSON into linked content, and that it refuses
 * a faulty one with a ContentException saying where the fault lies. One small valid fixture serves
 * both purposes: it is loaded as it stands, and Edit makes one change to it for each row of
 * Faults. Further tests cover input that is no table at all, bytes that are not UTF-8 and a file
 * that is absent.
 */
using System.Text.Json.Nodes;
using CaseRoll.Game.Content;
using CaseRoll.Game.Content.Art;

namespace CaseRoll.Game.Tests.Content;

public class CatalogueValidationTests
{
    /// <summary>
    /// This name is only passed to the parser to appear in its messages; no such file is read.
    /// Inside this class it hides System.IO.File.
    /// </summary>
    private const string File = "fixture.json";

    /// <summary>
    /// The fixture must load without a fault, or the edited copies would no longer test their own
    /// fault. Its parts depend on each other: levelUpGiftCase and each caseID are indexes into
    /// cases, and the second item of Ember Case stands for Tidewater Gift by repeating the name,
    /// caseName, caseType and weaponType of that case's own item.
    /// </summary>
    private const string Valid = """
        {
          "levelUpGiftCase": 1,
          "cases": [
            {
              "name": "Ember Case", "type": "Case", "cost": 120, "collection": "revival",
              "own": { "name": "Ember", "caseName": "Ember Collection", "caseType": "Case", "weaponType": "Case", "caseID": 0, "coast": 120 },
              "items": [
                { "name": "Ash", "weaponType": "Kestrel A2", "class": "Weapon", "rarity": "Common", "shape": "rifle" },
                { "name": "Tidewater", "caseName": "Tidewater Collection", "caseType": "Gift", "weaponType": "Gift", "class": "Case", "rarity": "Case", "coast": 80 }
              ]
            },
            {
              "name": "Tidewater Gift", "type": "Gift", "cost": 80, "collection": "empire",
              "own": { "name": "Tidewater", "caseName": "Tidewater Collection", "caseType": "Gift", "weaponType": "Gift", "caseID": 1, "coast": 80 },
              "items": [
                { "name": "Bow", "weaponType": "Present", "class": "Charm", "rarity": "Present", "shape": "case", "coast": 5, "chance": 10 }
              ]
            }
          ]
        }
        """;

    /// <summary>
    /// One instance serves all these tests, and the loaded sprites can be compared with it by
    /// reference.
    /// </summary>
    private static readonly GameArt Art = SharedArt.Instance;

    [Fact]
    public void The_fixture_loads_with_pictures_and_its_authored_values()
    {
        var content = CatalogueLoader.Parse(Valid, File, Art);

        Assert.Equal(new[] { "Ember Case", "Tidewater Gift" }, content.Cases.Select(c => c.Name));
        Assert.Same(content.Cases[1], content.LevelUpGiftCase);
        var ash = content.Cases[0].weapons[0];
        // Ash has no caseName or caseType in the JSON; the loader fills them in from the own item
        // of its case.
        Assert.Equal(("Ember Collection", "Case"), (ash.caseName, ash.caseType));
        Assert.Same(Art.RarityFrame("gray"), ash.rareSprite);
        Assert.Same(Art.CollectionLogo("revival"), ash.caseIcon);
        Assert.NotNull(ash.skin);
        // The item that stands for Tidewater Gift must share the skin object of that case's own
        // item, not merely look like it.
        Assert.Same(content.Cases[1].Case1.skin, content.Cases[0].weapons[1].skin);
        Assert.Same(Art.RarityFrame("green"), content.Cases[1].weapons[0].rareSprite);
        Assert.Equal((5f, 10), (content.Cases[1].weapons[0].coast, content.Cases[1].weapons[0].chance));
        // Ember Case has two items and Tidewater Gift one; the own items are not counted.
        Assert.Equal(3, content.Weapons.Length);
    }

    /// <summary>
    /// Each edit is applied to a fresh copy of the fixture, and the entry is named as it reads
    /// after the edit, so the renamed item appears as "Tide". A value of the wrong JSON type is
    /// reported by its JSON path, such as $.cases[0].cost, while the other faults name the case and
    /// item. Index 2 for levelUpGiftCase is the first one out of range, as two cases have the
    /// indexes 0 and 1.
    /// </summary>
    public static TheoryData<string, string, string> Faults() => new()
    {
        // JSON edit, entry named, fault named
        { "remove cases[0].items[0].rarity", "case 0 \"Ember Case\", item 0 Kestrel A2 \"Ash\"", "missing field \"rarity\"" },
        { "remove cases[1].items[0].coast", "case 1 \"Tidewater Gift\", item 0 Present \"Bow\"", "missing field \"coast\"" },
        { "remove cases[0].cost", "case 0 \"Ember Case\"", "missing field \"cost\"" },
        { "remove levelUpGiftCase", "the file", "missing field \"levelUpGiftCase\"" },
        { "null cases[0].items[0]", "case 0 \"Ember Case\", item 0", "empty slot" },
        { "null cases[1]", "case 1", "empty slot" },
        { "remove cases[0].own", "case 0 \"Ember Case\"", "has no own item" },
        { "set cases[1].own.caseID 0", "case 1 \"Tidewater Gift\", own item", "caseID is 0, but the case stands at index 1" },
        { "set cases[0].own.class \"Weapon\"", "case 0 \"Ember Case\", own item", "must be of class Case" },
        { "set cases[0].items[1].name \"Tide\"", "case 0 \"Ember Case\", item 1 Gift \"Tide\"", "stands for no case" },
        { "set cases[1].own {\"name\":\"Ember\",\"caseName\":\"Ember Collection\",\"caseType\":\"Case\",\"weaponType\":\"Case\",\"caseID\":1,\"coast\":1}", "case 1 \"Tidewater Gift\", own item", "same caseName, caseType, weaponType and name as the own item of \"Ember Case\"" },
        { "set cases[1].items[0].chance 0", "case 1 \"Tidewater Gift\"", "no item has a drop chance of 1 or more" },
        { "set cases[1].items []", "case 1 \"Tidewater Gift\"", "no item has a drop chance of 1 or more" },
        { "set cases[0].items[0].rarity \"Mythic\"", "case 0 \"Ember Case\", item 0 Kestrel A2 \"Ash\"", "\"rarity\" is \"Mythic\"" },
        { "set cases[0].items[0].class \"3\"", "case 0 \"Ember Case\", item 0 Kestrel A2 \"Ash\"", "\"class\" is \"3\"" },
        { "set cases[0].items[0].shape \"bazooka\"", "case 0 \"Ember Case\", item 0 Kestrel A2 \"Ash\"", "\"shape\" is \"bazooka\"" },
        { "set cases[0].items[0].frame \"pink\"", "case 0 \"Ember Case\", item 0 Kestrel A2 \"Ash\"", "\"frame\" is \"pink\"" },
        { "set cases[0].type \"Crate\"", "case 0 \"Ember Case\"", "\"type\" is \"Crate\"" },
        { "set cases[0].collection \"winter\"", "case 0 \"Ember Case\"", "\"collection\" is \"winter\"" },
        { "set levelUpGiftCase 2", "the file", "\"levelUpGiftCase\" is 2, but there are 2 cases" },
        { "set cases[0].cost \"cheap\"", "$.cases[0].cost", "not readable (line" },
        { "set cases[0].items[0].statTrak true", "$.cases[0].items[0].statTrak", "not readable" },
        { "set cases[0].cost -500", "case 0 \"Ember Case\"", "\"cost\" is -500, but a case must cost more than 0 gold" },
        { "set cases[0].cost 0", "case 0 \"Ember Case\"", "\"cost\" is 0" },
        { "set cases[0].name \"\"", "case 0 \"\"", "\"name\" is empty" },
        { "set cases[0].items[0].name \"  \"", "case 0 \"Ember Case\", item 0", "\"name\" is empty" },
        { "set cases[0].own.name \"\"", "case 0 \"Ember Case\", own item", "\"name\" is empty" },
        { "set cases[1].items[0].coast -5", "case 1 \"Tidewater Gift\", item 0 Present \"Bow\"", "\"coast\" is -5, but a price cannot be below 0" },
    };

    [Theory]
    [MemberData(nameof(Faults))]
    public void Broken_content_stops_with_one_line_naming_the_file_and_the_entry(string edit, string entry, string problem)
    {
        var json = Edit(Valid, edit);

        var fault = Assert.Throws<ContentException>(() => CatalogueLoader.Parse(json, File, Art));

        // The colon after the entry makes the match exact: a row that expects only case 0 "Ember
        // Case" fails if the message goes on to name an item in it.
        Assert.StartsWith($"{File}: {entry}: ", fault.Message);
        // The problem need only contain the expected words, so the rest of its text may change
        // freely.
        Assert.Contains(problem, fault.Problem);
        Assert.DoesNotContain('\n', fault.Message);
    }

    /// <summary>
    /// The inputs are an empty text, JSON that breaks off, and a valid JSON null that holds no
    /// table.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("{ \"cases\": [ ")]
    [InlineData("null")]
    public void A_file_that_is_no_case_table_stops_with_a_message_naming_the_file(string json)
    {
        var fault = Assert.Throws<ContentException>(() => CatalogueLoader.Parse(json, File, Art));

        Assert.StartsWith($"{File}: ", fault.Message);
    }

    [Fact]
    public void Bytes_that_are_not_UTF_8_in_a_text_stop_with_a_message_naming_the_entry()
    {
        // A string cannot carry a broken UTF-8 byte, so the test edits the encoded bytes. The #
        // marks the place, which works because the fixture has no other one.
        var bytes = System.Text.Encoding.UTF8.GetBytes(Valid.Replace("\"Ash\"", "\"A#h\""));
        // The byte 0xFF never occurs in valid UTF-8.
        bytes[Array.IndexOf(bytes, (byte)'#')] = 0xFF;

        var fault = Assert.Throws<ContentException>(() => CatalogueLoader.Parse(bytes, File, Art));

        Assert.StartsWith($"{File}: $.cases[0].items[0].name: ", fault.Message);
        Assert.Contains("not valid UTF-8", fault.Problem);
    }

    [Fact]
    public void A_missing_file_stops_with_a_message_naming_it()
    {
        var fault = Assert.Throws<ContentException>(() => CatalogueLoader.Load(Path.Combine(Path.GetTempPath(), "no-such-data-folder"), Art));

        // The message names the file by its path relative to the data folder, not by the full path
        // that was tried.
        Assert.StartsWith($"{CatalogueLoader.RelativePath}: the file: cannot be read", fault.Message);
    }

    // Edits are "remove path", "null path" or "set path json-value", with paths like cases[1].own.caseID.
    private static string Edit(string json, string edit)
    {
        var root = JsonNode.Parse(json)!;
        // The limit of three parts keeps spaces inside the JSON value, as in "Ember Collection" or
        // a name made of two blanks.
        var parts = edit.Split(' ', 3);
        // The path cases[1].own.caseID becomes the steps cases, 1, own and caseID.
        var steps = parts[1].Replace("]", "").Split('.', '[');
        var parent = root;
        // Stops one step early, because a node can only be replaced or removed through its parent.
        // A step that parses as a number is an array index, any other a field name.
        foreach (var step in steps[..^1])
            parent = int.TryParse(step, out var index) ? parent[index]! : parent[step]!;
        var last = steps[^1];
        // For "null" the value stays null, and assigning it writes a JSON null in that place, so
        // the array keeps its length and later entries their index.
        var value = parts[0] == "set" ? JsonNode.Parse(parts[2]) : null;
        // Removal works on fields of an object only; AsObject throws if the parent is an array.
        // Setting a field that is absent adds it, which is how own.class gets into the fixture.
        if (parts[0] == "remove") parent.AsObject().Remove(last);
        else if (int.TryParse(last, out var index)) parent[index] = value;
        else parent[last] = value;
        return root.ToJsonString();
    }
}
