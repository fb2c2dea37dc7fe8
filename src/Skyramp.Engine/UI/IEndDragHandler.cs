namespace Skyramp.Engine.UI;

/// <summary>Receives the event system's EndDrag events for the element it sits on (or a child of it).</summary>
public interface IEndDragHandler
{
    void OnEndDrag(PointerEventData eventData);
}
