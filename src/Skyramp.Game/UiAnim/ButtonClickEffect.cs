using Skyramp.Engine.Core;
using Skyramp.Engine.UI;

namespace Skyramp.Game.UiAnim;

/// <summary>Dips its button to 0.9 on press and bounces it back.</summary>
public class ButtonClickEffect : Behaviour, IPointerDownHandler
{
    public GameObject? _obj;

    protected override void Start() => _obj = GameObject;

    public void OnPointerDown(PointerEventData eventData) => PressEffect.Play(_obj ?? GameObject);
}
