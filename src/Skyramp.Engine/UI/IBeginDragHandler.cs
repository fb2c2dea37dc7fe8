namespace Skyramp.Engine.UI;

/// <summary>Receives the event system's BeginDrag events for the element it sits on (or a child of it).</summary>
public interface IBeginDragHandler
{
    void OnBeginDrag(PointerEventData eventData);
}
