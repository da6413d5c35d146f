using System.Globalization;
using CaseRoll.Engine.Core;
using CaseRoll.Engine.Rendering;
using CaseRoll.Engine.Ui;
using CaseRoll.Game.Catalogue;
using CaseRoll.Game.Saving;
using CaseRoll.Game.Shell;

#pragma warning disable IDE1006 // scene references keep the lower-case field style of the game's components

namespace CaseRoll.Game.Inventory.Locking;

/// <summary>
/// The inventory's select mode: while it is on, a click ticks a card instead of opening it (Shift+click ticks the
/// cards from the last one clicked), and its bar offers every card shown, a sale of the ticked cards and a sale of
/// every card shown below a price, each asked about first. Locked copies are never sold and the player is told how
/// many stayed. The bar takes the bottom of the inventory's window, so the grid's last row stays in view above it.
/// </summary>
public sealed class SelectMode : Component
{
    public const string CountKey = "selectCount";
    public const string AllKey = "selectAll";
    public const string AllButKey = "selectAllBut";
    public const string SoldKey = "saleDone";
    public const string KeptKey = "saleKept";
    public const string NothingKey = "saleNothing";
    public const string PriceKey = "saleBelowInvalid";
    public const string CountingKey = "saleCounting";

    public InventoryScript inventory = null!;
    public LockStore locks = null!;
    public SaleConfirm confirm = null!;
    public GameObject bar = null!;
    public GameObject enter = null!;
    public RectTransform grid = null!;
    public Label status = null!;
    public InputField price = null!;
    public float barHeight;

    private readonly SalePlanner _planner = new();

    public CardSelection Selection { get; } = new();

    public bool Active { get; private set; }

    /// <summary>Raised when the mode is turned on or off.</summary>
    public event Action? ActiveChanged;

    /// <summary>The copies "shown" means: the inventory's grid, or the view of it the player chose.</summary>
    public IShownCopies Shown { get; set; } = null!;

    public void Enter()
    {
        if (Active) return;
        Active = true;
        Selection.Clear();
        enter.Hide();
        bar.Show();
        Inset(barHeight);
        ActiveChanged?.Invoke();
    }

    public void Leave()
    {
        if (!Active) return;
        Active = false;
        Selection.Clear();
        _planner.Cancel();
        confirm.Cancel();
        bar.Hide();
        enter.Show();
        Inset(-barHeight);
        ActiveChanged?.Invoke();
    }

    public void TickAllShown() => Selection.TickAllShown();

    /// <summary>Asks about selling the ticked cards, or says there is nothing to sell.</summary>
    public void SellSelected()
    {
        var ticked = Selection.TickedNow();
        Plan((record, _) => ticked(record));
    }

    /// <summary>Asks about selling every card shown whose price is below the one typed, or says what to type.</summary>
    public void SellBelow()
    {
        if (!TryPrice(price.Text, out var limit))
        {
            status.Text = SaleConfirm.Format(PriceKey);
            return;
        }
        Plan((record, item) => InventoryScript.SellPrice(record.IsStatTrack, item) < limit);
    }

    /// <summary>A price as the player types it: a plain number, with a point or a comma, not below zero.</summary>
    public static bool TryPrice(string text, out float price) =>
        float.TryParse(text.Trim().Replace(',', '.'), NumberStyles.Float, CultureInfo.InvariantCulture, out price) && float.IsFinite(price) && price >= 0f;

    protected override void OnCreate()
    {
        inventory.TakesClick = TakeClick;
        Selection.Changed += ShowCount;
        Localization.OnLanguageChanged += ShowCount;
        PlayerData.Changed += change =>
        {
            if (change.Kind == ChangeKind.Reset) Leave();
        };
    }

    protected override void OnFrame()
    {
        if (!_planner.Busy) return;
        if (_planner.TakeDone(out var fault) is { } plan) Ask(plan);
        else if (fault is not null) Scene.Log.Error($"The sale could not be planned: {fault}");
    }

    private void Plan(Func<WeaponSave, Weapon, bool> choose)
    {
        if (_planner.Plan(Shown, PlayerData.Data.WeaponsHave, choose, locks, GameManager.WeaponsDictionary) is { } plan)
        {
            Ask(plan);
            return;
        }
        status.Text = SaleConfirm.Format(CountingKey);
    }

    private bool TakeClick(int place)
    {
        if (!Active) return false;
        if ((Scene.Events.HeldModifiers & KeyModifiers.Shift) != 0) Selection.TickRange(Shown, place);
        else Selection.Toggle(Shown, place);
        return true;
    }

    private void Ask(SalePlan plan)
    {
        if (plan.Copies.Count == 0)
        {
            status.Text = plan.SkippedLocked > 0 ? SaleConfirm.Format(KeptKey, plan.SkippedLocked) : SaleConfirm.Format(NothingKey);
            return;
        }
        confirm.Ask(plan, Sold);
    }

    private void Sold(SalePlan plan, int sold)
    {
        Selection.Clear();
        var text = SaleConfirm.Format(SoldKey, sold, GoldText.Format(plan.Total));
        if (plan.SkippedLocked > 0) text += " " + SaleConfirm.Format(KeptKey, plan.SkippedLocked);
        status.Text = text;
        Scene.Log.Debug($"Sold {sold} copies in one step for {plan.Total}; {plan.SkippedLocked} locked copies kept.");
    }

    private void ShowCount()
    {
        if (!Active) return;
        // Every card shown is not counted here: at a million cards that would hold up the frame of each tick.
        status.Text = !Selection.AllShown ? SaleConfirm.Format(CountKey, Selection.Toggled)
            : Selection.Toggled == 0 ? SaleConfirm.Format(AllKey) : SaleConfirm.Format(AllButKey, Selection.Toggled);
    }

    // The grid's view gives up the bar's height at its bottom, whatever its top and sides are.
    private void Inset(float bottom)
    {
        grid.SizeDelta -= new System.Numerics.Vector2(0f, bottom);
        grid.AnchoredPosition += new System.Numerics.Vector2(0f, bottom / 2f);
    }
}
