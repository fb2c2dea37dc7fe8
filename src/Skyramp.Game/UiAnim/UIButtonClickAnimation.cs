using Skyramp.Engine.Core;
using Skyramp.Engine.UI;

namespace Skyramp.Game.UiAnim;

/// <summary>Dips its button to 0.9 on press and bounces it back.</summary>
public class UIButtonClickAnimation : Behaviour, IPointerDownHandler
{
    public void OnPointerDown(PointerEventData eventData) => PressEffect.Play(GameObject);
}
