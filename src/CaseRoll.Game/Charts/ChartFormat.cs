using System.Globalization;

namespace CaseRoll.Game.Charts;

/// <summary>How the charts write their values.</summary>
public static class ChartFormat
{
    /// <summary>A share from 0 to 1 as a percentage with one decimal; a share too small to show as 0.1 % reads "&lt;0.1%" rather than 0.</summary>
    public static string Percent(double share)
    {
        var percent = share * 100.0;
        if (percent > 0 && percent < 0.05) return "<0.1%";
        return percent.ToString("0.#", CultureInfo.InvariantCulture) + "%";
    }
}
