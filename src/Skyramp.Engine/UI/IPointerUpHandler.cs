namespace Skyramp.Engine.UI;

/// <summary>Receives the event system's PointerUp events for the element it sits on (or a child of it).</summary>
public interface IPointerUpHandler
{
    void OnPointerUp(PointerEventData eventData);
}
