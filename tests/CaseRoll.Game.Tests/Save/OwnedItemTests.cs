/*
 * Checks that PlayerData removes and finds owned items by identifier, without building a scene.
 * The records sit in the static PlayerData.Data, so the constructor resets it; xUnit creates a new
 * instance for each case, which keeps records from carrying over.
 */
using CaseRoll.Game.Catalogue;
using CaseRoll.Game.Saving;

namespace CaseRoll.Game.Tests.Saving;

public sealed class OwnedItemTests
{
    public OwnedItemTests() => PlayerData.ResetStatics();

    [Theory]
    [InlineData(true, false)]
    [InlineData(false, true)]
    public void Removing_an_item_takes_its_first_owned_record_whatever_its_StatTrack_flag(bool firstIsStatTrack, bool remainingIsStatTrack)
    {
        var other = new WeaponSave(false, "other");
        PlayerData.Data.WeaponsHave.AddRange([other, new WeaponSave(firstIsStatTrack, "knife"), new WeaponSave(!firstIsStatTrack, "knife")]);

        // The two knives differ only in their flag, so the flag left behind tells which one went:
        // true then false must leave false.
        PlayerData.RemoveWeapon(new Weapon { ID = "knife" });

        Assert.Equal(2, PlayerData.Data.WeaponsHave.Count);
        Assert.Same(other, PlayerData.Data.WeaponsHave[0]);
        Assert.Equal(remainingIsStatTrack, PlayerData.Data.WeaponsHave[1].IsStatTrack);
    }

    [Fact]
    public void Removing_an_item_that_is_not_owned_changes_nothing()
    {
        var owned = new WeaponSave(true, "knife");
        PlayerData.Data.WeaponsHave.Add(owned);

        // Differs from the owned "knife" only in case, so identifiers must match exactly.
        PlayerData.RemoveWeapon(new Weapon { ID = "KNIFE" });

        Assert.Equal([owned], PlayerData.Data.WeaponsHave);
    }

    [Fact]
    public void The_lookup_returns_the_first_record_with_the_identifier_or_none()
    {
        var first = new WeaponSave(false, "a");
        PlayerData.Data.WeaponsHave.AddRange([new WeaponSave(true, "b"), first, new WeaponSave(true, "a")]);

        Assert.Same(first, PlayerData.GetWeaponSaveByID("a"));
        Assert.Null(PlayerData.GetWeaponSaveByID("c"));
    }
}
