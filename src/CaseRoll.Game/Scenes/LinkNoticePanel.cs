using System.Numerics;
using CaseRoll.Engine.Core;
using CaseRoll.Engine.Rendering;
using CaseRoll.Engine.Ui;
using CaseRoll.Game.Content.Art;
using CaseRoll.Game.Shell;

namespace CaseRoll.Game.Scenes;

/// <summary>
/// The notice shown when a link could not be opened in the browser: it says so and shows the address, whole and as it
/// stands, for the player to copy into a browser themselves. "OK", the cross and Escape close it.
/// </summary>
public static class LinkNoticePanel
{
    public const string RootName = "LinkNotice";

    /// <summary>Builds the hidden notice under the parent and shows it, with the address, whenever the opener cannot open one.</summary>
    public static GameObject Build(GameObject parent, URLScript opener)
    {
        var (root, dialog) = Widgets.Dialog(parent, RootName, new Vector2(960, 460), 0.72f);

        var title = Widgets.Caption(dialog, "Title", "linkFailedTitle", 44, Theme.Text).GameObject;
        title.Rect.Place(new Vector2(0.5f, 1f), new Vector2(0, -40), new Vector2(800, 64));

        var note = Widgets.Caption(dialog, "Note", "linkFailedNote", 30, Theme.TextDim).GameObject;
        note.Rect.Place(new Vector2(0.5f, 1f), new Vector2(0, -120), new Vector2(860, 48));
        note.Require<Label>().Wrap = true;

        var field = Widgets.Panel(dialog, "AddressBox", Theme.BackgroundDeep, 12f);
        field.Rect.Place(new Vector2(0.5f, 1f), new Vector2(0, -184), new Vector2(860, 112));
        field.Require<Image>().RaycastTarget = false;
        var address = Widgets.Text(field, "Address", 30, Theme.GoldLight);
        address.GameObject.Rect.Stretch(20, 8, 20, 8);
        // An address is shown exactly as it stands, tags and all, broken over lines rather than cut.
        address.RichText = false;
        address.Wrap = true;

        var ok = Widgets.Button(dialog, "Ok", "ok", Theme.PanelLight, Theme.Text, 34);
        ok.GameObject.Rect.Place(new Vector2(0.5f, 0f), new Vector2(0, 36), new Vector2(320, 88));
        ok.OnClick.Add(root.Hide);
        var cross = Widgets.CloseCross(dialog);
        cross.OnClick.Add(root.Hide);

        root.AddComponent(new PanelClose(ok));
        root.Hide();

        opener.OpenFailed += failed =>
        {
            address.Text = failed;
            root.Show();
        };
        return root;
    }
}
