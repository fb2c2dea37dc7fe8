namespace Skyramp.Engine.UI;

/// <summary>Receives the event system's PointerClick events for the element it sits on (or a child of it).</summary>
public interface IPointerClickHandler
{
    void OnPointerClick(PointerEventData eventData);
}
