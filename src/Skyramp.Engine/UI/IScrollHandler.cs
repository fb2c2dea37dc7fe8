namespace Skyramp.Engine.UI;

/// <summary>Receives the event system's Scroll events for the element it sits on (or a child of it).</summary>
public interface IScrollHandler
{
    void OnScroll(PointerEventData eventData);
}
