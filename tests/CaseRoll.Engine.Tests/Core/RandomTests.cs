/*
 * Checks the ends of SystemRandom's integer and real ranges with 10,000 draws each from a fixed
 * seed.
 */
using CaseRoll.Engine.Core;

namespace CaseRoll.Engine.Tests.Core;

public sealed class RandomTests
{
    [Fact]
    public void Integer_draws_cover_the_range_without_its_maximum_and_real_draws_stay_within_both_ends()
    {
        var random = new SystemRandom(3);

        var integers = Enumerable.Range(0, 10_000).Select(_ => random.Range(0, 4)).ToHashSet();
        var reals = Enumerable.Range(0, 10_000).Select(_ => random.Range(-1f, 1f)).ToList();

        Assert.Equal(new HashSet<int> { 0, 1, 2, 3 }, integers);
        Assert.All(reals, r => Assert.InRange(r, -1f, 1f));
        // Each outer 0.01 is 1/200 of the range, so about 50 draws are expected there.
        Assert.True(reals.Min() < -0.99f && reals.Max() > 0.99f);
        // Equal ends are allowed and give that value.
        Assert.Equal(7, random.Range(7, 7));
        Assert.Equal(2.5f, random.Range(2.5f, 2.5f));
    }
}
