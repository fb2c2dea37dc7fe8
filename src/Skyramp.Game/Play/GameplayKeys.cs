namespace Skyramp.Game;

/// <summary>Keyboard shortcuts of the gameplay scene: R resets to the last save point, Escape pauses and resumes.</summary>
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
