/*
 * Pins down the JSON form of a Save: the exact text ToBytes writes, the values that survive a
 * round trip through Read, and the input Read refuses. Tests either build a Save, write it and
 * read it back, or hand Read a literal text. The codes given to the Save constructor and to Read
 * become the promos of a record that has none of its own, which several assertions rely on.
 */
using System.Text;
using CaseRoll.Game.Catalogue;
using CaseRoll.Game.Saving;

namespace CaseRoll.Game.Tests.Saving;

public sealed class SaveJsonTests
{
    private static readonly string[] Codes = ["ROLL26", "GLINT"];
    /// <summary>
    /// Each of the two reward arrays holds 30 flags, all false in a new record.
    /// </summary>
    private static readonly string Flags30 = string.Join(",", Enumerable.Repeat("false", 30));

    [Fact]
    public void A_new_record_is_written_as_one_compact_object_with_the_twenty_keys_in_declared_order()
    {
        var bytes = SaveJson.ToBytes(new Save(Codes));

        // Spelled out and not built from Save, so a renamed key, a changed order or a different
        // default fails here.
        var expected =
            "{\"AdsCount\":9,\"AdsCount1\":0,\"WeaponsHave\":[],\"level\":1,\"levelHave\":0,\"avatar\":0,\"rank\":0," +
            "\"gold\":700,\"name\":\"\",\"masterVolume\":1,\"soundVolume\":1,\"promos\":[\"ROLL26\",\"GLINT\"]," +
            "\"weaponsHistorySells\":[],\"WeaponsHistoryPurchase\":[]," +
            $"\"claimedCursedFreeReward\":[{Flags30}],\"claimedCursedGoldReward\":[{Flags30}]," +
            "\"cursedBpLevel\":1,\"cursedStarsHave\":0,\"isCursedGold\":false,\"first\":true}";
        Assert.Equal(expected, Encoding.UTF8.GetString(bytes));
        // The object starts at the very first byte, with no byte order mark before it.
        Assert.Equal((byte)'{', bytes[0]);
    }

    [Fact]
    public void Owned_items_are_written_as_objects_with_the_StatTrack_flag_and_the_identifier()
    {
        var save = new Save(Codes);
        save.WeaponsHave.Add(new WeaponSave(true, "ab12"));

        Assert.Contains("\"WeaponsHave\":[{\"IsStatTrack\":true,\"ID\":\"ab12\"}]", Encoding.UTF8.GetString(SaveJson.ToBytes(save)));
    }

    [Fact]
    public void Every_key_survives_a_write_and_a_read()
    {
        // Each value set here and below differs from the new record's default, so a key lost in
        // writing or reading cannot pass unnoticed.
        var save = new Save(Codes)
        {
            AdsCount = 3,
            AdsCount1 = 42,
            level = 17,
            levelHave = 1234,
            avatar = 5,
            rank = 2,
            gold = 98765.43f,
            name = "Ёжик \"<b>\" \\ 🎲",
            masterVolume = 0.3f,
            soundVolume = 0.75f,
            promos = ["GLINT"],
            cursedBpLevel = 12,
            cursedStarsHave = 7,
            isCursedGold = true,
            first = false,
        };
        save.WeaponsHave.AddRange([new WeaponSave(false, "aa"), new WeaponSave(true, "bb")]);
        save.weaponsHistorySells.Add(new WeaponSave(true, "cc"));
        save.WeaponsHistoryPurchase.AddRange([new WeaponSave(false, "dd"), new WeaponSave(true, "ee")]);
        // Uses the first index of one array and the last of the other, which covers both ends and
        // would reveal the two being swapped.
        save.claimedCursedFreeReward[0] = true;
        save.claimedCursedGoldReward[29] = true;

        // Other codes are passed on purpose: promos present in the text must win over them, so
        // "OTHER1" may not appear.
        var back = SaveJson.Read(SaveJson.ToBytes(save), ["OTHER1"]);

        Assert.Equal(3, back.AdsCount);
        Assert.Equal(42, back.AdsCount1);
        Assert.Equal(Owned(save.WeaponsHave), Owned(back.WeaponsHave));
        Assert.Equal(17, back.level);
        Assert.Equal(1234, back.levelHave);
        Assert.Equal(5, back.avatar);
        Assert.Equal(2, back.rank);
        Assert.Equal(98765.43f, back.gold);
        Assert.Equal(save.name, back.name);
        Assert.Equal(0.3f, back.masterVolume);
        Assert.Equal(0.75f, back.soundVolume);
        Assert.Equal(["GLINT"], back.promos);
        Assert.Equal(Owned(save.weaponsHistorySells), Owned(back.weaponsHistorySells));
        Assert.Equal(Owned(save.WeaponsHistoryPurchase), Owned(back.WeaponsHistoryPurchase));
        Assert.Equal(save.claimedCursedFreeReward, back.claimedCursedFreeReward);
        Assert.Equal(save.claimedCursedGoldReward, back.claimedCursedGoldReward);
        Assert.Equal(12, back.cursedBpLevel);
        Assert.Equal(7, back.cursedStarsHave);
        Assert.True(back.isCursedGold);
        Assert.False(back.first);
        // Writing the result again and comparing bytes also covers anything the assertions above
        // leave out.
        Assert.Equal(SaveJson.ToBytes(save), SaveJson.ToBytes(back));
    }

    /// <summary>
    /// Besides everyday fractions, the values cover the edges of float: 16777215 is 2^24 - 1, 1e-45
    /// rounds to the smallest positive value, and the last two are the largest magnitudes of either
    /// sign.
    /// </summary>
    [Theory]
    [InlineData(0.1f)]
    [InlineData(12.35f)]
    [InlineData(700.8f)]
    [InlineData(16777215f)]
    [InlineData(1e-45f)]
    [InlineData(float.MaxValue)]
    [InlineData(-3.4028235e38f)]
    public void Gold_with_a_fraction_keeps_every_bit_across_a_write_and_a_read(float amount)
    {
        var save = new Save(Codes) { gold = amount };

        var back = SaveJson.Read(SaveJson.ToBytes(save), Codes);

        // Compares bit patterns, so there is no tolerance for a value that is merely close.
        Assert.Equal(BitConverter.SingleToInt32Bits(amount), BitConverter.SingleToInt32Bits(back.gold));
    }

    [Fact]
    public void Owned_items_keep_their_order_and_their_duplicates()
    {
        var save = new Save(Codes);
        // Three entries are identical and must stay three: the list is neither a set nor sorted.
        save.WeaponsHave.AddRange([new WeaponSave(false, "b"), new WeaponSave(true, "a"), new WeaponSave(false, "b"), new WeaponSave(false, "b")]);

        var back = SaveJson.Read(SaveJson.ToBytes(save), Codes);

        Assert.Equal(["b/False", "a/True", "b/False", "b/False"], Owned(back.WeaponsHave));
    }

    [Fact]
    public void A_missing_key_keeps_the_new_record_default_and_an_unknown_key_is_ignored()
    {
        // The unknown object nests three levels deep and stands before "name", so the reader must
        // skip exactly to its end to find the next key. The item lacks its flag, which then reads
        // as false.
        var json = "{\"gold\":12.5,\"extra\":{\"deep\":[1,2,{\"x\":null}]},\"name\":\"Kit\",\"WeaponsHave\":[{\"ID\":\"z\",\"Color\":1}]}";

        var back = SaveJson.Read(Encoding.UTF8.GetBytes(json), Codes);

        Assert.Equal(12.5f, back.gold);
        Assert.Equal("Kit", back.name);
        Assert.Equal(["z/False"], Owned(back.WeaponsHave));
        Assert.Equal(9, back.AdsCount);
        Assert.Equal(1, back.level);
        Assert.Equal(1, back.cursedBpLevel);
        // With no promos in the text, the codes passed to Read take their place.
        Assert.Equal(Codes, back.promos);
        Assert.Equal(30, back.claimedCursedFreeReward.Length);
        Assert.True(back.first);
    }

    /// <summary>
    /// The cases cover truncated text, a wrong root, wrong value kinds, a fraction for an integer,
    /// 2 flags where 30 are needed, text after the object, a trailing comma and NUL characters. The
    /// last two exceed the float range of about 3.4e38 and must be refused, not read as infinity.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("{")]
    [InlineData("[]")]
    [InlineData("{\"gold\":\"lots\"}")]
    [InlineData("{\"level\":1.5}")]
    [InlineData("{\"name\":7}")]
    [InlineData("{\"WeaponsHave\":{}}")]
    [InlineData("{\"claimedCursedFreeReward\":[true,false]}")]
    [InlineData("{\"gold\":1} {\"gold\":2}")]
    [InlineData("{\"gold\":1,}")]
    [InlineData("\0\0\0\0\0\0")]
    [InlineData("{\"gold\":1e39}")]
    [InlineData("{\"soundVolume\":-4e38}")]
    public void Text_that_is_not_a_save_is_refused_as_broken(string json)
    {
        // Throws accepts this exact type only, so a parser exception that escapes Read fails the
        // test.
        Assert.Throws<InvalidDataException>(() => SaveJson.Read(Encoding.UTF8.GetBytes(json), Codes));
    }

    /// <summary>
    /// Turns items into text such as "b/False", so lists compare by content and order, and a
    /// failure is readable.
    /// </summary>
    private static string[] Owned(IEnumerable<WeaponSave> items) => items.Select(i => $"{i.ID}/{i.IsStatTrack}").ToArray();

    [Fact]
    public void Owned_records_naming_one_item_share_one_identifier_string_and_escaped_or_odd_identifiers_read_as_written()
    {
        var save = new Save(Codes);
        // The plain and the Cyrillic identifier occur twice each to test sharing. The one with a
        // quote needs escaping, and the 300-character pair is checked for its text only.
        foreach (var id in new[] { "Kestrel A2", "Кестрел", "Kestrel A2", "Кестрел", "quote \" here", new string('x', 300), new string('x', 300) })
            save.WeaponsHave.Add(new WeaponSave(false, id));
        save.weaponsHistorySells.Add(new WeaponSave(true, "Kestrel A2"));

        var read = SaveJson.Read(SaveJson.ToBytes(save), Codes);

        Assert.Equal(save.WeaponsHave.Select(w => w.ID), read.WeaponsHave.Select(w => w.ID));
        // Same compares references: equal text in two separate strings would fail.
        Assert.Same(read.WeaponsHave[0].ID, read.WeaponsHave[2].ID);
        Assert.Same(read.WeaponsHave[1].ID, read.WeaponsHave[3].ID);
        // Sharing reaches across lists, from the owned items to the sales history.
        Assert.Same(read.WeaponsHave[0].ID, read.weaponsHistorySells[0].ID);
    }
}
