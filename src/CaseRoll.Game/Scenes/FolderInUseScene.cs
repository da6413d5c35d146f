using System.Numerics;
using CaseRoll.Engine.Core;
using CaseRoll.Engine.Rendering;
using CaseRoll.Engine.Ui;
using CaseRoll.Game.Content.Art;
using CaseRoll.Game.Shell;

namespace CaseRoll.Game.Scenes;

/// <summary>
/// What a second copy of the game shows when another copy holds the data folder: the background, the language table
/// and one dialog saying so, with the folder and a Quit control (also Escape). Nothing of the save is read or written.
/// </summary>
public static class FolderInUseScene
{
    public const string RootName = "FolderInUse";

    /// <summary>Builds the dialog into the scene; Quit asks the host to end the run.</summary>
    public static Scene Build(Scene scene, string folder)
    {
        var root = scene.Root;
        root.AddChild(MainScene.GameName).AddComponent<Localization>();
        var background = root.AddChild("Background");
        background.Rect.Stretch();
        background.AddComponent(new Image { RaycastTarget = false, FillsWindow = true });
        background.AddComponent(new GradientEffect { First = Theme.Background, Second = Theme.Charcoal });
        root.AddComponent<TopPanelCloser>();

        var dialogs = root.AddChild(MainScene.DialogsName);
        dialogs.Rect.Stretch();
        var (panel, dialog) = Widgets.Dialog(dialogs, RootName, new Vector2(1040, 480), 0.5f);

        var title = Widgets.Caption(dialog, "Title", "folderInUseTitle", 48, Theme.Text).GameObject;
        title.Rect.Place(new Vector2(0.5f, 1f), new Vector2(0, -40), new Vector2(960, 72));

        var text = Widgets.Caption(dialog, "Text", "folderInUseText", 30, Theme.TextDim);
        text.Wrap = true;
        text.GameObject.Rect.Place(new Vector2(0.5f, 1f), new Vector2(0, -124), new Vector2(920, 96));

        // The folder comes from the system and is shown as it stands.
        var path = Widgets.Text(dialog, "Folder", 24, Theme.TextDim);
        path.RichText = false;
        path.Text = folder;
        path.GameObject.Rect.Place(new Vector2(0.5f, 1f), new Vector2(0, -232), new Vector2(920, 48));

        var quit = Widgets.GoldButton(dialog, "Quit", "folderInUseQuit");
        quit.GameObject.Rect.Place(new Vector2(0.5f, 0f), new Vector2(0, 40), new Vector2(300, 96));
        quit.OnClick.Add(scene.RequestQuit);
        panel.AddComponent(new PanelClose(quit));
        return scene;
    }
}
