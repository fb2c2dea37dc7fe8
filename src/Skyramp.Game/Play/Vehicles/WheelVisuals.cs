using System.Numerics;
using Skyramp.Vehicles;
using MySystem;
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
using Skyramp.Game.Ads;
using Skyramp.Game.Ads.Promotion;
using Skyramp.Game.Frontend;
using Skyramp.Game.Frontend.Bonus;
using Skyramp.Game.Frontend.Compositions;
using Skyramp.Game.Play.Levels;
using Skyramp.Game.Play.Props;
using Skyramp.Game.Play.Scenery;
using Skyramp.Game.Scenes;
using Skyramp.Game.Scenes.Levels;
using Skyramp.Game.Scenes.Menu;
using Skyramp.Game.Scenes.Ui;
using Skyramp.Game.Scenes.Vehicles;
using Skyramp.Game.Services;
using Skyramp.Game.Services.Ads;
using Skyramp.Game.Services.Ads.HouseAds;
using Skyramp.Game.Services.Ads.Sdk;
using Skyramp.Game.Services.Analytics;
using Skyramp.Game.Services.Games;
using Skyramp.Game.Services.Push;
using Skyramp.Game.Services.Screens;
using Skyramp.Game.Services.Social;
using Skyramp.Game.State;
using Skyramp.Game.UiAnim;

namespace Skyramp.Game.Play.Vehicles;

/// <summary>Moves the four wheel models to where the vehicle's suspension put its wheels, steered and spinning, and stretches the struts to follow.</summary>
public sealed class WheelVisuals : Behaviour
{
    public VehicleController? Vehicle;

    /// <summary>Front left, front right, rear left, rear right, as the controller orders its wheels.</summary>
    public Transform?[] Wheels = new Transform?[4];

    /// <summary>Struts in the same order (none where the style hides its suspension).</summary>
    public Transform?[] Struts = new Transform?[4];

    /// <summary>Where each strut meets the body, in the vehicle's own space.</summary>
    public Vector3[] StrutMounts = new Vector3[4];

    protected override void LateUpdate()
    {
        if (Vehicle is null)
        {
            return;
        }
        var states = Vehicle.Wheels;
        var n = Math.Min(states.Length, Wheels.Length);
        for (var i = 0; i < n; i++)
        {
            var w = Wheels[i];
            if (w is null)
            {
                continue;
            }
            ref readonly var s = ref states[i];
            if (s.Center != Vector3.Zero)
            {
                w.Position = s.Center;
            }
            w.LocalRotation = Transform.FromEuler(new Vector3(-s.SpinAngle, -s.SteerAngle, 0f));
            var strut = i < Struts.Length ? Struts[i] : null;
            if (strut is not null)
            {
                VehicleLook.StrutPose(strut, StrutMounts[i], w.LocalPosition);
            }
        }
    }
}
