using CaseRoll.Engine.Core;
using CaseRoll.Engine.Motion;

namespace CaseRoll.Engine.Ui;

/// <summary>
/// A container that shows its popups one at a time. Popups join <see cref="Popups"/> (hidden) and set
/// <see cref="Updating"/>; at the next frame the first waiting popup becomes <see cref="Current"/>, is shown and
/// plays "In" when it has an animator. When the current popup is hidden or destroyed, the next one follows.
/// </summary>
public sealed class PopupStack : Component
{
    /// <summary>The popups waiting to be shown, first in line first.</summary>
    public List<GameObject> Popups { get; } = new();

    /// <summary>The popup on show, or null.</summary>
    public GameObject? Current { get; private set; }

    /// <summary>Set when popups joined; the container then checks what to show at the next frame.</summary>
    public bool Updating { get; set; }

    /// <summary>Queues a popup: it is hidden until its turn.</summary>
    public void Push(GameObject popup)
    {
        popup.Hide();
        Popups.Add(popup);
        Updating = true;
    }

    protected internal override void OnFrame()
    {
        if (Current is not null && (Current.IsDestroyed || !Current.ActiveSelf)) Current = null;
        if (Current is not null || (!Updating && Popups.Count == 0)) return;
        Updating = false;
        while (Popups.Count > 0)
        {
            var next = Popups[0];
            Popups.RemoveAt(0);
            if (next.IsDestroyed) continue;
            Current = next;
            next.Show();
            next.GetComponent<Animator>()?.Play("In");
            return;
        }
    }
}
