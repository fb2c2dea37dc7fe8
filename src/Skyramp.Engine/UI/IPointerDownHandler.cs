namespace Skyramp.Engine.UI;

/// <summary>Receives the event system's PointerDown events for the element it sits on (or a child of it).</summary>
public interface IPointerDownHandler
{
    void OnPointerDown(PointerEventData eventData);
}
