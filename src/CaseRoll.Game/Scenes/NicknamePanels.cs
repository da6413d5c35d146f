using System.Numerics;
using CaseRoll.Engine.Core;
using CaseRoll.Engine.Rendering;
using CaseRoll.Engine.Ui;
using CaseRoll.Game.Content.Art;
using CaseRoll.Game.Saving;
using CaseRoll.Game.Shell;

namespace CaseRoll.Game.Scenes;

/// <summary>
/// The first-start nickname panel and the nickname-change panel with its advert cover, wired to the player data:
/// the field has the focus as soon as it can be typed into, every text change re-checks the length, and the confirm
/// button or Enter takes the nickname.
/// </summary>
public static class NicknamePanels
{
    public const string NickPanelName = "NickPanel";
    public const string ChangePanelName = "ChangeNickPanel";

    /// <summary>Builds the hidden first-start panel; the player data shows it for a player without a nickname. It closes only by confirming.</summary>
    public static GameObject BuildNickPanel(GameObject parent, PlayerData playerData)
    {
        var root = Widgets.Overlay(parent, NickPanelName);
        var dialog = Dialog(root, "nickTitle");
        var welcome = Widgets.Caption(dialog, "Welcome", "nickWelcome", 30, Theme.Gold).GameObject;
        welcome.Rect.Place(new Vector2(0.5f, 1f), new Vector2(0, -24), new Vector2(720, 40));

        var field = Field(dialog);
        var (confirm, picture) = ConfirmButton(dialog, "ok");
        field.OnTextChanged += _ => playerData.CheckNick();
        field.OnSubmit += _ => playerData.EnterNick();
        confirm.OnClick.Add(playerData.EnterNick);

        playerData.inputField = field;
        playerData.nickPanel = root;
        playerData.button = confirm;
        playerData.buttonImage = picture;
        root.Hide();
        return root;
    }

    /// <summary>
    /// Builds the hidden nickname-change panel, closed by its cross and by Escape. Its cover "Dialog/AdCover" (the player data's <c>adsNick</c>) hides the
    /// field until a rewarded advert is watched; its "Dialog/AdCover/WatchAd" button is for the advert control to bind.
    /// </summary>
    public static GameObject BuildChangePanel(GameObject parent, PlayerData playerData)
    {
        var root = Widgets.Overlay(parent, ChangePanelName);
        var dialog = Dialog(root, "nickChangeTitle");

        var close = Widgets.CloseCross(dialog, "Close");
        close.OnClick.Add(root.Hide);
        root.AddComponent(new PanelClose(close));

        var field = Field(dialog);
        var (confirm, picture) = ConfirmButton(dialog, "confirm");
        field.OnTextChanged += _ => playerData.CheckNick2();
        field.OnSubmit += _ => playerData.ChangeNick();
        confirm.OnClick.Add(playerData.ChangeNick);

        var cover = AdCover(dialog);

        playerData.inputField2 = field;
        playerData.adsNickPanel = root;
        playerData.adsNick = cover;
        playerData.button1 = confirm;
        playerData.buttonImage1 = picture;
        root.Hide();
        return root;
    }

    /// <summary>
    /// Puts the control that opens the nickname-change panel into a row beside the nickname (a horizontal layout whose
    /// label "Nick" gives up the room the control takes).
    /// </summary>
    public static Button BuildOpenControl(GameObject nickRow, GameObject changePanel)
    {
        const float width = 184f;
        // Darker than the profile's card it stands on, as the profile's other controls are.
        var open = Widgets.Button(nickRow, "ChangeNick", "nickChangeOpen", Theme.Panel, Theme.Text, 26f);
        open.GameObject.AddComponent(new LayoutElement { PreferredWidth = width, PreferredHeight = 64f });
        // Beside the nickname the control takes its room from it; below it, it takes none.
        if (nickRow.GetComponent<HorizontalLayout>() is { } row && nickRow.Find("Nick")?.GetComponent<LayoutElement>() is { PreferredWidth: > width } nick)
            nick.PreferredWidth -= width + row.Spacing;
        open.OnClick.Add(changePanel.Show);
        return open;
    }

    private static GameObject Dialog(GameObject root, string titleKey)
    {
        var dialog = root.AddChild("Dialog");
        dialog.Rect.Place(new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(800, 480));
        dialog.AddComponent(new Image { Color = Theme.Panel, CornerRadius = 24 });
        var title = Widgets.Caption(dialog, "Title", titleKey, 48, Theme.Text).GameObject;
        title.Rect.Place(new Vector2(0.5f, 1f), new Vector2(0, -72), new Vector2(640, 64));
        return dialog;
    }

    private static InputField Field(GameObject dialog)
    {
        var field = Widgets.InputField(dialog, "Input", "nickPlaceholder");
        field.GameObject.Rect.Place(new Vector2(0.5f, 1f), new Vector2(0, -168), new Vector2(640, 88));
        field.GameObject.AddComponent<AutoFocus>();

        var hint = Widgets.Caption(dialog, "Hint", "nickHint", 26, Theme.TextDim).GameObject;
        hint.Rect.Place(new Vector2(0.5f, 1f), new Vector2(0, -268), new Vector2(640, 36));
        var hintLabel = hint.Require<Label>();
        var hintText = hint.Require<Translator>();
        field.OnTextChanged += typed =>
        {
            var acceptable = NickRules.IsAcceptable(typed);
            hintText.SetTranslateKey(acceptable ? "nickHint" : "nickTooLong");
            hintLabel.Color = acceptable ? Theme.TextDim : Theme.Negative;
        };
        return field;
    }

    private static (Button Button, Image Picture) ConfirmButton(GameObject dialog, string key)
    {
        var obj = dialog.AddChild("Confirm");
        obj.Rect.Place(new Vector2(0.5f, 0f), new Vector2(0, 40), new Vector2(400, 96));
        var picture = obj.AddComponent(new Image { Color = Theme.Gold, CornerRadius = 16 });
        // The dimmed alpha set by the nickname check is the disabled look, so the button adds none of its own.
        var button = obj.AddComponent(new Button { DisabledTint = Color.White });
        Widgets.Caption(obj, "Label", key, 36, Theme.BackgroundDeep).GameObject.Rect.Stretch(16, 0, 16, 0);
        return (button, picture);
    }

    private static GameObject AdCover(GameObject dialog)
    {
        var cover = dialog.AddChild("AdCover");
        cover.Rect.Stretch(24, 24, 24, 152);
        cover.AddComponent(new Image { Color = Theme.Panel });

        var hint = Widgets.Caption(cover, "Hint", "nickChangeHint", 32, Theme.TextDim).GameObject;
        hint.Rect.Place(new Vector2(0.5f, 1f), new Vector2(0, -24), new Vector2(680, 96));
        hint.Require<Label>().Wrap = true;

        var watch = cover.AddChild("WatchAd");
        watch.Rect.Place(new Vector2(0.5f, 0f), new Vector2(0, 16), new Vector2(400, 96));
        watch.AddComponent(new Image { Color = Theme.Gold, CornerRadius = 16 });
        watch.AddComponent<Button>();
        Widgets.Caption(watch, "Label", "watchAd", 36, Theme.BackgroundDeep).GameObject.Rect.Stretch(16, 0, 16, 0);
        return cover;
    }
}
