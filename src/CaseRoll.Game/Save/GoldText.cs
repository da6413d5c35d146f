using System.Globalization;

namespace CaseRoll.Game.Saving;

/// <summary>How gold and prices read on screen.</summary>
public static class GoldText
{
    /// <summary>Widened to 64 bits, rounded to 2 places with ties to even, plain invariant digits without trailing zeros: 700, 12.5, 0.12.</summary>
    public static string Format(float amount) => Format((double)amount);

    /// <summary>The same for a sum kept in 64 bits (the statistics' totals, a share of a price).</summary>
    public static string Format(double amount) =>
        Math.Round(amount, 2, MidpointRounding.ToEven).ToString("0.##", CultureInfo.InvariantCulture);
}
