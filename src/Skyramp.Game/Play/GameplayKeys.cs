using Skyramp.Engine.Core;
using Skyramp.Engine.Input;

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
        // Y is the gamepad's R, as the help card says.
        if ((Input.GetKeyDown(KeyCode.R) || Input.GetGamepadButtonDown(GamepadButton.North)) && gm.CurrentGameState == GameState.GamePlay)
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
