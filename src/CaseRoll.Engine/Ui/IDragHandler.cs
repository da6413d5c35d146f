namespace CaseRoll.Engine.Ui;

/// <summary>
/// A pointer handler that uses drags itself (scroll views, sliders). When a press that began on another handler
/// inside it (a card button, say) moves further than <see cref="EventSystem.DragThreshold"/>, the event system
/// hands the press to the nearest such ancestor, so that lists of buttons can still be dragged.
/// </summary>
public interface IDragHandler : IPointerHandler
{
}
