using Skyramp.Engine;
using Skyramp.Engine.Assets;
using Skyramp.Engine.Audio;
using Skyramp.Engine.Core;
using Skyramp.Engine.Hosting;
using Skyramp.Engine.Input;
using Skyramp.Engine.Networking;
using Skyramp.Engine.Physics;
using Skyramp.Engine.Platform;
using Skyramp.Engine.Rendering;
using Skyramp.Engine.Storage;
using Skyramp.Engine.Tweening;
using Skyramp.Engine.UI;

namespace Skyramp.Vehicles;

/// <summary>
/// Runs the vehicle's physics every step even while its controller is disabled, so a disabled vehicle still
/// stands on its wheels and rolls on; only its input stops.
/// </summary>
internal sealed class VehicleStepper : Behaviour
{
    public VehicleController? Controller { get; set; }

    protected override void FixedUpdate() => Controller?.Simulate(Time.DeltaTime);
}
