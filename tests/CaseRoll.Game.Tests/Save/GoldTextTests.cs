/*
 * Pins the text GoldText.Format makes of a gold amount.
 */
using CaseRoll.Game.Saving;

namespace CaseRoll.Game.Tests.Saving;

public sealed class GoldTextTests
{
    /// <summary>
    /// 0.125 and 0.375 are exact in binary, so they are true ties and go to the even digit: 0.12
    /// and 0.38.
    /// </summary>
    [Theory]
    [InlineData(700f, "700")]
    [InlineData(12.5f, "12.5")]
    [InlineData(0.125f, "0.12")]
    [InlineData(0.375f, "0.38")]
    [InlineData(0.07f, "0.07")]
    [InlineData(25000f, "25000")]
    [InlineData(1000000f, "1000000")]
    [InlineData(0.1f, "0.1")]
    [InlineData(0f, "0")]
    [InlineData(123456.79f, "123456.79")]
    [InlineData(16777216f, "16777216")]
    public void Gold_reads_as_plain_digits_rounded_to_two_places_with_ties_to_even(float gold, string shown)
    {
        Assert.Equal(shown, GoldText.Format(gold));
    }
}
