/*
 * Builds the rewards page as two fixed-size cards on one panel. Build lays out the page, has
 * BuildCodeCard make the promo half and BuildRewardCard the video half, and both start from the
 * shared Card helper. No game state is kept here: clicks and submits go to PromoCodeScript and
 * AdControl, which receive the controls they work with. Build returns the PromoCodeScript so the
 * caller can finish connecting it.
 */
using System.Numerics;
using CaseRoll.Engine.Core;
using CaseRoll.Engine.Rendering;
using CaseRoll.Engine.Ui;
using CaseRoll.Game.Content.Art;
using CaseRoll.Game.Rewards;

namespace CaseRoll.Game.Scenes;

/// <summary>
/// The rewards page: a promo code field with its redeem button and result message on the left, and the rewarded
/// video for gold on the right.
/// </summary>
public static class PromoScreen
{
    public const string RootName = "Promo";
    public const string WatchName = "Watch";

    /// <summary>Builds the page under the parent; its watch button asks the advert control for a "Gold" video.</summary>
    public static PromoCodeScript Build(GameObject parent, AdControl ads)
    {
        var root = Widgets.Panel(parent, RootName, Theme.Panel, 16f);
        root.Rect.Stretch();
        // The page's backdrop takes no pointer hits, so its empty areas do not catch clicks.
        root.Require<Image>().RaycastTarget = false;
        var title = Widgets.Caption(root, "Title", "navPromo", 48, Theme.Text).GameObject;
        title.Rect.Place(new Vector2(0.5f, 1f), new Vector2(0, -32), new Vector2(800, 64));

        var promo = BuildCodeCard(root);
        BuildRewardCard(root, ads);
        return promo;
    }

    private static PromoCodeScript BuildCodeCard(GameObject root)
    {
        var card = Card(root, "Code", new Vector2(-384, 0), "promoTitle", "promoHint");

        var field = Widgets.InputField(card, "Input", "promoPlaceholder");
        field.GameObject.Rect.Place(new Vector2(0.5f, 1f), new Vector2(0, -184), new Vector2(600, 88));
        field.CharacterLimit = 32;
        var redeem = Widgets.GoldButton(card, "Redeem", "promoRedeem");
        redeem.GameObject.Rect.Place(new Vector2(0.5f, 1f), new Vector2(0, -288), new Vector2(400, 88));

        var result = Widgets.Panel(card, "Result", Theme.BackgroundDeep, 12f);
        result.Rect.Place(new Vector2(0.5f, 0f), new Vector2(0, 24), new Vector2(600, 96));
        var message = Widgets.Text(result, "Message", 30, Theme.Text);
        // The right inset of 88 keeps the message clear of the close cross, which takes 56 plus a
        // margin of 16, leaving 16 between them.
        message.GameObject.Rect.Stretch(24, 0, 88, 0);
        message.Wrap = true;
        message.Balanced = true;
        var close = Widgets.CloseCross(result, "Close");
        close.GameObject.Rect.Place(new Vector2(1f, 0.5f), new Vector2(-16, 0), new Vector2(56, 56));
        close.OnClick.Add(result.Hide);
        result.AddComponent(new PanelClose(close));
        // The result starts hidden. The script below is handed this whole panel as promoNotFound
        // and the label inside it as promocheck, so it can fill and show them.
        result.Hide();

        var promo = card.AddComponent(new PromoCodeScript { inputField = field, promocheck = message, promoNotFound = result });
        // Clicking the button and submitting the field both end in GetReward, so the two ways of
        // redeeming cannot drift apart.
        redeem.OnClick.Add(promo.GetReward);
        field.OnSubmit += _ => promo.GetReward();
        return promo;
    }

    private static void BuildRewardCard(GameObject root, AdControl ads)
    {
        var card = Card(root, "Reward", new Vector2(384, 0), "adGoldReward", "adWatchHint");
        var watch = Widgets.GoldButton(card, WatchName, "watchAd");
        watch.GameObject.Rect.Place(new Vector2(0.5f, 1f), new Vector2(0, -184), new Vector2(400, 88));
        watch.OnClick.Add(() => ads.ShowRewarded(AdControl.Gold));
        // The button is also listed with the advert control, which can then reach it later. Each
        // build adds another entry.
        ads.rewardButtons.Add(watch);
    }

    private static GameObject Card(GameObject root, string name, Vector2 offset, string titleKey, string hintKey)
    {
        var card = Widgets.Panel(root, name, Theme.PanelLight, 24f);
        // Offsets of -384 and 384 put the cards 768 apart; at 720 wide that leaves a gap of 48.
        // The extra -8 lowers both cards slightly beneath the page title.
        card.Rect.Place(new Vector2(0.5f, 0.5f), offset + new Vector2(0, -8), new Vector2(720, 520));
        var title = Widgets.Caption(card, "Title", titleKey, 40, Theme.Gold).GameObject;
        title.Rect.Place(new Vector2(0.5f, 1f), new Vector2(0, -32), new Vector2(640, 56));
        var hint = Widgets.Caption(card, "Hint", hintKey, 28, Theme.TextDim).GameObject;
        hint.Rect.Place(new Vector2(0.5f, 1f), new Vector2(0, -96), new Vector2(640, 80));
        var hintLabel = hint.Require<Label>();
        hintLabel.Wrap = true;
        hintLabel.Balanced = true;
        return card;
    }
}
