using System.Numerics;
using CaseRoll.Engine.Core;
using CaseRoll.Game.Content.Art;

namespace CaseRoll.Game.Scenes;

/// <summary>A window whose screen comes in a later update: its title and a short note saying so.</summary>
public static class PlaceholderScreen
{
    public const string NoteKey = "comingSoon";

    public static GameObject Build(GameObject parent, string name, string titleKey)
    {
        var root = Widgets.Panel(parent, name, Theme.Panel);
        root.Rect.Stretch();
        var title = Widgets.Caption(root, "Title", titleKey, 48, Theme.Text);
        title.GameObject.Rect.Place(new Vector2(0.5f, 0.5f), new Vector2(0, 48), new Vector2(900, 72));
        var note = Widgets.Caption(root, "Note", NoteKey, 30, Theme.TextDim);
        note.GameObject.Rect.Place(new Vector2(0.5f, 0.5f), new Vector2(0, -24), new Vector2(900, 44));
        return root;
    }
}
