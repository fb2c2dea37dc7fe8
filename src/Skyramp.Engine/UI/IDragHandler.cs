namespace Skyramp.Engine.UI;

/// <summary>Receives the event system's Drag events for the element it sits on (or a child of it).</summary>
public interface IDragHandler
{
    void OnDrag(PointerEventData eventData);
}
