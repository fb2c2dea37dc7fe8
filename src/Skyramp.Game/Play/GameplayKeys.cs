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
using Skyramp.Vehicles;

namespace Skyramp.Game.Play;

/// <summary>
/// Keyboard shortcuts of the gameplay scene: R resets to the last save point, Escape pauses and resumes; while the help
/// panel shows, Enter, Space and Escape dismiss it.
/// </summary>
public sealed class GameplayKeys : Behaviour
{
    protected override void Update()
    {
        var gm = GameManager.Instance;
        var hud = InGameUIHandler.Instance;
        if (gm is null || hud is null)
        {
            return;
        }
        if (hud.IsHelpShown)
        {
            // The help panel takes the keys while it shows: Enter, Space or the back key dismiss it, and so do a gamepad's A, B and Start.
            if (Input.GetKeyDown(KeyCode.Return) || Input.GetKeyDown(KeyCode.KeypadEnter) || Input.GetKeyDown(KeyCode.Space) || Input.BackPressed
                || Input.GetGamepadButtonDown(GamepadButton.South) || Input.GetGamepadButtonDown(GamepadButton.East)
                || Input.GetGamepadButtonDown(GamepadButton.Start))
            {
                hud.Help_Continue();
            }
            return;
        }
        if (Input.GetKeyDown(KeyCode.R) && gm.CurrentGameState == GameState.GamePlay)
        {
            gm.ResetCar();
        }
        if (Input.BackPressed)
        {
            if (gm.CurrentGameState == GameState.GamePlay)
            {
                hud.InGameUIAction("Pause");
            }
            else if (gm.CurrentGameState == GameState.Pause)
            {
                hud.InGameUIAction("Resume");
            }
        }
    }
}
