/*
 * Gives the two lamp materials their glow by setting their emission each frame from the clock. No
 * state is carried from one frame to the next: the elapsed time alone gives the place in the
 * cycle, and that place decides which lamp is lit. The materials have to be assigned from outside
 * before anything flashes.
 */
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
using Skyramp.Vehicles;

namespace Skyramp.Game.Play.Vehicles;

/// <summary>Flashes the police car's roof lamps, blue and red in turn.</summary>
public sealed class PoliceLights : Behaviour
{
    private static readonly Color BlueGlow = Color.Hex("#3D7BFF");
    private static readonly Color RedGlow = Color.Hex("#FF3030");

    public Material? Blue;
    public Material? Red;

    /// <summary>Flashes per second of each lamp.</summary>
    public float Rate = 2.5f;

    protected override void Update()
    {
        // Both materials are needed: with one missing, neither lamp is touched.
        if (Blue is null || Red is null)
        {
            return;
        }
        // Two quick flashes per half-cycle read as a real light bar rather than a slow blink.
        var phase = Time.UnscaledTime * Rate % 1f;
        // Blue owns the first half of the cycle and is lit from 0 to 0.15 and from 0.25 to 0.40.
        // At phase 0.3 the remainder is 0.05, so it is on; at 0.45 it is 0.20, so it is off.
        var blueOn = phase < 0.5f && phase % 0.25f < 0.15f;
        var redOn = phase >= 0.5f && phase % 0.25f < 0.15f;
        Blue.Emission = blueOn ? BlueGlow : Color.Black;
        Red.Emission = redOn ? RedGlow : Color.Black;
    }
}
