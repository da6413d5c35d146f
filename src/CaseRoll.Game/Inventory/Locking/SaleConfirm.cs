using System.Globalization;
using CaseRoll.Engine.Core;
using CaseRoll.Engine.Rendering;
using CaseRoll.Engine.Ui;
using CaseRoll.Game.Saving;
using CaseRoll.Game.Shell;

#pragma warning disable IDE1006 // scene references keep the lower-case field style of the game's components

namespace CaseRoll.Game.Inventory.Locking;

/// <summary>
/// The question before a sale of many copies: how many go, for how much gold in all, and how many chosen copies are
/// locked and stay. Only the confirm control sells; the other one and Escape leave everything as it was.
/// </summary>
public sealed class SaleConfirm : Component
{
    public const string TitleKey = "saleConfirmTitle";
    public const string TotalKey = "saleConfirmTotal";
    public const string SkippedKey = "saleConfirmSkipped";

    public Label title = null!;
    public Label detail = null!;
    public Button confirm = null!;

    private SalePlan? _plan;
    private Action<SalePlan, int>? _sold;

    /// <summary>The plan the panel asks about now; null while it is closed.</summary>
    public SalePlan? Asked => GameObject.ActiveSelf ? _plan : null;

    /// <summary>Asks about the plan; <paramref name="sold"/> hears of the sale, with how many were sold, if the player confirms.</summary>
    public void Ask(SalePlan plan, Action<SalePlan, int> sold)
    {
        _plan = plan;
        _sold = sold;
        title.Text = Format(TitleKey, plan.Copies.Count);
        var total = Format(TotalKey, GoldText.Format(plan.Total));
        detail.Text = plan.SkippedLocked > 0 ? total + "\n" + Format(SkippedKey, plan.SkippedLocked) : total;
        GameObject.Show();
    }

    /// <summary>Sells what the panel asked about and closes it.</summary>
    public void Confirm()
    {
        if (_plan is not { } plan) return;
        _plan = null;
        GameObject.Hide();
        var sold = plan.Sell();
        _sold?.Invoke(plan, sold);
    }

    public void Cancel()
    {
        _plan = null;
        GameObject.Hide();
    }

    protected override void OnCreate() => confirm.OnClick.Add(Confirm);

    internal static string Format(string key, params object[] values) =>
        string.Format(CultureInfo.InvariantCulture, Localization.Translate.GetValueOrDefault(key, key + " {0}"), values);
}
