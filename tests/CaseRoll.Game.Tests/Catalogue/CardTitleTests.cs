/*
 * Pins the exact form of a card title, down to unchanged letter case and to the space and quotes
 * that remain when both texts are empty.
 */
using CaseRoll.Game.Catalogue;

namespace CaseRoll.Game.Tests.Catalogue;

public class CardTitleTests
{
    [Theory]
    [InlineData("Kestrel A2", "Cinderfall", "Kestrel A2 \"Cinderfall\"")]
    [InlineData("Sticker", "tiny Kraken", "Sticker \"tiny Kraken\"")]
    [InlineData("", "", " \"\"")]
    public void The_card_title_is_the_kind_a_space_and_the_name_in_double_quotes_in_the_items_own_case(string weaponType, string name, string expected)
    {
        Assert.Equal(expected, CardTitle.Of(new Weapon { weaponType = weaponType, name = name }));
    }
}
