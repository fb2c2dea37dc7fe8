using System.Numerics;
using Skyramp.Engine.Core;
using Skyramp.Engine.UI;

namespace Skyramp.Game.Frontend;

/// <summary>
/// The garage's tap on the vehicle: a press and release in about one place. A drag that orbits the camera and ends over
/// the vehicle is not a tap.
/// </summary>
public sealed class VehicleTapArea : Behaviour, IPointerDownHandler, IPointerUpHandler
{
    /// <summary>Screen pixels the pointer may move between press and release.</summary>
    public float Slop = 10f;

    public UpgradeVechicle? Garage;

    private Vector2 _pressedAt;
    private bool _pressed;

    public void OnPointerDown(PointerEventData eventData)
    {
        _pressedAt = eventData.Position;
        _pressed = true;
    }

    public void OnPointerUp(PointerEventData eventData)
    {
        if (_pressed && Vector2.Distance(eventData.Position, _pressedAt) <= Slop)
        {
            Garage?.RayCastImplementation();
        }
        _pressed = false;
    }
}
