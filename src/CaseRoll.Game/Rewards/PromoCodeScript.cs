using CaseRoll.Engine.Core;
using CaseRoll.Engine.Rendering;
using CaseRoll.Engine.Ui;
using CaseRoll.Game.Saving;
using CaseRoll.Game.Shell;

namespace CaseRoll.Game.Rewards;

#pragma warning disable IDE1006, CA2211 // the component's field names are the game's own; the code table is process-wide by design

/// <summary>The promo screen: redeems a typed code once per player for the gold the code table gives it.</summary>
public sealed class PromoCodeScript : Component
{
    public const int CodeGold = 1000;

    /// <summary>Every code of the build with its gold; filled when a promo screen starts.</summary>
    public static Dictionary<string, int> PromoCodes = new(StringComparer.Ordinal);

    public InputField? inputField;
    public Label? promocheck;
    public GameObject? promoNotFound;

    /// <summary>Takes the typed code in upper case, exactly as typed otherwise, and grants its gold if this player still has it, clearing the field.</summary>
    public void GetReward()
    {
        var code = (inputField?.Text ?? "").ToUpperInvariant();
        var data = PlayerData.Data;
        var index = data.promos.IndexOf(code);
        promoNotFound?.Show();
        // A save from a build with other codes may hold one the table lacks: it is answered as not found and kept.
        if (index >= 0 && PromoCodes.TryGetValue(code, out var gold))
        {
            Scene.Log.Debug($"Promo code {code} redeemed for {gold} gold.");
            PlayerData.RedeemPromo(index, gold);
            // A used code is no use in the field; a code not found stays there to be corrected.
            if (inputField is not null) inputField.Text = "";
            Show("sucsesspromo");
            return;
        }
        if (index >= 0) Scene.Log.Warning($"The save holds promo code {code}, which this build does not know.");
        Show("promonotfound");
    }

    protected override void OnStart()
    {
        PromoCodes.Clear();
        foreach (var code in PlayerData.Settings.PromoCodes) PromoCodes[code] = CodeGold;
    }

    // Through a translator, so the message follows a change of language while it is on screen.
    private void Show(string key)
    {
        if (promocheck is null) return;
        var translator = promocheck.GameObject.GetComponent<Translator>() ?? promocheck.GameObject.AddComponent(new Translator { Text = promocheck });
        translator.SetTranslateKey(key);
    }
}
