using Skyramp.Engine;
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
using Skyramp.Game.Frontend.Bonus;
using Skyramp.Game.Frontend.Compositions;
using Skyramp.Game.Play;
using Skyramp.Game.Play.Levels;
using Skyramp.Game.Play.Props;
using Skyramp.Game.Play.Scenery;
using Skyramp.Game.Play.Vehicles;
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

namespace Skyramp.Game.Frontend;

/// <summary>
/// The desktop's vibration: the gamepad rumbles when the vehicle crashes or lands hard, that is when its velocity
/// changes by more than a car can do by itself within one physics step. Off when the vibration setting is "Off".
/// </summary>
public sealed class ImpactRumble : Behaviour
{
    /// <summary>Velocity change in one step (m/s) from which a knock is felt; driving and braking stay well below.</summary>
    public float Threshold = 4f;

    /// <summary>Change at which the rumble is strongest.</summary>
    public float Full = 14f;

    public float Seconds = 0.25f;

    /// <summary>Least time between two rumbles, so one crash is one knock.</summary>
    public float Cooldown = 0.4f;

    /// <summary>The stored key of the vibration toggle.</summary>
    public string VibrationKey = "Vibration";

    public VehicleController? Vehicle;

    private System.Numerics.Vector3 _lastVelocity;
    private bool _hasLast;
    private float _quietUntil;

    protected override void OnEnable() => _hasLast = false;

    protected override void FixedUpdate()
    {
        var body = Vehicle?.Body;
        if (body is null || body.IsKinematic)
        {
            _hasLast = false;
            return;
        }
        var v = body.Velocity;
        if (_hasLast)
        {
            var change = (v - _lastVelocity).Length();
            if (change > Threshold && Time.FixedTime >= _quietUntil && Input.GamepadConnected && PlayerPrefs.GetString(VibrationKey, "On") != "Off")
            {
                var strength = Math.Clamp(0.35f + 0.65f * (change - Threshold) / (Full - Threshold), 0.35f, 1f);
                Input.Vibrate(strength, strength * 0.8f, Seconds);
                _quietUntil = Time.FixedTime + Cooldown;
            }
        }
        _lastVelocity = v;
        _hasLast = true;
    }
}
