using System.Numerics;
using CaseRoll.Engine.Core;

namespace CaseRoll.Engine.Ui;

/// <summary>How layout groups read the size a child wants, without computing any rectangle (which would re-enter the layout).</summary>
public static class LayoutSizes
{
    /// <summary>True when a layout group places the child: it is shown and not marked to ignore layout.</summary>
    public static bool TakesPart(GameObject child) =>
        child.ActiveSelf && child.GetComponent<LayoutElement>() is not { IgnoreLayout: true };

    /// <summary>The child's preferred size: its layout element's values, else its content's preferred size, else its own size.</summary>
    public static Vector2 Preferred(GameObject child, float width)
    {
        var element = child.GetComponent<LayoutElement>();
        var own = Vector2.Max(child.Rect.SizeDelta, Vector2.Zero);
        var content = child.GetComponent<IPreferredSize>() is { } source
            ? source.GetPreferredSize(child, element is { PreferredWidth: >= 0f } ? element.PreferredWidth : width)
            : own;
        var w = element is { PreferredWidth: >= 0f } ? element.PreferredWidth : content.X;
        var h = element is { PreferredHeight: >= 0f } ? element.PreferredHeight : content.Y;
        return new Vector2(w, h);
    }
}
