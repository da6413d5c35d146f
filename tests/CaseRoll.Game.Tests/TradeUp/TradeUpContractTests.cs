/*
 * Tests a trade-up contract built over three small cases: the chance of each result, the reason a
 * contract is refused, and whether random draws keep to the stated chances. The tests share the
 * static items and the static contract, and the same item instances serve as case contents and as
 * inputs. Chances and draws take plain lists of items, while the refusal check takes pairs of an
 * item and its StatTrack flag.
 */
using CaseRoll.Engine.Core;
using CaseRoll.Game.Catalogue;
using CaseRoll.Game.TradeUp;
using static CaseRoll.Game.Tests.Opening.OpeningFixtures;

namespace CaseRoll.Game.Tests.TradeUp;

public sealed class TradeUpContractTests
{
    // Case 0 has two uncommon weapon skins and an uncommon knife, case 1 one uncommon skin, case 2 none.
    private static readonly Weapon A1 = In(0, Item("A1", Rarity.Common, 40));
    private static readonly Weapon AU1 = In(0, Item("AU1", Rarity.Uncommon, 30));
    private static readonly Weapon AU2 = In(0, Item("AU2", Rarity.Uncommon, 30));
    private static readonly Weapon AKnife = In(0, Item("AKnife", Rarity.Uncommon, 30, Tipe.Knife));
    private static readonly Weapon B1 = In(1, Item("B1", Rarity.Common, 40));
    private static readonly Weapon BU = In(1, Item("BU", Rarity.Uncommon, 30));
    private static readonly Weapon C1 = In(2, Item("C1", Rarity.Common, 40));
    private static readonly Weapon CArcane = In(2, Item("CArcane", Rarity.Arcane, 1));

    /// <summary>
    /// Static fields are initialised in the order they are written, so the items must stay above
    /// this one or the cases would receive nulls. The position of each case matches the caseID
    /// stamped on its items by In. The knife stands between the two skins, so skipping it must not
    /// disturb the one after it.
    /// </summary>
    private static readonly TradeUpContract Contract = new(
    [
        Case("A", "Case", A1, AU1, AKnife, AU2),
        Case("B", "Case", B1, BU),
        Case("C", "Case", C1, CArcane),
    ]);

    /// <summary>
    /// Changes the item it is given and returns the same instance, which lets a field be set up in
    /// one expression.
    /// </summary>
    private static Weapon In(int caseId, Weapon item)
    {
        item.caseID = caseId;
        return item;
    }

    private static List<Weapon> Inputs(int fromA, int fromB, int fromC) =>
        [.. Enumerable.Repeat(A1, fromA), .. Enumerable.Repeat(B1, fromB), .. Enumerable.Repeat(C1, fromC)];

    [Theory]
    [InlineData(7, 3, 0, 0.35, 0.35, 0.30)]
    [InlineData(6, 2, 2, 0.375, 0.375, 0.25)]
    [InlineData(0, 10, 0, 0.0, 0.0, 1.0)]
    public void Each_case_weighs_by_its_inputs_and_its_weapon_skins_share_its_weight_evenly(int fromA, int fromB, int fromC, double au1, double au2, double bu)
    {
        // With 7, 3 and 0 inputs, case 0 weighs 0.7 and its two skins get 0.35 each, leaving 0.30
        // for BU. With 6, 2 and 2, the two inputs from case 2 have no possible result and drop
        // out, so the shares are 6/8 halved and 2/8. ToDictionary throws on a repeated name, so a
        // result may be listed only once.
        var chances = Contract.Chances(Inputs(fromA, fromB, fromC)).ToDictionary(c => c.Result.name, c => c.Chance);

        // A missing name reads as 0, so the row with ten inputs from case 1 accepts case 0's skins
        // being left out.
        Assert.Equal(au1, chances.GetValueOrDefault("AU1"), 9);
        Assert.Equal(au2, chances.GetValueOrDefault("AU2"), 9);
        Assert.Equal(bu, chances.GetValueOrDefault("BU"), 9);
        Assert.DoesNotContain("AKnife", chances.Keys);
        Assert.Equal(1.0, chances.Values.Sum(), 9);
    }

    public static TheoryData<string, TradeUpRefusal> Refusals => new()
    {
        { "nine", TradeUpRefusal.TooFew },
        { "eleven", TradeUpRefusal.TooMany },
        { "a knife", TradeUpRefusal.NotAWeaponSkin },
        { "arcane", TradeUpRefusal.RarityOutOfRange },
        { "mixed rarities", TradeUpRefusal.MixedRarities },
        { "mixed StatTrack", TradeUpRefusal.MixedStatTrack },
        { "only a case without the next rarity", TradeUpRefusal.NoResult },
        { "ten commons", TradeUpRefusal.None },
    };

    [Theory]
    [MemberData(nameof(Refusals))]
    public void A_contract_is_refused_unless_it_holds_ten_weapon_skins_of_one_rarity_and_flag_with_a_possible_result(string inputs, TradeUpRefusal expected)
    {
        List<(Weapon, bool)> tenCommons = [.. Inputs(5, 5, 0).Select(w => (w, false))];
        // Replacing one of ten items keeps the count right, so the row breaks only the rule it is
        // named for. Strings without an arm fall through to the ten valid commons, so a new
        // refusal row needs an arm of its own.
        var contract = inputs switch
        {
            "nine" => tenCommons.Take(9).ToList(),
            "eleven" => [.. tenCommons, (A1, false)],
            "a knife" => [.. tenCommons.Take(9), (AKnife, false)],
            "arcane" => Enumerable.Repeat((CArcane, false), 10).ToList(),
            "mixed rarities" => [.. tenCommons.Take(9), (AU1, false)],
            "mixed StatTrack" => [.. tenCommons.Take(9), (A1, true)],
            "only a case without the next rarity" => Enumerable.Repeat((C1, false), 10).ToList(),
            _ => tenCommons,
        };

        Assert.Equal(expected, Contract.Check(contract));
    }

    [Fact]
    public void Drawn_results_follow_the_chances()
    {
        const int draws = 20000;
        // The fixed seed makes the run repeatable.
        var random = new SystemRandom(2024);
        var inputs = Inputs(7, 3, 0);
        var counts = new Dictionary<string, int>();
        for (var i = 0; i < draws; i++)
        {
            var name = Contract.Draw(inputs, random).name;
            counts[name] = counts.GetValueOrDefault(name) + 1;
        }

        foreach (var (result, expected) in Contract.Chances(inputs))
        {
            // Five standard deviations of a sampled share: for a chance of 0.35 over 20000 draws
            // the bound is about 0.017.
            var bound = 5 * Math.Sqrt(expected * (1 - expected) / draws);
            Assert.InRange(counts.GetValueOrDefault(result.name) / (double)draws, expected - bound, expected + bound);
        }
        // The loop looks up only expected names, so this count is what catches a draw outside
        // them.
        Assert.Equal(3, counts.Count);
    }
}
