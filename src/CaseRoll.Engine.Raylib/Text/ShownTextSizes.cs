using CaseRoll.Engine.Core;
using CaseRoll.Engine.Rendering;

namespace CaseRoll.Engine.Raylib.Text;

/// <summary>
/// The font sizes, in canvas units, that a loaded scene's first frame is likely to draw text at: those of its draw
/// list, and those of the shown labels still without a text, which their screens' start steps and the language's
/// load give them in that frame. Builds the draw list, so call it on the thread that owns the scene.
/// </summary>
public static class ShownTextSizes
{
    public static IReadOnlyCollection<float> Of(Scene scene)
    {
        var sizes = new HashSet<float>();
        foreach (var command in scene.BuildDrawList().Commands)
            if (command.Kind == DrawKind.Text && !string.IsNullOrEmpty(command.Text)) sizes.Add(command.FontSize);
        foreach (var label in scene.FindAll<Label>(includeInactive: false))
            if (label.Text.Length == 0) sizes.Add(label.FontSize);
        return sizes;
    }
}
