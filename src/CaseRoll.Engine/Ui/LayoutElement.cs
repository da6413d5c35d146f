using CaseRoll.Engine.Core;

namespace CaseRoll.Engine.Ui;

/// <summary>Tells the layout group of the parent how big this object wants to be; a negative value means "use the object's own size".</summary>
public sealed class LayoutElement : Component
{
    private float _preferredWidth = -1f;
    private float _preferredHeight = -1f;
    private bool _ignoreLayout;

    public float PreferredWidth { get => _preferredWidth; set => Set(ref _preferredWidth, value); }
    public float PreferredHeight { get => _preferredHeight; set => Set(ref _preferredHeight, value); }

    /// <summary>Leaves this object out of the parent's layout; it keeps its own placement.</summary>
    public bool IgnoreLayout
    {
        get => _ignoreLayout;
        set
        {
            if (_ignoreLayout == value) return;
            _ignoreLayout = value;
            RectTransform.InvalidateLayout();
        }
    }

    private static void Set(ref float field, float value)
    {
        if (field == value) return;
        field = value;
        RectTransform.InvalidateLayout();
    }
}
