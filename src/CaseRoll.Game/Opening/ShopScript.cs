using System.Globalization;
using CaseRoll.Engine.Audio;
using CaseRoll.Engine.Core;
using CaseRoll.Engine.Rendering;
using CaseRoll.Engine.Ui;
using CaseRoll.Game.Catalogue;
using CaseRoll.Game.Inventory;
using CaseRoll.Game.Saving;

namespace CaseRoll.Game.Opening;

#pragma warning disable IDE1006 // the component's field names are the game's own

/// <summary>
/// The case shop: the purchase panel of the selected case with its quantity slider, total price and Buy button,
/// and the shop's tabs.
/// </summary>
public sealed class ShopScript : Component
{
    public const int SlotCount = 25;
    public const string InventoryWindow = "Inventory";
    public const int MaxQuantity = 100;

    public InventoryScript inv = null!;
    public Button?[] bttns;
    public GameObject?[] panels;
    public Case?[] cases;
    public Case? cases1;
    public Image casePrew = null!;
    public Image caseRare = null!;
    public Label coast = null!;
    public Label count = null!;
    public Label caseName = null!;
    public GameObject buyPanel = null!;
    public GameObject HaventMoney = null!;
    public GameObject buyButton = null!;
    public GameObject caseOpen = null!;
    public GameObject goldPanel = null!;
    public AudioClip?[] ac = Array.Empty<AudioClip?>();
    public AudioSource m_Ac = null!;
    public bool buy;
    public Button? buyButtons;
    public CaseOpener co = null!;
    public Slider slider = null!;
    public int caseId;
    public WindowSwitcher windowSwitcher = null!;

    /// <summary>Raised when a case is selected for the purchase panel, after its widgets are filled.</summary>
    public event Action<Case>? CaseSelected;

    public ShopScript()
    {
        bttns = new Button?[SlotCount];
        panels = new GameObject?[SlotCount];
        cases = new Case?[SlotCount];
        buy = true;
    }

    /// <summary>Whether the Buy button may act now: its panel is shown and no strip is running.</summary>
    public bool CanBuy => buyPanel.ActiveInHierarchy && !co.IsRolling;

    private Button BuyButton => buyButton.Require<Button>();

    /// <summary>Selects case i and opens the purchase panel for it, its quantity limited to what the gold buys.</summary>
    public void BuyCase(int i)
    {
        buyPanel.Show();
        slider.MaxValue = QuantityLimit(PlayerData.Data.gold, cases[i]!.cost);
        cases1 = cases[i];
        var item = cases1!.Case1;
        CardFiller.Fill(caseRare, casePrew, caseName, item, CardTitle.Of(item));
        caseId = i;
        CheckShop();
        CaseSelected?.Invoke(cases1);
    }

    /// <summary>Shows the total for the chosen quantity, whether the gold covers it, and binds the Buy button to the purchase or to the gold panel.</summary>
    public void CheckShop()
    {
        var button = BuyButton;
        button.OnClick.RemoveAll();
        // The slider reports changes before the first case is chosen, too.
        if (cases1 is null) return;
        var cost = (double)cases1.cost;
        var v = slider.Value;
        coast.Text = (cost * (int)v).ToString(CultureInfo.InvariantCulture);
        count.Text = v.ToString(CultureInfo.InvariantCulture);
        var affordable = cost * v <= PlayerData.Data.gold;
        HaventMoney.SetActive(!affordable);
        if (affordable)
        {
            var k = caseId;
            button.OnClick.Add(() => BuyCases(k, (int)slider.Value));
        }
        else
        {
            button.OnClick.Add(OpenGoldPanel);
        }
    }

    /// <summary>Charges the case's cost once per case and adds one owned case item per case, then shows the inventory (which follows the owned items).</summary>
    public void BuyCases(int k, int n)
    {
        if (!CanBuy)
        {
            Scene.Log.Debug("The purchase was ignored: the purchase panel is closed or a strip is running.");
            return;
        }
        var bought = cases[k]!;
        var cost = cases1!.cost;
        // The gold may have changed since the price check bound this purchase; never let it go below zero.
        if (n > 0 && (double)cost * n > PlayerData.Data.gold)
        {
            Scene.Log.Debug($"Not enough gold for {n} × {bought.Case1.name}.");
            OpenGoldPanel();
            return;
        }

        co.Restart();
        Scene.Log.Debug($"Buying {n} × {bought.Case1.name}.");
        var got = PlayerData.Buy(bought.Case1, cost, n, ChangeKind.CasePurchase);
        Scene.Log.Debug($"Bought {got} × {bought.Case1.name}.");
        windowSwitcher.Open(InventoryWindow);
        Disable();
        caseOpen.Hide();
        RemoveComponent();
    }

    /// <summary>The largest quantity offered for a case: what the gold buys, at least 1 and at most <see cref="MaxQuantity"/>.</summary>
    public static int QuantityLimit(float gold, float cost)
    {
        if (cost <= 0f) return MaxQuantity;
        return (int)Math.Clamp(Math.Floor((double)gold / cost), 1d, MaxQuantity);
    }

    /// <summary>Shows the panel that says the gold does not cover the purchase.</summary>
    public void OpenGoldPanel() => goldPanel.Show();

    /// <summary>Closes the purchase: clears the Buy button, puts the quantity back to 1.</summary>
    public void RemoveComponent()
    {
        BuyButton.OnClick.RemoveAll();
        // Without the change notice: the slider's binding would run the price check and bind the button again.
        slider.SetValueWithoutNotify(1);
        buy = false;
    }

    /// <summary>Clears the Buy button's actions.</summary>
    public void RemoveComponent2()
    {
        BuyButton.OnClick.RemoveAll();
        buy = true;
    }

    /// <summary>Shows tab i with the tab sound and hides the others.</summary>
    public void ChangeButton(int i)
    {
        for (var j = 0; j < bttns.Length; j++)
        {
            if (j == i)
            {
                if (ac.Length > 1 && ac[1] is { } sound) m_Ac.PlayOneShot(sound);
                EnablePanel(i);
            }
            else
            {
                DisablePanel(j);
            }
        }
    }

    /// <summary>Hides every tab panel.</summary>
    public void Disable()
    {
        for (var i = 0; i < panels.Length; i++) DisablePanel(i);
    }

    public void DisablePanel(int i) => panels[i]?.Hide();

    public void EnablePanel(int i) => panels[i]?.Show();
}
