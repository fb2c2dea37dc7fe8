using Skyramp.Engine.Core;
using Skyramp.Engine.UI;

namespace Skyramp.Game.Frontend.Bonus;

/// <summary>On a pop-up: the back key presses its close button once that button has grown in (pop-ups without one keep the key).</summary>
public sealed class BackKeyCloses : Behaviour
{
    public Button? CloseButton;

    protected override void Update()
    {
        if (CloseButton is null || !ModalLayer.BackPressedFor(GameObject))
        {
            return;
        }
        if (CloseButton.IsActiveAndEnabled && CloseButton.Transform.LocalScale.X >= 0.99f)
        {
            CloseButton.Press();
        }
    }
}
