using Skyramp.Engine.Core;
using Skyramp.Engine.UI;

namespace Skyramp.Game.Scenes.Ui;

/// <summary>Calls one action when the pointer goes down on its element and another when it comes up.</summary>
public sealed class PressRelay : Behaviour, IPointerDownHandler, IPointerUpHandler
{
    private Action? _down;
    private Action? _up;

    public void Bind(Action down, Action up)
    {
        _down = down;
        _up = up;
    }

    public void OnPointerDown(PointerEventData eventData) => _down?.Invoke();

    public void OnPointerUp(PointerEventData eventData) => _up?.Invoke();
}
